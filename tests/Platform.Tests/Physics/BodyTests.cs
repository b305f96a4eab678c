/*
 * Drives rigid bodies through fixed physics steps and compares velocity and position with values
 * worked out by hand. Each test sets up its boxes and body, calls World.RunSteps to advance time,
 * and only then reads the body, because forces and contacts take effect inside a step.
 */
using System.Numerics;

namespace MouseHaven.Platform.Tests.Physics;

// A sibling test namespace is called Engine; this alias keeps the name meaning the engine type.
using Engine = MouseHaven.Platform.Engine;

public sealed class BodyTests
{
    private readonly Engine engine = new();

    /// <summary>
    /// With force 4, mass 2 and a step of 0.02 s: Force gives 4 / 2 * 0.02 = 0.04, Acceleration
    /// skips the mass for 0.08, Impulse skips the time for 2, and VelocityChange skips both for 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void EachForceModeChangesVelocityOnceAtTheNextStep(ForceMode mode, float speed)
    {
        var body = engine.CreateObject("Ball").AddComponent<PhysicsBody>();
        body.Mass = 2f;
        body.UseGravity = false;

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        Assert.Equal(Vector3.Zero, body.Velocity);
        World.RunSteps(engine);
        Assert.Equal(speed, body.Velocity.X, 5);
        World.RunSteps(engine);

        Assert.Equal(speed, body.Velocity.X, 5);
        // Two steps at full speed: velocity is updated before position within a step, so the first
        // step already moves the body.
        Assert.Equal(speed * 2f * engine.Time.FixedDeltaTime, body.Transform.Position.X, 5);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityForcesAndOverlaps()
    {
        World.Box(engine, "Wall", Vector3.Zero, Vector3.One);
        var crate = World.Box(engine, "Crate", new Vector3(0.5f, 0f, 0f), Vector3.One);
        var body = crate.SceneObject.AddComponent<PhysicsBody>();
        body.IsKinematic = true;

        body.AddForce(Vector3.One, ForceMode.VelocityChange);
        World.RunSteps(engine, 10);

        Assert.Equal(new Vector3(0.5f, 0f, 0f), body.Transform.Position);
    }

    [Fact]
    public void AFallingBodyComesToRestOnAThinFloor()
    {
        // The floor's top is at y 0, so the crate rests with its centre at 0.5. Under gravity of
        // 9.81 it would land at nearly 20 units per second, about 0.39 per step, far more than the
        // floor's thickness of 0.05.
        World.Box(engine, "Floor", new Vector3(0f, -0.025f, 0f), new Vector3(10f, 0.05f, 10f));
        var crate = World.Box(engine, "Crate", new Vector3(0f, 20f, 0f), Vector3.One);
        var body = crate.SceneObject.AddComponent<PhysicsBody>();

        World.RunSteps(engine, 150);

        Assert.Equal(0.5f, body.Transform.Position.Y, 2);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    [Fact]
    public void ABodyStartingInsideASolidIsPushedOutAlongTheShallowestAxis()
    {
        World.Box(engine, "Wall", Vector3.Zero, new Vector3(1f, 4f, 4f));
        // The crate spans 0.3 to 1.3 and the wall ends at 0.5, an overlap of only 0.2 on x against
        // much more on y and z. The way out is thus x = 1, and the speed into the wall is removed.
        var crate = World.Box(engine, "Crate", new Vector3(0.8f, 0f, 0f), Vector3.One);
        var body = crate.SceneObject.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(-1f, 0f, 0f);

        World.RunSteps(engine);

        Assert.Equal(1f, body.Transform.Position.X, 3);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}
