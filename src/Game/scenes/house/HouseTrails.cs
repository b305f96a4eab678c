using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>Footprint trails: little paw prints along a path, one mesh per trail so a whole set is a single
/// draw, drawn unlit so they read on every floor from the mouse's low camera. Built white and coloured by their
/// meaning in the chosen palette: the way out, or the way home with what was fetched.</summary>
public static class HouseTrails
{
    private const float Step = 1.5f;

    /// <summary>A trail object under <paramref name="parent"/>, switched on or off by its footprint set.</summary>
    public static SceneObject Build(SceneObject parent, string name, IReadOnlyList<Vector3> points, bool on, Meaning meaning = Meaning.Trail)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent(new MeshRenderer { Mesh = Mesh(name, points, Color.White), Unlit = true });
        MeaningTint.On(o, meaning);
        o.SetActive(on);
        return o;
    }

    /// <summary>Prints every 1.5 units along the polyline, left and right in turn, toes forward.</summary>
    /// <summary>The prints in the colour given.</summary>
    public static Mesh Mesh(string name, IReadOnlyList<Vector3> points, Color colour)
    {
        var b = new MeshBuilder();
        var left = false;
        var carried = 0.75f;
        for (var i = 1; i < points.Count; i++)
        {
            var from = points[i - 1] with { Y = 0f };
            var to = points[i] with { Y = 0f };
            var leg = to - from;
            var length = leg.Length();
            if (length < 1e-3f)
            {
                continue;
            }

            var dir = leg / length;
            var side = new Vector3(dir.Z, 0f, -dir.X);
            var yaw = MathF.Atan2(dir.X, dir.Z);
            var d = carried;
            for (; d < length; d += Step)
            {
                Paw(b, from + (dir * d) + (side * (left ? -0.3f : 0.3f)), yaw, colour);
                left = !left;
            }

            carried = d - length;
        }

        return b.Build(name);
    }

    private static void Paw(MeshBuilder b, Vector3 at, float yaw, Color colour)
    {
        var turn = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.03f, 0));
        b.Cylinder(Matrix4x4.CreateScale(0.46f, 0.03f, 0.56f) * turn, colour, slices: 8, caps: true);
        foreach (var x in new[] { -0.2f, 0f, 0.2f })
        {
            b.Cylinder(Matrix4x4.CreateScale(0.16f, 0.03f, 0.18f) * Matrix4x4.CreateTranslation(x, 0f, 0.38f - (MathF.Abs(x) * 0.4f)) * turn, colour, slices: 6, caps: true);
        }
    }
}
