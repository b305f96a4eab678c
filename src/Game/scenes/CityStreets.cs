using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>The city's static scenery: streets with their markings, raised blocks with pavements, the
/// houses, the park with its fountain, trees and flower beds, parked cars and the city wall. Every piece is
/// a static renderer the renderer merges into chunks; everything the mouse cannot pass is a collision box
/// tagged "Wall".</summary>
public static class CityStreets
{
    public const float Kerb = 0.15f;

    private const float WallHeight = 12f;

    public static void Build(Engine engine, CityLayout city)
    {
        var root = engine.CreateObject("CityScenery");
        var half = city.Size / 2f;

        Streets(root, city);

        Solid(root, "Ground", new Vector3(0, -0.1f, 0), new Vector3(city.Size.X, 0.2f, city.Size.Y), "Untagged");
        Markings(root, city);

        foreach (var block in Blocks(city))
        {
            Block(root, city, block);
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
    /// would still cost its fill), in tiles of at most 25 units, so each chunk has its own bounds to cull by.
    /// The streets along z run the whole length; those along x stop at them, so no two tiles overlap.</summary>
    private static void Streets(SceneObject root, CityLayout city)
    {
        const float tile = 25f;
        var half = city.Size / 2f;
        var w = city.StreetWidth;
        foreach (var x in city.StreetsX)
        {
            for (var z = -half.Y; z < half.Y; z += tile)
            {
                var length = Math.Min(tile, half.Y - z);
                Static(root, "Street", new MeshBuilder().Box(new Vector3(x, -0.1f, z + (length / 2f)), new Vector3(w, 0.2f, length), CityProps.Asphalt));
            }
        }

        foreach (var z in city.StreetsZ)
        {
            foreach (var (x0, x1) in Edges(city.StreetsX, half.X, w))
            {
                for (var x = x0; x < x1; x += tile)
                {
                    var length = Math.Min(tile, x1 - x);
                    Static(root, "Street", new MeshBuilder().Box(new Vector3(x + (length / 2f), -0.1f, z), new Vector3(length, 0.2f, w), CityProps.Asphalt));
                }
            }
        }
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

    /// <summary>A raised block: kerb stones round a pavement; the park block gets a lawn inside.</summary>
    private static void Block(SceneObject root, CityLayout city, CityArea block)
    {
        var size = block.Size;
        var centre = new Vector3(block.Centre.X, Kerb / 2f, block.Centre.Y);
        // One box: the kerb stones' box is a little larger and taller all round, so a pavement box inside it
        // would never show, only cost its fill.
        var b = new MeshBuilder().Box(centre + new Vector3(0, 0.005f, 0), new Vector3(size.X + 0.3f, Kerb + 0.01f, size.Y + 0.3f), CityProps.Curb);
        var park = block.Centre == city.Park.Centre;
        var lawnInset = city.PavementWidth;
        var lawn = new Vector3(size.X - (2 * lawnInset), 0.02f, size.Y - (2 * lawnInset));
        if (park || size.X > 30f)
        {
            // Lawns: the park, and the back yards behind the houses.
            var inset = park ? lawnInset : lawnInset + 10f;
            lawn = new Vector3(size.X - (2 * inset), 0.02f, size.Y - (2 * inset));
            if (lawn.X > 0 && lawn.Z > 0)
            {
                b.Box(new Vector3(block.Centre.X, Kerb + 0.01f, block.Centre.Y), lawn, CityProps.Grass);
            }
        }

        Static(root, "Block", b);
        Solid(root, "Pavement", centre, new Vector3(size.X, Kerb, size.Y), "Untagged");
    }

    /// <summary>Dashed centre lines and zebra crossings at every crossing.</summary>
    // Road paint is flat: two triangles a dash, where a box would take twelve that no camera sees the sides of.
    private static void Paint(MeshBuilder b, float x, float y, float z, float width, float length) =>
        b.Plane(Matrix4x4.CreateScale(width, 1f, length) * Matrix4x4.CreateTranslation(x, y, z), CityProps.Paint);

    private static void Markings(SceneObject root, CityLayout city)
    {
        var half = city.Size / 2f;
        var y = 0.02f;
        foreach (var x in city.StreetsX)
        {
            var b = new MeshBuilder();
            for (var z = -half.Y + 2f; z < half.Y - 2f; z += 6f)
            {
                if (!city.StreetsZ.Any(s => Math.Abs(s - z) < city.StreetWidth))
                {
                    Paint(b, x, y, z, 0.3f, 3f);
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
                    Paint(b, x, y, z, 3f, 0.3f);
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
                    Paint(b, x + k, y, z + (w / 2f) + 1.5f, 0.8f, 2.4f);
                    Paint(b, x + k, y, z - (w / 2f) - 1.5f, 0.8f, 2.4f);
                    Paint(b, x + (w / 2f) + 1.5f, y, z + k, 2.4f, 0.8f);
                    Paint(b, x - (w / 2f) - 1.5f, y, z + k, 2.4f, 0.8f);
                }

                Static(root, "Crossing", b);
            }
        }
    }

    /// <summary>Paths, flower beds, benches, lamps and the fountain pond (its rim a low wall).</summary>
    private static void Park(SceneObject root, CityLayout city)
    {
        var p = city.Park;
        var top = Kerb + 0.03f;
        var paths = new MeshBuilder()
            .Box(new Vector3(p.Centre.X, top, p.Centre.Y), new Vector3(3f, 0.02f, p.Size.Y - 6f), CityProps.Path)
            .Box(new Vector3(p.Centre.X, top, p.Centre.Y), new Vector3(p.Size.X - 6f, 0.02f, 3f), CityProps.Path);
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

    /// <summary>A brick wall round the city, so the mouse stays inside.</summary>
    private static void CityWall(SceneObject root, CityLayout city)
    {
        var half = city.Size / 2f;
        var brick = Color.FromHex("#9c4f3c");
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0, WallHeight / 2f, half.Y), new Vector3(city.Size.X + 2f, WallHeight, 2f)),
            (new Vector3(0, WallHeight / 2f, -half.Y), new Vector3(city.Size.X + 2f, WallHeight, 2f)),
            (new Vector3(half.X, WallHeight / 2f, 0), new Vector3(2f, WallHeight, city.Size.Y)),
            (new Vector3(-half.X, WallHeight / 2f, 0), new Vector3(2f, WallHeight, city.Size.Y)),
        })
        {
            // In 25-unit lengths, so each piece lands in a chunk near it.
            var along = size.X > size.Z ? Vector3.UnitX : Vector3.UnitZ;
            var length = Math.Max(size.X, size.Z);
            for (var t = -length / 2f; t < length / 2f; t += 25f)
            {
                var piece = Math.Min(25f, (length / 2f) - t);
                var c = centre + (along * (t + (piece / 2f)));
                var s = along == Vector3.UnitX ? new Vector3(piece, size.Y, size.Z) : new Vector3(size.X, size.Y, piece);
                Static(root, "CityWall", new MeshBuilder().Box(c, s, brick).Box(c + new Vector3(0, (size.Y / 2f) + 0.3f, 0), s + new Vector3(0.6f, 0.6f, 0.6f), brick.Scale(0.8f)));
            }

            Solid(root, "CityWall", centre, size, "Wall");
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
