/*
 * Checks how settings survive on a real disk: restarts, wrong values, unreadable files, the backup
 * and the size limit. A test writes or damages the file at SettingsPath, loads it with Load or
 * through a running game, and compares Describe's one-line summary with an expected text. Warnings
 * from opening the file and from checking its values go into the one warnings list, so a test
 * clears it before simulating the next start. That second start has to be quiet, which proves that
 * the corrected values were saved.
 */
using System.Text;
using System.Text.Json;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, and the random name keeps cases and
    /// parallel runs out of each other's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "mousehaven-settings-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = [];

    public SettingsStoreTests() => Directory.CreateDirectory(dir);

    private string SettingsPath => Path.Combine(dir, SettingsStore.FileName);

    /// <summary>
    /// Also removes the backups and the set-aside copies that a test leaves beside the settings
    /// file.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private PreferenceStore OpenFile() => PreferenceStore.OpenDocument(dir, SettingsStore.FileName, warnings.Add);

    /// <summary>
    /// Plays a whole start: open, check and save. The Flush puts corrected values on the disk,
    /// without which a second Load would find the same faults and warn again.
    /// </summary>
    private SettingsStore Load()
    {
        var file = OpenFile();
        var settings = SettingsStore.Load(file, warnings.Add);
        file.Flush();
        return settings;
    }

    /// <summary>
    /// Captions and language are not part of this text, so tests that care about them look at the
    /// property or at the warning.
    /// </summary>
    private static string Describe(SettingsStore s) =>
        $"{s.MusicVolume} {s.EffectsVolume} {s.WindowMode} {s.Width}x{s.Height} vsync={s.Vsync} pause={s.PauseOnFocusLoss} look={s.LookSensitivity} invert={s.InvertLook} text={s.TextSize} palette={s.ColourPalette} scale={s.RenderScale} bindings={JsonSerializer.Serialize(s.Bindings)}";

    /// <summary>
    /// Has to match the format of Describe character by character. Other expected texts are made
    /// from it with Replace, which would change nothing if the wording here drifted.
    /// </summary>
    private const string Defaults = "1 1 windowed 1280x720 vsync=True pause=True look=1 invert=False text=100 palette=off scale=100 bindings={}";

    [Fact]
    public void Every_setting_survives_a_restart_and_the_file_is_one_object()
    {
        var file = OpenFile();
        var settings = SettingsStore.Load(file, warnings.Add);
        settings.SetMusicVolume(0.25f);
        settings.SetEffectsVolume(0.5f);
        settings.SetWindowMode(SettingsStore.Borderless);
        settings.SetSize(1600, 900);
        settings.SetVsync(false);
        settings.SetPauseOnFocusLoss(false);
        settings.SetLookSensitivity(2.5f);
        settings.SetInvertLook(true);
        settings.SetTextSize(150);
        settings.SetColourPalette(SettingsStore.BlueYellow);
        settings.SetCaptions(true);
        settings.SetLanguage("de");
        settings.SetRenderScale(75);
        settings.SetBindings(JsonDocument.Parse("""{"Jump":{"key":"K","pad":"Y"},"Fire1":{"key":"MouseMiddle","pad":"B"},"Fire2":{"key":"Q","pad":"LT","hold":"toggle"},"PickUp":{"key":"F","pad":"A"}}""").RootElement);
        file.Flush();

        const string saved = """0.25 0.5 borderless 1600x900 vsync=False pause=False look=2.5 invert=True text=150 palette=blue-yellow scale=75 bindings={"Jump":{"key":"K","pad":"Y"},"Fire1":{"key":"MouseMiddle","pad":"B"},"Fire2":{"key":"Q","pad":"LT","hold":"toggle"},"PickUp":{"key":"F","pad":"A"}}""";
        // Opens the file afresh, so the values compared come from the disk and not from the store
        // that set them.
        var loaded = Load();
        Assert.Equal(saved, Describe(loaded));
        Assert.True(loaded.Captions);
        Assert.Equal("de", loaded.Language);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        // Read straight from the bytes, without the store, to pin down both the names and their
        // order.
        Assert.Equal(
            ["musicVolume", "effectsVolume", "windowMode", "width", "height", "vsync", "pauseOnFocusLoss", "lookSensitivity", "invertLook", "textSize", "colourPalette", "captions", "language", "renderScale", "bindings"],
            doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.False(doc.RootElement.TryGetProperty("music", out _));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Each row holds the file, the expected summary and the keys to be warned about, separated by
    /// "|". A number out of range is clamped (width 100000 becomes 7680, sensitivity -3 becomes
    /// 0.1), while a wrong type, a fraction for a whole number or an unknown choice gives the
    /// default. In the first bindings row, Jump loses its bad key but keeps pad Y, and PickUp,
    /// which the file does not name, comes out with pad A, Jump's default.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        { """{"musicVolume":7}""", "1 1 windowed 1280x720 vsync=True pause=True look=1 invert=False text=100 palette=off scale=100 bindings={}", "musicVolume" },
        { """{"effectsVolume":"loud","vsync":false}""", "1 1 windowed 1280x720 vsync=False pause=True look=1 invert=False text=100 palette=off scale=100 bindings={}", "effectsVolume" },
        { """{"width":100000,"height":100000}""", "1 1 windowed 7680x7680 vsync=True pause=True look=1 invert=False text=100 palette=off scale=100 bindings={}", "width|height" },
        { """{"width":1024.5,"windowMode":"maximised"}""", Defaults, "width|windowMode" },
        { """{"textSize":110,"invertLook":1}""", Defaults, "textSize|invertLook" },
        { """{"colourPalette":"Red-Green","textSize":125}""", Defaults.Replace("text=100", "text=125"), "colourPalette" },
        { """{"colourPalette":2}""", Defaults, "colourPalette" },
        { """{"lookSensitivity":-3,"bindings":[1,2]}""", "1 1 windowed 1280x720 vsync=True pause=True look=0.1 invert=False text=100 palette=off scale=100 bindings={}", "lookSensitivity|bindings" },
        {
            """{"bindings":{"Jump":{"key":"Spacebar","pad":"Y"},"Jmup":{"key":"K"},"Eat":{"pad":"Z"}}}""",
            """1 1 windowed 1280x720 vsync=True pause=True look=1 invert=False text=100 palette=off scale=100 bindings={"Jump":{"key":"Space","pad":"Y"},"PickUp":{"key":"F","pad":"A"}}""",
            "bindings.Jump.key|bindings.Jmup|bindings.Eat.pad"
        },
        { """{"bindings":{"Eat":{"key":"Escape"},"Throw":{"key":7},"Drink":"R"}}""", Defaults, "bindings.Eat.key|bindings.Throw.key|bindings.Drink" },
        { """{"pauseOnFocusLoss":null,"musicVolume":0.3}""", "0.3 1 windowed 1280x720 vsync=True pause=True look=1 invert=False text=100 palette=off scale=100 bindings={}", "pauseOnFocusLoss" },
        { """{"captions":"on"}""", Defaults, "captions" },
        // An unknown language follows the system's.
        { """{"language":"fr"}""", Defaults, "language" },
        {
            """{"bindings":{"Fire2":{"hold":"sometimes"},"Jump":{"hold":"toggle"},"Eat":{"hold":"toggle"}}}""",
            """1 1 windowed 1280x720 vsync=True pause=True look=1 invert=False text=100 palette=off scale=100 bindings={"Eat":{"key":"E","pad":"X","hold":"toggle"}}""",
            "bindings.Fire2.hold|bindings.Jump.hold"
        },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_wrong_setting_falls_back_alone_with_one_warning_naming_it(string json, string expected, string named)
    {
        File.WriteAllText(SettingsPath, json);

        Assert.Equal(expected, Describe(Load()));
        string[] keys = named.Split('|');
        // The total and the one match for each key together rule out both a repeated warning and
        // one about a setting that was right.
        Assert.Equal(keys.Length, warnings.Count);
        Assert.All(keys, key => Assert.Single(warnings, w => w.StartsWith($"settings: {key} is", StringComparison.Ordinal)));

        // The fixed values are saved, so the next start is quiet.
        warnings.Clear();
        // The file now holds what the first Load saved, so equal settings without a warning show
        // that the correction itself is valid.
        Assert.Equal(expected, Describe(Load()));
        Assert.Empty(warnings);
    }

    // The render scale keeps any whole percent from 50 to 100; anything else is full size, with one warning.
    [Theory]
    [InlineData("50", 50, false)]
    [InlineData("75", 75, false)]
    [InlineData("60", 60, false)]
    [InlineData("100", 100, false)]
    [InlineData("49", 100, true)]
    [InlineData("101", 100, true)]
    [InlineData("0", 100, true)]
    [InlineData("-75", 100, true)]
    [InlineData("62.5", 100, true)]
    [InlineData("1e400", 100, true)]
    [InlineData("\"50\"", 100, true)]
    [InlineData("null", 100, true)]
    public void A_render_scale_outside_50_to_100_is_full_size_with_one_warning(string value, int expected, bool warned)
    {
        // With two dollar signs the doubled braces insert the value and single braces stay JSON.
        // The value goes in unquoted, so "null" becomes a real null, and textSize is there to show
        // that its neighbour is left alone.
        File.WriteAllText(SettingsPath, $$"""{"renderScale":{{value}},"textSize":125}""");

        var settings = Load();
        Assert.Equal((expected, 125), (settings.RenderScale, settings.TextSize));
        Assert.Equal(warned ? 1 : 0, warnings.Count(w => w.StartsWith("settings: renderScale is", StringComparison.Ordinal)));
        // The count before this one looks for the render scale's own warning; this one makes sure
        // there is no other.
        Assert.Equal(warned ? 1 : 0, warnings.Count);

        // The value kept is saved, so the next start is quiet.
        warnings.Clear();
        Assert.Equal(expected, Load().RenderScale);
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("{\"musicVolume\":0.5")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_and_the_defaults_are_used(string text)
    {
        // The texts are an object cut short, valid JSON whose root is not an object, and an empty
        // file; all three count as unreadable.
        File.WriteAllText(SettingsPath, text);

        Assert.Equal(Defaults, Describe(Load()));
        Assert.Contains(warnings, w => w.StartsWith("settings: moved unreadable", StringComparison.Ordinal));
        // The damaged text is kept under a new name, once, so nothing of the player's file is
        // lost.
        Assert.Single(Directory.GetFiles(dir, SettingsStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void The_backup_is_used_when_the_file_is_damaged_after_a_save()
    {
        var file = OpenFile();
        var settings = SettingsStore.Load(file, warnings.Add);
        settings.SetMusicVolume(0.4f);
        file.Flush();
        // Two saves are needed: the second one leaves the first, with 0.4, as the backup. After
        // the damage 0.4 comes back, not the newer 0.6.
        settings.SetMusicVolume(0.6f);
        file.Flush();
        File.WriteAllText(SettingsPath, "{ broken");

        Assert.Equal(0.4f, Load().MusicVolume);
        Assert.True(File.Exists(SettingsPath + ".bak"));
    }

    [Fact]
    public void Restore_defaults_returns_every_setting_and_says_so_once()
    {
        File.WriteAllText(SettingsPath, """{"musicVolume":0.1,"effectsVolume":0,"windowMode":"fullscreen","width":800,"height":600,"vsync":false,"pauseOnFocusLoss":false,"lookSensitivity":3,"invertLook":true,"textSize":125,"colourPalette":"red-green","renderScale":50,"bindings":{"Jump":{"key":"K"}}}""");
        var file = OpenFile();
        var settings = SettingsStore.Load(file, warnings.Add);
        int changes = 0;
        // Subscribed after loading, so the single change expected below comes from RestoreDefaults
        // as a whole and not from each setting.
        settings.Changed += () => changes++;

        settings.RestoreDefaults();
        file.Flush();

        Assert.Equal(Defaults, Describe(settings));
        Assert.Equal(1, changes);
        Assert.Equal(Defaults, Describe(Load()));
    }

    // A real file; a § marks where a damaged case puts its bad text. The second has an entry that is no setting.
    private const string Real = """{"musicVolume":0.25,"windowMode":"border§1less","width":1600,"height":900,"bindings":{"Ju§2mp":{"key":"K§3","pad":"R§4T"},"Fire1":{"key":"MouseMiddle"}}}""";

    /// <summary>
    /// Marks 5 and 6 sit in the name and in the value of an entry that is no setting, where damage
    /// must not cost any real one.
    /// </summary>
    private const string RealWithNote = """{"musicVolume":0.25,"windowMode":"borderless","width":1600,"height":900,"bindings":{"Jump":{"key":"K","pad":"RT"},"Fire1":{"key":"MouseMiddle"}},"no§5te":"h§6i"}""";

    /// <summary>
    /// What both files mean once the marks are taken out. Fire1 has no pad in them and gets its
    /// default B, and settings they leave out have their defaults.
    /// </summary>
    private const string RealSettings = """0.25 1 borderless 1600x900 vsync=True pause=True look=1 invert=False text=100 palette=off scale=100 bindings={"Jump":{"key":"K","pad":"RT"},"Fire1":{"key":"MouseMiddle","pad":"B"}}""";

    /// <summary>
    /// Given as bytes because a C# string cannot carry them faithfully into a file. The middle one
    /// is plain ASCII, a JSON escape for half a surrogate pair; the other two are not valid UTF-8
    /// at all.
    /// </summary>
    private static readonly (string Name, byte[] Bytes)[] BadTexts =
        [("invalid UTF-8", [0xFF]), ("a lone surrogate", "\\ud800"u8.ToArray()), ("an encoded surrogate", [0xED, 0xA0, 0x80])];

    /// <summary>
    /// Each row names a place, the file and mark that reach it, and the settings left when the text
    /// there is bad. The loss stays small: a bad key for Jump gives "Space" and keeps its pad, and
    /// a bad action name drops that one action.
    /// </summary>
    private static readonly (string Where, string File, int Mark, string Expected)[] TextPlaces =
    [
        ("windowMode", Real, 1, RealSettings.Replace("borderless", "windowed")),
        ("an action name", Real, 2, """0.25 1 borderless 1600x900 vsync=True pause=True look=1 invert=False text=100 palette=off scale=100 bindings={"Fire1":{"key":"MouseMiddle","pad":"B"}}"""),
        ("a binding's key", Real, 3, RealSettings.Replace("\"K\"", "\"Space\"")),
        ("a binding's pad button", Real, 4, RealSettings.Replace("\"RT\"", "\"A\"")),
        ("an unknown key", RealWithNote, 5, RealSettings),
        ("an unknown key's value", RealWithNote, 6, RealSettings),
    ];

    /// <summary>
    /// Builds the file's bytes with the bad text at the chosen mark and the other marks removed.
    /// With mark 1 and the byte FF, "border§1less" becomes "border", FF, "less".
    /// </summary>
    private static byte[] Marked(string json, int bad, byte[] text)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < json.Length; i++)
        {
            if (json[i] == '§')
            {
                // The increment steps onto the digit after the sign, and the loop's own increment
                // then passes it, so neither reaches the output. Marks start at 1, so asking for 0
                // gives the undamaged file.
                if (json[++i] - '0' == bad)
                {
                    bytes.AddRange(text);
                }

                continue;
            }

            bytes.AddRange(Encoding.UTF8.GetBytes(json[i].ToString()));
        }

        return [.. bytes];
    }

    /// <summary>
    /// Many(2, i =&gt; $"\"s{i}\":{i}") gives "s0":0,"s1":1 without a comma at the end, so callers
    /// add one before a further entry.
    /// </summary>
    private static string Many(int count, Func<int, string> entry) => string.Join(",", Enumerable.Range(0, count).Select(entry));

    // The file (null: a folder in its place), the settings that start, how many warnings say so, and whether
    // the file is unreadable and so kept aside.
    private static readonly Dictionary<string, (byte[]? File, string Expected, int Warnings, bool KeptAside)> DamagedFiles = BuildDamagedFiles();

    /// <summary>
    /// Runs as a static field initialiser and reads BadTexts and TextPlaces. Such initialisers run
    /// in the order they are written, so both arrays must stay above DamagedFiles.
    /// </summary>
    private static Dictionary<string, (byte[]?, string, int, bool)> BuildDamagedFiles()
    {
        static byte[] Text(string json) => Encoding.UTF8.GetBytes(json);
        // Files that parse are not set aside, and each wrong entry counts: "wrong types" warns for
        // three settings and two bindings, five in all. In "huge numbers" the width is held to
        // 7680, the height to 360 and the sensitivity to 5, while 1e400 gives the default.
        // Thousands of unknown or repeated entries are summed up in one warning.
        var cases = new Dictionary<string, (byte[]?, string, int, bool)>
        {
            ["an unknown setting"] = (Marked(RealWithNote, 0, []), RealSettings, 1, false),
            ["wrong types"] = (Text("""{"musicVolume":"loud","windowMode":7,"vsync":"yes","bindings":{"Jump":5,"Fire1":{"key":true}}}"""), Defaults, 5, false),
            ["a bare NaN"] = (Text("""{"musicVolume":NaN,"width":1600}"""), Defaults, 1, true),
            ["NaN as text"] = (Text("""{"musicVolume":"NaN","width":1600}"""), Defaults.Replace("1280", "1600"), 1, false),
            ["huge numbers"] = (
                Text("""{"musicVolume":1e400,"width":1e300,"height":-1e300,"textSize":1e400,"lookSensitivity":99999999999999999999999}"""),
                "1 1 windowed 7680x360 vsync=True pause=True look=5 invert=False text=100 palette=off scale=100 bindings={}", 5, false),
            ["10,000 unknown actions"] = (
                Text("{\"bindings\":{" + Many(10_000, i => $"\"A{i}\":{{\"key\":\"K\"}}") + ",\"Jump\":{\"key\":\"K\"}}}"),
                Defaults.Replace("{}", """{"Jump":{"key":"K","pad":"A"}}"""), 1, false),
            ["an action given 10,000 times"] = (Text("{\"bindings\":{" + Many(10_000, _ => "\"Jump\":5") + "}}"), Defaults, 1, false),
            ["10,000 unknown settings"] = (Text("{" + Many(10_000, i => $"\"s{i}\":{i}") + ",\"width\":1600}"), Defaults.Replace("1280", "1600"), 1, false),
            ["nesting too deep"] = (Text("{\"bindings\":" + new string('[', 1000) + new string(']', 1000) + "}"), Defaults, 1, true),
            ["null"] = ("null"u8.ToArray(), Defaults, 1, true),
            ["a byte order mark only"] = ([0xEF, 0xBB, 0xBF], Defaults, 1, true),
            ["a folder in its place"] = (null, Defaults, 1, true),
        };
        // Crosses the six places with the three bad texts, which adds eighteen cases. Each is set
        // aside with one warning, yet the rest of its settings are still read.
        foreach (var (where, file, mark, expected) in TextPlaces)
        {
            foreach (var (name, bytes) in BadTexts)
            {
                cases[$"{name} in {where}"] = (Marked(file, mark, bytes), expected, 1, true);
            }
        }

        return cases;
    }

    /// <summary>
    /// Only the names go to the test runner, which keeps large byte arrays out of the case names;
    /// the test finds its data again by name.
    /// </summary>
    public static TheoryData<string> DamagedFileNames => [.. DamagedFiles.Keys];

    [Theory]
    [MemberData(nameof(DamagedFileNames))]
    public void A_damaged_file_starts_the_game_keeps_what_can_be_read_and_warns_once(string name)
    {
        var (bytes, expected, count, keptAside) = DamagedFiles[name];
        if (bytes is null)
        {
            Directory.CreateDirectory(SettingsPath);
        }
        else
        {
            File.WriteAllBytes(SettingsPath, bytes);
        }

        var file = OpenFile();
        var run = StartAndCloseThePanel(file);

        Assert.Equal(expected, Describe(SettingsStore.Of(run.Engine)));
        Assert.DoesNotContain(run.Log.Lines, static l => l.StartsWith("error:", StringComparison.Ordinal));
        // A warning can reach the list through the file's callback or the game's log, so both are
        // counted together. The lines are joined into the failure message to show what was said.
        var said = warnings.Concat(run.Log.Lines.Where(static l => l.Contains("settings", StringComparison.Ordinal))).ToList();
        Assert.True(said.Count == count, string.Join("\n", said));
        // Applies to the two cases with many different unknown names, whose single warning has to
        // state how many there were.
        if (name.StartsWith("10,000", StringComparison.Ordinal))
        {
            Assert.Contains("10000", said[0], StringComparison.Ordinal);
        }

        // The next start is quiet and has the same settings; the damaged file is kept aside.
        warnings.Clear();
        Assert.Equal(expected, Describe(Load()));
        Assert.Empty(warnings);
        // Looks for entries of either kind, not just files, because in one case the thing moved
        // aside is a folder.
        Assert.Equal(keptAside ? 1 : 0, Directory.GetFileSystemEntries(dir, SettingsStore.FileName + ".corrupt-*").Length);
    }

    [Fact]
    public void Every_truncation_of_a_real_file_starts_the_game()
    {
        var file = OpenFile();
        var settings = SettingsStore.Load(file, warnings.Add);
        settings.SetMusicVolume(0.25f);
        settings.SetWindowMode(SettingsStore.Fullscreen);
        settings.SetBindings(JsonDocument.Parse("""{"Jump":{"key":"K","pad":"Y"},"Fire1":{"key":"MouseMiddle","pad":null}}""").RootElement);
        file.Flush();
        byte[] real = File.ReadAllBytes(SettingsPath);

        // Covers each length from an empty file up to one byte short of the whole.
        for (int length = 0; length < real.Length; length++)
        {
            warnings.Clear();
            File.WriteAllBytes(SettingsPath, real[..length]);
            var run = new GameRun(settings: OpenFile());
            run.Host.Step();
            // Asks for the store so that the settings have certainly been loaded before the
            // warnings are counted.
            _ = SettingsStore.Of(run.Engine);
            run.Engine.Settings.Flush();

            Assert.DoesNotContain(run.Log.Lines, static l => l.StartsWith("error:", StringComparison.Ordinal));
            // Only the final newline may go without a word.
            bool whole = length >= real.Length - 1;
            // Dropping just the last byte, the newline, leaves complete JSON and no warning. Any
            // shorter file has to give exactly one, and the length in the message tells which cut
            // failed.
            Assert.True(warnings.Count == (whole ? 0 : 1), $"{length}: {string.Join("\n", warnings)}");
        }
    }

    [Fact]
    public void A_file_at_the_size_limit_saves_again_and_the_next_start_is_quiet()
    {
        // Compact, as a hand edit might leave it; the padding is no setting.
        string head = """{"musicVolume":0.25,"effectsVolume":1,"windowMode":"borderless","width":1600,"height":900,"vsync":true,"pauseOnFocusLoss":true,"lookSensitivity":1,"invertLook":false,"textSize":100,"bindings":{"Jump":{"key":"K","pad":"RT"},"Fire1":{"key":"MouseMiddle","pad":"B"}},""" + "\"pad\":\"";
        // The two characters taken off are the closing quote and brace. The text is all ASCII, so
        // its length in characters is its size in bytes, and the file comes to exactly 1,048,576
        // bytes.
        File.WriteAllText(SettingsPath, head + new string('x', 1024 * 1024 - head.Length - 2) + "\"}");
        Assert.Equal(1024 * 1024, new FileInfo(SettingsPath).Length);

        Assert.Equal(RealSettings, Describe(Load()));
        // The padding entry parses but is no setting, so it is named once while the values before
        // it are kept.
        Assert.Contains("pad is not a setting", Assert.Single(warnings), StringComparison.Ordinal);

        warnings.Clear();
        Assert.Equal(RealSettings, Describe(Load()));
        Assert.Empty(warnings);
    }

    // The settings panel opened and closed from the menu, then the game's exit save.
    private GameRun StartAndCloseThePanel(PreferenceStore file)
    {
        var prefs = PreferenceStore.InMemory();
        foreach (string key in (string[])["PrivacyPolicy", "Tutorial", "mmBoard", "mBoard"])
        {
            prefs.SetInt(key, 1);
        }

        // Starting from a menu with fresh in-memory preferences leaves the damaged settings file
        // as the one thing that differs between cases.
        var s = new Scenario(new GameRun(prefs, settings: file));
        s.Until("the menu shows", () => s.Shown("MainCanvas") && s.Shown(nameof(SettingsScreen.ShowSettings)), within: 12);
        s.Click(nameof(SettingsScreen.ShowSettings)).Click(nameof(SettingsScreen.HideSettings)).Wait(0.1);
        // The caller reads the file again from the disk, so what this run corrected has to be
        // written before it returns.
        file.Flush();
        return s.Run;
    }
}
