/*
 * Plays the front end by its button names through Scenario, twice on one temporary directory:
 * first into City mode, then into House mode. The first launch writes the preferences that the
 * second reads, so the two blocks depend on their order. Each launch has its own analytics
 * recorder, whose events are checked as text and gathered in one list. That list is compared at
 * the end with the lines of the file both recorders wrote.
 */
using System.Text.Json;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.Analytics;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>A new player's first game, as the data directory sees it: the store file and the analytics
/// file, across a restart of the app. Each run stops once the gameplay scene has run its first frame;
/// what the gameplay scenes do after that is theirs to test.</summary>
public sealed class FirstGameTests : IDisposable
{
    /// <summary>
    /// Compared character for character, spacing included, and expected in both launches because
    /// both play with the same mouse.
    /// </summary>
    private const string PlayBlackMouse = "InApp play Button Clicked : Player Selected :1Player Name :Black Mouse";

    /// <summary>
    /// Created per test instance and deleted in Dispose, so each test starts with no stored
    /// preferences and leaves nothing behind.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("mousehaven-first-game-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_new_player_reaches_the_first_city_quest_and_after_a_restart_the_first_house_level()
    {
        // Collects the events of both launches in sending order, for the comparison with the file
        // at the end.
        var sent = new List<(string Channel, string Name, string Parameters)>();

        // First launch: every screen shows its onboarding hint, and each hint carries the way on.
        using (var analytics = Analytics())
        {
            var s = new Scenario(new GameRun(PreferenceStore.Open(dataDir), analytics: analytics));
            s.Expect("only the privacy notice", () => s.Shown("AcceptPolicy") && !s.Shown("MainCanvas"));
            s.Click("AcceptPolicy");
            s.Until("the menu with its onboarding hint", () => s.Shown("MainCanvas") && s.Shown("mmboarding"), within: 10);
            s.Click("PlayLevel").Expect("the mode choice", () => s.Scene == "Modes" && s.Shown("mmboarding"));
            s.Click("playCityMode").Expect("the character screen", () => s.Scene == "InAppPurchase" && s.Shown("mmboarding"));
            s.Click("playlevel").Expect("the City level list", () => s.Scene == "CrazyLevelScene" && s.Shown("CityPanel") && s.Shown("mmboarding"));
            s.Click("setLevel 0").Expect("the loading screen", () => s.Scene == "Loading");

            // Both sides become one sorted string, so an extra key fails as surely as a missing
            // one. It has to be checked here on the loading screen, before a gameplay scene can
            // add keys of its own.
            s.Expect("the keys the front end wrote, and no others", Keys(
                ("PrivacyPolicy", 1), ("NameAdded", 1), ("PlayerName", "Player"), ("Tutorial", 1), ("mmBoard", 1),
                ("mBoard", 1), ("FreeMode", 0), ("mmBoard1", 1), ("mmBoard2", 1), ("Quest", 0)), Keys(s.Prefs.Snapshot()));
            // The expected text has no parameter part, so an event that carried any parameter
            // would fail too.
            s.Expect(
                "the front end's events, in order",
                Events(("engine", "Main Menu Play Button clicked"), ("engine", "City Mode Selected"), ("engine", PlayBlackMouse)),
                Events(analytics.Events));

            s.Until("the city opens and runs its first frame", () => s.Scene == "MainScene");
            s.Expect("the chosen mouse", 0, gameplay.count);
            s.Expect("the quest to run", 0, s.Prefs.GetInt("Quest"));
            s.Expect("no warning or error logged", "", Troubles(s));
            // Read inside the using block, while the recorder is still open to be flushed.
            sent.AddRange(Sent(analytics));
        }

        // Opened anew from the directory, so the values below come from disk and not from the
        // first run's memory. The same store then serves the second launch.
        var stored = PreferenceStore.Open(dataDir);
        // Only chosen keys are checked this time, since the city has run a frame and may have
        // stored more.
        foreach (var (key, value) in new (string, object)[] { ("PrivacyPolicy", 1), ("Tutorial", 1), ("mmBoard", 1), ("FreeMode", 0), ("Quest", 0), ("PlayerName", "Player") })
        {
            Assert.Equal(value, stored.Snapshot()[key]);
        }

        // The app starts again on the same data directory: no notice, no hints, the menu's own Play.
        using (var analytics = Analytics())
        {
            var s = new Scenario(new GameRun(stored, analytics: analytics));
            s.Expect("no privacy notice", () => !s.Shown("AcceptPolicy"));
            s.Until("the menu's Play button", () => s.Shown("MainCanvas") && s.Shown("PlayLevel"), within: 10);
            s.Expect("no onboarding hint", () => !s.Shown("mmboarding"));
            s.Click("PlayLevel").Expect("the three mode buttons", () => s.Scene == "Modes" && !s.Shown("mmboarding"));
            s.Click("playHouseMode").Expect("the character screen", () => s.Scene == "InAppPurchase" && !s.Shown("mmboarding"));
            // The mode chosen decides the panel: the same scene that listed City levels must now
            // hide them.
            s.Click("playlevel").Expect("the House level list", () => s.Scene == "CrazyLevelScene" && s.Shown("HousePanel") && !s.Shown("CityPanel"));
            s.Click("setLevel 0").Expect("the loading screen", () => s.Scene == "Loading");
            // House mode keeps its level under CityLevel, while City mode keeps its own under
            // Quest; FreeMode tells them apart, 1 for House and 0 for City.
            s.Expect("the House level to play", 0, s.Prefs.GetInt("CityLevel"));
            s.Expect("House Mode", 1, s.Prefs.GetInt("FreeMode"));
            // Three events and not six: the recorder is new, so its list holds this launch only,
            // though its file holds both.
            s.Expect(
                "the front end's events, in order",
                Events(("engine", "Main Menu Play Button clicked"), ("engine", "House Mode Selected"), ("engine", PlayBlackMouse)),
                Events(analytics.Events));

            // House mode opens the scene called CityJungleMode; MainScene is the City mode one.
            s.Until("the house opens and runs its first frame", () => s.Scene == "CityJungleMode");
            s.Expect("no warning or error logged", "", Troubles(s));
            sent.AddRange(Sent(analytics));
        }

        // Both runs appended to one file, event for event as they were sent.
        var lines = File.ReadAllLines(Path.Combine(dataDir, "analytics.jsonl"));
        // Compares count, order and content. Both sides pass their parameters through the same
        // formatter, so the tuples can be compared by value.
        Assert.Equal(sent, lines.Select(Parse));
        // The second launch's choice must have replaced the 0 stored by the first.
        Assert.Equal(1, PreferenceStore.Open(dataDir).GetInt("FreeMode"));
    }

    /// <summary>
    /// Returns the offending lines themselves instead of a count, so a failed comparison with the
    /// empty string shows what was logged.
    /// </summary>
    private static string Troubles(Scenario s) =>
        string.Join(" | ", s.Run.Log.Lines.Where(static l => l.StartsWith("warning: ", StringComparison.Ordinal) || l.StartsWith("error: ", StringComparison.Ordinal)));

    /// <summary>
    /// Both launches get the same path, which is what puts their events into one file.
    /// </summary>
    private AnalyticsRecorder Analytics() => new(Path.Combine(dataDir, "analytics.jsonl"));

    /// <summary>
    /// Ordinal sorting makes the text independent of dictionary order and of the machine's culture.
    /// Two entries read "FreeMode=0, Quest=0".
    /// </summary>
    private static string Keys(IReadOnlyDictionary<string, object> keys) =>
        string.Join(", ", keys.OrderBy(static k => k.Key, StringComparer.Ordinal).Select(static k => $"{k.Key}={k.Value}"));

    /// <summary>
    /// A key listed twice makes ToDictionary throw, so a slip in the expected list cannot pass
    /// unnoticed.
    /// </summary>
    private static string Keys(params (string Key, object Value)[] keys) =>
        Keys(keys.ToDictionary(static k => k.Key, static k => k.Value));

    private static string Events(IEnumerable<AnalyticsEvent> events) =>
        string.Join(" | ", events.Select(static e => $"{e.Channel}: {e.Name}{Parameters(e.Parameters)}"));

    private static string Events(params (string Channel, string Name)[] events) =>
        string.Join(" | ", events.Select(static e => $"{e.Channel}: {e.Name}"));

    /// <summary>
    /// Gives an empty string for no parameters, otherwise one bracketed pair each, as in " [a=1]
    /// [b=2]". Pairs are not sorted, so the file must keep the order in which they were sent.
    /// </summary>
    private static string Parameters(IReadOnlyDictionary<string, string> parameters) =>
        string.Concat(parameters.Select(static p => $" [{p.Key}={p.Value}]"));

    /// <summary>
    /// Waits up to five seconds for pending events to reach the file and fails if they do not.
    /// ToList fixes the result, so it no longer depends on the recorder.
    /// </summary>
    private static IEnumerable<(string, string, string)> Sent(AnalyticsRecorder analytics)
    {
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)), "the analytics file was not written in time");
        return analytics.Events.Select(static e => (e.Channel, e.Name, Parameters(e.Parameters))).ToList();
    }

    /// <summary>
    /// Turns one line of the file into the tuple shape that Sent returns. A missing property
    /// throws, and a null parameter value becomes an empty string. The texts are copied out before
    /// the document is disposed.
    /// </summary>
    private static (string, string, string) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var parameters = root.GetProperty("parameters").EnumerateObject().ToDictionary(static p => p.Name, static p => p.Value.GetString() ?? "");
        return (root.GetProperty("channel").GetString()!, root.GetProperty("name").GetString()!, Parameters(parameters));
    }
}
