using System.Numerics;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;
using MouseHaven.Platform.Scripting;

namespace MouseHaven.Game.Tests;

/// <summary>Once a scene has settled, a frame allocates nothing: garbage made every frame turns
/// into collector pauses that a player sees as stutter.</summary>
public class FrameAllocationTests
{
    private const int MeasuredFrames = 100;

    /// <summary>Every scene of the graph, with the frames it takes to settle: the main menu's
    /// start-up bar fills in 5 s and the main canvas follows 4 s later (the privacy notice accepted before); the loading screen is
    /// measured while it shows (it moves on after 2.5 s); the city once its opening flight has ended, its
    /// info box is closed and its banner has typed the quest. In the gameplay scenes the mouse walks
    /// in a circle (its mover touching the ground every frame), under the pointer.</summary>
    public static TheoryData<string, int, bool> Scenes => new()
    {
        { SceneNames.MainMenu, 600, false },
        { SceneNames.Modes, 200, false },
        { SceneNames.InAppPurchase, 200, false },
        { SceneNames.CrazyLevelScene, 200, false },
        { SceneNames.Loading, 30, false },
        { SceneNames.MainScene, 420, true },
        { SceneNames.CityJungleMode, 200, true },
        { SceneNames.CrazySceneLoad, 200, false },
    };

    [Fact]
    public void Every_scene_of_the_graph_is_measured() =>
        Assert.Equal(SceneNames.All.Order(), Scenes.Select(static row => (string)row[0]).Order());

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_settled_frame_allocates_nothing(string scene, int settleFrames, bool walking)
    {
        // Past the privacy notice, so the main menu is measured with its menu on screen.
        var prefs = MouseHaven.Platform.Prefs.PreferenceStore.InMemory();
        prefs.SetInt("PrivacyPolicy", 1);
        var run = new GameRun(prefs, scene: scene);
        var next = run.Engine.Input.Next;
        next.Pointer = new Vector2(640f, 300f);
        if (walking)
        {
            next.KeysHeld.Add(Key.W);
            next.KeysHeld.Add(Key.D);
        }

        run.Host.Step(settleFrames);
        Assert.Equal(scene, run.Scene);
        if (ScriptPlayer.ClickButton(run.Engine, "hideInfoBox"))
        {
            // The city opens its quest with a flight and the info box; it is measured while the quest runs,
            // once its banner has typed the statement.
            run.Host.Step(300);
        }

        var before = ThreadAllocations.Settled();
        run.Host.Step(MeasuredFrames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;

        Assert.Equal(scene, run.Scene);
        Assert.True(perFrame == 0, $"'{scene}' allocates {perFrame:0.##} bytes per frame");
    }
}
