using System.Collections.Immutable;
using System.Text.Json;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Shell;

/// <summary>One setting: its key in settings.json, its default and what it may hold, and how the settings screen
/// shows it. <see cref="SettingsStore"/> reads, checks, writes and restores every setting from these, and the
/// settings screen has one row for each that has a <see cref="Control"/>.</summary>
public sealed record SettingDescriptor
{
    // Kept as its JSON, so that a descriptor holds nothing that could change; each use gets its own value.
    private readonly string defaultJson;

    private SettingDescriptor(string key, SettingKind kind, object fallback)
    {
        Key = key;
        Kind = kind;
        defaultJson = JsonSerializer.Serialize(fallback);
    }

    /// <summary>Its key in settings.json; the file holds the settings in the order of the list.</summary>
    public string Key { get; }

    public SettingKind Kind { get; }

    /// <summary>A float, int, bool, string or <see cref="JsonElement"/>, as <see cref="Kind"/> says.</summary>
    public object Default
    {
        get
        {
            using var json = JsonDocument.Parse(defaultJson);
            var value = json.RootElement;
            return Kind switch
            {
                SettingKind.Number => value.GetSingle(),
                SettingKind.Integer or SettingKind.Steps or SettingKind.Range => value.GetInt32(),
                SettingKind.Flag => value.GetBoolean(),
                SettingKind.Choice => value.GetString()!,
                _ => value.Clone(),
            };
        }
    }

    public float Min { get; private init; }

    public float Max { get; private init; }

    /// <summary>The texts a <see cref="SettingKind.Choice"/> may hold, in the order the screen steps through them.</summary>
    public ImmutableArray<string> Choices { get; private init; } = [];

    /// <summary>The word id (an entry of texts.json settings.choices) the screen shows for each of <see cref="Choices"/>.</summary>
    public ImmutableArray<string> Shown { get; private init; } = [];

    /// <summary>The numbers a <see cref="SettingKind.Steps"/> may hold, in the order the screen steps through them;
    /// for a <see cref="SettingKind.Range"/>, the ones the screen offers, largest first.</summary>
    public ImmutableArray<int> Steps { get; private init; } = [];

    /// <summary>Puts right what was read, warning about each part it drops (the bindings' own check).</summary>
    public Func<object, Action<string>, object>? Repair { get; private init; }

    public SettingControl Control { get; private init; }

    /// <summary>The row's label: an entry of texts.json settings.labels.</summary>
    public string? LabelId { get; private init; }

    /// <summary>The name of a choice's or switch's button, the one scripts click.</summary>
    public string? Button { get; private init; }

    /// <summary>The names of a slider's "-" and "+" buttons; the slider itself is named after <see cref="Key"/>.</summary>
    public string? DownButton { get; private init; }

    public string? UpButton { get; private init; }

    /// <summary>How far a slider's buttons move it.</summary>
    public float Step { get; private init; }

    public static SettingDescriptor Number(string key, float fallback, float min, float max) => new(key, SettingKind.Number, fallback) { Min = min, Max = max };

    public static SettingDescriptor Integer(string key, int fallback, int min, int max) => new(key, SettingKind.Integer, fallback) { Min = min, Max = max };

    public static SettingDescriptor Flag(string key, bool fallback) => new(key, SettingKind.Flag, fallback);

    public static SettingDescriptor Choice(string key, ImmutableArray<string> choices, ImmutableArray<string> shown) =>
        new(key, SettingKind.Choice, choices[0]) { Choices = choices, Shown = shown };

    public static SettingDescriptor Stepped(string key, ImmutableArray<int> steps) => new(key, SettingKind.Steps, steps[0]) { Steps = steps };

    /// <summary>Any whole number from <paramref name="min"/> to <paramref name="max"/>; the default is the first of
    /// <paramref name="steps"/> (largest first), which the screen offers, showing each by the word id <paramref name="shown"/>
    /// (a format with the number as {0}).</summary>
    public static SettingDescriptor Ranged(string key, int min, int max, ImmutableArray<int> steps, string shown) =>
        new(key, SettingKind.Range, steps[0]) { Min = min, Max = max, Steps = steps, Shown = [shown] };

    public static SettingDescriptor Object(string key, Func<object, Action<string>, object> repair) =>
        new(key, SettingKind.Object, JsonDocument.Parse("{}").RootElement.Clone()) { Repair = repair };

    public SettingDescriptor Slider(string labelId, string down, string up, float step) =>
        this with { Control = SettingControl.Slider, LabelId = labelId, DownButton = down, UpButton = up, Step = step };

    public SettingDescriptor OnOff(string labelId, string button) => this with { Control = SettingControl.OnOff, LabelId = labelId, Button = button };

    public SettingDescriptor Cycled(string labelId, string button) => this with { Control = SettingControl.Choice, LabelId = labelId, Button = button };

    /// <summary>What a change may set: a number clamped into range, anything else not allowed gives the default.</summary>
    public object Checked(object value) => Kind switch
    {
        SettingKind.Number => Math.Clamp((float)value, Min, Max),
        SettingKind.Integer => Math.Clamp((int)value, (int)Min, (int)Max),
        SettingKind.Flag => (bool)value,
        SettingKind.Choice => value is string text && Choices.Contains(text) ? text : Default,
        SettingKind.Steps => value is int step && Steps.Contains(step) ? step : Default,
        SettingKind.Range => value is int whole && whole >= (int)Min && whole <= (int)Max ? whole : Default,
        _ => value is JsonElement { ValueKind: JsonValueKind.Object } element ? element.Clone() : Default,
    };

    /// <summary>The choice after <paramref name="value"/>, round to the first; a switch turned over.</summary>
    public object Next(object value) => Kind switch
    {
        SettingKind.Flag => !(bool)value,
        SettingKind.Choice => Choices[(Choices.IndexOf((string)value) + 1) % Choices.Length],
        SettingKind.Steps => Steps[(Steps.IndexOf((int)value) + 1) % Steps.Length],
        // A hand-edited value between two offered goes on to the one below it.
        SettingKind.Range => Steps.FirstOrDefault(step => step < (int)value, Steps[0]),
        _ => value,
    };

    /// <summary>What a choice's or switch's button shows, its words by <paramref name="word"/> from their word ids.</summary>
    public string Label(object value, Func<string, string> word) => Kind switch
    {
        SettingKind.Flag => word((bool)value ? "on" : "off"),
        SettingKind.Choice => word(Shown[Math.Max(0, Choices.IndexOf((string)value))]),
        SettingKind.Steps => $"{value} %",
        SettingKind.Range => string.Format(System.Globalization.CultureInfo.InvariantCulture, word(Shown[0]), value),
        _ => value.ToString() ?? "",
    };

    /// <summary>The stored value, or the default when there is none; a bad one gives the default or is clamped,
    /// with one warning naming it.</summary>
    public object Read(PreferenceStore file, Action<string> warn)
    {
        if (!file.TryGetJson(Key, out JsonElement value))
        {
            return Default;
        }

        object read = Kind switch
        {
            SettingKind.Number => ReadNumber(value, warn),
            SettingKind.Integer => ReadInteger(value, warn),
            SettingKind.Flag => value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => Bad(value, "true or false", warn),
            },
            SettingKind.Choice => value.ValueKind == JsonValueKind.String && value.GetString() is { } text && Choices.Contains(text)
                ? text
                : Bad(value, string.Join(", ", Choices), warn),
            SettingKind.Steps => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int step) && Steps.Contains(step)
                ? step
                : Bad(value, string.Join(", ", Steps[..^1]) + " or " + Steps[^1], warn),
            SettingKind.Range => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int whole) && whole >= (int)Min && whole <= (int)Max
                ? whole
                : Bad(value, $"a whole number from {(int)Min} to {(int)Max}", warn),
            _ => value.ValueKind == JsonValueKind.Object ? value : Bad(value, "an object", warn),
        };
        return Repair is null ? read : Repair(read, warn);
    }

    // Numbers are rounded so that a slider's float noise does not rewrite the file.
    public void Write(PreferenceStore file, object value) => file.SetJson(Key, Kind switch
    {
        SettingKind.Number => JsonSerializer.SerializeToElement(MathF.Round((float)value, 3)),
        SettingKind.Integer or SettingKind.Steps or SettingKind.Range => JsonSerializer.SerializeToElement((int)value),
        SettingKind.Flag => JsonSerializer.SerializeToElement((bool)value),
        SettingKind.Choice => JsonSerializer.SerializeToElement((string)value),
        _ => (JsonElement)value,
    });

    private object ReadNumber(JsonElement value, Action<string> warn)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float number) || !float.IsFinite(number))
        {
            return Bad(value, "a number", warn);
        }

        if (number < Min || number > Max)
        {
            float clamped = Math.Clamp(number, Min, Max);
            warn($"settings: {Key} is {value.GetRawText()}, outside {Min}..{Max}; using {clamped}");
            return clamped;
        }

        return number;
    }

    private object ReadInteger(JsonElement value, Action<string> warn)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || number != Math.Floor(number))
        {
            return Bad(value, "a whole number", warn);
        }

        int min = (int)Min;
        int max = (int)Max;
        if (number < min || number > max)
        {
            int clamped = (int)Math.Clamp(number, min, max);
            warn($"settings: {Key} is {value.GetRawText()}, outside {min}..{max}; using {clamped}");
            return clamped;
        }

        return (int)number;
    }

    private object Bad(JsonElement value, string expected, Action<string> warn)
    {
        string shown = value.GetRawText();
        if (shown.Length > 40)
        {
            shown = shown[..40] + "...";
        }

        warn($"settings: {Key} is {shown}, not {expected}; using the default {defaultJson}");
        return Default;
    }
}
