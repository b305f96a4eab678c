using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;
using static MouseHaven.Game.Tests.ColourVision;

namespace MouseHaven.Game.Tests;

/// <summary>Every pair of meanings a player must tell apart stays apart, by at least <see cref="Apart"/> CIEDE2000,
/// under the colour blindness each palette is for (and with normal vision), and the setting recolours an open
/// scene at once.</summary>
public sealed class ColourBlindPaletteTests
{
    /// <summary>A difference seen at a glance on a small mark, well above the 2 or so that can just be noticed.</summary>
    private const double Apart = 20;

    private static readonly (Meaning A, Meaning B)[] Pairs =
    [
        (Meaning.Health, Meaning.Time), (Meaning.Health, Meaning.Stamina), (Meaning.Time, Meaning.Stamina),
        (Meaning.Player, Meaning.Friend), (Meaning.Player, Meaning.Foe), (Meaning.Player, Meaning.Target),
        (Meaning.Friend, Meaning.Foe), (Meaning.Friend, Meaning.Target), (Meaning.Foe, Meaning.Target),
        (Meaning.Trail, Meaning.TrailHome), (Meaning.DropMarker, Meaning.HomeMarker),
    ];

    // What the bite's marks float against in the city: the sky, the street, the pavement, the lawns, brick.
    private static readonly (string Name, Color Colour)[] Backgrounds =
        [("sky", Palette.Sky), ("asphalt", CityProps.Asphalt), ("pavement", CityProps.Pavement), ("grass", CityProps.Grass), ("brick", Color.FromHex("#9c4f3c"))];

    private static readonly Dictionary<string, Kind[]> Seen = new()
    {
        [SettingsStore.PaletteOff] = [Kind.Normal],
        [SettingsStore.RedGreen] = [Kind.Normal, Kind.Protanopia, Kind.Deuteranopia],
        [SettingsStore.BlueYellow] = [Kind.Normal, Kind.Tritanopia],
    };

    // Every pair that falls short of Apart in that palette under that vision.
    private static List<string> TooClose(MeaningColours colours, Kind kind, bool backgrounds = true)
    {
        var close = new List<string>();
        foreach (var (a, b) in Pairs)
        {
            if (Difference(colours[a], colours[b], kind) is var d && d < Apart)
            {
                close.Add($"{a}/{b} {d:0.0}");
            }
        }

        foreach (var (name, colour) in backgrounds ? Backgrounds : [])
        {
            if (Difference(colours[Meaning.BiteMark], colour, kind) is var d && d < Apart)
            {
                close.Add($"{Meaning.BiteMark}/{name} {d:0.0}");
            }
        }

        return close;
    }

    public static TheoryData<string, Kind> Palettes()
    {
        var data = new TheoryData<string, Kind>();
        foreach (var (palette, kinds) in Seen)
        {
            foreach (var kind in kinds)
            {
                data.Add(palette, kind);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Each_palette_keeps_every_pair_apart_under_the_vision_it_is_for(string palette, Kind kind) =>
        // The game's own bite mark is a berry red near the city's brick even to normal eyes: its look, kept with
        // the palette off; the two-tone marker and its height over the creature set it apart there.
        Assert.Empty(TooClose(MeaningColours.For(palette), kind, backgrounds: palette != SettingsStore.PaletteOff));

    [Theory]
    [InlineData(Kind.Protanopia, "Time/Stamina")]
    [InlineData(Kind.Deuteranopia, "Health/Stamina")]
    [InlineData(Kind.Deuteranopia, "BiteMark/grass")]
    [InlineData(Kind.Tritanopia, "Friend/Target")]
    public void The_game_s_own_colours_run_together_under_colour_blindness(Kind kind, string pair) =>
        Assert.Contains(TooClose(MeaningColours.Standard, kind), close => close.StartsWith(pair + " ", StringComparison.Ordinal));

    [Fact]
    public void The_difference_is_CIEDE2000()
    {
        // The first and a hue-crossing pair of the published test data.
        Assert.Equal(2.0425, DeltaE2000((50, 2.6772, -79.7751), (50, 0, -82.7485)), 4);
        Assert.Equal(4.3065, DeltaE2000((50, 2.5, 0), (50, 0, -2.5)), 4);
        Assert.Equal(0, Difference(Color.White, Color.White, Kind.Tritanopia), 6);
    }

    [Fact]
    public void Every_meaning_has_a_colour_in_every_palette()
    {
        foreach (var palette in Seen.Keys)
        {
            Assert.All(Enum.GetValues<Meaning>(), m => Assert.True(MeaningColours.For(palette)[m].A == 1f));
        }
    }

    [Fact]
    public void The_setting_recolours_the_open_city_at_once()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", 0);
        prefs.SetInt("Quest", 1);
        var s = new Scenario(new GameRun(prefs, scene: SceneNames.MainScene));
        s.Until("the info box", () => s.Shown("hideInfoBox"), within: 20);
        s.Click("hideInfoBox").Wait(0.5);
        s.Until("the minimap's marks of the cockroaches wanted", () => WantedMarks(s).Count > 0, within: 5);
        var health = s.Engine.Find("health")!.GetComponent<ImageWidget>()!;
        var biteMark = s.Engine.FindAll<StatusC>().First(c => c.SceneObject.CompareTag("Enemy")).SceneObject.FindChild("target")!;
        s.Expect("the game's own colours", (MeaningColours.Standard[Meaning.Health], MeaningColours.Standard[Meaning.Target]), (health.Color, WantedMarks(s)[0]));

        s.HoldKey(Key.Escape, s.Run.Host.FrameSeconds).Wait(0.05);
        s.Click(nameof(PauseSettings.ShowSettings)).Click("NextColourPalette");
        s.Expect("the button names the palette", "Red–green", s.Engine.Find("NextColourPalette")!.GetComponent<ButtonWidget>()!.Label);
        s.Expect("a hidden bite mark takes the palette as it shows", () =>
        {
            biteMark.SetActive(true);
            var tint = biteMark.GetComponent<MeshRenderer>()!.Tint;
            biteMark.SetActive(false);
            return tint == MeaningColours.RedGreen[Meaning.BiteMark];
        });

        s.Click(nameof(SettingsScreen.HideSettings)).Click("Resume").Wait(0.1);
        s.Expect("the bars in the new palette", MeaningColours.RedGreen[Meaning.Health], health.Color);
        s.Expect("the minimap's wanted marks in the new palette", () => WantedMarks(s) is { Count: > 0 } marks && marks.All(c => c == MeaningColours.RedGreen[Meaning.Target]));
        s.Expect("stored", SettingsStore.RedGreen, SettingsStore.Of(s.Engine).ColourPalette);
    }

    // The colours of the stars the minimap draws (not their shadows): the marks of the creatures the quest wants.
    private static List<Color> WantedMarks(Scenario s) =>
        [.. s.Engine.Ui.BuildDrawing().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Sprite && c.Sprite == MinimapBuilder.TargetShape && c.Color.A == 1f).Select(c => c.Color)];
}
