namespace MouseHaven.Game.Scenes;

/// <summary>The family's house, built round the home hole from the ropes of level 0 with a roof of folded
/// paper: a hut about four mice tall, its door on the hole, roomy enough inside for the family. Its walls
/// are solid; the door stays open.</summary>
public static class HouseHut
{
    private static readonly Color Rope = Color.FromHex("#c9a46a");
    private static readonly Color RopeDark = Color.FromHex("#9c7a48");
    private static readonly Color Paper = Color.FromHex("#f2efe6");
    private static readonly Color PaperShade = Color.FromHex("#d9d3c4");

    public const float Width = 5.2f;
    public const float Depth = 2.8f;
    public const float DoorWidth = 1.8f;

    private const float Thick = 0.34f;

    /// <summary>The house, switched off, with its back against the wall at <paramref name="hole"/> (facing +Z locally).</summary>
    public static SceneObject Build(Engine engine, SceneObject parent, Vector3 hole, float facing)
    {
        var hut = engine.CreateObject("house", parent);
        hut.Transform.Position = hole;
        hut.Transform.Rotation = Transform.FromEuler(new Vector3(0, facing, 0));
        hut.AddComponent(new MeshRenderer { Mesh = Mesh() });
        // Thin walls, so the family fits inside; the front leaves the door open over the hole.
        var piece = (Width - DoorWidth) / 2f;
        foreach (var x in new[] { -1f, 1f })
        {
            Wall(hut, new Vector3(x * Width / 2f, 1.5f, Depth / 2f), new Vector3(Thick, 3f, Depth));
            Wall(hut, new Vector3(x * ((DoorWidth / 2f) + (piece / 2f)), 1.5f, Depth), new Vector3(piece, 3f, Thick));
        }

        hut.SetActive(false);
        return hut;
    }

    private static void Wall(SceneObject hut, Vector3 at, Vector3 size)
    {
        var wall = hut.Engine.CreateObject("HutWall", hut);
        wall.Tag = "Wall";
        wall.Transform.LocalPosition = at;
        wall.AddComponent(new CollisionBox { Size = size });
    }

    private static Mesh Mesh()
    {
        var b = new MeshBuilder();
        var half = Width / 2f;
        // Walls of coiled rope, log on log; the front leaves the door open over the hole.
        for (var row = 0; row < 8; row++)
        {
            var y = 0.17f + (row * 0.32f);
            var colour = row % 2 == 0 ? Rope : RopeDark;
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            var along = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            foreach (var x in new[] { -half, half })
            {
                b.Cylinder(new Vector3(x, y, Depth / 2f), Thick, Depth, colour, along, slices: 6);
            }

            if (y < 1.9f)
            {
                var piece = (Width - DoorWidth) / 2f;
                foreach (var x in new[] { -1f, 1f })
                {
                    b.Cylinder(new Vector3(x * ((DoorWidth / 2f) + (piece / 2f)), y, Depth), Thick, piece + 0.3f, colour, spin, slices: 6);
                }
            }
            else
            {
                b.Cylinder(new Vector3(0, y, Depth), Thick, Width + 0.3f, colour, spin, slices: 6);
            }
        }

        // The door frame: two posts and a lintel of darker rope.
        foreach (var x in new[] { -1f, 1f })
        {
            b.Cylinder(new Vector3(x * DoorWidth / 2f, 1f, Depth + 0.05f), 0.3f, 2f, RopeDark, slices: 6);
        }

        // A paper roof folded over a ridge, with a paper flag on top.
        var pitch = 0.5f;
        foreach (var s in new[] { -1f, 1f })
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s * -pitch);
            b.Box(new Vector3(s * half * 0.5f, 2.55f + (half * 0.5f * MathF.Tan(pitch)), Depth / 2f), new Vector3((half / MathF.Cos(pitch)) + 0.5f, 0.12f, Depth + 0.8f), s < 0 ? Paper : PaperShade, tilt);
        }

        b.Cylinder(new Vector3(0, 4.2f, Depth / 2f), 0.08f, 1.6f, RopeDark, slices: 4);
        b.Box(new Vector3(0.35f, 4.7f, Depth / 2f), new Vector3(0.7f, 0.45f, 0.04f), Palette.Berry);
        return b.Build("house-hut");
    }
}
