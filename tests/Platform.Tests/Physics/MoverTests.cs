/*
 * Moves a character mover against walls, a step and a floor and checks where it stops and what it
 * reports. Move takes a displacement and acts at once, while SimpleMove takes a velocity and
 * relies on engine frames for its time. The expected numbers imply a mover 0.4 wide to each side
 * of its position, which lies at foot level.
 */
using System.Numerics;

namespace MouseHaven.Platform.Tests.Physics;

// A sibling test namespace is called Engine; this alias keeps the name meaning the engine type.
using Engine = MouseHaven.Platform.Engine;

public sealed class MoverTests
{
    private readonly Engine engine = new();

    [Fact]
    public void MovingDiagonallyIntoAWallSlidesAlongItAndReportsTheWallOnce()
    {
        var wall = World.Box(engine, "Wall", new Vector3(1f, 0.5f, 0f), new Vector3(0.2f, 2f, 20f));
        var mover = World.Mover(engine, "Player", Vector3.Zero);
        var log = World.Record(mover);

        var flags = mover.Move(new Vector3(2f, 0f, 2f));

        Assert.Equal(CollisionFlags.Sides, flags);
        // The wall's near face is at 1 - 0.1 = 0.9. The mover may stop up to 0.002 short of it but
        // must not reach past it, while the movement along z keeps its full 2 units.
        Assert.InRange(mover.WorldBounds.Max.X, 0.9f - 0.002f, 0.9f);
        Assert.Equal(2f, mover.Transform.Position.Z, 3);
        var hit = Assert.Single(log.Hits);
        Assert.Same(wall, hit.Collider);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.Equal(0.9f, hit.Point.X, 3);
    }

    [Fact]
    public void AFastMoveCannotPassThroughAThinWall()
    {
        // One move of 50 units would jump clean over a wall 0.01 thick if only the end position
        // were tested, so the path itself has to be swept.
        World.Box(engine, "Wall", new Vector3(2f, 0.5f, 0f), new Vector3(0.01f, 2f, 2f));
        var mover = World.Mover(engine, "Player", Vector3.Zero);

        mover.Move(new Vector3(50f, 0f, 0f));

        Assert.InRange(mover.WorldBounds.Max.X, 1.995f - 0.002f, 1.995f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, false)]
    public void WalkingIntoAStepClimbsItOnlyWhenLowEnough(float stepHeight, bool climbs)
    {
        World.Box(engine, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        World.Box(engine, "Step", new Vector3(2f, stepHeight / 2f, 0f), new Vector3(2f, stepHeight, 4f));
        var mover = World.Mover(engine, "Player", Vector3.Zero);

        for (var frame = 0; frame < 60; frame++)
        {
            // The frame supplies the time step for the move after it: 60 moves at speed 2 for 1/60
            // s cover 2 units. The step begins at x 1, so a blocked mover stops at 1 - 0.4 = 0.6.
            engine.Frame(1f / 60f);
            mover.SimpleMove(new Vector3(2f, 0f, 0f));
        }

        Assert.True(mover.IsGrounded);
        var expected = climbs ? new Vector3(2f, stepHeight, 0f) : new Vector3(0.6f, 0f, 0f);
        Assert.InRange(Vector3.Distance(expected, mover.Transform.Position), 0f, 0.04f);
    }

    [Fact]
    public void ADisabledMoverDoesNotMove()
    {
        var mover = World.Mover(engine, "Player", Vector3.Zero);
        mover.Enabled = false;

        Assert.Equal(CollisionFlags.None, mover.Move(Vector3.One));
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }
}
