using System.Numerics;
using System.Runtime.CompilerServices;
using MouseHaven.Platform;

namespace MouseHaven.Game.Scenarios.House;

/// <summary>A paw print as drawn on the floor: where it lies, the way its toes point (on the floor), and its colour.</summary>
internal readonly record struct PawPrint(Vector3 At, Vector3 Toes, Color Colour)
{
    public bool Blue => Colour.B > Colour.R;
}

/// <summary>What a House Mode player sees, on top of <see cref="ScreenView"/>: the paw prints the camera shows
/// unhidden (read from the drawn trail meshes, one print per cluster of vertices, its toes the side away from its
/// heel), the level's things in view by what they look like (their names), and the HUD's buttons and texts.</summary>
internal sealed class HouseScreen
{
    private static readonly ConditionalWeakTable<Mesh, List<PawPrint>> Cache = [];
    private readonly Scenario s;
    private readonly SceneObject probe;
    private readonly List<MeshRenderer> trails;

    public HouseScreen(Scenario s)
    {
        this.s = s;
        View = new ScreenView(s.Engine);
        // A bare point moved onto each print, so a print is looked at exactly as an object is.
        probe = s.Engine.CreateObject("ScreenProbe");
        trails = [.. s.Engine.FindAll<MeshRenderer>(includeInactive: true).Where(static r => r.SceneObject.Name.StartsWith("Trail", StringComparison.Ordinal) || r.SceneObject.Name.StartsWith("Footprints", StringComparison.Ordinal))];
    }

    public ScreenView View { get; }

    public Engine Engine => s.Engine;

    /// <summary>The player's own mouse, seen from its camera behind it.</summary>
    public SceneObject Mouse => s.ActivePlayer();

    /// <summary>The prints of every trail shown now that the camera shows.</summary>
    public List<PawPrint> Prints()
    {
        var seen = new List<PawPrint>();
        if (View.Camera is not { } cam)
        {
            return seen;
        }

        foreach (var r in trails)
        {
            var o = r.SceneObject;
            if (!r.IsActiveAndEnabled || r.Mesh is not { } mesh)
            {
                continue;
            }

            var world = o.Transform.LocalToWorld;
            foreach (var p in Cache.GetValue(mesh, Decompose))
            {
                var at = Vector3.Transform(p.At, world);
                if (Vector3.DistanceSquared(at, cam.Transform.Position) > 30f * 30f)
                {
                    continue;
                }

                probe.Transform.Position = at;
                if (View.See(probe, 0.05f) is not null)
                {
                    // Seen as drawn: the mesh's colours under the renderer's tint.
                    var tint = r.Tint;
                    var colour = new Color(p.Colour.R * tint.R, p.Colour.G * tint.G, p.Colour.B * tint.B, p.Colour.A * tint.A);
                    seen.Add(p with { At = at, Toes = Vector3.Normalize(Vector3.TransformNormal(p.Toes, world) with { Y = 0f }), Colour = colour });
                }
            }
        }

        return seen;
    }

    /// <summary>The active objects with one of the names that the camera shows, nearest first.</summary>
    public List<Sighting> Things(params string[] names) =>
        View.Seen(Named(names), 0.3f).Concat(View.Seen(Named(names), 1.2f)).GroupBy(static x => x.Object).Select(static g => g.First()).OrderBy(static x => x.Depth).ToList();

    /// <summary>The nearest of them in sight, or null.</summary>
    public SceneObject? Nearest(params string[] names) => Things(names).Select(static x => x.Object).FirstOrDefault();

    /// <summary>A HUD button named after its handler is shown.</summary>
    public bool Button(string name) => View.Button(name);

    public bool Says(string words) => View.Says(words);

    /// <summary>The seconds left that the countdown shows.</summary>
    public int Countdown => int.TryParse(s.Find<TextWidget>("LevelTimer").Text, out var left) ? left : -1;

    private IEnumerable<SceneObject> Named(string[] names)
    {
        foreach (var n in names)
        {
            foreach (var o in Engine.FindAllNamed(n))
            {
                if (o.ActiveInHierarchy && !o.IsDestroyed)
                {
                    yield return o;
                }
            }
        }
    }

    /// <summary>The prints of a trail mesh: vertices within 0.3 of each other make one print; its toes point from
    /// its farthest vertex (the heel) through its middle.</summary>
    private static List<PawPrint> Decompose(Mesh mesh)
    {
        var n = mesh.Positions.Length;
        var parent = Enumerable.Range(0, n).ToArray();
        int Root(int i)
        {
            while (parent[i] != i)
            {
                i = parent[i] = parent[parent[i]];
            }

            return i;
        }

        const float link = 0.3f;
        var cells = new Dictionary<(int, int), List<int>>();
        for (var i = 0; i < n; i++)
        {
            var p = mesh.Positions[i];
            var key = ((int)MathF.Floor(p.X / link), (int)MathF.Floor(p.Z / link));
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    if (cells.TryGetValue((key.Item1 + dx, key.Item2 + dz), out var near))
                    {
                        foreach (var j in near)
                        {
                            if (Vector3.DistanceSquared(mesh.Positions[j] with { Y = 0 }, p with { Y = 0 }) <= link * link)
                            {
                                parent[Root(i)] = Root(j);
                            }
                        }
                    }
                }
            }

            if (!cells.TryGetValue(key, out var list))
            {
                cells[key] = list = [];
            }

            list.Add(i);
        }

        var prints = new List<PawPrint>();
        foreach (var group in Enumerable.Range(0, n).GroupBy(Root))
        {
            var points = group.Select(i => mesh.Positions[i] with { Y = 0f }).ToList();
            var middle = points.Aggregate(Vector3.Zero, static (a, b) => a + b) / points.Count;
            var heel = points.MaxBy(p => Vector3.DistanceSquared(p, middle));
            var toes = middle - heel;
            if (toes.LengthSquared() < 1e-6f)
            {
                continue;
            }

            prints.Add(new PawPrint(middle, Vector3.Normalize(toes), mesh.Colors[group.First()]));
        }

        return prints;
    }
}
