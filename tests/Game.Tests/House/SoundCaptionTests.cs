/*
 * Checks that the mate's cry and the trap's snap in level 3 are captioned when captions are on and
 * leave no caption when they are off. Level3 builds the run with the setting already stored, the
 * test brushes the trap from a chosen side, and Captions reads what is on screen.
 */
using System.Numerics;
using System.Text.Json;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests.House;

/// <summary>Captions for the sounds that tell the player something, on the real house scene.</summary>
public sealed class SoundCaptionTests
{
    private static HouseLevel Trap => ContentFiles.Current.House.Levels[3];

    private static IReadOnlyDictionary<string, string> Words => ContentFiles.Current.Texts.Captions;

    /// <summary>
    /// Reads the active, non-empty text widgets whose object name starts with "Caption", so
    /// captions that are switched off or blank do not count.
    /// </summary>
    public static string[] Captions(Scenario s) =>
        [.. s.Engine.FindAll<TextWidget>().Where(static t => t.SceneObject.Name.StartsWith("Caption", StringComparison.Ordinal) && t.SceneObject.ActiveInHierarchy && t.Text.Length > 0).Select(static t => t.Text)];

    /// <summary>
    /// The captions switch goes into the settings store, apart from the store that holds the level
    /// and progress.
    /// </summary>
    public static Scenario Level3(bool captions)
    {
        var settings = PreferenceStore.InMemory();
        settings.SetJson("captions", JsonSerializer.SerializeToElement(captions));
        return new Scenario(new GameRun(HouseLevelRun.Store(3), scene: "CityJungleMode", settings: settings));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Running_into_the_trap_with_it_on_the_cameras_right_captions_the_snap_on_the_right_only_with_captions_on(bool on)
    {
        var s = Level3(on);
        s.Until("the mate's cry as the trap closes on her", () => s.Engine.Audio.History.Any(static e => e.Clip == "rat"), within: 2);
        s.Expect("her cry captioned", on, Captions(s).Any(c => c.Contains(Words["rat"], StringComparison.Ordinal)));
        s.Click(nameof(GuiManager.CloseStratInstruction));
        s.WalkTo("follow the trail to the trap", 1.2f, 40, [.. Trap.Trails[0]]);

        // Along the trap's side, brushing it with the mouse's left flank: the closing shot looks back from in front
        // of the mouse, so the trap is on that camera's right.
        var lane = Trap.MateTrap!.Value + new Vector3(0, 0, -1.2f);
        // Starts 3.5 units before the trap along X and 1.2 units to its side, so the mouse passes
        // along it instead of meeting it head on.
        s.WalkTo("line up beside the trap", 0.3f, 10, lane - new Vector3(3.5f, 0, 0));
        s.Until("brush the trap", () =>
        {
            // Steers again at each poll, towards a point 4 units beyond the trap, so the mouse is
            // still moving when it touches.
            s.Steer(lane + new Vector3(4f, 0, 0));
            return s.Engine.Audio.History.Any(static e => e.Clip == "trap");
        }, within: 5);
        s.ReleaseSteer();
        s.Wait(0.1);
        // With captions off nothing matches and the join gives an empty string. With them on,
        // exactly one caption must match, since a second would add a separator.
        s.Expect("the snap captioned on the right", on ? $"{Words["trap"]}  {SoundCaptions.RightArrow}" : "", string.Join(" | ", Captions(s).Where(c => c.Contains(Words["trap"], StringComparison.Ordinal))));
        // Together with the 0.1 s above, this goes just past the time a caption is shown.
        s.Wait(SoundCaptions.ShowSeconds);
        s.Expect("gone two seconds later", () => !Captions(s).Any(c => c.Contains(Words["trap"], StringComparison.Ordinal)));
    }
}
