/*
 * Sends links through Bridge.openUrl, Bridge.viewStoreProduct and Bridge.sendMail and checks which
 * of them come out at the launcher. The constructor installs a DesktopPlatform whose launcher only
 * appends to `launched`, and collects log messages in `log`, so a test reads both lists after its
 * call. Bridge.Native and Log.MessageLogged are static, so Dispose has to detach both before the
 * next test.
 */
using Vandrel;
using Vandrel.Desktop;

namespace Tests.Services;

public sealed class LinkTests : IDisposable
{
    readonly List<string> launched = new();
    readonly List<(string text, LogLevel level)> log = new();

    public LinkTests()
    {
        Bridge.Native = new DesktopPlatform(launched.Add);
        Log.MessageLogged += Logged;
    }

    public void Dispose()
    {
        Log.MessageLogged -= Logged;
        // Leaves a launcher that does nothing, so a link opened by a later test is neither started
        // nor added to this instance's list.
        Bridge.Native = new DesktopPlatform(_ => { });
    }

    void Logged(string text, string stack, LogLevel level) => log.Add((text, level));

    [Theory]
    [InlineData("https://getaway.example/store?id=42", true)]
    [InlineData("http://getaway.example", true)]
    [InlineData("HTTPS://getaway.example/", true)]
    [InlineData("mailto:help@getaway.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.getaway", false)]
    [InlineData("/home/player/game.sh", false)]
    [InlineData("store/page.html", false)]
    [InlineData("https://getaway.example/a b", false)]
    [InlineData(" https://getaway.example", false)]
    [InlineData("https://getaway.example/\"; rm -rf ~", false)]
    [InlineData("https://getaway.example/'x'", false)]
    [InlineData("https://getaway.example/\nhttps://other.example", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("mailto:", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_clean_web_and_mail_links_reach_the_system_opener_and_each_is_logged(string? url, bool opens)
    {
        Bridge.openUrl(url!);

        Assert.Equal(opens ? new[] { url! } : [], launched);
        // Single wants exactly one log line per call, and that includes the null and empty links.
        var line = Assert.Single(log);
        Assert.Equal(opens ? LogLevel.Info : LogLevel.Warning, line.level);
        Assert.Contains(opens ? "openUrl:" : "openUrl refused", line.text);
    }

    [Fact]
    public void The_store_page_goes_through_the_same_gate()
    {
        Bridge.viewStoreProduct("javascript:alert(1)");
        Bridge.viewStoreProduct("https://play.example/store/apps/details?id=com.getaway");
        Assert.Equal(["https://play.example/store/apps/details?id=com.getaway"], launched);
    }

    /// <summary>
    /// The second subject carries an `&amp;`, an `=` and quotes, which would start cc and body
    /// fields if they went into the link unescaped.
    /// </summary>
    [Theory]
    [InlineData("Getaway support (ANDROID - V1.0)")]
    [InlineData("x&cc=thief@evil.example&body=\"hi\"")]
    public void A_support_mail_opens_one_mail_link_whose_subject_cannot_add_fields(string subject)
    {
        Bridge.sendMail(subject, "help@getaway.example");

        var link = Assert.Single(launched);
        Assert.True(UrlOpener.IsAllowed(link));
        var uri = new Uri(link);
        Assert.Equal("help@getaway.example", uri.UserInfo + "@" + uri.Host);
        var query = uri.Query.TrimStart('?').Split('&');
        // A raw `&` would split the query into several pieces and fail Single. Unescaping the one
        // piece must then give back the whole subject, so nothing was dropped either.
        Assert.Equal("subject=" + subject, Uri.UnescapeDataString(Assert.Single(query)));
    }

    [Theory]
    [InlineData("help@getaway.example?cc=thief@evil.example")]
    [InlineData("not an address")]
    [InlineData("")]
    public void A_mail_to_anything_but_a_plain_address_is_refused(string address)
    {
        Bridge.sendMail("Support", address);
        Assert.Empty(launched);
        Assert.Contains(log, l => l.level == LogLevel.Warning && l.text.Contains("sendMail refused"));
    }
}
