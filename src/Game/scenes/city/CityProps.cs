using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>The city's props as meshes, each built facing +Z with its base on y = 0: houses, trees,
/// cars, the family's home, foods, markers. Built once per scene and shared by every copy.</summary>
public static class CityProps
{
    public static Color Asphalt => Color.FromHex("#50535b");
    public static Color Pavement => Color.FromHex("#cfc8bb");
    public static Color Curb => Color.FromHex("#a59e92");
    public static Color Grass => Color.FromHex("#62ad55");
    public static Color Path => Color.FromHex("#d9bf86");
    public static Color Water => Color.FromHex("#4fa3d9");
    public static Color Bark => Color.FromHex("#8a5a3c");
    public static Color Leaves => Color.FromHex("#4f9e4a");
    public static Color Glass => Color.FromHex("#2f4766");
    public static Color Paint => Color.FromHex("#f2f2f2");

    /// <summary>Stands a ground plane up to face +Z.</summary>
    private static Matrix4x4 Upright => Matrix4x4.CreateRotationX(MathF.PI / 2f);

    /// <summary>A house: walls, a roof ledge, rows of windows on its street front, and a shop front with
    /// a door and an awning at the bottom. Local to its footprint centre; the front faces +Z. The front wall
    /// leaves holes where the window frames, the door and the shop windows cover it, and each frame a hole for
    /// its pane, so no pixel of the front is shaded twice; the top, under the ledge, is left out.</summary>
    public static Mesh Building(Vector3 size, Color wall, int seed)
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        var (w, h, d) = (size.X, size.Y, size.Z);
        var (lo, hi) = (new Vector2(-w / 2f, -d / 2f), new Vector2(w / 2f, d / 2f));
        b.Side(lo, new Vector2(hi.X, lo.Y), 0f, h, wall)
            .Side(new Vector2(hi.X, lo.Y), hi, 0f, h, wall)
            .Side(new Vector2(lo.X, hi.Y), lo, 0f, h, wall);
        b.Box(new Vector3(0, h + 0.4f, 0), new Vector3(w + 0.6f, 0.8f, d + 0.6f), wall.Scale(0.8f));
        b.Box(new Vector3(0, h + 1.0f, -d * 0.2f), new Vector3(w * 0.3f, 1.2f, d * 0.3f), Color.FromHex("#8b8f99"));

        // Windows from the second floor up, every 5 units: a frame round a pane, both in the wall's plane.
        var front = new List<(Vector2 Min, Vector2 Max)>();
        var columns = Math.Max(1, (int)(w / 3.2f));
        var spacing = w / columns;
        var lit = Color.FromHex("#f6e7a1");
        for (var y = 8f; y < h - 2f; y += 5f)
        {
            for (var c = 0; c < columns; c++)
            {
                var x = -w / 2f + (spacing * (c + 0.5f));
                var on = ((seed + c + (int)y) * 7919 % 11) == 0;
                var frame = Rect(x, y - 0.1f, spacing * 0.65f, 3f);
                var pane = Rect(x, y, spacing * 0.55f, 2.6f);
                foreach (var (a, z) in RectCut.Subtract(frame.Min, frame.Max, [pane]))
                {
                    Facade(b, a, z, d / 2f, wall.Scale(0.75f));
                }

                Facade(b, pane.Min, pane.Max, d / 2f, on ? lit : Glass);
                front.Add(frame);
            }
        }

        // The shop front: door, a window either side and a striped awning.
        var awning = (seed % 3) switch { 0 => Palette.Berry, 1 => Color.FromHex("#3d8fd1"), _ => Color.FromHex("#48a868") };
        b.Box(new Vector3(0, 2.6f, d / 2f + 0.06f), new Vector3(2.6f, 5.2f, 0.14f), Color.FromHex("#6b4a32"));
        front.Add(Rect(0, 2.6f, 2.6f, 5.2f));
        b.Box(new Vector3(0.8f, 2.6f, d / 2f + 0.16f), new Vector3(0.3f, 0.3f, 0.1f), Palette.Cheese);
        foreach (var side in new[] { -1f, 1f })
        {
            if (w > 6f)
            {
                b.Box(new Vector3(side * (w / 4f + 0.8f), 2.8f, d / 2f + 0.06f), new Vector3(w / 2f - 3f, 3.2f, 0.14f), Glass);
                front.Add(Rect(side * (w / 4f + 0.8f), 2.8f, w / 2f - 3f, 3.2f));
            }
        }

        foreach (var (a, z) in RectCut.Subtract(new Vector2(-w / 2f, 0f), new Vector2(w / 2f, h), front))
        {
            Facade(b, a, z, d / 2f, wall);
        }

        var stripes = Math.Max(2, (int)(w / 1.4f));
        for (var i = 0; i < stripes; i++)
        {
            var x = -w / 2f + ((i + 0.5f) * w / stripes);
            b.Box(new Vector3(x, 5.9f, d / 2f + 1.0f), new Vector3(w / stripes, 0.25f, 2.2f), i % 2 == 0 ? awning : Paint, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f));
        }

        return b.Build("building");
    }

    // A rectangle of the front wall (x across, y up) by its centre and size.
    private static (Vector2 Min, Vector2 Max) Rect(float x, float y, float width, float height) =>
        (new Vector2(x - (width / 2f), y - (height / 2f)), new Vector2(x + (width / 2f), y + (height / 2f)));

    // A piece of the front wall (x across, y up), facing +Z at depth z.
    private static void Facade(MeshBuilder b, Vector2 min, Vector2 max, float z, Color colour) =>
        b.Quad(new Vector3(max.X, min.Y, z), new Vector3(max.X, max.Y, z), new Vector3(min.X, max.Y, z), new Vector3(min.X, min.Y, z), colour);

    public static Mesh Tree()
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        // Every city tree is drawn each frame, so the crown stays coarse: software GL pays per triangle.
        // The trunk's ends sit in the ground and the crown.
        b.Cylinder(new Vector3(0, 2.5f, 0), 0.9f, 5f, Bark, slices: 6, caps: false);
        b.Sphere(new Vector3(0, 7f, 0), new Vector3(6f, 5f, 6f), Leaves, slices: 8, stacks: 5);
        b.Sphere(new Vector3(1.4f, 8.4f, 0.6f), new Vector3(3.6f, 3.2f, 3.6f), Leaves.Scale(1.12f), slices: 6, stacks: 4);
        b.Sphere(new Vector3(-1.2f, 6.2f, -1f), new Vector3(3.4f, 3f, 3.4f), Leaves.Scale(0.9f), slices: 6, stacks: 4);
        return b.Build("tree");
    }

    public static Mesh Car(Color paint)
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        b.Box(new Vector3(0, 1.6f, 0), new Vector3(4.4f, 1.8f, 9f), paint);
        // The cabin, with a hole in each side where the windows stand 5 cm proud of it, and the windows as those two
        // panes and their edges; the cabin's foot is inside the body and the windows' middle inside the cabin.
        var cabin = paint.Scale(0.92f);
        var (front, back, sill, top) = (1.7f, -2.9f, 2.65f, 3.75f);
        var cabinHole = new[] { (new Vector2(back, sill), new Vector2(front, top)) };
        b.Top(new Vector2(-2f, -3.1f), new Vector2(2f, 1.9f), 4f, cabin);
        b.Quad(new Vector3(2f, 2.4f, 1.9f), new Vector3(2f, 4f, 1.9f), new Vector3(-2f, 4f, 1.9f), new Vector3(-2f, 2.4f, 1.9f), cabin);
        b.Quad(new Vector3(-2f, 2.4f, -3.1f), new Vector3(-2f, 4f, -3.1f), new Vector3(2f, 4f, -3.1f), new Vector3(2f, 2.4f, -3.1f), cabin);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var (lo, hi) in RectCut.Subtract(new Vector2(-3.1f, 2.4f), new Vector2(1.9f, 4f), cabinHole))
            {
                CarSide(b, side * 2f, side, lo, hi, cabin);
            }

            var (inner, outer) = (side * 2f, side * 2.05f);
            var (x0, x1) = (MathF.Min(inner, outer), MathF.Max(inner, outer));
            b.Boxes([(new Vector3((x0 + x1) / 2f, (sill + top) / 2f, (back + front) / 2f), new Vector3(x1 - x0, top - sill, front - back), Glass)]);
        }

        b.Box(new Vector3(0, 1.5f, 4.52f), new Vector3(3.6f, 0.5f, 0.1f), Color.FromHex("#d8d8d8"));
        foreach (var x in new[] { -2.05f, 2.05f })
        {
            foreach (var z in new[] { -2.9f, 2.9f })
            {
                b.Cylinder(new Vector3(x, 0.85f, z), 1.7f, 0.7f, Color.FromHex("#1e1e22"), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), slices: 12);
            }
        }

        return b.Build("car");
    }

    // An upright face across the car at x, facing along +x or -x, over z (x of the rectangle) and y.
    private static void CarSide(MeshBuilder b, float x, float facing, Vector2 min, Vector2 max, Color colour)
    {
        if (facing > 0f)
        {
            b.Quad(new Vector3(x, min.Y, min.X), new Vector3(x, max.Y, min.X), new Vector3(x, max.Y, max.X), new Vector3(x, min.Y, max.X), colour);
        }
        else
        {
            b.Quad(new Vector3(x, min.Y, max.X), new Vector3(x, max.Y, max.X), new Vector3(x, max.Y, min.X), new Vector3(x, min.Y, min.X), colour);
        }
    }

    /// <summary>The home's doormat (centre and size, local to the home): the ground leaves a hole for it.</summary>
    public static (Vector3 Centre, Vector3 Size) HomeMat => (new Vector3(0, 0.02f, 1.9f), new Vector3(1.4f, 0.04f, 1f));

    /// <summary>The picnic blanket's half size (local to the picnic, on its ground): the ground leaves a hole for it.</summary>
    public static Vector2 PicnicBlanket => new(3f, 3f);

    /// <summary>The family's home: a little wooden house with a red roof and a round door, facing +Z.</summary>
    public static Mesh Home()
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        var wood = Color.FromHex("#c98b52");
        b.Box(new Vector3(0, 1.1f, 0), new Vector3(3.2f, 2.2f, 2.8f), wood);
        // The flat roof stops 1 cm short of the slopes' gable ends, which it used to fight with.
        b.Box(new Vector3(0, 2.55f, 0), new Vector3(3.8f, 0.35f, 3.28f), Color.FromHex("#c0392b"), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0f));
        b.Box(new Vector3(-0.95f, 3.0f, 0), new Vector3(2.3f, 0.3f, 3.3f), Color.FromHex("#c0392b"), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));
        b.Box(new Vector3(0.95f, 3.0f, 0), new Vector3(2.3f, 0.3f, 3.3f), Color.FromHex("#a93226"), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f));
        // The door and the window stand 6 cm proud of the wall, clear of its plane.
        b.Cylinder(new Vector3(0, 0.75f, 1.43f), 1.3f, 0.06f, Color.FromHex("#3b2412"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), slices: 14);
        b.Box(new Vector3(1.0f, 1.5f, 1.43f), new Vector3(0.6f, 0.6f, 0.06f), Color.FromHex("#f6e7a1"));
        b.Box(HomeMat.Centre, HomeMat.Size, Color.FromHex("#b55d4c"));
        b.Box(new Vector3(1.1f, 3.3f, -0.5f), new Vector3(0.4f, 1f, 0.4f), Color.FromHex("#8b8f99"));
        return b.Build("home");
    }

    /// <summary>An old cardboard box by the home, where the family lived before.</summary>
    public static Mesh OldBox()
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        var card = Color.FromHex("#c8a26a");
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(2.2f, 1.8f, 2f), card);
        b.Box(new Vector3(0, 1.85f, 1.3f), new Vector3(2.2f, 0.05f, 0.9f), card.Scale(0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
        b.Box(new Vector3(0, 0.5f, 1.01f), new Vector3(0.9f, 0.9f, 0.02f), Color.FromHex("#3b2412"));
        return b.Build("oldbox");
    }

    public static Mesh Bench()
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        var wood = Color.FromHex("#9c6b3f");
        var iron = Color.FromHex("#2d2f36");
        b.Box(new Vector3(0, 1.6f, 0), new Vector3(6f, 0.25f, 1.6f), wood);
        b.Box(new Vector3(0, 2.6f, -0.75f), new Vector3(6f, 1.2f, 0.2f), wood);
        foreach (var x in new[] { -2.6f, 2.6f })
        {
            b.Box(new Vector3(x, 0.8f, 0), new Vector3(0.25f, 1.6f, 1.4f), iron);
        }

        return b.Build("bench");
    }

    public static Mesh Lamp()
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        var iron = Color.FromHex("#2d2f36");
        b.Cylinder(new Vector3(0, 5f, 0), 0.35f, 10f, iron, slices: 8);
        b.Box(new Vector3(0, 10.1f, 0.8f), new Vector3(0.3f, 0.3f, 1.8f), iron);
        b.Sphere(new Vector3(0, 9.7f, 1.6f), new Vector3(0.9f, 0.7f, 0.9f), Color.FromHex("#fff3b0"), slices: 8, stacks: 5);
        return b.Build("lamp");
    }

    public static Mesh FlowerBed(float width, float depth)
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        b.Box(new Vector3(0, 0.06f, 0), new Vector3(width, 0.12f, depth), Color.FromHex("#6b4a32"));
        var colours = new[] { Palette.Berry, Palette.Cheese, Color.FromHex("#b36bd1"), Color.White };
        var k = 0;
        for (var x = -width / 2f + 0.6f; x < width / 2f; x += 1.2f)
        {
            for (var z = -depth / 2f + 0.6f; z < depth / 2f; z += 1.2f)
            {
                b.Cylinder(new Vector3(x, 0.45f, z), 0.08f, 0.7f, Leaves, slices: 4);
                b.Sphere(new Vector3(x, 0.85f, z), new Vector3(0.45f, 0.3f, 0.45f), colours[k++ % colours.Length], slices: 6, stacks: 4);
            }
        }

        return b.Build("flowers");
    }

    /// <summary>A fountain in a round pond, for a pond of the given footprint.</summary>
    public static Mesh Fountain(Vector2 size)
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        var stone = Color.FromHex("#b9b4aa");
        var diameter = Math.Min(size.X, size.Y);
        // The basin's top is a stone rim round the water, not a disc under it.
        b.Cylinder(new Vector3(0, 0.3f, 0), diameter, 0.6f, stone, slices: 24, caps: false);
        Rim(b, 0.6f, (diameter - 0.8f) / 2f, diameter / 2f, stone, 24);
        b.Cylinder(new Vector3(0, 0.62f, 0), diameter - 0.8f, 0.05f, Water, slices: 24);
        b.Cylinder(new Vector3(0, 1.4f, 0), 0.8f, 2.2f, stone, slices: 10);
        b.Cylinder(new Vector3(0, 2.5f, 0), 2.6f, 0.3f, stone, slices: 14);
        b.Sphere(new Vector3(0, 3.1f, 0), new Vector3(0.9f, 1.2f, 0.9f), Water.Scale(1.2f), slices: 8, stacks: 5);
        return b.Build("fountain");
    }

    // A flat ring facing up, between two radii, with the slices of the cylinders it joins.
    private static void Rim(MeshBuilder b, float y, float inner, float outer, Color colour, int slices)
    {
        for (var j = 0; j < slices; j++)
        {
            var t0 = MathF.Tau * j / slices;
            var t1 = MathF.Tau * (j + 1) / slices;
            var (s0, c0, s1, c1) = (MathF.Sin(t0), MathF.Cos(t0), MathF.Sin(t1), MathF.Cos(t1));
            b.Quad(new Vector3(s0 * inner, y, c0 * inner), new Vector3(s0 * outer, y, c0 * outer), new Vector3(s1 * outer, y, c1 * outer), new Vector3(s1 * inner, y, c1 * inner), colour);
        }
    }

    public static Mesh Food(string name) => name switch
    {
        "Apple" => new MeshBuilder()
            .Sphere(new Vector3(0, 0.55f, 0), new Vector3(1.1f, 1.05f, 1.1f), Color.FromHex("#d63b2f"), slices: 12, stacks: 8)
            .Cylinder(new Vector3(0, 1.15f, 0), 0.08f, 0.35f, Bark, slices: 5)
            .Sphere(new Vector3(0.18f, 1.2f, 0), new Vector3(0.3f, 0.08f, 0.18f), Leaves, slices: 6, stacks: 4)
            .Build("apple"),
        "Bread" => new MeshBuilder()
            .Sphere(new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 0.9f), Color.FromHex("#d9a15b"), slices: 12, stacks: 7)
            .Box(new Vector3(0, 0.72f, 0), new Vector3(0.1f, 0.05f, 0.6f), Color.FromHex("#f2dcae"), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f))
            .Build("bread"),
        _ => new MeshBuilder()
            .Cylinder(new Vector3(0, 0.35f, 0), 1.4f, 0.7f, Palette.Cheese, slices: 3)
            .Sphere(new Vector3(0.18f, 0.45f, 0.3f), new Vector3(0.2f, 0.2f, 0.2f), Palette.CheeseDark)
            .Sphere(new Vector3(-0.25f, 0.5f, -0.1f), new Vector3(0.16f, 0.16f, 0.16f), Palette.CheeseDark)
            .Build("cheese"),
    };

    /// <summary>The giant cheese at the end of the last quest.</summary>
    public static Mesh GiantCheese() => new MeshBuilder { HiddenBelow = 0f }
        .Cylinder(new Vector3(0, 1.5f, 0), 6f, 3f, Palette.Cheese, slices: 3)
        .Sphere(new Vector3(0.8f, 2f, 1.4f), new Vector3(0.8f, 0.8f, 0.8f), Palette.CheeseDark)
        .Sphere(new Vector3(-1.1f, 1.2f, -0.4f), new Vector3(0.6f, 0.6f, 0.6f), Palette.CheeseDark)
        .Build("giant-cheese");

    /// <summary>A market stall with a striped roof and sacks of seeds.</summary>
    public static Mesh SeedStall()
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        var wood = Color.FromHex("#9c6b3f");
        b.Box(new Vector3(0, 1.2f, 0), new Vector3(5f, 0.3f, 2.4f), wood);
        foreach (var x in new[] { -2.3f, 2.3f })
        {
            b.Box(new Vector3(x, 2f, -1f), new Vector3(0.25f, 4f, 0.25f), wood);
            b.Box(new Vector3(x, 0.6f, 1f), new Vector3(0.25f, 1.2f, 0.25f), wood);
        }

        for (var i = 0; i < 5; i++)
        {
            b.Box(new Vector3(-2.5f + (i * 1f) + 0.5f, 4.1f, -0.2f), new Vector3(1f, 0.15f, 3f), i % 2 == 0 ? Palette.Leaf : Paint, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
        }

        foreach (var (x, c) in new[] { (-1.5f, "#d9b06b"), (0f, "#c08a3e"), (1.5f, "#e8d39a") })
        {
            b.Sphere(new Vector3(x, 1.85f, 0), new Vector3(1.1f, 1f, 1.1f), Color.FromHex("#b08a5a"), slices: 8, stacks: 5);
            b.Sphere(new Vector3(x, 2.3f, 0), new Vector3(0.8f, 0.25f, 0.8f), Color.FromHex(c), slices: 8, stacks: 4);
        }

        return b.Build("seed-stall");
    }

    /// <summary>A baker's hand cart with loaves.</summary>
    public static Mesh BakeryCart()
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        b.Box(new Vector3(0, 1.4f, 0), new Vector3(4f, 1.2f, 2.2f), Color.FromHex("#3d8fd1"));
        foreach (var z in new[] { -1.15f, 1.15f })
        {
            b.Cylinder(new Vector3(0.8f, 0.8f, z), 1.6f, 0.2f, Color.FromHex("#2d2f36"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), slices: 12);
        }

        b.Box(new Vector3(-2.6f, 1.6f, 0), new Vector3(1.4f, 0.15f, 0.15f), Color.FromHex("#9c6b3f"));
        for (var i = 0; i < 4; i++)
        {
            b.Sphere(new Vector3(-1.3f + (i * 0.85f), 2.2f, 0), new Vector3(0.8f, 0.45f, 1.4f), Color.FromHex("#d9a15b"), slices: 8, stacks: 5);
        }

        return b.Build("bakery-cart");
    }

    /// <summary>A checked picnic blanket with a basket.</summary>
    public static Mesh Picnic()
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        for (var x = 0; x < 6; x++)
        {
            for (var z = 0; z < 6; z++)
            {
                // Down to the ground, which leaves a hole for the blanket (see PicnicBlanket).
                b.Box(new Vector3(-2.5f + x, 0.025f, -2.5f + z), new Vector3(1f, 0.05f, 1f), (x + z) % 2 == 0 ? Palette.Berry : Paint);
            }
        }

        b.Box(new Vector3(1.6f, 0.6f, 1.4f), new Vector3(1.6f, 1.1f, 1.1f), Color.FromHex("#b5814a"));
        b.Box(new Vector3(1.6f, 1.5f, 1.4f), new Vector3(0.12f, 0.8f, 1.0f), Color.FromHex("#8a5a3c"));
        b.Sphere(new Vector3(-1.2f, 0.45f, -1f), new Vector3(0.8f, 0.8f, 0.8f), Color.FromHex("#d63b2f"), slices: 10, stacks: 6);
        return b.Build("picnic");
    }

    /// <summary>A pile of giant toy blocks in the toy shop's yard.</summary>
    public static Mesh ToyBlocks()
    {
        var b = new MeshBuilder { HiddenBelow = 0f };
        b.Box(new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 2.4f), Palette.Berry);
        b.Box(new Vector3(2.6f, 1.2f, 0.4f), new Vector3(2.4f, 2.4f, 2.4f), Color.FromHex("#3d8fd1"), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        b.Box(new Vector3(1.2f, 3.6f, 0.2f), new Vector3(2.4f, 2.4f, 2.4f), Palette.Cheese, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.2f));
        b.Sphere(new Vector3(-2.4f, 1f, 1.2f), new Vector3(2f, 2f, 2f), Palette.Leaf, slices: 12, stacks: 8);
        return b.Build("toy-blocks");
    }

    /// <summary>A piece of bread of the collection quests, with a glow ring so it shows from afar.</summary>
    public static Mesh Piece() => new MeshBuilder()
        .Box(new Vector3(0, 0.35f, 0), new Vector3(0.8f, 0.6f, 0.8f), Color.FromHex("#e0b070"), Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0))
        .Box(new Vector3(0, 0.35f, 0), new Vector3(0.6f, 0.62f, 0.6f), Color.FromHex("#f4e2bc"), Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0))
        .Build("piece");

    /// <summary>A glowing ring on the ground with a floating diamond over it: where to go.</summary>
    /// <summary>A white marker on <paramref name="o"/>, coloured by its meaning in the chosen palette.</summary>
    public static MeshRenderer Marker(SceneObject o, Meaning meaning)
    {
        var renderer = o.AddComponent(new MeshRenderer { Mesh = Marker(Color.White), Unlit = true });
        MeaningTint.On(o, meaning);
        return renderer;
    }

    public static Mesh Marker(Color colour) => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.05f, 0), 3.2f, 0.1f, colour.WithAlpha(1f), slices: 20)
        .Cylinder(new Vector3(0, 0.07f, 0), 2.4f, 0.1f, colour.Scale(0.7f), slices: 20)
        .Cone(Matrix4x4.CreateScale(0.9f, -1.2f, 0.9f) * Matrix4x4.CreateTranslation(0, 3.8f, 0), colour, slices: 4)
        .Cone(Matrix4x4.CreateScale(0.9f, 0.8f, 0.9f) * Matrix4x4.CreateTranslation(0, 3.8f, 0), colour.Scale(1.2f), slices: 4)
        .Build("marker");

    /// <summary>The guidance arrow floating over the mouse's head, pointing along +Z.</summary>
    public static Mesh Arrow() => new MeshBuilder()
        .Box(new Vector3(0, 0, -0.2f), new Vector3(0.22f, 0.12f, 0.7f), Palette.Cheese)
        .Cone(Matrix4x4.CreateScale(0.55f, 0.5f, 0.14f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0, 0.15f), Palette.CheeseDark, slices: 8)
        .Build("arrow");

    /// <summary>A loose cloud of little sparkles, for the quest marker effects.</summary>
    public static Mesh Sparkles(Color colour, float radius, int count, int seed)
    {
        var b = new MeshBuilder();
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var a = random.NextSingle() * MathF.Tau;
            var r = radius * MathF.Sqrt(random.NextSingle());
            var at = new Vector3(MathF.Cos(a) * r, 0.5f + (random.NextSingle() * 3f), MathF.Sin(a) * r);
            b.Sphere(at, new Vector3(0.22f), i % 3 == 0 ? Color.White : colour, slices: 4, stacks: 3);
        }

        return b.Build("sparkles");
    }

    public static Mesh Balloon(Color colour) => new MeshBuilder()
        .Sphere(new Vector3(0, 2.2f, 0), new Vector3(1.4f, 1.7f, 1.4f), colour, slices: 10, stacks: 7)
        .Cylinder(new Vector3(0, 0.7f, 0), 0.04f, 1.4f, Color.White, slices: 4)
        .Build("balloon");

    /// <summary>A toy windmill: its post; the sails are a separate mesh so they can spin.</summary>
    public static Mesh WindmillPost() => new MeshBuilder { HiddenBelow = 0f }
        .Cylinder(new Vector3(0, 2f, 0), 0.3f, 4f, Color.White, slices: 6)
        .Build("windmill-post");

    public static Mesh WindmillSails()
    {
        var b = new MeshBuilder();
        var colours = new[] { Palette.Berry, Palette.Cheese, Color.FromHex("#3d8fd1"), Palette.Leaf };
        for (var i = 0; i < 4; i++)
        {
            var r = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 2f);
            b.Box(Vector3.Transform(new Vector3(0, 0.9f, 0), r), new Vector3(0.6f, 1.8f, 0.05f), colours[i], r);
        }

        return b.Build("windmill-sails");
    }

    /// <summary>A stone owl on a pedestal; it turns to watch the fountain.</summary>
    public static Mesh Owl() => new MeshBuilder { HiddenBelow = 0f }
        .Box(new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f), Color.FromHex("#b9b4aa"))
        .Sphere(new Vector3(0, 1.9f, 0), new Vector3(1f, 1.4f, 0.9f), Color.FromHex("#9a8f80"), slices: 10, stacks: 7)
        .Sphere(new Vector3(0, 2.75f, 0.05f), new Vector3(0.85f, 0.75f, 0.8f), Color.FromHex("#9a8f80"), slices: 10, stacks: 6)
        .Sphere(new Vector3(-0.2f, 2.8f, 0.4f), new Vector3(0.28f, 0.28f, 0.1f), Palette.Cheese, slices: 6, stacks: 4)
        .Sphere(new Vector3(0.2f, 2.8f, 0.4f), new Vector3(0.28f, 0.28f, 0.1f), Palette.Cheese, slices: 6, stacks: 4)
        .Build("owl");

    /// <summary>A spinning cheese sign over the market yard.</summary>
    public static Mesh Sign() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0, 0), 2.4f, 0.3f, Palette.Cheese, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), slices: 3)
        .Build("sign");

    /// <summary>A round dark blob under a creature, so it sits on the ground.</summary>
    public static Mesh Shadow(float size) => ShadowDisc(size);

    /// <summary>Puts the shared shadow disc under <paramref name="parent"/>, <paramref name="size"/> across.</summary>
    public static SceneObject AddShadow(SceneObject parent, float size)
    {
        var shadow = parent.Engine.CreateObject("Shadow", parent);
        shadow.Transform.LocalScale = new Vector3(size, 1f, size);
        // Every creature's shadow shares one disc, scaled, so the renderer draws them together.
        shadow.AddComponent(new MeshRenderer { Mesh = Models.ModelMeshes.Get(parent.Engine, "shadow", () => ShadowDisc(1f)), Unlit = true });
        return shadow;
    }

    private static Mesh ShadowDisc(float size) => new MeshBuilder()
        .Disc(Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(0, 0.03f, 0), new Color(0f, 0f, 0f, 0.35f), slices: 14)
        .Build("shadow");

    public static Mesh Confetti() => Sparkles(Palette.Cheese, 1.6f, 28, 5);

    /// <summary>The night sky's moon and a few stars, seen from the night camera.</summary>
    public static Mesh NightSky()
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(30, 55, 60), new Vector3(8f), Color.FromHex("#f4f1d0"), slices: 12, stacks: 8);
        var random = new Random(3);
        for (var i = 0; i < 60; i++)
        {
            var a = random.NextSingle() * MathF.Tau;
            b.Sphere(new Vector3(MathF.Cos(a) * 90f, 40f + (random.NextSingle() * 40f), MathF.Sin(a) * 90f), new Vector3(0.6f), Color.White, slices: 4, stacks: 3);
        }

        return b.Build("night-sky");
    }

    public static Mesh ForCarIndex(int i) => Car(i switch { 0 => Palette.Berry, 1 => Color.FromHex("#3d8fd1"), 2 => Palette.Cheese, 3 => Color.FromHex("#48a868"), 4 => Color.FromHex("#e0e0e0"), _ => Color.FromHex("#8e44ad") });
}
