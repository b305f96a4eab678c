/*
 * Checks how CharacterMotor turns an input direction into walking, falling and turning. Motor
 * builds a walker with different top speeds forwards, sideways and backwards, so a mixed-up
 * direction gives a wrong distance. Each test sets the input, lets simulated time pass and reads
 * the transform.
 */
using System.Numerics;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Platform.Tests.RpgKit;

public sealed class CharacterMotorTests
{
    private readonly KitWorld world = new();

    private CharacterMotor Motor(Vector3 feet, bool face = false)
    {
        var motor = world.Walker("Mouse", feet).AddComponent<CharacterMotor>();
        motor.faceMoveDirection = face;
        motor.movement = new MotorMovement { maxForwardSpeed = 6f, maxSidewaysSpeed = 4f, maxBackwardsSpeed = 2f };
        return motor;
    }

    [Theory]
    [InlineData(0f, 1f, 6f)]
    [InlineData(1f, 0f, 4f)]
    [InlineData(0f, -1f, 2f)]
    [InlineData(0f, 0.5f, 3f)]
    public void A_second_of_input_moves_the_top_speed_of_its_direction_times_its_length(float x, float z, float metres)
    {
        // The input's length scales the speed: (0, 0.5) points forwards at half length, so 6 x 0.5
        // = 3 m in one second.
        var motor = Motor(Vector3.Zero);
        motor.inputMoveDirection = new Vector3(x, 0f, z);

        world.Seconds(1);

        var moved = motor.Transform.Position;
        Assert.Equal(metres, new Vector2(moved.X, moved.Z).Length(), 1);
        Assert.Equal(0f, moved.Y, 2);
    }

    [Fact]
    public void Without_control_it_ignores_input_but_still_falls_no_faster_than_the_cap()
    {
        var motor = Motor(new Vector3(0f, 50f, 0f));
        // At 20 m/s² the cap of 5 m/s is reached after 0.25 s. Two seconds of falling then cover
        // about 0.6 + 1.75 x 5 = 9.4 m, inside the 9 to 10 m expected below.
        motor.movement.gravity = 20f;
        motor.movement.maxFallSpeed = 5f;
        motor.canControl = false;
        motor.inputMoveDirection = Vector3.UnitZ;

        world.Seconds(2);
        var before = motor.Transform.Position;
        world.Host.Step();
        var after = motor.Transform.Position;

        Assert.Equal(0f, after.Z, 3);
        // One step lasts 0.02 s, so a fall at the cap covers 0.1 m.
        Assert.Equal(5f * 0.02f, before.Y - after.Y, 3);
        Assert.InRange(after.Y, 50f - 10f, 50f - 9f);

        // About 40.5 m remain, roughly 8.1 s at the cap, so ten seconds are enough to land.
        world.Seconds(10);
        Assert.True(motor.IsGrounded);
        Assert.Equal(0f, motor.Transform.Position.Y, 2);
    }

    [Fact]
    public void It_turns_to_face_its_walk_but_walks_backwards_without_turning_round()
    {
        var motor = Motor(Vector3.Zero, face: true);
        motor.inputMoveDirection = Vector3.UnitX;
        world.Seconds(0.25);
        // The dot product is 1 when the motor faces along X, so a value between 0.3 and 0.95 shows
        // a turn under way and not a snap.
        var partway = Vector3.Dot(motor.Transform.Forward, Vector3.UnitX);
        Assert.InRange(partway, 0.3f, 0.95f);
        world.Seconds(2);
        Assert.Equal(1f, Vector3.Dot(motor.Transform.Forward, Vector3.UnitX), 3);

        motor.inputMoveDirection = -Vector3.UnitX;
        world.Seconds(1);
        // The input now points the other way, yet the facing must stay along +X.
        Assert.Equal(1f, Vector3.Dot(motor.Transform.Forward, Vector3.UnitX), 3);
    }
}
