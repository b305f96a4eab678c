using System.Collections.Immutable;

namespace MouseHaven.Game.Models;

/// <summary>A brown field cricket about half the mouse's length: head with long feelers, folded wings,
/// four thin legs and two big jumping legs, facing +Z.</summary>
public static class CricketModel
{
    /// <summary>Front pair, middle pair, then the jumping pair.</summary>
    public static readonly ImmutableArray<Vector3> Hips =
    [
        new(-0.07f, 0.13f, 0.14f), new(0.07f, 0.13f, 0.14f), new(-0.08f, 0.13f, 0.04f), new(0.08f, 0.13f, 0.04f),
        new(-0.09f, 0.15f, -0.06f), new(0.09f, 0.15f, -0.06f),
    ];

    private static readonly Color Shell = Color.FromHex("#3d2a17");
    private static readonly Color Wing = Color.FromHex("#7a5630");
    private static readonly Color Leg = Color.FromHex("#5a3d20");

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0, 0.16f, 0.1f), new Vector3(0.22f, 0.19f, 0.22f), Shell, slices: 8, stacks: 6);
        b.Sphere(new Vector3(0, 0.16f, -0.16f), new Vector3(0.24f, 0.2f, 0.42f), Shell, slices: 8, stacks: 6);
        b.Sphere(new Vector3(0, 0.19f, 0.27f), new Vector3(0.19f, 0.19f, 0.17f), Shell.Scale(0.8f), slices: 8, stacks: 6);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 0.06f, 0.25f, -0.12f), new Vector3(0.1f, 0.02f, 0.46f), Wing, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.35f));
            b.Sphere(new Vector3(side * 0.07f, 0.22f, 0.32f), new Vector3(0.06f, 0.06f, 0.05f), Color.FromHex("#111111"), slices: 5, stacks: 3);
            MouseModel.Segment(b, new Vector3(side * 0.04f, 0.24f, 0.34f), new Vector3(side * 0.14f, 0.36f, 0.56f), 0.012f, Leg, slices: 4);
            MouseModel.Segment(b, new Vector3(side * 0.14f, 0.36f, 0.56f), new Vector3(side * 0.28f, 0.34f, 0.74f), 0.01f, Leg, slices: 4);
            MouseModel.Segment(b, new Vector3(side * 0.04f, 0.15f, -0.36f), new Vector3(side * 0.08f, 0.2f, -0.52f), 0.012f, Leg, slices: 4);
        }

        return b.Build("cricket-body");
    }

    /// <summary>A thin bent leg reaching out along +X and down; turned half round for the other side.</summary>
    public static Mesh SmallLeg()
    {
        var b = new MeshBuilder();
        MouseModel.Segment(b, Vector3.Zero, new Vector3(0.09f, 0.02f, 0), 0.025f, Leg, slices: 4);
        MouseModel.Segment(b, new Vector3(0.09f, 0.02f, 0), new Vector3(0.14f, -0.13f, 0), 0.02f, Leg, slices: 4);
        return b.Build("cricket-leg");
    }

    /// <summary>A jumping leg on one side (-1 left, 1 right): a thick thigh raised up and back, a shin down to the ground.</summary>
    public static Mesh JumpLeg(float side)
    {
        var b = new MeshBuilder();
        var knee = new Vector3(side * 0.08f, 0.12f, -0.2f);
        MouseModel.Segment(b, Vector3.Zero, knee, 0.06f, Shell, slices: 5);
        MouseModel.Segment(b, knee, new Vector3(side * 0.12f, -0.14f, -0.3f), 0.025f, Leg, slices: 4);
        return b.Build("cricket-jumpleg");
    }
}
