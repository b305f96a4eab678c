/*
 * Plays the lock-on attack from marking to the last bite and checks that normal play returns
 * however it ends. Each test builds its own BiteStage: Q marks the creatures, a click or J picks
 * one, and the mouse then runs in under slow motion and bites twice. LockOn takes a stage straight
 * to the run, Step and Until carry it on, and AssertPlayRestored checks the return. Distances and
 * times rest on a cat 10 units ahead along Z and on steps of 1/120 second of scaled time.
 */
using System.Numerics;
using MouseHaven.Game.Player;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public sealed class FuriousAttackTests
{
    [Fact]
    public void Fire2_marks_a_miss_keeps_the_marks_and_a_click_on_the_cat_locks_on_in_slow_motion()
    {
        var s = new BiteStage();

        s.Tap(Key.Q);
        Assert.True(s.Marker.ActiveSelf);
        Assert.True(s.Bite.Targeting);

        // A two-part point is a place on the screen, here one with no creature under it. The marks
        // must outlive the miss so the player can try again.
        s.ClickAt(new Vector2(640, 40));
        Assert.False(s.Bite.LockedOn);
        Assert.True(s.Marker.ActiveSelf);

        // A three-part point is a place in the world; half a unit above the cat's origin puts the
        // click on its body.
        s.ClickAt(s.Prey.Transform.Position + new Vector3(0, 0.5f, 0));
        Assert.True(s.Bite.LockedOn);
        Assert.Same(s.Prey.SceneObject, s.Bite.Prey);
        Assert.Equal(0.5f, s.Engine.Time.TimeScale);
        Assert.True(s.ActionCam.ActiveSelf);
        Assert.False(s.MainCam.ActiveSelf);
        Assert.False(s.Marker.ActiveSelf);
        Assert.True(s.Motor.canControl);
        Assert.True(s.Clips.IsPlaying("run"));
        // The run clip is raised to layer 20 only for the attack; the full-attack test checks that
        // it is back on 0 by the bite.
        Assert.Equal(20, s.Clips["run"]!.Layer);
    }

    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Target", true)]
    [InlineData("Untagged", false)]
    public void Only_a_creature_tagged_Enemy_or_Target_can_be_locked_on(string tag, bool locks)
    {
        var s = new BiteStage(tag);
        s.Tap(Key.Q);

        s.ClickAt(s.Prey.Transform.Position + new Vector3(0, 0.5f, 0));

        Assert.Equal(locks, s.Bite.LockedOn);
    }

    [Fact]
    public void The_action_camera_circles_on_the_mouse_side_of_a_wall()
    {
        var s = new BiteStage();
        // The wall stands beside the path and runs along it, and it must exist before LockOn so
        // that the camera meets it from the start.
        var wall = s.Stage.Object("Wall", new Vector3(1.5f, 2f, 5f));
        wall.AddComponent(new CollisionBox { Size = new Vector3(0.2f, 6f, 60f) });
        s.LockOn();
        s.Step();

        var farthest = float.MinValue;
        s.Until(
            () =>
            {
                // Sampled inside the condition, so the whole run is covered and not just where the
                // camera ends.
                farthest = MathF.Max(farthest, s.ActionCam.Transform.Position.X);
                return s.Clips.IsPlaying("runBite");
            },
            "the mouse never bit");

        // Never behind the wall, yet still off the mouse, looking at it.
        Assert.InRange(farthest, -10f, 1.5f - FuriousAttack.CameraPadding + 0.01f);
        Assert.InRange(Vector3.Distance(s.ActionCam.Transform.Position, s.Mouse.Transform.Position), 1f, 5f);
    }

    [Fact]
    public void The_mouse_runs_in_and_bites_twice_and_the_cat_dies_whatever_its_health_counted_by_its_own_name()
    {
        var s = new BiteStage().LockOn();
        // Kept relative to the mouse, so the mouse's own run does not pass for a circling camera.
        var camStart = s.ActionCam.Transform.Position - s.Mouse.Transform.Position;

        s.Until(() => s.Clips.IsPlaying("runBite"), "the mouse never bit");
        var arrived = s.Now;
        // From 10 units off to just inside 3.5, at 14 units a second.
        Assert.InRange(s.Mouse.Transform.Position.Z, 6.5f, 6.5f + (14f / 120f));

        // The action camera circled the mouse while it ran, and zooms in for the bite.
        var camNow = s.ActionCam.Transform.Position - s.Mouse.Transform.Position;
        Assert.NotEqual(camStart.X, camNow.X, 1);
        Assert.Equal(16f, s.ActionCam.GetComponent<Camera>()!.FieldOfView);
        Assert.False(s.Clips.IsPlaying("run"));
        Assert.Equal(0, s.Clips["run"]!.Layer);

        // Bites at 0 and 0.2 s of scaled time; the cat dies 0.6 s after the first.
        s.Until(() => !s.Clips.IsPlaying("runBite"), "the first bite never ended");
        s.Until(() => s.Clips.IsPlaying("runBite"), "no second bite");
        // Now is measured in scaled time: at half speed these 0.2 seconds last 0.4 for the player.
        Assert.Equal(arrived + 0.2, s.Now, 0.02);
        Assert.Equal(0.5f, s.Engine.Time.TimeScale);
        // Two bites have landed and the cat still counts as alive; the count falls only with its
        // death.
        Assert.Equal(1, s.CatsLeft);

        s.Until(() => s.Prey.SceneObject.IsDestroyed, "the cat never died");
        Assert.Equal(arrived + 0.6, s.Now, 0.02);
        Assert.Equal(0, s.CatsLeft);
        s.AssertPlayRestored();
        Assert.Equal(31f, s.ActionCam.GetComponent<Camera>()!.FieldOfView);

        // The bite picture shows for a second.
        Assert.True(s.Picture.ActiveSelf);
        var shown = s.Now;
        s.Until(() => !s.Picture.ActiveSelf, "the bite picture stayed");
        Assert.Equal(shown + 1.0, s.Now, 0.02);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_prey_gone_during_the_run_ends_the_lock_on_with_play_given_back_and_no_bite(bool destroyed)
    {
        var s = new BiteStage().LockOn();
        // Ten steps cover at most about 1.2 of the 6.5 units to run, so the prey vanishes well
        // before a bite.
        s.Step(10);

        if (destroyed)
        {
            s.Engine.Destroy(s.Prey.SceneObject);
        }
        else
        {
            s.Prey.SceneObject.SetActive(false);
        }

        s.Step(2);

        s.AssertPlayRestored();
        Assert.False(s.Picture.ActiveSelf);
        Assert.False(s.Clips.IsPlaying("run"));
        // A prey lost this way is no kill, so the count of cats stays as it was, even when the
        // object is destroyed.
        Assert.Equal(1, s.CatsLeft);

        // The mouse stops running.
        var at = s.Mouse.Transform.Position;
        s.Step(30);
        // Thirty steps at running speed would move the mouse by up to 3.5 units, so a run left on
        // would show clearly.
        Assert.Equal(at.Z, s.Mouse.Transform.Position.Z, 2);
    }

    /// <summary>
    /// The prey lies along positive Z. Straight back and diagonally back end the run; sideways and
    /// forward do not, and a pull of 0.04 is too slight to count.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, false)]
    [InlineData(-0.7f, -0.7f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, -0.04f, true)]
    public void Only_a_stick_pulled_away_from_the_prey_ends_the_run(float x, float z, bool runsOn)
    {
        var s = new BiteStage().LockOn();

        // As the controller hands the player's stick to the motor, every physics step.
        s.Motor.inputMoveDirection = new Vector3(x, 0f, z);
        s.Step();

        Assert.Equal(runsOn, s.Bite.LockedOn);
        if (!runsOn)
        {
            s.AssertPlayRestored();
            // Breaking off spares the prey; only the bite kills it.
            Assert.False(s.Prey.SceneObject.IsDestroyed);
        }
    }

    /// <summary>
    /// The two cases lie on either side of the margin: a cat gone from 10 to 11.5 units is still
    /// chased, one at 12.5 is not.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void A_prey_that_gets_farther_off_than_it_was_by_more_than_the_margin_has_got_away(float farther, bool runsOn)
    {
        // A wall holds the mouse near where it stood, 10 units from the cat, so only the cat moves off.
        var s = new BiteStage();
        // Without the wall the mouse could close up to 3.5 units in the 30 steps below, more than
        // the cat moves off, and the distance would not grow.
        var wall = s.Stage.Object("Wall", new Vector3(0, 0.4f, 1f), "Wall");
        wall.AddComponent(new CollisionBox { Size = new Vector3(8, 0.8f, 0.5f) });
        s.LockOn();
        s.Prey.Transform.Position += new Vector3(0f, 0f, farther);
        s.Step(30);

        Assert.Equal(runsOn, s.Bite.LockedOn);
    }

    [Fact]
    public void A_prey_that_steps_out_of_reach_during_the_bite_is_not_run_at_and_bitten_again()
    {
        var s = new BiteStage().LockOn();
        s.Until(() => s.Clips.IsPlaying("runBite"), "the mouse never bit");
        var at = s.Mouse.Transform.Position;

        // From just inside 3.5 the cat goes to about 5 units off, out of biting reach. The bite
        // that has begun must still finish, with the mouse exactly where it stood.
        s.Prey.Transform.Position += new Vector3(0f, 0f, 1.5f);
        s.Until(() => !s.Bite.LockedOn, "the bite never ended");

        Assert.Equal(at, s.Mouse.Transform.Position);
        Assert.True(s.Prey.SceneObject.IsDestroyed);

        // No second bite is left waiting to end a lock-on that is not its own.
        var next = s.Stage.Creature("Cat", s.Mouse.Transform.Position + new Vector3(0, 0, 10), "Enemy");
        s.Tap(Key.Q);
        s.Tap(Key.J);
        Assert.Same(next.SceneObject, s.Bite.Prey);
        // Thirty steps are 0.25 seconds, longer than the 0.2 between bites, so a leftover bite
        // would strike in this time. They are too few for the mouse to reach the new cat, so the
        // lock-on should still hold.
        s.Step(30);
        Assert.True(s.Bite.LockedOn);
    }

    [Fact]
    public void A_prey_killed_by_something_else_during_the_bite_is_skipped_and_play_comes_back_all_the_same()
    {
        var s = new BiteStage().LockOn();
        s.Until(() => s.Clips.IsPlaying("runBite"), "the mouse never bit");

        s.Engine.Destroy(s.Prey.SceneObject);
        // The attack ends 0.6 seconds after the first bite; 75 steps are 0.625, just past it.
        s.Step(75);

        s.AssertPlayRestored();
        // The picture shows because a bite was already under way; a prey lost during the run gives
        // none.
        Assert.True(s.Picture.ActiveSelf);
    }

    [Fact]
    public void Losing_the_player_mid_run_lifts_the_slow_motion()
    {
        var s = new BiteStage().LockOn();
        s.Step(5);

        s.Engine.Destroy(s.Mouse);
        s.Step();

        // The time scale belongs to the engine and outlives the mouse, so unless it is put back
        // the whole game would stay slow.
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.False(s.Picture.ActiveSelf);
    }

    [Fact]
    public void Fire1_from_a_key_takes_the_marked_creature_nearest_the_middle_of_the_view()
    {
        var s = new BiteStage();
        // The rat is about 9.8 units from the origin and the cat 10 from the mouse, so picking the
        // closest creature would take the rat. The cat wins by being in the middle of the view.
        var aside = s.Stage.Creature("Rat", new Vector3(4, 0, 9), "Enemy");
        s.Tap(Key.Q);

        s.Tap(Key.J);

        Assert.True(s.Bite.LockedOn);
        Assert.Same(s.Prey.SceneObject, s.Bite.Prey);
        Assert.NotSame(aside.SceneObject, s.Bite.Prey);
    }

    /// <summary>
    /// The cases are a still hold of 0.4 seconds, the same hold with a drag of 30 pixels, and a
    /// quick click of 0.1. Only the drag, which turns the camera, must not mark.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4, true)]
    [InlineData(30f, 0.4, false)]
    [InlineData(0f, 0.1, true)]
    public void The_right_button_marks_when_held_still_or_clicked_but_not_when_dragging_the_camera(float drag, double seconds, bool marks)
    {
        var s = new BiteStage();
        var next = s.Engine.Input.Next;
        next.Pointer = new Vector2(640, 360);
        next.ButtonsHeld.Add(PointerButton.Right);
        // This step registers the press at the starting point, so the move after it counts as a
        // drag and not as where the press began.
        s.Step();
        next.Pointer += new Vector2(drag, 0);
        s.Stage.Host.Seconds(seconds);
        next.ButtonsHeld.Remove(PointerButton.Right);
        // The release is only seen by the engine on the next step, so the marker is checked after
        // it.
        s.Step();

        Assert.Equal(marks, s.Marker.ActiveSelf);
    }
}
