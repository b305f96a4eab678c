using System.Collections.Immutable;
using System.Text.Json;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Shell;

/// <summary>The player's settings in settings.json, typed and checked. Every change is written through to
/// the durable store at once; a bad value falls back to its default with one warning naming it.</summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    public const string Windowed = "windowed";
    public const string Borderless = "borderless";
    public const string Fullscreen = "fullscreen";
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 7680;
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;
    public const int MinRenderScale = 50;
    public const int MaxRenderScale = 100;
    public const string PaletteOff = "off";
    public const string RedGreen = "red-green";
    public const string BlueYellow = "blue-yellow";
    public const string SystemLanguage = "system";

    /// <summary>"system", then every language's code.</summary>
    public static readonly ImmutableArray<string> LanguageChoices = [SystemLanguage, .. Content.Translation.Languages.Select(static l => l.Code)];

    /// <summary>
    /// Holds one store per engine, so callers of Of share the same values and the same Changed
    /// event.
    /// </summary>
    private static readonly RunLocal<SettingsStore?> PerRun = new();

    private readonly PreferenceStore? file;
    private readonly Dictionary<SettingDescriptor, int> index = new(ReferenceEqualityComparer.Instance);
    private readonly object[] values;

    private SettingsStore(PreferenceStore? file, ImmutableArray<SettingDescriptor> descriptors)
    {
        this.file = file;
        Descriptors = descriptors;
        values = new object[descriptors.Length];
        for (int i = 0; i < descriptors.Length; i++)
        {
            index[descriptors[i]] = i;
            values[i] = descriptors[i].Default;
        }
    }

    /// <summary>The settings this store holds, in the file's order: <see cref="SettingsList.All"/> but in tests.</summary>
    public ImmutableArray<SettingDescriptor> Descriptors { get; }

    public float MusicVolume => Get<float>(SettingsList.MusicVolume);

    public float EffectsVolume => Get<float>(SettingsList.EffectsVolume);

    public string WindowMode => Get<string>(SettingsList.WindowMode);

    public int Width => Get<int>(SettingsList.Width);

    public int Height => Get<int>(SettingsList.Height);

    public bool Vsync => Get<bool>(SettingsList.Vsync);

    public bool PauseOnFocusLoss => Get<bool>(SettingsList.PauseOnFocusLoss);

    /// <summary>A factor on the camera's own look speeds.</summary>
    public float LookSensitivity => Get<float>(SettingsList.LookSensitivity);

    public bool InvertLook => Get<bool>(SettingsList.InvertLook);

    /// <summary>Percent: 100, 125 or 150.</summary>
    public int TextSize => Get<int>(SettingsList.TextSize);

    /// <summary>The colour-blind palette of <see cref="MeaningColours"/>: off, red-green or blue-yellow.</summary>
    public string ColourPalette => Get<string>(SettingsList.ColourPalette);

    /// <summary>Captions for the sounds that tell the player something.</summary>
    public bool Captions => Get<bool>(SettingsList.Captions);

    /// <summary>"system", or a language code the game has texts in ("en", "de").</summary>
    public string Language => Get<string>(SettingsList.Language);

    /// <summary>Percent of the window, each way, that the 3D scene is drawn at before it is scaled up to fill it;
    /// the UI is always drawn at the window's own size. The screen offers 100, 75 and 50.</summary>
    public int RenderScale => Get<int>(SettingsList.RenderScale);

    /// <summary>The player's controls in the shape of <see cref="InputBindings.ToJson"/>; empty means the defaults.
    /// Only ever replaced whole.</summary>
    public JsonElement Bindings => Get<JsonElement>(SettingsList.Bindings);

    /// <summary>Raised after any setting changed, so screens and sources can apply it at once.</summary>
    public event Action? Changed;

    /// <summary>The engine's settings, read from its settings file on first use.</summary>
    public static SettingsStore Of(Engine engine)
    {
        if (PerRun.Get(engine) is not { } store)
        {
            store = Load(engine.Settings, engine.Log.Warn);
            PerRun.Set(engine, store);
        }

        return store;
    }

    /// <summary>Makes <paramref name="store"/> the engine's settings, before anything asks for them.</summary>
    public static void Use(Engine engine, SettingsStore store) => PerRun.Set(engine, store);

    public static SettingsStore Load(PreferenceStore file, Action<string> warn) => Load(file, warn, SettingsList.All);

    public static SettingsStore Load(PreferenceStore file, Action<string> warn, ImmutableArray<SettingDescriptor> descriptors)
    {
        var store = new SettingsStore(file, descriptors);
        for (int i = 0; i < descriptors.Length; i++)
        {
            store.values[i] = descriptors[i].Read(file, warn);
        }

        DropUnknown(file, descriptors, warn);
        // A fixed value is written back, so the warning is not repeated at every start.
        store.WriteAll();
        return store;
    }

    /// <summary>The value of one of <see cref="Descriptors"/>, as its kind holds it.</summary>
    public T Get<T>(SettingDescriptor setting) => (T)values[index[setting]];

    /// <summary>Changes one setting, checked by its descriptor (a number clamped, any other bad value the default).</summary>
    public void Set(SettingDescriptor setting, object value) => Set(() => Put(setting, value));

    public void SetMusicVolume(float value) => Set(SettingsList.MusicVolume, value);

    public void SetEffectsVolume(float value) => Set(SettingsList.EffectsVolume, value);

    public void SetWindowMode(string mode) => Set(SettingsList.WindowMode, mode);

    public void SetSize(int width, int height) => Set(() =>
    {
        Put(SettingsList.Width, width);
        Put(SettingsList.Height, height);
    });

    public void SetVsync(bool on) => Set(SettingsList.Vsync, on);

    public void SetPauseOnFocusLoss(bool on) => Set(SettingsList.PauseOnFocusLoss, on);

    public void SetLookSensitivity(float value) => Set(SettingsList.LookSensitivity, value);

    public void SetInvertLook(bool on) => Set(SettingsList.InvertLook, on);

    public void SetTextSize(int percent) => Set(SettingsList.TextSize, percent);

    public void SetColourPalette(string palette) => Set(SettingsList.ColourPalette, palette);

    public void SetCaptions(bool on) => Set(SettingsList.Captions, on);

    public void SetBindings(JsonElement bindings) => Set(SettingsList.Bindings, bindings);

    public void SetLanguage(string language) => Set(SettingsList.Language, language);

    public void SetRenderScale(int percent) => Set(SettingsList.RenderScale, percent);

    /// <summary>Every setting back to its default; bindings included.</summary>
    public void RestoreDefaults() => Set(() =>
    {
        for (int i = 0; i < Descriptors.Length; i++)
        {
            values[i] = Descriptors[i].Default;
        }
    });

    // Each bad entry is dropped with its own warning; what is kept is written back.
    internal static object CheckedBindings(object read, Action<string> warn)
    {
        var bindings = (JsonElement)read;
        if (bindings.ValueKind == JsonValueKind.Object && !bindings.EnumerateObject().Any())
        {
            return bindings;
        }

        var table = new InputBindings();
        table.Load(bindings, warn);
        return table.ToJson();
    }

    // Entries that are no setting are junk or damage; kept, they could fill the file up to the store's limit, and
    // the settings written back at every start would then no longer fit.
    private static void DropUnknown(PreferenceStore file, ImmutableArray<SettingDescriptor> descriptors, Action<string> warn)
    {
        var unknown = file.Snapshot().Keys.Where(key => !descriptors.Any(d => d.Key == key)).ToList();
        if (unknown.Count == 0)
        {
            return;
        }

        var shown = string.Join(", ", unknown.Take(3).Select(static key => key.Length > 40 ? key[..40] + "..." : key));
        warn(unknown.Count == 1
            ? $"settings: {shown} is not a setting; dropped"
            : $"settings: {unknown.Count} entries are not settings ({shown}{(unknown.Count > 3 ? ", ..." : "")}); dropped");
        file.DeleteAll();
    }

    private void Put(SettingDescriptor setting, object value) => values[index[setting]] = setting.Checked(value);

    /// <summary>
    /// The order matters: handlers of Changed read the new values and find them already handed to
    /// the file. The event is raised even if the value stayed the same, and a handler that calls a
    /// setter would re-enter this method.
    /// </summary>
    private void Set(Action change)
    {
        change();
        WriteAll();
        Changed?.Invoke();
    }

    private void WriteAll()
    {
        if (file is null)
        {
            return;
        }

        for (int i = 0; i < Descriptors.Length; i++)
        {
            Descriptors[i].Write(file, values[i]);
        }
    }
}
