/*
 * Checks where FollowCamera ends up when something solid stands between it and the mouse. The
 * constructor lays out the mouse, its tail and the camera, and each test adds a wall if it needs
 * one and runs frames by hand. One test looks at the spot taken on the first frame, the other at
 * the whole path while the camera swings round.
 */
using System.Numerics;
using MouseHaven.Game.World;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>A mouse at the origin with a tail collider of its own, the camera wanted 4.2 m behind it,
/// and (per case) a wall across the line 2 m behind it.</summary>
public class FollowCameraTests
{
    /// <summary>
    /// The wall's centre is at z -2 and it is 0.2 deep, so the face towards the mouse is at -1.9.
    /// </summary>
    private const float WallFront = -1.9f;
    private readonly Engine engine = new();
    private readonly SceneObject mouse;
    private readonly FollowCamera follow;

    public FollowCameraTests()
    {
        mouse = engine.CreateObject("Mouse");
        mouse.AddComponent<CharacterMover>();
        var tail = engine.CreateObject("Tail", mouse);
        // Puts the tail in the camera's line: at z -0.5 the line is about 0.70 high and the tail
        // reaches 0.8. The case without a wall therefore also shows that the target's own
        // colliders do not hold the camera back.
        tail.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.8f);
        tail.AddComponent<CollisionBox>().Size = new Vector3(0.4f, 0.4f, 0.6f);
        follow = engine.CreateObject("Camera").AddComponent<FollowCamera>();
        follow.target = mouse.Transform;
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("trigger", false)]
    [InlineData("solid", true)]
    public void The_camera_stops_a_little_in_front_of_solid_scenery_only(string wall, bool blocked)
    {
        AddWall(trigger: wall == "trigger", present: wall != "none");

        // A single frame is enough, since the camera is expected at its place at once, with no
        // easing in from where it was created.
        engine.Frame(1f / 60f);

        var at = follow.Transform.Position;
        if (blocked)
        {
            AssertJustInFrontOfTheWall(at);
        }
        else
        {
            Assert.Equal(new Vector3(0f, 2.2f, -4.2f), at, new ApproximateVector());
        }
    }

    [Fact]
    public void Easing_round_to_a_blocked_spot_never_crosses_the_wall()
    {
        AddWall(trigger: false, present: true);
        // Facing the other way puts the camera at z 4.2, on the open side. Turning back then makes
        // it swing towards the blocked side.
        mouse.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 180f, 0f));
        engine.Frame(1f / 60f);
        Assert.Equal(4.2f, follow.Transform.Position.Z, 2);

        mouse.Transform.Rotation = Quaternion.Identity;
        for (var i = 0; i < 180; i++)
        {
            engine.Frame(1f / 60f);
            // Checked on each of the 180 frames, because a camera that passed through the wall and
            // came back would look right at the end.
            Assert.True(follow.Transform.Position.Z > WallFront, $"frame {i}: camera at {follow.Transform.Position}");
        }

        AssertJustInFrontOfTheWall(follow.Transform.Position);
    }

    // On the line from the mouse's head to where the camera would be, 0.25 m before the wall along it.
    private static void AssertJustInFrontOfTheWall(Vector3 at)
    {
        var pivot = new Vector3(0f, 0.5f, 0f);
        var line = Vector3.Normalize(new Vector3(0f, 2.2f, -4.2f) - pivot);
        // Distance along the sloping line, not along z: the line's z part is about -0.927, so 1.9
        // becomes 2.05. Less 0.25, the camera belongs near (0, 1.18, -1.67).
        var toWall = (WallFront - pivot.Z) / line.Z;
        Assert.Equal(pivot + (line * (toWall - 0.25f)), at, new ApproximateVector());
    }

    private sealed class ApproximateVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    private void AddWall(bool trigger, bool present)
    {
        if (!present)
        {
            return;
        }

        var wall = engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, -2f);
        var box = wall.AddComponent<CollisionBox>();
        box.Size = new Vector3(6f, 3f, 0.2f);
        box.IsTrigger = trigger;
    }
}
