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

    private static readonly RunLocal<SettingsStore?> PerRun = new();

    // The file's entries, in the order they are written.
    private static readonly ImmutableArray<string> Keys =
        ["musicVolume", "effectsVolume", "windowMode", "width", "height", "vsync", "pauseOnFocusLoss", "lookSensitivity", "invertLook", "textSize", "renderScale", "bindings"];

    private readonly PreferenceStore? file;

    private SettingsStore(PreferenceStore? file) => this.file = file;

    public float MusicVolume { get; private set; } = 1f;

    public float EffectsVolume { get; private set; } = 1f;

    public string WindowMode { get; private set; } = Windowed;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool Vsync { get; private set; } = true;

    public bool PauseOnFocusLoss { get; private set; } = true;

    /// <summary>A factor on the camera's own look speeds.</summary>
    public float LookSensitivity { get; private set; } = 1f;

    public bool InvertLook { get; private set; }

    /// <summary>Percent: 100, 125 or 150.</summary>
    public int TextSize { get; private set; } = 100;

    /// <summary>Percent of the window, each way, that the 3D scene is drawn at before it is scaled up to fill it;
    /// the UI is always drawn at the window's own size. The screen offers 100, 75 and 50.</summary>
    public int RenderScale { get; private set; } = MaxRenderScale;

    /// <summary>The player's controls in the shape of <see cref="InputBindings.ToJson"/>; empty means the defaults.
    /// Only ever replaced whole.</summary>
    public JsonElement Bindings { get; private set; } = EmptyObject();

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

    public static SettingsStore Load(PreferenceStore file, Action<string> warn)
    {
        var store = new SettingsStore(file);
        var reader = new Reader(file, warn);
        store.MusicVolume = reader.Number("musicVolume", store.MusicVolume, 0f, 1f);
        store.EffectsVolume = reader.Number("effectsVolume", store.EffectsVolume, 0f, 1f);
        store.WindowMode = reader.Choice("windowMode", store.WindowMode, [Windowed, Borderless, Fullscreen]);
        store.Width = reader.Integer("width", store.Width, MinWidth, MaxSide);
        store.Height = reader.Integer("height", store.Height, MinHeight, MaxSide);
        store.Vsync = reader.Flag("vsync", store.Vsync);
        store.PauseOnFocusLoss = reader.Flag("pauseOnFocusLoss", store.PauseOnFocusLoss);
        store.LookSensitivity = reader.Number("lookSensitivity", store.LookSensitivity, MinSensitivity, MaxSensitivity);
        store.InvertLook = reader.Flag("invertLook", store.InvertLook);
        store.TextSize = reader.TextSize("textSize", store.TextSize);
        store.RenderScale = reader.Percent("renderScale", store.RenderScale, MinRenderScale, MaxRenderScale);
        store.Bindings = Checked(reader.Object("bindings", store.Bindings), warn);
        DropUnknown(file, warn);
        // A fixed value is written back, so the warning is not repeated at every start.
        store.WriteAll();
        return store;
    }

    public void SetMusicVolume(float value) => Set(() => MusicVolume = Math.Clamp(value, 0f, 1f));

    public void SetEffectsVolume(float value) => Set(() => EffectsVolume = Math.Clamp(value, 0f, 1f));

    public void SetWindowMode(string mode) => Set(() => WindowMode = mode is Windowed or Borderless or Fullscreen ? mode : Windowed);

    public void SetSize(int width, int height) => Set(() =>
    {
        Width = Math.Clamp(width, MinWidth, MaxSide);
        Height = Math.Clamp(height, MinHeight, MaxSide);
    });

    public void SetVsync(bool on) => Set(() => Vsync = on);

    public void SetPauseOnFocusLoss(bool on) => Set(() => PauseOnFocusLoss = on);

    public void SetLookSensitivity(float value) => Set(() => LookSensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity));

    public void SetInvertLook(bool on) => Set(() => InvertLook = on);

    public void SetTextSize(int percent) => Set(() => TextSize = percent is 125 or 150 ? percent : 100);

    public void SetRenderScale(int percent) => Set(() => RenderScale = percent is >= MinRenderScale and <= MaxRenderScale ? percent : MaxRenderScale);

    public void SetBindings(JsonElement bindings) => Set(() => Bindings = bindings.ValueKind == JsonValueKind.Object ? bindings.Clone() : EmptyObject());

    /// <summary>Every setting back to its default; bindings included.</summary>
    public void RestoreDefaults() => Set(() =>
    {
        var fresh = new SettingsStore(null);
        MusicVolume = fresh.MusicVolume;
        EffectsVolume = fresh.EffectsVolume;
        WindowMode = fresh.WindowMode;
        Width = fresh.Width;
        Height = fresh.Height;
        Vsync = fresh.Vsync;
        PauseOnFocusLoss = fresh.PauseOnFocusLoss;
        LookSensitivity = fresh.LookSensitivity;
        InvertLook = fresh.InvertLook;
        TextSize = fresh.TextSize;
        RenderScale = fresh.RenderScale;
        Bindings = fresh.Bindings;
    });

    // Entries that are no setting are junk or damage; kept, they could fill the file up to the store's limit, and
    // the settings written back at every start would then no longer fit.
    private static void DropUnknown(PreferenceStore file, Action<string> warn)
    {
        var unknown = file.Snapshot().Keys.Where(static key => !Keys.Contains(key)).ToList();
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

    // Each bad entry is dropped with its own warning; what is kept is written back.
    private static JsonElement Checked(JsonElement bindings, Action<string> warn)
    {
        if (bindings.ValueKind == JsonValueKind.Object && !bindings.EnumerateObject().Any())
        {
            return bindings;
        }

        var table = new InputBindings();
        table.Load(bindings, warn);
        return table.ToJson();
    }

    private static JsonElement EmptyObject() => JsonDocument.Parse("{}").RootElement.Clone();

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

        Write("musicVolume", MusicVolume);
        Write("effectsVolume", EffectsVolume);
        Write("windowMode", WindowMode);
        Write("width", Width);
        Write("height", Height);
        Write("vsync", Vsync);
        Write("pauseOnFocusLoss", PauseOnFocusLoss);
        Write("lookSensitivity", LookSensitivity);
        Write("invertLook", InvertLook);
        Write("textSize", TextSize);
        Write("renderScale", RenderScale);
        file.SetJson("bindings", Bindings);
    }

    // Volumes are rounded so that a slider's float noise does not rewrite the file.
    private void Write(string key, float value) => file!.SetJson(key, JsonSerializer.SerializeToElement(MathF.Round(value, 3)));

    private void Write(string key, int value) => file!.SetJson(key, JsonSerializer.SerializeToElement(value));

    private void Write(string key, bool value) => file!.SetJson(key, JsonSerializer.SerializeToElement(value));

    private void Write(string key, string value) => file!.SetJson(key, JsonSerializer.SerializeToElement(value));

    private readonly struct Reader(PreferenceStore file, Action<string> warn)
    {
        public float Number(string key, float fallback, float min, float max)
        {
            if (!file.TryGetJson(key, out JsonElement value))
            {
                return fallback;
            }

            if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float number) || !float.IsFinite(number))
            {
                return Bad(key, value, fallback, "a number");
            }

            if (number < min || number > max)
            {
                float clamped = Math.Clamp(number, min, max);
                warn($"settings: {key} is {value.GetRawText()}, outside {min}..{max}; using {clamped}");
                return clamped;
            }

            return number;
        }

        public int Integer(string key, int fallback, int min, int max)
        {
            if (!file.TryGetJson(key, out JsonElement value))
            {
                return fallback;
            }

            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || number != Math.Floor(number))
            {
                return Bad(key, value, fallback, "a whole number");
            }

            if (number < min || number > max)
            {
                int clamped = (int)Math.Clamp(number, min, max);
                warn($"settings: {key} is {value.GetRawText()}, outside {min}..{max}; using {clamped}");
                return clamped;
            }

            return (int)number;
        }

        public bool Flag(string key, bool fallback)
        {
            if (!file.TryGetJson(key, out JsonElement value))
            {
                return fallback;
            }

            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => Bad(key, value, fallback, "true or false"),
            };
        }

        public string Choice(string key, string fallback, string[] choices)
        {
            if (!file.TryGetJson(key, out JsonElement value))
            {
                return fallback;
            }

            string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            return text is not null && Array.IndexOf(choices, text) >= 0 ? text : Bad(key, value, fallback, string.Join(", ", choices));
        }

        public int TextSize(string key, int fallback)
        {
            if (!file.TryGetJson(key, out JsonElement value))
            {
                return fallback;
            }

            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int percent) && percent is 100 or 125 or 150
                ? percent
                : Bad(key, value, fallback, "100, 125 or 150");
        }

        // A whole percent in range; anything else is the default, as a scale clamped to its edge would not be what was meant.
        public int Percent(string key, int fallback, int min, int max)
        {
            if (!file.TryGetJson(key, out JsonElement value))
            {
                return fallback;
            }

            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int percent) && percent >= min && percent <= max
                ? percent
                : Bad(key, value, fallback, $"a whole number from {min} to {max}");
        }

        public JsonElement Object(string key, JsonElement fallback)
        {
            if (!file.TryGetJson(key, out JsonElement value))
            {
                return fallback;
            }

            return value.ValueKind == JsonValueKind.Object ? value : Bad(key, value, fallback, "an object");
        }

        private T Bad<T>(string key, JsonElement value, T fallback, string expected)
        {
            string shown = value.GetRawText();
            if (shown.Length > 40)
            {
                shown = shown[..40] + "...";
            }

            warn($"settings: {key} is {shown}, not {expected}; using the default {JsonSerializer.Serialize(fallback)}");
            return fallback;
        }
    }
}
