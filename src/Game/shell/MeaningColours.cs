using System.Collections.Immutable;

namespace MouseHaven.Game.Shell;

/// <summary>The colours that carry meaning, one table per colour-blind palette setting. Each palette keeps the
/// pairs a player must tell apart (the three bars; player, friend, foe and target marks; the bite's mark against
/// the city; the two trails; drop and home rings) clearly apart under its kind of colour blindness. Shapes,
/// lengths and labels carry the same meanings, so no colour is ever the only clue.</summary>
public sealed class MeaningColours
{
    /// <summary>The game's own colours, for the palette setting "off".</summary>
    public static readonly MeaningColours Standard = new(
        (Meaning.Health, "#d9546b"), (Meaning.Time, "#ffc83d"), (Meaning.Stamina, "#5fb85a"),
        (Meaning.Player, "#ffffff"), (Meaning.Friend, "#f6a5c0"), (Meaning.Foe, "#e5483f"), (Meaning.Target, "#ffd23f"),
        (Meaning.Food, "#ffc83d"), (Meaning.Home, "#4fa3ff"), (Meaning.Place, "#7ff0e0"),
        (Meaning.BiteMark, "#d9546b"), (Meaning.Trail, "#ff8a2a"), (Meaning.TrailHome, "#2f8fff"),
        (Meaning.DropMarker, "#ffc83d"), (Meaning.HomeMarker, "#5fb85a"));

    /// <summary>For protanopia and deuteranopia: meanings on the blue–yellow axis and on lightness.</summary>
    public static readonly MeaningColours RedGreen = new(
        (Meaning.Health, "#d55e00"), (Meaning.Time, "#f0e442"), (Meaning.Stamina, "#56b4e9"),
        (Meaning.Player, "#ffffff"), (Meaning.Friend, "#56b4e9"), (Meaning.Foe, "#d55e00"), (Meaning.Target, "#f0e442"),
        (Meaning.Food, "#e69f00"), (Meaning.Home, "#2f8fff"), (Meaning.Place, "#cc79a7"),
        (Meaning.BiteMark, "#9900ff"), (Meaning.Trail, "#ff8a2a"), (Meaning.TrailHome, "#2f8fff"),
        (Meaning.DropMarker, "#f0e442"), (Meaning.HomeMarker, "#2f8fff"));

    /// <summary>For tritanopia: meanings on the red–cyan axis and on lightness.</summary>
    public static readonly MeaningColours BlueYellow = new(
        (Meaning.Health, "#e5483f"), (Meaning.Time, "#f2f2f2"), (Meaning.Stamina, "#1fb5a8"),
        (Meaning.Player, "#ffffff"), (Meaning.Friend, "#22c3c3"), (Meaning.Foe, "#e5483f"), (Meaning.Target, "#9a3cff"),
        (Meaning.Food, "#ffc83d"), (Meaning.Home, "#2f8fff"), (Meaning.Place, "#7ff0e0"),
        (Meaning.BiteMark, "#ff66ff"), (Meaning.Trail, "#ff8a2a"), (Meaning.TrailHome, "#2f8fff"),
        (Meaning.DropMarker, "#ff4f8f"), (Meaning.HomeMarker, "#1fb5a8"));

    private readonly ImmutableArray<Color> colours;

    private MeaningColours(params (Meaning Meaning, string Hex)[] table)
    {
        var all = Enum.GetValues<Meaning>();
        var built = new Color[all.Length];
        foreach (var meaning in all)
        {
            // A meaning left out of a palette is a fault of the table, found at the first use.
            built[(int)meaning] = Color.FromHex(table.Single(e => e.Meaning == meaning).Hex);
        }

        colours = [.. built];
    }

    public Color this[Meaning meaning] => colours[(int)meaning];

    /// <summary>The palette for a setting's value; an unknown one is the game's own.</summary>
    public static MeaningColours For(string palette) => palette switch
    {
        SettingsStore.RedGreen => RedGreen,
        SettingsStore.BlueYellow => BlueYellow,
        _ => Standard,
    };

    /// <summary>The palette the player chose.</summary>
    public static MeaningColours Of(Engine engine) => For(SettingsStore.Of(engine).ColourPalette);
}
