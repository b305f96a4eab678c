/*
 * Tests the wait between the end of a level and its panel, on a HouseStage whose success and
 * failure waits are set per test. A win through the handler, or a direct call to the cutscene
 * manager, starts the wait. Simulated seconds then run it down, and the panel is read on both
 * sides of its end.
 */
using MouseHaven.Game.House;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.House;

public sealed class GameCutSceneManagerTests
{
    [Fact]
    public void The_success_box_opens_after_gameSuccessWait_with_the_cutscene_on_from_the_start()
    {
        var s = new HouseStage(3, successWait: 3);

        s.Handler.SuccessCheck();
        Assert.True(HouseStage.On(s.SuccessCut));
        Assert.False(s.Camera.Enabled);
        // 2.9 s falls just short of the 3 s wait and the next 0.15 s reaches 3.05, which pins the
        // opening to that gap.
        s.Seconds(2.9);
        Assert.False(HouseStage.On(s.Gui.successPanel));
        s.Seconds(0.15);

        Assert.True(HouseStage.On(s.Gui.successPanel));
        Assert.False(HouseStage.On(s.Cutscenes.successCut[2].successCutscene));
    }

    [Fact]
    public void A_gameOverWait_of_0_opens_the_failure_panel_on_the_next_frame()
    {
        var s = new HouseStage(0, failWait: 0);

        s.Cutscenes.PlayFailedCutscene();
        Assert.False(HouseStage.On(s.Gui.failedPanel));
        s.Host.Step(1);

        Assert.True(HouseStage.On(s.Gui.failedPanel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pending_wait_stands_still_while_the_time_scale_is_0(bool success)
    {
        var s = new HouseStage(5, successWait: 1, failWait: 1);

        if (success)
        {
            s.Cutscenes.PlaySuccessCutscene();
        }
        else
        {
            s.Cutscenes.PlayFailedCutscene();
        }

        // The scale drops after the wait has begun. Ten seconds would outlast the 1 s wait if it
        // ran on real time.
        s.Engine.Time.TimeScale = 0f;
        s.Seconds(10);
        var panel = success ? s.Gui.successPanel : s.Gui.failedPanel;
        Assert.False(HouseStage.On(panel));

        s.Engine.Time.TimeScale = 1f;
        s.Seconds(1.05);
        Assert.True(HouseStage.On(panel));
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var s = new HouseStage(0);
        var second = s.Engine.CreateObject("SecondCutscenes").AddComponent<GameCutSceneManager>();
        s.Host.Step(1);

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(s.Cutscenes, GameCutSceneManager.instance);
    }
}
