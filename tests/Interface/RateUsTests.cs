/*
 * Tests the way from the rate button to the store page, and how the page's address is built.
 * Bridge.Native is static, so the constructor swaps in a platform that records opened addresses in
 * a list, and Dispose replaces it after each test so that later ones do not write to that list.
 */
using Getaway.Interface;
using Tests.Support;
using Vandrel;
using Vandrel.Desktop;

namespace Tests.Interface;

public sealed class RateUsTests : IDisposable
{
    readonly List<string> opened = new();

    public RateUsTests() => Bridge.Native = new DesktopPlatform(opened.Add);

    public void Dispose() => Bridge.Native = new DesktopPlatform(_ => { });

    [Fact]
    public void Each_tap_on_rate_us_opens_the_games_store_page()
    {
        var game = new HeadlessGame();
        game.Seconds(0.5f);
        game.Gui.OpenPanelOptions();
        game.Seconds(0.5f);

        for (int i = 0; i < 2; i++)
        {
            // A tap is a frame with the pointer down, then a release and some time to settle. Two
            // rounds show that the button works again after its first use.
            game.Input.Pointer = new System.Numerics.Vector2(270f, 665f);
            game.Input.PointerDown = true;
            game.Frames(1);
            game.Input.PointerDown = false;
            game.Seconds(0.3f);
        }

        Assert.Equal(Enumerable.Repeat("https://play.google.com/store/apps/details?id=com.getaway.game", 2), opened);
        Assert.Equal("Options", game.Gui.GetActivePanelName());
    }

    /// <summary>
    /// The id is joined with a question mark, or with an ampersand if the address already has a
    /// query. Escaping keeps an ampersand inside the id from starting a second parameter.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/details", "com.getaway.game", "https://store.example/details?id=com.getaway.game")]
    [InlineData("https://store.example/details?hl=en", "com.getaway.game", "https://store.example/details?hl=en&id=com.getaway.game")]
    [InlineData("https://store.example/details", "a b&c", "https://store.example/details?id=a%20b%26c")]
    public void The_store_id_is_one_escaped_query_value(string store, string id, string page) =>
        Assert.Equal(page, RateUs.StorePage(store, id));
}
