using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>The city's static scenery: streets with their markings, raised blocks with pavements, the
/// houses, the park with its fountain, trees and flower beds, parked cars and the city wall. Every piece is
/// a static renderer the renderer merges into chunks; everything the mouse cannot pass is a collision box
/// tagged "Wall".</summary>
public static class CityStreets
{
    public const float Kerb = 0.15f;

    // The kerb stones stand this far out over the street all round a block.
    private const float KerbLip = 0.15f;

    private const float WallHeight = 12f;

    public static void Build(Engine engine, CityLayout city, CityQuestTable quests)
    {
        var root = engine.CreateObject("CityScenery");
        var half = city.Size / 2f;

        Solid(root, "Ground", new Vector3(0, -0.1f, 0), new Vector3(city.Size.X, 0.2f, city.Size.Y), "Untagged");
        Streets(root, city, Markings(root, city));

        var covers = CityWorld.GroundCovers(city, quests);
        foreach (var block in Blocks(city))
        {
            Block(root, city, block, covers);
        }

        for (var i = 0; i < city.Buildings.Count; i++)
        {
            var b = city.Buildings[i];
            // Sizes are along the world axes; the mesh is built with its front along its own x.
            var across = (b.Front % 180f) == 0f;
            var meshSize = across ? b.Size : new Vector3(b.Size.Z, b.Size.Y, b.Size.X);
            var o = Static(root, "Building", CityProps.Building(meshSize, Color.FromHex(b.Colour), i));
            o.Transform.Position = b.At;
            o.Transform.Rotation = Transform.FromEuler(new Vector3(0, b.Front, 0));
            // Walls and roof close the box, so what stands behind the house need not be drawn.
            o.AddComponent(new Occluder { Center = new Vector3(0, meshSize.Y / 2f, 0), Size = meshSize });
            Solid(root, "BuildingWall", b.At + new Vector3(0, b.Size.Y / 2f, 0), b.Size, "Wall");
        }

        var tree = CityProps.Tree();
        foreach (var at in city.Trees)
        {
            var o = root.Add("Tree", new MeshRenderer { Mesh = tree, Static = true }).SceneObject;
            o.Transform.Position = at;
            Solid(root, "TreeTrunk", at + new Vector3(0, 2.5f, 0), new Vector3(0.9f, 5f, 0.9f), "Wall");
        }

        for (var i = 0; i < city.Cars.Count; i++)
        {
            var car = city.Cars[i];
            var o = root.Add("Car", new MeshRenderer { Mesh = CityProps.ForCarIndex(i), Static = true }).SceneObject;
            o.Transform.Position = car.At;
            o.Transform.Rotation = Transform.FromEuler(new Vector3(0, car.Facing, 0));
            var across = (car.Facing % 180f) == 0f;
            Solid(root, "CarBody", car.At + new Vector3(0, 2f, 0), across ? new Vector3(4.4f, 4f, 9f) : new Vector3(9f, 4f, 4.4f), "Wall");
        }

        Park(root, city);
        CityWall(root, city);
    }

    /// <summary>Asphalt only where the streets run (the blocks cover the rest, and a hidden layer under them
    /// would still cost its fill), as flat tiles of at most 25 units, so each chunk has its own bounds to cull by.
    /// The streets along z run the whole length; those along x stop at them, so no two tiles overlap; each tile
    /// leaves out the kerbs' lip over it and the road paint, which fills those holes itself.</summary>
    private static void Streets(SceneObject root, CityLayout city, List<(Vector2 Min, Vector2 Max)> paint)
    {
        const float tile = 25f;
        var half = city.Size / 2f;
        var w = city.StreetWidth;
        var holes = new List<(Vector2 Min, Vector2 Max)>(paint);
        foreach (var block in Blocks(city))
        {
            holes.Add((block.Min - new Vector2(KerbLip), block.Max + new Vector2(KerbLip)));
        }

        foreach (var x in city.StreetsX)
        {
            for (var z = -half.Y; z < half.Y; z += tile)
            {
                var length = Math.Min(tile, half.Y - z);
                Asphalt(root, new Vector2(x - (w / 2f), z), new Vector2(x + (w / 2f), z + length), holes);
            }
        }

        foreach (var z in city.StreetsZ)
        {
            foreach (var (x0, x1) in Edges(city.StreetsX, half.X, w))
            {
                for (var x = x0; x < x1; x += tile)
                {
                    var length = Math.Min(tile, x1 - x);
                    Asphalt(root, new Vector2(x, z - (w / 2f)), new Vector2(x + length, z + (w / 2f)), holes);
                }
            }
        }
    }

    private static void Asphalt(SceneObject root, Vector2 min, Vector2 max, List<(Vector2 Min, Vector2 Max)> holes)
    {
        var b = new MeshBuilder();
        foreach (var (lo, hi) in RectCut.Subtract(min, max, holes))
        {
            b.Top(lo, hi, 0f, CityProps.Asphalt);
        }

        Static(root, "Street", b);
    }

    /// <summary>The blocks between the streets, as ground rectangles.</summary>
    public static IEnumerable<CityArea> Blocks(CityLayout city)
    {
        var half = city.Size / 2f;
        var xs = Edges(city.StreetsX, half.X, city.StreetWidth);
        var zs = Edges(city.StreetsZ, half.Y, city.StreetWidth);
        foreach (var (x0, x1) in xs)
        {
            foreach (var (z0, z1) in zs)
            {
                yield return new CityArea { Min = new Vector2(x0, z0), Max = new Vector2(x1, z1) };
            }
        }
    }

    private static List<(float From, float To)> Edges(IReadOnlyList<float> streets, float half, float width)
    {
        var list = new List<(float, float)>();
        var from = -half;
        foreach (var s in streets.Order())
        {
            list.Add((from, s - (width / 2f)));
            from = s + (width / 2f);
        }

        list.Add((from, half));
        return list;
    }

    /// <summary>A raised block: kerb stones round a pavement; the park block and the wide blocks get a lawn
    /// inside, and the park its cross of paths on the lawn. One layer of ground: the pavement leaves out the lawn,
    /// the lawn the paths, and no face is built under another or on the ground.</summary>
    private static void Block(SceneObject root, CityLayout city, CityArea block, List<(Vector2 Min, Vector2 Max)> covers)
    {
        var size = block.Size;
        var centre = new Vector3(block.Centre.X, Kerb / 2f, block.Centre.Y);
        var kerbMin = block.Min - new Vector2(KerbLip);
        var kerbMax = block.Max + new Vector2(KerbLip);
        var pavement = Kerb + 0.01f;
        var b = new MeshBuilder().Sides(kerbMin, kerbMax, 0f, pavement, CityProps.Curb);
        var park = block.Centre == city.Park.Centre;
        var lawnHoles = new List<(Vector2 Min, Vector2 Max)>(covers);
        if (park || size.X > 30f)
        {
            // Lawns: the park, and the back yards behind the houses.
            var inset = park ? city.PavementWidth : city.PavementWidth + 10f;
            var lawnMin = block.Min + new Vector2(inset);
            var lawnMax = block.Max - new Vector2(inset);
            if (lawnMax.X > lawnMin.X && lawnMax.Y > lawnMin.Y)
            {
                var lawnTop = pavement + 0.01f;
                var paths = park ? ParkPaths(city) : [];
                b.Sides(lawnMin, lawnMax, pavement, lawnTop, CityProps.Grass);
                foreach (var (lo, hi) in RectCut.Subtract(lawnMin, lawnMax, [.. paths, .. covers]))
                {
                    b.Top(lo, hi, lawnTop, CityProps.Grass);
                }

                lawnHoles.Add((lawnMin, lawnMax));
            }
        }

        foreach (var (lo, hi) in RectCut.Subtract(kerbMin, kerbMax, lawnHoles))
        {
            b.Top(lo, hi, pavement, CityProps.Curb);
        }

        Static(root, "Block", b);
        Solid(root, "Pavement", centre, new Vector3(size.X, Kerb, size.Y), "Untagged");
    }

    /// <summary>The park's two paths across its lawn: the square where they cross and the four arms from it.</summary>
    private static List<(Vector2 Min, Vector2 Max)> ParkPaths(CityLayout city)
    {
        var p = city.Park;
        var c = p.Centre;
        var (hx, hz) = ((p.Size.X - 6f) / 2f, (p.Size.Y - 6f) / 2f);
        const float w = 1.5f;
        return
        [
            (c - new Vector2(w), c + new Vector2(w)),
            (new Vector2(c.X - w, c.Y - hz), new Vector2(c.X + w, c.Y - w)),
            (new Vector2(c.X - w, c.Y + w), new Vector2(c.X + w, c.Y + hz)),
            (new Vector2(c.X - hx, c.Y - w), new Vector2(c.X - w, c.Y + w)),
            (new Vector2(c.X + w, c.Y - w), new Vector2(c.X + hx, c.Y + w)),
        ];
    }

    // Road paint is flat, in the asphalt's own plane: the asphalt leaves a hole for each mark, so no pixel is shaded twice.
    private static void Paint(MeshBuilder b, List<(Vector2 Min, Vector2 Max)> painted, float x, float y, float z, float width, float length)
    {
        var min = new Vector2(x - (width / 2f), z - (length / 2f));
        var max = new Vector2(x + (width / 2f), z + (length / 2f));
        b.Top(min, max, y, CityProps.Paint);
        painted.Add((min, max));
    }

    /// <summary>Dashed centre lines and zebra crossings at every crossing; returns the painted rectangles.</summary>
    private static List<(Vector2 Min, Vector2 Max)> Markings(SceneObject root, CityLayout city)
    {
        var painted = new List<(Vector2 Min, Vector2 Max)>();
        var half = city.Size / 2f;
        var y = 0f;
        foreach (var x in city.StreetsX)
        {
            var b = new MeshBuilder();
            for (var z = -half.Y + 2f; z < half.Y - 2f; z += 6f)
            {
                if (!city.StreetsZ.Any(s => Math.Abs(s - z) < city.StreetWidth))
                {
                    Paint(b, painted, x, y, z, 0.3f, 3f);
                }
            }

            Static(root, "Markings", b);
        }

        foreach (var z in city.StreetsZ)
        {
            var b = new MeshBuilder();
            for (var x = -half.X + 2f; x < half.X - 2f; x += 6f)
            {
                if (!city.StreetsX.Any(s => Math.Abs(s - x) < city.StreetWidth))
                {
                    Paint(b, painted, x, y, z, 3f, 0.3f);
                }
            }

            Static(root, "Markings", b);
        }

        var w = city.StreetWidth;
        foreach (var x in city.StreetsX)
        {
            foreach (var z in city.StreetsZ)
            {
                var b = new MeshBuilder();
                for (var k = -w / 2f + 0.8f; k < w / 2f; k += 1.6f)
                {
                    Paint(b, painted, x + k, y, z + (w / 2f) + 1.5f, 0.8f, 2.4f);
                    Paint(b, painted, x + k, y, z - (w / 2f) - 1.5f, 0.8f, 2.4f);
                    Paint(b, painted, x + (w / 2f) + 1.5f, y, z + k, 2.4f, 0.8f);
                    Paint(b, painted, x - (w / 2f) - 1.5f, y, z + k, 2.4f, 0.8f);
                }

                Static(root, "Crossing", b);
            }
        }

        return painted;
    }

    /// <summary>Paths, flower beds, benches, lamps and the fountain pond (its rim a low wall).</summary>
    private static void Park(SceneObject root, CityLayout city)
    {
        var p = city.Park;
        // The paths stand 2 cm proud of the lawn; their sides show only where no other path joins them.
        var lawnTop = Kerb + 0.02f;
        var top = Kerb + 0.04f;
        var pieces = ParkPaths(city);
        var paths = new MeshBuilder();
        foreach (var (lo, hi) in pieces)
        {
            paths.Top(lo, hi, top, CityProps.Path);
            var corners = new[] { lo, new Vector2(hi.X, lo.Y), hi, new Vector2(lo.X, hi.Y) };
            for (var e = 0; e < 4; e++)
            {
                var from = corners[e];
                var to = corners[(e + 1) % 4];
                var outward = e switch { 0 => -Vector2.UnitY, 1 => Vector2.UnitX, 2 => Vector2.UnitY, _ => -Vector2.UnitX };
                var beyond = ((from + to) / 2f) + (outward * 0.01f);
                if (!pieces.Any(q => beyond.X > q.Min.X && beyond.X < q.Max.X && beyond.Y > q.Min.Y && beyond.Y < q.Max.Y))
                {
                    paths.Side(from, to, lawnTop, top, CityProps.Path);
                }
            }
        }

        Static(root, "ParkPaths", paths);

        var beds = CityProps.FlowerBed(5f, 3f);
        foreach (var at in new[] { new Vector3(p.Max.X - 7f, Kerb, p.Centre.Y + 2f), new Vector3(p.Max.X - 7f, Kerb, p.Centre.Y - 8f), new Vector3(p.Max.X - 9f, Kerb, p.Centre.Y + 12f) })
        {
            root.Add("FlowerBed", new MeshRenderer { Mesh = beds, Static = true }).SceneObject.Transform.Position = at;
        }

        var bench = CityProps.Bench();
        foreach (var (at, facing) in new[] { (new Vector3(p.Centre.X - 6f, Kerb, p.Centre.Y + 4f), 90f), (new Vector3(p.Centre.X + 8f, Kerb, p.Centre.Y - 14f), 0f) })
        {
            var o = root.Add("Bench", new MeshRenderer { Mesh = bench, Static = true }).SceneObject;
            o.Transform.Position = at;
            o.Transform.Rotation = Transform.FromEuler(new Vector3(0, facing, 0));
        }

        var lamp = CityProps.Lamp();
        foreach (var block in Blocks(city))
        {
            foreach (var corner in new[] { block.Min, block.Max, new Vector2(block.Min.X, block.Max.Y), new Vector2(block.Max.X, block.Min.Y) })
            {
                var inward = Vector2.Normalize(block.Centre - corner) * 1.6f;
                var at = corner + inward;
                if (city.Inside(new Vector3(at.X, 0, at.Y)) && Math.Abs(at.X) < (city.Size.X / 2f) - 3f && Math.Abs(at.Y) < (city.Size.Y / 2f) - 3f)
                {
                    var o = root.Add("Lamp", new MeshRenderer { Mesh = lamp, Static = true }).SceneObject;
                    o.Transform.Position = new Vector3(at.X, Kerb, at.Y);
                    var street = at - inward;
                    o.Transform.LookAt(new Vector3(street.X, Kerb, street.Y));
                    Solid(root, "LampPost", new Vector3(at.X, 5f, at.Y), new Vector3(0.4f, 10f, 0.4f), "Wall");
                }
            }
        }

        foreach (var pond in city.Ponds)
        {
            var centre = new Vector3(pond.Centre.X, Kerb, pond.Centre.Y);
            root.Add("Fountain", new MeshRenderer { Mesh = CityProps.Fountain(pond.Size), Static = true }).SceneObject.Transform.Position = centre;
            Solid(root, "Water", centre + new Vector3(0, 0.4f, 0), new Vector3(pond.Size.X * 0.9f, 0.8f, pond.Size.Y * 0.9f), "Wall");
        }
    }

    /// <summary>A brick wall round the city, so the mouse stays inside. The walls along x run past the corners;
    /// those along z stop at them, and so do their copings, so no two faces of the wall lie on each other.</summary>
    private static void CityWall(SceneObject root, CityLayout city)
    {
        var half = city.Size / 2f;
        var brick = Color.FromHex("#9c4f3c");
        const float thick = 2f;
        const float lip = 0.3f;
        foreach (var (centre, size, overhang) in new[]
        {
            (new Vector3(0, WallHeight / 2f, half.Y), new Vector3(city.Size.X + thick, WallHeight, thick), lip),
            (new Vector3(0, WallHeight / 2f, -half.Y), new Vector3(city.Size.X + thick, WallHeight, thick), lip),
            (new Vector3(half.X, WallHeight / 2f, 0), new Vector3(thick, WallHeight, city.Size.Y - thick), -lip),
            (new Vector3(-half.X, WallHeight / 2f, 0), new Vector3(thick, WallHeight, city.Size.Y - thick), -lip),
        })
        {
            // In 25-unit lengths, so each piece lands in a chunk near it.
            var along = size.X > size.Z ? Vector3.UnitX : Vector3.UnitZ;
            var length = Math.Max(size.X, size.Z);
            for (var t = -length / 2f; t < length / 2f - 1e-3f; t += 25f)
            {
                var piece = Math.Min(25f, (length / 2f) - t);
                var c = centre + (along * (t + (piece / 2f)));
                var s = along == Vector3.UnitX ? new Vector3(piece, size.Y, size.Z) : new Vector3(size.X, size.Y, piece);

                // The coping, the darker upper half, stands out all round the whole wall, but not past one piece into
                // the next; the brick below shows only under it.
                var from = t <= -length / 2f + 1e-3f ? overhang : 0f;
                var to = t + piece >= (length / 2f) - 1e-3f ? overhang : 0f;
                var copingCentre = c + (along * ((to - from) / 2f));
                var copingSize = along == Vector3.UnitX ? new Vector3(piece + from + to, 0f, size.Z + (2f * lip)) : new Vector3(size.X + (2f * lip), 0f, piece + from + to);
                var (bottom, top) = (size.Y / 2f, (1.5f * size.Y) + (2f * lip));
                var mesh = new MeshBuilder { HiddenBelow = 0f };
                var lo = new Vector2(c.X - (s.X / 2f), c.Z - (s.Z / 2f));
                var hi = new Vector2(c.X + (s.X / 2f), c.Z + (s.Z / 2f));
                AlongSides(mesh, lo, hi, along == Vector3.UnitX, 0f, bottom, brick);
                var clo = new Vector2(copingCentre.X - (copingSize.X / 2f), copingCentre.Z - (copingSize.Z / 2f));
                var chi = new Vector2(copingCentre.X + (copingSize.X / 2f), copingCentre.Z + (copingSize.Z / 2f));
                AlongSides(mesh, clo, chi, along == Vector3.UnitX, bottom, top, brick.Scale(0.8f), from > 0f, to > 0f);
                mesh.Top(clo, chi, top, brick.Scale(0.8f));
                foreach (var (ulo, uhi) in RectCut.Subtract(clo, chi, [(lo, hi)]))
                {
                    // The coping's underside, only where it stands out over the wall.
                    mesh.Quad(new Vector3(ulo.X, bottom, ulo.Y), new Vector3(uhi.X, bottom, ulo.Y), new Vector3(uhi.X, bottom, uhi.Y), new Vector3(ulo.X, bottom, uhi.Y), brick.Scale(0.8f));
                }

                Static(root, "CityWall", mesh);
            }

            Solid(root, "CityWall", centre, size, "Wall");
        }
    }

    // The long sides of a piece of wall, and its ends only where the wall itself ends (the next piece hides them).
    private static void AlongSides(MeshBuilder b, Vector2 lo, Vector2 hi, bool alongX, float bottom, float top, Color colour, bool first = false, bool last = false)
    {
        var corners = new[] { lo, new Vector2(hi.X, lo.Y), hi, new Vector2(lo.X, hi.Y) };
        for (var e = 0; e < 4; e++)
        {
            // Edges 1 and 3 are the ends of a wall along x; 0 and 2 of one along z.
            var end = alongX ? e % 2 == 1 : e % 2 == 0;
            var atStart = alongX ? e == 3 : e == 0;
            if (!end || (atStart ? first : last))
            {
                b.Side(corners[e], corners[(e + 1) % 4], bottom, top, colour);
            }
        }
    }

    private static SceneObject Static(SceneObject root, string name, MeshBuilder mesh) => Static(root, name, mesh.Build(name));

    private static SceneObject Static(SceneObject root, string name, Mesh mesh) =>
        root.Add(name, new MeshRenderer { Mesh = mesh, Static = true }).SceneObject;

    public static void Solid(SceneObject root, string name, Vector3 centre, Vector3 size, string tag)
    {
        var o = root.Engine.CreateObject(name, root);
        o.Tag = tag;
        o.Transform.Position = centre;
        o.AddComponent(new CollisionBox { Size = size });
    }
}
