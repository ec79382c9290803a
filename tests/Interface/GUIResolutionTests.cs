/*
 * Follows a screen size through GUIResolution: a profile is chosen for it, the profile gives a
 * root height, and FixRoot applies that to the GUI roots. The selection tests use short hand-made
 * profile lists, while the layout test parses the profile asset the game reads.
 * ProfileTextureTests then resizes the screen under a running game and checks that the coin's
 * sprite is picked again.
 */
using Getaway.Interface;

namespace Tests.Interface;

/// <summary>Choosing a screen profile by exact size, then nearest aspect, and the root height it gives.</summary>
public class GUIResolutionTests
{
    /// <summary>
    /// The two aspects are 1.33 and 1.6. The trailing 2 on the second profile doubles its root
    /// height, 800 to 1600, and the first goes without it and keeps 768.
    /// </summary>
    static GUIResolution Profiles(bool both) => new()
    {
        deviceList = [new("iPad", 1024, 768), new("Nexus7", 1280, 800, 2f)],
        useForBothLandscapePortrait = both,
    };

    /// <summary>
    /// The height comes from the chosen profile, not from the screen: 1366 by 768 has aspect 1.78,
    /// lands on the 1.6 profile and gets 800 * 2. With both orientations allowed, 800 by 1280
    /// matches that profile turned on its side and gets 1280 * 2. Without them its 0.63 is nearest
    /// to 1.33.
    /// </summary>
    [Theory]
    // screen, both orientations -> chosen profile, root height
    [InlineData(1280, 800, false, "Nexus7", 1600)]
    [InlineData(1366, 768, false, "Nexus7", 1600)]
    [InlineData(1024, 768, false, "iPad", 768)]
    [InlineData(800, 1280, true, "Nexus7", 2560)]
    [InlineData(768, 1024, true, "iPad", 1024)]
    [InlineData(800, 1280, false, "iPad", 768)]
    public void Exact_size_wins_then_nearest_aspect(int width, int height, bool both, string chosen, int rootHeight)
    {
        var resolution = Profiles(both);
        resolution.GetResolution(width, height);
        Assert.Equal(chosen, resolution.GetDevice().name);
        Assert.Equal(rootHeight, resolution.RootHeight(width, height));
    }

    [Fact]
    public void On_equal_aspect_the_earlier_profile_wins_and_an_empty_list_chooses_none()
    {
        // Both profiles have the 2:3 shape of 320 by 480 and neither has its size, so list order
        // alone breaks the tie.
        var resolution = new GUIResolution { deviceList = [new("iPhone4", 640, 960), new("iPhone4Big", 1280, 1920)] };
        resolution.GetResolution(320, 480);
        Assert.Equal(0, resolution.device);
        var empty = new GUIResolution();
        empty.GetResolution(540, 960);
        Assert.Equal(-1, empty.device);
    }

    /// <summary>
    /// The width follows from the fixed height: 960 * 640 / 1136 is 540.845, which the rounding
    /// below turns into 540.8.
    /// </summary>
    [Theory]
    // window -> virtual size the roots lay out in
    [InlineData(540, 960, 540f, 960f)]
    [InlineData(1080, 1920, 540f, 960f)]
    [InlineData(720, 1280, 540f, 960f)]
    [InlineData(640, 1136, 540.8f, 960f)]
    public void Every_phone_screen_lays_the_interface_out_960_high(int width, int height, float virtualWidth, float virtualHeight)
    {
        var game = new Tests.Support.HeadlessGame();
        var roots = game.World.Rendering.GuiRoots;
        var resolution = GUIResolution.Parse(DataAssets.ReadText(GUIResolution.AssetPath), GUIResolution.AssetPath);
        resolution.GetResolution(width, height);
        resolution.FixRoot(roots, width, height);
        // Assert.All passes on an empty list, so without this line a game with no roots would go
        // unnoticed.
        Assert.NotEmpty(roots);
        Assert.All(roots, r => Assert.Equal((virtualWidth, virtualHeight), (MathF.Round(r.VirtualWidth, 1), r.VirtualHeight)));
    }
}

/// <summary>A picture drawn from the texture its screen profile calls for, picked again when the screen changes size.</summary>
public class ProfileTextureTests
{
    /// <summary>
    /// Pixel count does not order the sprites: 600 by 1066 gets the Coin sprite while the larger
    /// 640 by 1136 gets CoinSmall.
    /// </summary>
    [Theory]
    // first screen, its coin; the screen it is resized to, its coin
    [InlineData(540, 960, GuiSprites.CoinSmall, 1080, 1920, GuiSprites.Coin)]
    [InlineData(1080, 1920, GuiSprites.Coin, 540, 960, GuiSprites.CoinSmall)]
    [InlineData(640, 1136, GuiSprites.CoinSmall, 720, 1280, GuiSprites.Coin)]
    [InlineData(600, 1066, GuiSprites.Coin, 640, 1136, GuiSprites.CoinSmall)]
    public void The_menu_coin_follows_the_screen_profile(int width, int height, string coin, int resizedWidth, int resizedHeight, string resizedCoin)
    {
        // Set before the game is built, so its first frames already run at this size, and undone
        // when the test ends.
        using var screen = new Tests.Support.ScreenSize(width, height);
        var game = new Tests.Support.HeadlessGame();
        game.Frames(2);
        var icon = game.World.Find("CoinsIcon")!.GetComponent<Sprite>()!;
        Assert.Equal(coin, icon.SpriteName);

        Tests.Support.ScreenSize.Set(resizedWidth, resizedHeight);
        game.Frames(2);
        Assert.Equal(resizedCoin, icon.SpriteName);
    }
}
