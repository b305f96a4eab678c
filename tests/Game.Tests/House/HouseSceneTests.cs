/*
 * Runs HouseScene.Build with the level handler, the mouse's pick-and-drop and the cutscenes
 * working together. Each test calls Open, which leaves the level on its start instruction, then
 * clicks CloseStratInstruction, since the clock stands still until then. From there the tests
 * place the mouse by setting its position, send input as keys or button clicks, and advance the
 * game by frames or seconds. State is read back by object name through On.
 */
using System.Numerics;
using MouseHaven.Game.House;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.House;

public sealed class HouseSceneTests
{
    private static GameRun Open(int level)
    {
        var run = new GameRun(scene: "Modes");
        run.Prefs.SetInt("CityLevel", level);
        run.Prefs.SetInt("FreeMode", 1);
        run.Engine.Scenes.Register("CityJungleMode", HouseScene.Build);
        run.Engine.Scenes.Load("CityJungleMode");
        run.Host.Step(2);
        return run;
    }

    /// <summary>
    /// Several objects may share a name; one active among them is enough.
    /// </summary>
    private static bool On(GameRun run, string name) => run.Engine.FindAllNamed(name).Any(static o => o.ActiveInHierarchy);

    [Fact]
    public void Level_0_opens_on_its_instruction_with_the_clock_held_until_play()
    {
        var run = Open(0);
        var handler = run.Engine.FindFirst<Gamehandler>()!;

        Assert.True(On(run, "startInstruction"));
        Assert.Contains("ropes", run.Engine.FindFirst<GuiManager>()!.levelStartinfo!.Text, StringComparison.Ordinal);
        Assert.Equal(4, handler.count); // three ropes and the house
        var held = handler.leveltime;
        run.Seconds(2);
        Assert.Equal(held, handler.leveltime);

        run.Click("CloseStratInstruction");
        run.Seconds(2);

        Assert.False(On(run, "startInstruction"));
        Assert.True(On(run, "HUD"));
        // Two seconds should pass, with 0.2 s of slack either way: from 60, anything between 57.8
        // and 58.2 is accepted.
        Assert.InRange(handler.leveltime, held - 2.2f, held - 1.8f);
        Assert.Equal("Player", run.Engine.FindFirst<PlayerCollider>()!.SceneObject.Name);
        Assert.DoesNotContain(run.Log.Lines, static l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rope_carried_to_the_drop_point_counts_and_shows_there()
    {
        var run = Open(0);
        run.Click("CloseStratInstruction");
        run.Host.Step();
        var handler = run.Engine.FindFirst<Gamehandler>()!;
        var mouse = run.Engine.FindFirst<PlayerCollider>()!.SceneObject;

        // The mouse is put straight on the rope, and the frames after it let the contact bring up
        // the pick button.
        mouse.Transform.Position = run.Engine.FindAllNamed("rope0")[0].Transform.Position;
        run.Host.Step(3);
        Assert.True(On(run, "PickDropCreateHouse 0"));
        // Picking goes by the F key, held for a single frame; the drop below goes by its on-screen
        // button, so the test covers both kinds of input.
        run.Engine.Input.Next.KeysHeld.Add(Key.F);
        run.Host.Step();
        run.Engine.Input.Next.KeysHeld.Remove(Key.F);
        mouse.Transform.Position = run.Engine.FindAllNamed("DropPoint")[0].Transform.Position + new Vector3(0, 0, 0.5f);
        run.Host.Step(3);
        Assert.True(On(run, "PickDropCreateHouse 1"));
        run.Click("PickDropCreateHouse 1");
        run.Host.Step();

        // Four to start with, three ropes and the house, less the one rope delivered.
        Assert.Equal(3, handler.count);
        Assert.Single(run.Engine.FindAllNamed("Ropeatdrop0"), static o => o.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_trap_plays_the_level_failure_shot_and_opens_the_panel_after_its_wait(int level)
    {
        var run = Open(level);
        run.Click("CloseStratInstruction");
        var wait = MouseHaven.Game.Content.ContentFiles.Current.House.Levels[level].Cutscene.Failure;
        var mouseCamera = run.Engine.FindFirst<PlayerCollider>()!.SceneObject.FindChild("Camera")!.GetComponent<Camera>()!;

        GameCutSceneManager.instance!.PlayFailedCutscene();
        run.Host.Step();
        Assert.True(On(run, "FailedCutscene" + level));
        Assert.False(mouseCamera.Enabled);
        // Stops 0.2 s short of the wait. The frozen 2 s would run well past it if the wait ignored
        // TimeScale, and the last 0.3 s of running time carries it just over.
        run.Seconds(wait - 0.2);
        Assert.False(On(run, "failedPanel"));

        // A frozen game holds the wait.
        run.Engine.Time.TimeScale = 0f;
        run.Seconds(2);
        Assert.False(On(run, "failedPanel"));
        run.Engine.Time.TimeScale = 1f;
        run.Seconds(0.3);
        Assert.True(On(run, "failedPanel"));
    }
}
