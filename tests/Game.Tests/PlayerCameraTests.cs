/*
 * Steps a bare engine at 60 frames a second to check how PlayerCamera orbits its target, stops at
 * walls and answers the right drag, the stick and the look pad. The constructor wires mouse,
 * camera and pad together, and each test then sets the next input, runs frames and reads the
 * camera's yaw, pitch and position. Pointer controls work by movement, so those tests press first,
 * let a frame pass and only then move the pointer. Look wraps one small movement and returns the
 * change, so two calls can be compared.
 */
using System.Numerics;
using MouseHaven.Game.World;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>A mouse at the origin facing +Z, its camera behind it, and (per case) a thick wall 2 m behind.</summary>
public class PlayerCameraTests
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// With a depth of 1 around Z -2.5 the wall fills Z -3 to -2, so its near face is 2 m behind
    /// the mouse.
    /// </summary>
    private static readonly Vector3 WallCentre = new(0f, 1.5f, -2.5f);
    private static readonly Vector3 WallSize = new(8f, 3f, 1f);
    private readonly Engine engine = new();
    private readonly SceneObject mouse;
    private readonly PlayerCamera follow;
    private readonly LookPad pad;

    public PlayerCameraTests()
    {
        mouse = engine.CreateObject("Mouse");
        mouse.AddComponent<CharacterMover>();
        follow = engine.CreateObject("Camera").AddComponent<PlayerCamera>();
        follow.target = mouse.Transform;
        var canvas = engine.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        pad = engine.CreateObject("LookPad", canvas).AddComponent<LookPad>();
        // The look pad cases press at (1100, 200), which must land on this 400 by 400 pad. Moving
        // or shrinking it means moving those points too.
        pad.Place(new Vector2(1f, 0f), Vector2.Zero, new Vector2(400f, 400f));
        follow.lookPad = pad;
    }

    [Fact]
    public void Turning_all_the_way_round_never_puts_the_camera_in_or_behind_the_wall()
    {
        var wall = engine.CreateObject("Wall");
        wall.Tag = "Wall";
        wall.Transform.Position = WallCentre;
        wall.AddComponent<CollisionBox>().Size = WallSize;
        engine.Frame(Step);

        var nearest = float.MaxValue;
        var furthestInFront = float.MinValue;
        // Set once and left over for the whole loop: 180 frames are 3 s of turning. The slight
        // vertical part changes the pitch as well, so the wall is met at more than one height.
        engine.Input.Next.GamepadLookStick = new Vector2(1f, 0.3f);
        for (var i = 0; i < 180; i++)
        {
            engine.Frame(Step);
            var at = follow.Transform.Position;
            // The limit is the near face: -2.5 + 1 / 2 = -2. It is checked on each frame, since a
            // camera that slips through for one frame would be missed by a check at the end.
            Assert.True(at.Z > WallCentre.Z + (WallSize.Z / 2f), $"frame {i}: camera at {at}");
            // Distance to the point the camera looks at, above the origin where the mouse stands.
            nearest = MathF.Min(nearest, Vector3.Distance(at, new Vector3(0f, follow.lookHeight, 0f)));
            furthestInFront = MathF.Max(furthestInFront, at.Z);
        }

        // The upper bound shows the wall pulled the camera in to 2 m or less at some moment; the
        // lower one that it did not end up inside the look point.
        Assert.InRange(nearest, 0.05f, 2f);
        // Without this, a camera that never turned could pass the wall check.
        Assert.True(furthestInFront > 2.5f, "the stick took the camera round in front of the mouse");
    }

    [Theory]
    [InlineData("right drag")]
    [InlineData("stick")]
    [InlineData("look pad")]
    public void Each_look_control_turns_the_camera_and_the_mouse_with_it(string control)
    {
        engine.Frame(Step);
        Assert.Equal(0f, follow.Yaw);
        var input = engine.Input.Next;
        switch (control)
        {
            case "right drag":
                // The pointer goes down and rests for one frame, so the jump to 420 reads as a 120
                // pixel drag from a known start.
                input.Pointer = new Vector2(300f, 300f);
                input.ButtonsHeld.Add(PointerButton.Right);
                engine.Frame(Step);
                input.Pointer = new Vector2(420f, 300f);
                break;
            case "stick":
                input.GamepadLookStick = new Vector2(1f, 0f);
                break;
            default:
                input.Pointer = new Vector2(1100f, 200f);
                input.ButtonsHeld.Add(PointerButton.Left);
                engine.Frame(Step);
                input.Pointer = new Vector2(1200f, 200f);
                break;
        }

        engine.Frame(Step);
        engine.Frame(Step);

        // A wide range on purpose: the controls turn at different rates, and only a clear turn to
        // the right is asked for.
        Assert.InRange(follow.Yaw, 2f, 45f);
        // Height is dropped and the rest normalised, so the camera's downward tilt does not count
        // against the match. A dot product of 0.999 allows about 2.5 degrees between the two
        // headings.
        var look = follow.Transform.Forward with { Y = 0f };
        Assert.True(Vector3.Dot(Vector3.Normalize(look), mouse.Transform.Forward) > 0.999f, "the mouse faces where the camera looks");
        // The pad is dragged with the left button, which must not reach the game as Fire1 as well.
        Assert.False(engine.Input.GetButton("Fire1"), "a drag on the look pad is not a bite");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mouse_turned_by_the_game_takes_the_camera_round_with_it(bool cameraTurnsMouse)
    {
        // Both values are tried because the camera has to follow a turn it did not make, whether
        // or not it turns the mouse itself.
        follow.turnTarget = cameraTurnsMouse;
        engine.Frame(Step);
        mouse.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 90f, 0f));
        engine.Frame(Step);

        Assert.Equal(90f, follow.Yaw, 2);
        // At yaw 90 the mouse faces +X, so a camera behind it has a negative X.
        Assert.True(follow.Transform.Position.X < -2f, $"camera at {follow.Transform.Position}");
    }

    [Theory]
    [InlineData("right drag")]
    [InlineData("stick")]
    [InlineData("look pad")]
    public void Sensitivity_and_invert_changed_mid_play_apply_to_each_look_control_at_once(string control)
    {
        // The stick has no case here: it needs no button held first, and Look deflects it itself.
        var input = engine.Input.Next;
        switch (control)
        {
            case "right drag":
                input.Pointer = new Vector2(300f, 300f);
                input.ButtonsHeld.Add(PointerButton.Right);
                break;
            case "look pad":
                input.Pointer = new Vector2(1100f, 200f);
                input.ButtonsHeld.Add(PointerButton.Left);
                break;
        }

        engine.Frame(Step);
        var (yaw, pitch) = Look(control);
        // Both must move clearly, or the doubled values below would compare zero with zero.
        Assert.True(yaw > 0.5f && pitch > 0.5f, $"the first look moved by {yaw}, {pitch}");

        // As the settings screen over the pause menu changes them: no new camera, no restart.
        var settings = Game.Shell.SettingsStore.Of(engine);
        settings.SetLookSensitivity(2f);
        settings.SetInvertLook(true);
        var (yaw2, pitch2) = Look(control);

        // Both looks give the same input, so only the settings differ. The first ran at the
        // default sensitivity, and 2 doubles it: a first look of 3 and 2 degrees must be followed
        // by 6 and -4.
        Assert.Equal(2f * yaw, yaw2, 3);
        Assert.Equal(-2f * pitch, pitch2, 3);
    }

    // The same small look right and down; returns how far the camera turned and tipped.
    private (float Yaw, float Pitch) Look(string control)
    {
        var input = engine.Input.Next;
        var (yaw, pitch) = (follow.Yaw, follow.pitch);
        if (control == "stick")
        {
            input.GamepadLookStick = new Vector2(0.5f, -0.5f);
        }
        else
        {
            // Added to the present position, so a second call moves on from where the first
            // stopped, with the button still held.
            input.Pointer += new Vector2(30f, 15f);
        }

        engine.Frame(Step);
        // A deflected stick would go on turning the camera in later frames; a pointer at rest adds
        // nothing and needs no reset.
        input.GamepadLookStick = Vector2.Zero;
        return (follow.Yaw - yaw, follow.pitch - pitch);
    }
}
