using System.Collections.Immutable;

namespace MouseHaven.Game.Models;

/// <summary>Builds mice facing +Z with their feet on y = 0: as one mesh (body, head, ears, eyes, nose,
/// whiskers, feet and a curled tail) for still shots, or as parts (body, one leg, tail) for a model
/// whose legs and tail move.</summary>
public static class MouseModel
{
    /// <summary>Where the legs join the body: front left, front right, back left, back right.</summary>
    public static readonly ImmutableArray<Vector3> Hips =
    [
        new(-0.16f, 0.17f, 0.22f), new(0.16f, 0.17f, 0.22f), new(-0.17f, 0.17f, -0.22f), new(0.17f, 0.17f, -0.22f),
    ];

    public static readonly Vector3 TailBase = new(0, 0.22f, -0.36f);

    private static readonly Color Pink = Color.FromHex("#f3a5b5");
    private static readonly Color Dark = Color.FromHex("#141414");

    /// <summary>A coat: fur, belly, an optional helmet and an optional second colour showing as patches
    /// on the flanks, the muzzle and the chest; <see cref="HeadSize"/> above 1 gives a young mouse's big head.</summary>
    public readonly record struct Coat(Color Fur, Color Belly, Color? Helmet = null, Color? Patches = null, float HeadSize = 1f, Color? Bow = null);

    /// <summary>The three playable mice, by character index (out of range reads as the first).</summary>
    public static Coat CharacterCoat(int index) => index switch
    {
        1 => new Coat(Color.FromHex("#2b2b2b"), Color.FromHex("#f2f2f2"), Patches: Color.FromHex("#f2f2f2")),
        2 => new Coat(Color.FromHex("#6e6a66"), Color.FromHex("#b9b2a8"), Color.FromHex("#c9ced6")),
        _ => new Coat(Color.FromHex("#262321"), Color.FromHex("#4a4440")),
    };

    /// <summary>The mate: a softer, lighter coat with a bow between the ears.</summary>
    public static Coat MateCoat => new(Color.FromHex("#b89478"), Color.FromHex("#f3e6d6"), Bow: Color.FromHex("#e0607e"));

    /// <summary>The two children: small and big-headed, one like each parent.</summary>
    public static Coat ChildCoat(int index) => index % 2 == 0
        ? new Coat(Color.FromHex("#c7a58a"), Color.FromHex("#f6ece0"), HeadSize: 1.3f)
        : new Coat(Color.FromHex("#5b5450"), Color.FromHex("#b9b0a6"), HeadSize: 1.3f);

    public static Mesh Build(Color fur, Color belly, Color? helmet = null, Color? patches = null) =>
        Build(new Coat(fur, belly, helmet, patches));

    /// <summary>The whole mouse as one mesh: one draw call.</summary>
    public static Mesh Build(Coat coat)
    {
        var b = new MeshBuilder();
        AddBody(b, coat);
        foreach (var hip in Hips)
        {
            b.Append(Leg(), Matrix4x4.CreateTranslation(hip));
        }

        b.Append(Tail(), Matrix4x4.CreateTranslation(TailBase));
        return b.Build("mouse");
    }

    /// <summary>The playable mice as one mesh each, built once per run.</summary>
    public static Mesh ForCharacter(int index)
    {
        var character = index is >= 0 and <= 2 ? index : 0;
        return ModelMeshes.Get(CurrentRun.Engine, "mouse-whole-" + character, () => Build(CharacterCoat(character)));
    }

    /// <summary>Body, head, ears, eyes, nose and whiskers, without legs or tail.</summary>
    public static Mesh Body(Coat coat)
    {
        var b = new MeshBuilder();
        AddBody(b, coat);
        return b.Build("mouse-body");
    }

    /// <summary>A leg hanging from its hip at the origin: a short pink limb and a foot pointing forward.</summary>
    public static Mesh Leg() => new MeshBuilder()
        .Cylinder(new Vector3(0, -0.07f, 0), 0.08f, 0.14f, Pink, slices: 6)
        .Sphere(new Vector3(0, -0.12f, 0.03f), new Vector3(0.13f, 0.08f, 0.19f), Pink, slices: 6, stacks: 4)
        .Build("mouse-leg");

    /// <summary>The tail from its root at the origin: a chain of thin cylinders curling up behind.</summary>
    public static Mesh Tail()
    {
        var b = new MeshBuilder();
        var prev = Vector3.Zero;
        for (var i = 1; i <= 7; i++)
        {
            var t = i / 7f;
            var next = new Vector3(MathF.Sin(t * 2.6f) * 0.16f, -0.04f + (t * t * 0.35f), -t * 0.55f);
            Segment(b, prev, next, 0.05f - (t * 0.025f), Pink);
            prev = next;
        }

        return b.Build("mouse-tail");
    }

    /// <summary>A cylinder from one point to another (tails, antennae, whiskers).</summary>
    public static void Segment(MeshBuilder b, Vector3 from, Vector3 to, float diameter, Color color, int slices = 6)
    {
        var dir = to - from;
        var rotation = Transform.LookRotation(dir) is { } look ? look * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) : Quaternion.Identity;
        b.Cylinder((from + to) / 2f, diameter, dir.Length() + 0.01f, color, rotation, slices);
    }

    private static void AddBody(MeshBuilder b, Coat coat)
    {
        var fur = coat.Fur;
        var h = coat.HeadSize;

        // A bigger head grows about the neck, forward and up.
        Vector3 Head(float x, float y, float z) => new Vector3(0, 0.45f, 0.4f) + (new Vector3(x, y - 0.45f, z - 0.4f) * h);

        b.Sphere(new Vector3(0, 0.32f, 0), new Vector3(0.55f, 0.5f, 0.8f), fur, slices: 12, stacks: 8);
        b.Sphere(new Vector3(0, 0.27f, 0.06f), new Vector3(0.42f, 0.34f, 0.6f), coat.Belly, slices: 10, stacks: 6);
        b.Sphere(Head(0, 0.45f, 0.45f), new Vector3(0.4f, 0.36f, 0.46f) * h, fur, slices: 12, stacks: 8);
        b.Sphere(Head(0, 0.41f, 0.7f), new Vector3(0.09f, 0.08f, 0.09f) * h, Pink, slices: 6, stacks: 4);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Sphere(Head(side * 0.17f, 0.66f, 0.38f), new Vector3(0.26f, 0.26f, 0.06f) * h, fur, slices: 10, stacks: 6);
            b.Sphere(Head(side * 0.17f, 0.66f, 0.405f), new Vector3(0.17f, 0.17f, 0.03f) * h, Pink, slices: 8, stacks: 5);
            b.Sphere(Head(side * 0.1f, 0.51f, 0.64f), new Vector3(0.07f, 0.08f, 0.05f) * h, Dark, slices: 6, stacks: 4);
            b.Sphere(Head(side * 0.095f, 0.525f, 0.66f), new Vector3(0.022f, 0.022f, 0.015f) * h, Color.White, slices: 4, stacks: 3);
            b.Box(Head(side * 0.14f, 0.41f, 0.66f), new Vector3(0.22f, 0.008f, 0.008f) * h, Dark, Quaternion.CreateFromYawPitchRoll(0, 0, side * 0.15f));
        }

        if (coat.Patches is { } patches)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                b.Sphere(new Vector3(side * 0.2f, 0.37f, -0.1f), new Vector3(0.2f, 0.3f, 0.42f), patches, slices: 10, stacks: 6);
            }

            b.Sphere(Head(0, 0.42f, 0.6f), new Vector3(0.22f, 0.16f, 0.18f) * h, patches, slices: 8, stacks: 5);
            b.Sphere(new Vector3(0, 0.27f, 0.33f), new Vector3(0.32f, 0.3f, 0.18f), patches, slices: 8, stacks: 5);
        }

        if (coat.Helmet is { } steel)
        {
            b.Sphere(Head(0, 0.56f, 0.43f), new Vector3(0.44f, 0.26f, 0.46f) * h, steel, slices: 12, stacks: 6);
            b.Box(Head(0, 0.7f, 0.43f), new Vector3(0.04f, 0.16f, 0.3f) * h, Color.FromHex("#c0392b"));
        }

        if (coat.Bow is { } bow)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                b.Sphere(Head(side * 0.06f, 0.66f, 0.42f), new Vector3(0.1f, 0.07f, 0.05f) * h, bow, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.4f), slices: 6, stacks: 4);
            }

            b.Sphere(Head(0, 0.66f, 0.42f), new Vector3(0.04f, 0.04f, 0.04f) * h, bow.Scale(0.8f), slices: 5, stacks: 3);
        }
    }
}
