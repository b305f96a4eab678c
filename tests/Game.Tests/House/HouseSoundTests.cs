/*
 * Checks which clips the audio history records, from which scene object, and in what order, while
 * House levels are played. Each test starts a level from a store or through HouseLevelRun, brings
 * about the event with walks, clicks or a ready-made playthrough, then waits for the clip with a
 * short limit. Heard is the shared query. The history keeps earlier sounds, so each check that a
 * clip has not played yet must stand before the step that sets it off.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.House;

/// <summary>The house's music and its trap, rat and cat sounds on the real scene, as the headless mixer records them.</summary>
public sealed class HouseSoundTests
{
    private static HouseLevel Trap => ContentFiles.Current.House.Levels[3];

    /// <summary>
    /// Looks through the whole history by clip name and source object name. Once it is true for a
    /// sound it stays true, so it cannot tell a second playing from the first.
    /// </summary>
    private static bool Heard(Scenario s, string clip, string source) => s.Engine.Audio.History.Any(e => e.Clip == clip && e.Source == source);

    [Theory]
    // "music" | heard
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_music_plays_from_the_mouse_camera_at_the_music_volume_unless_music_is_off(int music, bool heard)
    {
        var prefs = HouseLevelRun.Store(4);
        prefs.SetInt("music", music);
        var s = new Scenario(prefs, scene: "CityJungleMode");
        s.Until("the start instruction", () => s.Shown(nameof(GuiManager.CloseStratInstruction)), within: 3);
        // Set before the instruction is closed, so the half volume is already in force when the
        // tune is looked for on the mouse's camera.
        s.Do("turn the music volume down to half", () => SettingsStore.Of(s.Engine).SetMusicVolume(0.5f));
        s.Click(nameof(GuiManager.CloseStratInstruction));
        s.Reach("the mouse's camera", () => s.ActivePlayer().FindChild("Camera") is { ActiveInHierarchy: true }, within: 2);

        var source = s.ActivePlayer().FindChild("Camera")!.GetComponent<SoundSource>()!;
        s.Expect("the house's own tune on the camera", HouseSounds.Music.Name, source.Clip?.Name);
        s.Expect("looping", () => source.Loop && source.IsPlaying);
        s.Expect("muted by the setting", music == 1, source.Mute);
        // A stored "music" of 1 means muted: the source still loops and plays, but no
        // "house-music" entry may reach the history.
        var last = s.Engine.Audio.History.LastOrDefault(static e => e.Clip == "house-music");
        s.Expect("heard", heard, last is not null);
        if (heard)
        {
            // With the setting at 0.5, the expected 0.25 means the source's own volume is 0.5, as
            // 0.5 x 0.5 = 0.25.
            s.Expect("at the source's volume times the music volume", 0.25f, last!.Volume);
        }
    }

    [Fact]
    public void Level_3_the_caught_mate_cries_out_and_the_trap_the_mouse_runs_into_snaps()
    {
        var s = new Scenario(HouseLevelRun.Store(3), scene: "CityJungleMode");
        // The instruction is still open here: the mate is caught before the player can move.
        s.Until("the mate's cry as the trap closes on her", () => Heard(s, HouseSounds.Rat.Name, "Mate"), within: 2);
        s.Expect("her trap's spring", () => Heard(s, HouseSounds.TrapSpring.Name, "Mate"));
        s.Expect("no snap yet", () => !Heard(s, HouseSounds.Trap.Name, HouseScene.GameHandler));

        s.Click(nameof(GuiManager.CloseStratInstruction));
        s.WalkTo("follow the trail to the trap", 1.2f, 40, [.. Trap.Trails[0]]);
        s.WalkTo("walk into the trap", 1.0f, 10, Trap.MateTrap!.Value);
        s.Until("the trap's snap", () => Heard(s, HouseSounds.Trap.Name, HouseScene.GameHandler), within: 2);
    }

    [Fact]
    public void Level_2_the_cat_hit_by_the_yarn_cries_out_and_a_second_later_runs_off()
    {
        var s = HouseLevelRun.Start(2, out _);
        HousePlaythroughEarly.Level2(s);
        s.Until("the cat's startled cry", () => Heard(s, HouseSounds.CatSurprised.Name, "Cat"), within: 1);
        // Must directly follow the cry. The run comes about a second later, and the 1.5 s limit
        // below leaves half a second to spare.
        s.Expect("not yet the run", () => !Heard(s, HouseSounds.CatFlee.Name, "Cat"));
        s.Until("the cat running off", () => Heard(s, HouseSounds.CatFlee.Name, "Cat"), within: 1.5);
    }

    [Fact]
    public void Level_10_the_cat_set_on_the_mouse_yowls()
    {
        var s = HouseLevelRun.Start(10, out _);
        var level = ContentFiles.Current.House.Levels[10];
        s.Expect("quiet before the chase", () => !Heard(s, HouseSounds.CatYowl.Name, "Cat"));
        // The cheese is appended to the trail's points as the last stop, and reaching it sets the
        // cat off.
        s.WalkTo("trail 0 to the cat's cheese", 0.5f, 60, [.. level.Trails[0], level.Cheese!.Value]);
        s.Until("the cat's yowl", () => Heard(s, HouseSounds.CatYowl.Name, "Cat"), within: 1);
    }
}
