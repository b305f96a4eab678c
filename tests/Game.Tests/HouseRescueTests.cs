/*
 * Follows the rescue of a trapped mate: she walks into the trap, the slider is filled, and she is
 * freed and follows the mouse. The constructor wires one scene in which the rescue script holds
 * the trap's box and animator, the slider, the follower and the throw controls. The tests then
 * move bodies or set the slider, run frames and read the result. Gamehandler.levelId and
 * TriggerScript.isEscapRat are static, so their values outlive a test instance.
 */
using System.Numerics;
using MouseHaven.Game.House;
using MouseHaven.Game.Player;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests;

public class HouseRescueTests
{
    private readonly HouseFixture f = new();
    private readonly SceneObject player;
    private readonly SceneObject mate;
    private readonly TriggerScript rescue;
    private readonly SliderWidget slider;
    private readonly StateAnimator trapAnim;
    private readonly CollisionBox trapBox;
    private readonly SceneObject[] trails;
    private readonly SceneObject[] controls;

    public HouseRescueTests()
    {
        player = f.Mover("Mouse", "Player", new Vector3(0f, 0f, -10f));
        var trap = f.Volume("Trap", "trap", Vector3.Zero);
        trapAnim = f.Animator(trap, "idle");
        trapBox = trap.GetComponent<TriggerVolume>()!;
        slider = f.Engine.CreateObject("Rescue slider").AddComponent(new SliderWidget { Value = 0.5f });
        slider.SceneObject.SetActive(false);
        trails = [f.Engine.CreateObject("To trap"), f.Engine.CreateObject("Home")];
        // The trail to the trap starts shown and the one home hidden, so a later swap can be seen.
        trails[1].SetActive(false);
        f.Engine.CreateObject("Footprints").AddComponent(new FootPrintmanager { footprintobject = [new footprint { footprints = trails }] });
        Gamehandler.levelId = 0;
        // ToArray creates the six objects once; a lazy query would create new ones each time it
        // was enumerated.
        controls = Enumerable.Range(0, 6).Select(i => f.Engine.CreateObject($"control {i}")).ToArray();
        // Controls 4 and 5 start hidden so that a test can see the rescue turn them on.
        controls[4].SetActive(false);
        controls[5].SetActive(false);
        var throwSetup = f.Engine.CreateObject("Throw").AddComponent(new SetPLayerForThrow { controlls = controls });

        mate = f.Mover("Mate", "Untagged", new Vector3(0f, 0f, 3f));
        mate.AddComponent<SoundSource>().Clip = new AudioClip("squeak", new float[22050]);
        // Both entries start as the mate herself, so finding the player there later proves that
        // they were replaced.
        var follower = mate.AddComponent(new FollowerAI { masterList = [mate, mate] });
        rescue = mate.AddComponent(new TriggerScript { trapCollider = trapBox, trapanim = trapAnim, slider = slider, mate = follower, script = throwSetup });
    }

    [Fact]
    public void The_mate_walking_into_the_trap_is_caught_a_moment_later()
    {
        f.Frames(2);
        mate.Transform.Position = Vector3.Zero;
        f.Frames(2);
        // Two frames after she is moved is still too early; the catch must come within the next
        // 0.25 s.
        Assert.False(trapAnim.GetBool("catch"));

        f.Seconds(0.25f);

        Assert.True(trapAnim.GetBool("catch"));
        Assert.True(mate.GetComponent<SoundSource>()!.IsPlaying);
    }

    /// <summary>
    /// Twelve frames of 1/60 s at 2 per second take off 0.4, so 0.8 becomes 0.4, while 0.3 would
    /// fall to -0.1 but stops at 0. Passing true to BTN_Release means the slider is held.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.8f, 0.4f)]
    [InlineData(true, 1f, 0.8f, 0.8f)]
    [InlineData(false, 0f, 0.8f, 0.8f)]
    [InlineData(false, 1f, 0.3f, 0f)]
    public void The_rescue_slider_drains_two_per_second_of_game_time_unless_held(bool held, float timeScale, float start, float after)
    {
        f.Frames(1);
        // Set after the first frame, because that frame's own drain of about 0.03 would show at
        // two decimals.
        slider.Value = start;
        rescue.BTN_Release(held);
        f.Engine.Time.TimeScale = timeScale;

        f.Seconds(0.2f);

        Assert.Equal(after, slider.Value, 2);
        Assert.False(rescue.Won);
    }

    [Fact]
    public void Filling_the_slider_frees_the_mate_once_and_she_follows_the_mouse_home()
    {
        f.Frames(1);
        Assert.False(TriggerScript.isEscapRat);
        var follower = mate.GetComponent<FollowerAI>()!;
        slider.SceneObject.SetActive(true);

        // The player holds the slider while filling it.
        rescue.BTN_Release(true);
        slider.Value = 1f;
        f.Frames(1);

        Assert.True(rescue.Won);
        Assert.Equal([false, true], new[] { trapAnim.GetBool("catch"), trapAnim.GetBool("release") });
        Assert.False(trapBox.Enabled);
        Assert.False(slider.SceneObject.ActiveSelf);
        Assert.Equal(2f, follower.approachDistance);
        // The trap and the slider change in the frame of the win, but the escape flag is still
        // false here and must turn true within the next 1.05 s.
        Assert.False(TriggerScript.isEscapRat);

        f.Seconds(1.05f);

        Assert.True(TriggerScript.isEscapRat);
        Assert.True(follower.allowFollowing);
        Assert.Same(player.Transform, follower.master);
        Assert.Same(player.Transform, follower.followTarget);
        Assert.All(follower.masterList, m => Assert.Same(player, m));
        Assert.Equal([false, true], trails.Select(t => t.ActiveSelf));
        Assert.Equal([true, true], new[] { controls[4].ActiveSelf, controls[5].ActiveSelf });

        // Won for good: the slider no longer drains.
        slider.Value = 0.6f;
        f.Seconds(0.5f);
        Assert.Equal(0.6f, slider.Value, 3);
    }

    [Fact]
    public void The_hint_near_the_trap_shows_the_slider_while_the_mouse_is_close_and_the_hand_for_two_seconds()
    {
        var hand = f.Engine.CreateObject("Hand");
        hand.SetActive(false);
        // The volume spans z = -6.5 to -3.5, so the mouse starts outside at -10, is inside at -5
        // and is outside again at -12.
        f.Volume("Near trap", "Untagged", new Vector3(0f, 0f, -5f), 3f).AddComponent(new SliderONOFF { slider = rescue, hand = hand });
        rescue.BTN_Release(true);
        f.Frames(2);

        player.Transform.Position = new Vector3(0f, 0f, -5f);
        f.Frames(2);
        Assert.Equal([true, true], new[] { slider.SceneObject.ActiveSelf, hand.ActiveSelf });
        // The mouse stays inside during this wait, so the hand goes by its own timer while the
        // slider remains.
        f.Seconds(2.05f);
        Assert.Equal([true, false], new[] { slider.SceneObject.ActiveSelf, hand.ActiveSelf });

        player.Transform.Position = new Vector3(0f, 0f, -12f);
        f.Frames(2);
        Assert.False(slider.SceneObject.ActiveSelf);
    }
}
