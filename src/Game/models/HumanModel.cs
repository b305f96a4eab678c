using System.Collections.Immutable;

namespace MouseHaven.Game.Models;

/// <summary>A person of the house at a mouse's scale (about 22 high beside a 0.7 mouse), facing +Z with the
/// shoes on y = 0. From the mouse's low camera the legs and shoes are what shows, so they carry the detail:
/// jeans with a seam and turn-ups, bright trainers with white soles and laces.</summary>
public static class HumanModel
{
    /// <summary>Legs first (left, right), then the arms (left, right), each hung from its joint.</summary>
    public static readonly ImmutableArray<Vector3> Joints =
    [
        new(-1.1f, 11f, 0), new(1.1f, 11f, 0), new(-2.65f, 18.6f, 0), new(2.65f, 18.6f, 0),
    ];

    /// <summary>Each arm swings against the leg of its own side.</summary>
    public static readonly ImmutableArray<float> Phases = [0f, 0.5f, 0.5f, 0f];

    public const float Height = 22.4f;

    private static readonly Color Denim = Color.FromHex("#3d5a8a");
    private static readonly Color DenimDark = Color.FromHex("#2c4268");
    private static readonly Color Shirt = Color.FromHex("#d9603b");
    private static readonly Color Skin = Color.FromHex("#e6b48f");
    private static readonly Color Hair = Color.FromHex("#4a3022");
    private static readonly Color Shoe = Color.FromHex("#2f9e8f");
    private static readonly Color Sole = Color.FromHex("#f4f1ea");
    private static readonly Color Dark = Color.FromHex("#1d1a18");

    /// <summary>Hips, torso, neck and head, without the limbs.</summary>
    public static Mesh Body()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 11.6f, 0), new Vector3(3.6f, 1.6f, 2.1f), Denim);
        b.Box(new Vector3(0, 12.45f, 0), new Vector3(3.65f, 0.35f, 2.15f), Color.FromHex("#5a3a24"));
        b.Box(new Vector3(0, 12.45f, 1.08f), new Vector3(0.55f, 0.4f, 0.06f), Color.FromHex("#c9b26a"));
        b.Box(new Vector3(0, 15.6f, 0), new Vector3(4.1f, 6.2f, 2.3f), Shirt);
        b.Sphere(new Vector3(0, 18.7f, 0), new Vector3(4.6f, 1.4f, 2.3f), Shirt, slices: 10, stacks: 5);
        b.Cylinder(new Vector3(0, 19.7f, 0), 0.9f, 1f, Skin, slices: 8);
        b.Sphere(new Vector3(0, 21.1f, 0.1f), new Vector3(2.3f, 2.6f, 2.4f), Skin, slices: 12, stacks: 8);
        b.Sphere(new Vector3(0, 21.8f, -0.2f), new Vector3(2.45f, 1.7f, 2.5f), Hair, slices: 12, stacks: 6);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Sphere(new Vector3(side * 0.45f, 21.2f, 1.22f), new Vector3(0.28f, 0.3f, 0.12f), Dark, slices: 6, stacks: 4);
        }

        b.Box(new Vector3(0, 20.5f, 1.22f), new Vector3(0.7f, 0.12f, 0.08f), Color.FromHex("#a8584a"));
        return b.Build("human-body");
    }

    /// <summary>A leg hanging from its hip at the origin: jeans to a turn-up, then a trainer pointing forward.</summary>
    public static Mesh Leg()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, -2.8f, 0), 1.75f, 5.6f, Denim, slices: 10);
        b.Cylinder(new Vector3(0, -7.6f, 0), 1.45f, 4.2f, Denim, slices: 10);
        b.Sphere(new Vector3(0, -5.6f, 0.15f), new Vector3(1.6f, 1.1f, 1.5f), Denim, slices: 8, stacks: 5);
        b.Box(new Vector3(0.74f, -5f, 0), new Vector3(0.05f, 9.5f, 0.2f), DenimDark);
        b.Cylinder(new Vector3(0, -9.75f, 0), 1.6f, 0.5f, DenimDark, slices: 10);
        b.Box(new Vector3(0, -10.35f, 0.55f), new Vector3(1.5f, 0.9f, 3.1f), Shoe);
        b.Sphere(new Vector3(0, -10.3f, 2f), new Vector3(1.5f, 0.9f, 1.1f), Shoe, slices: 8, stacks: 5);
        b.Box(new Vector3(0, -10.86f, 0.7f), new Vector3(1.65f, 0.28f, 3.6f), Sole);
        for (var i = 0; i < 3; i++)
        {
            b.Box(new Vector3(0, -9.88f, 0.9f + (i * 0.4f)), new Vector3(0.9f, 0.08f, 0.1f), Sole);
        }

        return b.Build("human-leg");
    }

    /// <summary>An arm hanging from its shoulder at the origin: a short sleeve, the forearm and the hand.</summary>
    public static Mesh Arm()
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0, -0.6f, 0), new Vector3(1.35f, 1.6f, 1.35f), Shirt, slices: 8, stacks: 5);
        b.Cylinder(new Vector3(0, -1.8f, 0), 1.3f, 2.4f, Shirt, slices: 8);
        b.Cylinder(new Vector3(0, -4.6f, 0), 0.85f, 4.2f, Skin, slices: 8);
        b.Sphere(new Vector3(0, -7.1f, 0.1f), new Vector3(0.95f, 1.3f, 0.75f), Skin, slices: 8, stacks: 5);
        return b.Build("human-arm");
    }
}
