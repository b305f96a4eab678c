/*
 * Checks which links `Application.OpenUrl` accepts and in what form they reach the `IUrlOpener`.
 * Accepted links are first rewritten for the desktop and then handed over; others return false and
 * leave a warning. The tests put in a recording opener, none at all, or one whose program doesn't
 * exist, and read the result from `Opener.Links` or the `MemoryLog`.
 */
namespace MouseHaven.Platform.Tests.Engine;

public class OpenUrlTests
{
    private sealed class Opener : IUrlOpener
    {
        public List<string> Links { get; } = [];

        public void Open(string url) => Links.Add(url);
    }

    /// <summary>
    /// A market link becomes a web link with the same id, and a web link passes unchanged. In mail
    /// links a space becomes %20, a comma %2C and a newline %0A, while an existing %20 is not
    /// encoded again to %2520.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.mousehaven.game", "https://store.example/apps/details?id=com.mousehaven.game")]
    [InlineData("https://store.example/apps/details?id=a.b&hl=en&gl=US", "https://store.example/apps/details?id=a.b&hl=en&gl=US")]
    [InlineData("mailto:help@mousehaven.example?subject=Mouse Haven feedback&body=Dear team,\nI like it", "mailto:help@mousehaven.example?subject=Mouse%20Haven%20feedback&body=Dear%20team%2C%0AI%20like%20it")]
    [InlineData("mailto:help@mousehaven.example?subject=Already%20encoded", "mailto:help@mousehaven.example?subject=Already%20encoded")]
    public void Store_and_mail_links_reach_the_handler_in_their_desktop_form(string link, string handed)
    {
        var opener = new Opener();
        var engine = new Platform.Engine(new EngineServices { UrlOpener = opener });
        Assert.True(engine.Application.OpenUrl(link));
        Assert.Equal([handed], opener.Links);
    }

    [Theory]
    [InlineData("market://details?id=com.x; rm -rf ~")]
    [InlineData("market://search?q=mice")]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://store.example/a b")]
    [InlineData("--help")]
    [InlineData("")]
    public void Other_links_are_refused_and_logged(string link)
    {
        var opener = new Opener();
        var log = new MemoryLog();
        var engine = new Platform.Engine(new EngineServices { UrlOpener = opener, Log = log });
        Assert.False(engine.Application.OpenUrl(link));
        // A refusal must happen before the opener is called, so nothing may be recorded.
        Assert.Empty(opener.Links);
        Assert.Contains(log.Lines, l => l.StartsWith("warning: refused to open link", StringComparison.Ordinal));
    }

    [Fact]
    public void A_headless_run_logs_the_link_instead_of_opening_it()
    {
        var log = new MemoryLog();
        var engine = new Platform.Engine(new EngineServices { Log = log });
        Assert.True(engine.Application.OpenUrl("market://details?id=com.mousehaven.game"));
        // The logged link is already in its web form, so rewriting happens without an opener too,
        // and the call still counts as a success.
        Assert.Equal("link (not opened in a headless run): https://store.example/apps/details?id=com.mousehaven.game", Assert.Single(log.Lines));
    }

    [Fact]
    public void Without_a_link_handler_one_line_is_logged_and_the_game_goes_on()
    {
        var log = new MemoryLog();
        // The path names no program, so starting it fails; that must end as one warning, not an
        // exception.
        var engine = new Platform.Engine(new EngineServices { Log = log, UrlOpener = new MouseHaven.Platform.Hosting.ProcessUrlOpener(log, "/nonexistent/url-handler") });
        Assert.True(engine.Application.OpenUrl("https://store.example/apps"));
        Assert.StartsWith("warning: no handler for links (/nonexistent/url-handler", Assert.Single(log.Lines));
    }
}
