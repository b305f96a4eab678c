/*
 * Checks how settings are saved to and read back from a real JSON file, including damaged content.
 * Each test gets its own temporary folder, because xUnit creates a new instance per test and
 * disposes it afterwards. Load plays the part of a restart by opening the file anew, and Describe
 * turns the result into one line that can be compared. Warnings from opening the file and from
 * reading the settings go into one shared list, so tests can count them together.
 */
using System.Text.Json;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The random folder name keeps tests that run at the same time from sharing a settings file.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "mousehaven-settings-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = [];

    public SettingsStoreTests() => Directory.CreateDirectory(dir);

    private string SettingsPath => Path.Combine(dir, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private PreferenceStore OpenFile() => PreferenceStore.OpenDocument(dir, SettingsStore.FileName, warnings.Add);

    private SettingsStore Load()
    {
        var file = OpenFile();
        var settings = SettingsStore.Load(file, warnings.Add);
        // Writes corrected values back to disk, without which a second Load would meet the same
        // damage and warn again.
        file.Flush();
        return settings;
    }

    /// <summary>
    /// Covers all the settings in one fixed order. The expected strings in this class depend on
    /// this exact format, so a new setting has to be added here, to Defaults and to the expected
    /// texts.
    /// </summary>
    private static string Describe(SettingsStore s) =>
        $"{s.MusicVolume} {s.EffectsVolume} {s.WindowMode} {s.Width}x{s.Height} vsync={s.Vsync} pause={s.PauseOnFocusLoss} look={s.LookSensitivity} invert={s.InvertLook} text={s.TextSize} bindings={JsonSerializer.Serialize(s.Bindings)}";

    private const string Defaults = "1 1 windowed 1280x720 vsync=True pause=True look=1 invert=False text=100 bindings={}";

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
        settings.SetBindings(JsonDocument.Parse("""{"Jump":{"key":"K","pad":"Y"},"Fire1":{"key":"MouseMiddle","pad":"B"},"PickUp":{"key":"F","pad":"A"}}""").RootElement);
        // Later changes sit in memory until the flush; the Load below reads only what has reached
        // the disk.
        file.Flush();

        const string saved = """0.25 0.5 borderless 1600x900 vsync=False pause=False look=2.5 invert=True text=150 bindings={"Jump":{"key":"K","pad":"Y"},"Fire1":{"key":"MouseMiddle","pad":"B"},"PickUp":{"key":"F","pad":"A"}}""";
        Assert.Equal(saved, Describe(Load()));
        using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        // The comparison includes the order of the properties, and it fails on a key that is
        // missing or added.
        Assert.Equal(
            ["musicVolume", "effectsVolume", "windowMode", "width", "height", "vsync", "pauseOnFocusLoss", "lookSensitivity", "invertLook", "textSize", "bindings"],
            doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.False(doc.RootElement.TryGetProperty("music", out _));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Each row holds the file's text, the expected Describe line and the keys that must be warned
    /// about, separated by bars. The outcome differs by setting: a music volume of 7 goes back to
    /// 1, while a sensitivity of -3 is raised to 0.1 and a width of 100000 is lowered to 7680. Good
    /// values beside a bad one survive, such as vsync false in the second row. In the bindings row
    /// Jump keeps its pad but gets the key Space, and the result gains a PickUp entry that the
    /// input lacks.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        { """{"musicVolume":7}""", "1 1 windowed 1280x720 vsync=True pause=True look=1 invert=False text=100 bindings={}", "musicVolume" },
        { """{"effectsVolume":"loud","vsync":false}""", "1 1 windowed 1280x720 vsync=False pause=True look=1 invert=False text=100 bindings={}", "effectsVolume" },
        { """{"width":100000,"height":100000}""", "1 1 windowed 7680x7680 vsync=True pause=True look=1 invert=False text=100 bindings={}", "width|height" },
        { """{"width":1024.5,"windowMode":"maximised"}""", Defaults, "width|windowMode" },
        { """{"textSize":110,"invertLook":1}""", Defaults, "textSize|invertLook" },
        { """{"lookSensitivity":-3,"bindings":[1,2]}""", "1 1 windowed 1280x720 vsync=True pause=True look=0.1 invert=False text=100 bindings={}", "lookSensitivity|bindings" },
        {
            """{"bindings":{"Jump":{"key":"Spacebar","pad":"Y"},"Jmup":{"key":"K"},"Eat":{"pad":"Z"}}}""",
            """1 1 windowed 1280x720 vsync=True pause=True look=1 invert=False text=100 bindings={"Jump":{"key":"Space","pad":"Y"},"PickUp":{"key":"F","pad":"A"}}""",
            "bindings.Jump.key|bindings.Jmup|bindings.Eat.pad"
        },
        { """{"bindings":{"Eat":{"key":"Escape"},"Throw":{"key":7},"Drink":"R"}}""", Defaults, "bindings.Eat.key|bindings.Throw.key|bindings.Drink" },
        { """{"pauseOnFocusLoss":null,"musicVolume":0.3}""", "0.3 1 windowed 1280x720 vsync=True pause=True look=1 invert=False text=100 bindings={}", "pauseOnFocusLoss" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_wrong_setting_falls_back_alone_with_one_warning_naming_it(string json, string expected, string named)
    {
        File.WriteAllText(SettingsPath, json);

        Assert.Equal(expected, Describe(Load()));
        string[] keys = named.Split('|');
        Assert.Equal(keys.Length, warnings.Count);
        // Together with the count this means exactly one warning per named key and no others. For
        // width|height there must be two, one starting with "settings: width is" and one with
        // "settings: height is".
        Assert.All(keys, key => Assert.Single(warnings, w => w.StartsWith($"settings: {key} is", StringComparison.Ordinal)));

        // The fixed values are saved, so the next start is quiet.
        warnings.Clear();
        Assert.Equal(expected, Describe(Load()));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Three ways to be unusable as a whole: an object cut off in the middle, valid JSON that is
    /// not an object, and an empty file. Unlike a single bad value, these cost all the settings, so
    /// the old file is kept under a new name.
    /// </summary>
    [Theory]
    [InlineData("{\"musicVolume\":0.5")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_and_the_defaults_are_used(string text)
    {
        File.WriteAllText(SettingsPath, text);

        Assert.Equal(Defaults, Describe(Load()));
        Assert.Contains(warnings, w => w.StartsWith("settings: moved unreadable", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(dir, SettingsStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void The_backup_is_used_when_the_file_is_damaged_after_a_save()
    {
        var file = OpenFile();
        var settings = SettingsStore.Load(file, warnings.Add);
        settings.SetMusicVolume(0.4f);
        file.Flush();
        // The second save is what creates a backup holding 0.4; the file itself then holds 0.6
        // until it is overwritten with broken text. Recovery therefore goes back one save, not to
        // the default of 1.
        settings.SetMusicVolume(0.6f);
        file.Flush();
        File.WriteAllText(SettingsPath, "{ broken");

        Assert.Equal(0.4f, Load().MusicVolume);
        Assert.True(File.Exists(SettingsPath + ".bak"));
    }

    [Fact]
    public void Restore_defaults_returns_every_setting_and_says_so_once()
    {
        File.WriteAllText(SettingsPath, """{"musicVolume":0.1,"effectsVolume":0,"windowMode":"fullscreen","width":800,"height":600,"vsync":false,"pauseOnFocusLoss":false,"lookSensitivity":3,"invertLook":true,"textSize":125,"bindings":{"Jump":{"key":"K"}}}""");
        var file = OpenFile();
        var settings = SettingsStore.Load(file, warnings.Add);
        int changes = 0;
        // Counting starts after loading, so the one expected notification belongs to the restore,
        // even though it changes many settings.
        settings.Changed += () => changes++;

        settings.RestoreDefaults();
        file.Flush();

        Assert.Equal(Defaults, Describe(settings));
        Assert.Equal(1, changes);
        // The reload shows that the defaults reached the file and were not only set in memory.
        Assert.Equal(Defaults, Describe(Load()));
    }
}
