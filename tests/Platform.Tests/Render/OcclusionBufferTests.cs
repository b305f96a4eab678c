/*
 * Checks which boxes an OcclusionBuffer reports as hidden. A test calls Begin with a camera, adds
 * occluders with AddBox, then asks Hides about a box given by its minimum and maximum corners.
 * WithWall does the first two steps with one shared wall, leaving a test to vary the camera, the
 * wall's placement or the box.
 */
using System.Numerics;
using MouseHaven.Tests;

namespace MouseHaven.Platform.Tests.Render;

public class OcclusionBufferTests
{
    private const float Ratio = 16f / 9f;

    // A wall 20 wide and 10 high, a metre thick, 20 ahead of a camera at the origin looking along +Z.
    private static readonly Vector3 WallCentre = new(0, 0, 20);
    private static readonly Vector3 WallSize = new(20, 10, 1);

    /// <summary>
    /// A null look faces +Z, and a null place leaves the wall at z 19.5 to 20.5.
    /// </summary>
    private static OcclusionBuffer WithWall(Quaternion? look = null, Matrix4x4? place = null, bool ortho = false)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(look ?? Quaternion.Identity, Vector3.Zero, 60f, Ratio, 0.1f, ortho);
        buffer.AddBox(place ?? Matrix4x4.Identity, WallCentre, WallSize);
        return buffer;
    }

    /// <summary>
    /// Cover depends on x / z, not x alone: the wall's front edge is at 10 / 19.5 = 0.51, so x = 20
    /// at depth 32 (0.63) clears it, while x = -8 at depth 60 (0.13) does not.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "right behind the wall", new(-1, -1, 30), new(1, 1, 32), true },
        { "far behind, near its edge", new(-8, -3, 60), new(-2, 3, 62), true },
        { "beside it", new(20, -1, 30), new(22, 1, 32), false },
        { "rising above it", new(-1, 4, 30), new(1, 20, 32), false },
        { "in front of it", new(-1, -1, 5), new(1, 1, 6), false },
        { "through it", new(-1, -1, 19), new(1, 1, 25), false },
        { "behind the camera", new(-1, -1, -32), new(1, 1, -30), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Hides_only_what_is_wholly_behind(string what, Vector3 min, Vector3 max, bool hidden)
    {
        Assert.True(WithWall().Hides(min, max) == hidden, what);
    }

    [Fact]
    public void Follows_the_camera_turning_and_the_occluder_placed()
    {
        // Turned a quarter to look along +X, with the wall moved round to stand in front again.
        var look = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The same quarter turn carries the wall's centre from (0, 0, 20) to (20, 0, 0), which
        // leaves the box on +Z uncovered.
        var buffer = WithWall(look, Matrix4x4.CreateFromQuaternion(look));
        Assert.True(buffer.Hides(new Vector3(30, -1, -1), new Vector3(32, 1, 1)));
        Assert.False(buffer.Hides(new Vector3(-1, -1, 30), new Vector3(1, 1, 32)));
    }

    [Fact]
    public void An_occluder_across_the_near_plane_or_a_flat_view_hides_nothing()
    {
        var across = new OcclusionBuffer();
        across.Begin(Quaternion.Identity, Vector3.Zero, 60f, Ratio, 0.1f);
        // Spans z -0.5 to 1.5, across the near plane at 0.1, so it must not count as an occluder.
        across.AddBox(Matrix4x4.Identity, new Vector3(0, 0, 0.5f), new Vector3(20, 10, 2));
        Assert.Equal(0, across.Occluders);
        Assert.False(across.Hides(new Vector3(-1, -1, 30), new Vector3(1, 1, 32)));

        Assert.False(WithWall(ortho: true).Hides(new Vector3(-1, -1, 30), new Vector3(1, 1, 32)));
    }

    [Fact]
    public void A_new_picture_forgets_the_last_cameras_occluders()
    {
        var buffer = WithWall();
        buffer.Begin(Quaternion.Identity, Vector3.Zero, 60f, Ratio, 0.1f);
        // The wall hides this same box in the table above, so false here shows that Begin dropped
        // the wall.
        Assert.False(buffer.Hides(new Vector3(-1, -1, 30), new Vector3(1, 1, 32)));
    }

    [Fact]
    public void Allocates_nothing_per_frame()
    {
        var buffer = new OcclusionBuffer();
        void Frame()
        {
            buffer.Begin(Quaternion.Identity, Vector3.Zero, 60f, Ratio, 0.1f);
            buffer.AddBox(Matrix4x4.Identity, WallCentre, WallSize);
            buffer.Hides(new Vector3(-1, -1, 30), new Vector3(1, 1, 32));
        }

        // One frame runs before the count starts, which keeps first-use allocations out of it.
        Frame();
        var before = ThreadAllocations.Settled();
        for (var i = 0; i < 100; i++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
