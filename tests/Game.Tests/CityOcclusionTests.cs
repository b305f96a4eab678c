/*
 * Checks the occluder boxes of the real city in two ways. The first test shoots rays at each box
 * to see that its house's mesh covers it. The second fills an OcclusionBuffer for views from above
 * the streets and, for each static chunk the buffer calls hidden, looks for a sampled vertex that
 * is in view with no box before it. InView, Blocked and Nearest do their geometry apart from the
 * buffer, so the buffer is not judged by its own arithmetic.
 */
using System.Numerics;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>The city's houses hide what stands behind them from the renderer; leaving out something a player
/// could see would be a hole in the picture, so both halves of that are checked on the real city.</summary>
public class CityOcclusionTests
{
    private static Engine City()
    {
        var run = new GameRun(scene: SceneNames.MainScene);
        run.Host.Step(2);
        return run.Engine;
    }

    private static List<Occluder> Occluders(Engine engine) =>
        [.. engine.ComponentsOfKind(typeof(Occluder)).Cast<Occluder>().Where(static o => o.IsActiveAndEnabled)];

    [Fact]
    public void Every_occluder_box_is_walled_in_by_what_its_house_draws()
    {
        var engine = City();
        var occluders = Occluders(engine);
        Assert.NotEmpty(occluders);
        var gaps = new List<string>();
        foreach (var o in occluders)
        {
            var renderer = o.SceneObject.GetComponent<MeshRenderer>()!;
            var world = renderer.Transform.LocalToWorld;
            var mesh = renderer.Mesh!;
            var half = o.Size / 2f;

            // Rays from outside onto a grid over each face but the bottom, which stands on the ground: each meets
            // the house at or before the box.
            foreach (var axis in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            {
                // The two box axes that span the face: X and Z for the top, Y and Z for the X
                // sides, Y and X for the Z sides.
                var (u, v) = axis.Y != 0f ? (Vector3.UnitX, Vector3.UnitZ) : (Vector3.UnitY, axis.X != 0f ? Vector3.UnitZ : Vector3.UnitX);
                for (var i = 0; i < 6; i++)
                {
                    for (var j = 0; j < 6; j++)
                    {
                        // The middle of one of six equal cells over the inner 98% of the face, as
                        // a share of the half size: i = 0 gives -0.817 and i = 5 gives 0.817.
                        var a = ((i + 0.5f) / 6f * 1.96f) - 0.98f;
                        var b = ((j + 0.5f) / 6f * 1.96f) - 0.98f;
                        // axis * axis drops the sign, so the dot product yields a positive half
                        // size. For -X and a half size of 2 the offset is -1 * 2 = -2.
                        var local = o.Center + (axis * Vector3.Dot(axis * axis, half)) + (u * a * Vector3.Dot(u, half)) + (v * b * Vector3.Dot(v, half));
                        var face = Vector3.Transform(local, world);
                        var outward = Vector3.Normalize(Vector3.TransformNormal(axis, world));
                        var from = face + (outward * 30f);
                        // The ray starts 30 outside the face, so a smaller distance is a wall in
                        // front of the box. No hit, or one more than 0.02 behind the face, is a
                        // gap.
                        if (Nearest(mesh, world, from, -outward) is not { } t || t > 30.02f)
                        {
                            gaps.Add($"{o.SceneObject.Name} at {face}");
                        }
                    }
                }
            }
        }

        Assert.True(gaps.Count == 0, $"{gaps.Count} points of occluder boxes not covered:\n" + string.Join('\n', gaps.Take(20)));
    }

    [Fact]
    public void What_the_houses_hide_from_the_streets_is_truly_behind_them()
    {
        var engine = City();
        var occluders = Occluders(engine);
        var batch = new StaticBatch();
        batch.BeginFrame();
        var streets = new List<Vector3>();
        foreach (var c in engine.ComponentsOfKind(typeof(MeshRenderer)))
        {
            var r = (MeshRenderer)c;
            if (r.IsActiveAndEnabled && StaticBatch.Accepts(r))
            {
                batch.Observe(r);
                if (r.SceneObject.Name == "Street")
                {
                    streets.Add(Vector3.Transform(r.Mesh!.Center, r.Transform.LocalToWorld) + new Vector3(0, 1.5f, 0));
                }
            }
        }

        batch.EndFrame();
        Assert.NotEmpty(streets);
        var buffer = new OcclusionBuffer();
        var hidden = 0;
        var seen = new List<string>();
        foreach (var eye in streets)
        {
            for (var turn = 0; turn < 8; turn++)
            {
                var look = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 4f);
                // Starts a new view before its boxes are added. The 60°, 16:9 and 0.1 must match
                // the numbers in InView, or vertices would be judged against a different view.
                buffer.Begin(look, eye, 60f, 16f / 9f, 0.1f);
                foreach (var o in occluders)
                {
                    buffer.AddBox(o.Transform.LocalToWorld, o.Center, o.Size);
                }

                foreach (var chunk in batch.Chunks)
                {
                    var mesh = chunk.Mesh;
                    // A chunk that is not hidden still gets drawn and cannot leave a hole, so only
                    // hidden ones are examined.
                    if (!buffer.Hides(mesh.BoundsMin, mesh.BoundsMax))
                    {
                        continue;
                    }

                    hidden++;
                    for (var i = 0; i < mesh.VertexCount; i += 3)
                    {
                        if (InView(look, eye, mesh.Positions[i]) && !Blocked(occluders, eye, mesh.Positions[i]))
                        {
                            seen.Add($"{mesh.Name} vertex {mesh.Positions[i]} from {eye} turned {turn * 45}°");
                            break;
                        }
                    }
                }
            }
        }

        Assert.True(seen.Count == 0, $"{seen.Count} hidden chunks could be seen:\n" + string.Join('\n', seen.Take(20)));
        // Otherwise the check above proves nothing.
        Assert.True(hidden > 100, $"only {hidden} chunks were hidden over every view");
    }

    // Inside the 60° view: what is outside it is the view test's to leave out.
    private static bool InView(Quaternion look, Vector3 eye, Vector3 point)
    {
        // Turns the point into the eye's own frame, where +Z is forward. The tangent of 30° is
        // 0.577, so at Z = 10 a point may lie 5.77 up or down and 10.26 to either side.
        var p = Vector3.Transform(point - eye, Quaternion.Inverse(look));
        var tanY = MathF.Tan(MathF.PI / 6f);
        return p.Z > 0.1f && MathF.Abs(p.Y) <= p.Z * tanY && MathF.Abs(p.X) <= p.Z * tanY * 16f / 9f;
    }

    // Whether a house's box stands between the eye and the point (a point on a box's own face is not behind it).
    private static bool Blocked(List<Occluder> occluders, Vector3 eye, Vector3 point)
    {
        foreach (var o in occluders)
        {
            Matrix4x4.Invert(o.Transform.LocalToWorld, out var toLocal);
            var a = Vector3.Transform(eye, toLocal) - o.Center;
            var b = Vector3.Transform(point, toLocal) - o.Center;
            var d = b - a;
            var half = o.Size / 2f;
            // Fractions of the way from the eye (0) to the point (1). Each axis narrows the span,
            // and the box is missed once enter passes leave.
            float enter = 0f, leave = 1f;
            var missed = false;
            for (var k = 0; k < 3 && !missed; k++)
            {
                var (p, dk, h) = (a[k], d[k], half[k]);
                if (MathF.Abs(dk) < 1e-9f)
                {
                    missed = MathF.Abs(p) > h;
                    continue;
                }

                // With p = -5, dk = 10 and h = 1 the line is between the two faces from 0.4 to
                // 0.6. A negative dk swaps t0 and t1, hence the Min and Max below.
                var t0 = (-h - p) / dk;
                var t1 = (h - p) / dk;
                enter = MathF.Max(enter, MathF.Min(t0, t1));
                leave = MathF.Min(leave, MathF.Max(t0, t1));
                missed = enter > leave;
            }

            // The line must enter the box more than 0.01 box units before the point: over a length
            // of 10, enter has to be below 0.999.
            if (!missed && enter < 1f - (0.01f / d.Length()))
            {
                return true;
            }
        }

        return false;
    }

    // The nearest triangle the ray meets, either side, as a distance along the unit direction.
    private static float? Nearest(Mesh mesh, Matrix4x4 world, Vector3 from, Vector3 direction)
    {
        float? best = null;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = Vector3.Transform(mesh.Positions[mesh.Indices[t * 3]], world);
            var b = Vector3.Transform(mesh.Positions[mesh.Indices[(t * 3) + 1]], world);
            var c = Vector3.Transform(mesh.Positions[mesh.Indices[(t * 3) + 2]], world);
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            // A triangle edge-on to the ray, or one without area, has a determinant near zero, and
            // dividing by it would give no usable distance.
            if (MathF.Abs(det) < 1e-9f)
            {
                continue;
            }

            var s = from - a;
            var u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(direction, q) / det;
            var dist = Vector3.Dot(e2, q) / det;
            // The small margins on u and v keep a ray that meets a shared edge from slipping
            // between two triangles. A distance of zero or less lies at or behind the start.
            if (u >= -1e-4f && v >= -1e-4f && u + v <= 1.0001f && dist > 0f && (best is null || dist < best))
            {
                best = dist;
            }
        }

        return best;
    }
}
