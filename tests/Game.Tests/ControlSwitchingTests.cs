/*
 * Exercises the switch between playable mice, the lock on the jump button and the family popup in
 * a small scene built by hand. The constructor runs before each test and steps one frame, so the
 * tests begin with the switcher already started and the mouse at index 1 chosen. The jumps list
 * records the animator states entered, which lets a test count the jumps that really happened.
 * Time moves only when a frame is stepped, directly or through Seconds.
 */
using MouseHaven.Game.House;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests;

/// <summary>Three mice (each with a model at child 7), their cameras and joysticks, and a jump button on a canvas.</summary>
public class ControlSwitchingTests
{
    private readonly Engine engine = new();
    private readonly dogsactive switcher;
    private readonly ButtonWidget jumpButton;
    private readonly List<string> jumps = [];

    public ControlSwitchingTests()
    {
        // Static state that outlives a test, so it is set anew each time, before the switcher's
        // first frame; 1 selects the middle of the three mice.
        gameplay.count = 1;
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        jumpButton = engine.CreateObject("jump", canvas).AddComponent<ButtonWidget>();
        switcher = new dogsactive
        {
            germanshepherds = [Mouse(0), Mouse(1), Mouse(2)],
            joysticks = [engine.CreateObject("stick0"), engine.CreateObject("stick1"), engine.CreateObject("stick2")],
            cams = [engine.CreateObject("cam0"), engine.CreateObject("cam1"), engine.CreateObject("cam2")],
            jumpbtn = jumpButton.SceneObject,
        };
        jumpButton.OnClick(switcher.jump);
        // Time is stopped on purpose, so that the first frame has to bring the scale back to 1.
        engine.Time.TimeScale = 0f;
        // The switcher joins the scene only now, with its lists and button filled in, so its
        // start-up finds them ready.
        engine.CreateObject("GameManager").AddComponent(switcher);
        engine.Frame(1f / 60f);
    }

    [Fact]
    public void Only_the_chosen_mouse_and_camera_are_on_and_time_runs()
    {
        Assert.Same(switcher, dogsactive.instance);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Equal([false, true, false], switcher.germanshepherds.Select(o => o.ActiveSelf));
        Assert.Equal([false, true, false], switcher.cams.Select(o => o.ActiveSelf));
        Assert.Equal([false, false, false], switcher.joysticks.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void Switching_off_and_on_shows_exactly_the_chosen_joystick()
    {
        // A stick that was not chosen is switched on first, so the last check shows that it gets
        // cleared as well.
        switcher.joysticks[2].SetActive(true);
        switcher.disableComponents();
        Assert.False(switcher.joysticks[1].ActiveSelf);
        switcher.enableComponents();
        Assert.Equal([false, true, false], switcher.joysticks.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void The_jump_button_locks_for_a_second()
    {
        jumps.Clear();
        Assert.True(jumpButton.Click());
        Assert.False(jumpButton.Click());
        // The waits bracket the one-second lock: a click after about 0.95 seconds is refused, one
        // after about 1.05 is accepted. Refused clicks enter no state, so four clicks leave two
        // entries.
        Seconds(0.95f);
        Assert.False(jumpButton.Click());
        Seconds(0.1f);
        Assert.True(jumpButton.Click());
        Assert.Equal(["JUMP1", "JUMP1"], jumps);
    }

    [Fact]
    public void Leave_and_call_toggle_the_family_and_name_the_next_action()
    {
        var mate = engine.CreateObject("Mate").AddComponent<FollowerAI>();
        var child = engine.CreateObject("Child").AddComponent<FollowerAI>();
        var button = engine.CreateObject("LeaveCallMate").AddComponent<ButtonWidget>();
        var label = engine.CreateObject("Text", button.SceneObject).AddComponent<TextWidget>();
        var popup = engine.CreateObject("HomePopUp").AddComponent(new HomePopUp { leaveCallButton = button });

        // With Mate and Child still unset, the call must log a message and leave the label alone
        // instead of throwing.
        popup.LeaveCallMate();
        Assert.Contains("Please assign mate and child object in HomePopUp script", ((MemoryLog)engine.Log).Lines);
        Assert.Equal("", label.Text);

        popup.Mate = mate.SceneObject;
        popup.Child = child.SceneObject;
        // The child starts out following, so the first toggle has something to switch off.
        child.allowFollowing = true;
        popup.LeaveCallMate();
        Assert.Equal("Call", label.Text);
        Assert.False(mate.allowFollowing || child.allowFollowing);

        popup.LeaveCallMate();
        Assert.Equal("Leave", label.Text);
        Assert.True(mate.allowFollowing && child.allowFollowing);
    }

    [Fact]
    public void The_popup_finds_the_active_mouse_on_its_first_frame()
    {
        var popup = engine.CreateObject("HomePopUp").AddComponent(new HomePopUp { playerList = [.. switcher.germanshepherds] });
        // The popup looks for its player on its first frame. Only Mouse1 is active by then,
        // because the frame in the constructor has switched the others off.
        engine.Frame(1f / 60f);
        Assert.Same(switcher.germanshepherds[1], popup.player);
        Assert.False(popup.startFlow);
    }

    /// <summary>
    /// Eight parts are needed for index 7 to exist, where the animator sits. The mice share one
    /// jumps list, so a jump by the wrong mouse would be recorded too.
    /// </summary>
    private SceneObject Mouse(int i)
    {
        var mouse = engine.CreateObject($"Mouse{i}");
        for (var c = 0; c < 8; c++)
        {
            engine.CreateObject($"part{c}", mouse);
        }

        var animator = mouse.GetChild(7).AddComponent<StateAnimator>();
        animator.AddState("JUMP1", null);
        animator.StateEntered += jumps.Add;
        return mouse;
    }

    /// <summary>
    /// Adding up 0.01f is inexact, so the time passed can be off by about a frame; the callers stay
    /// 0.05 seconds away from the limit they test.
    /// </summary>
    private void Seconds(float s)
    {
        for (var t = 0f; t < s; t += 0.01f)
        {
            engine.Frame(0.01f);
        }
    }
}
