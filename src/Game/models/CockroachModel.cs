using System.Collections.Immutable;

namespace MouseHaven.Game.Models;

/// <summary>A glossy brown cockroach about half the mouse's length: flat oval wings, a light head shield,
/// long feelers and six spiky legs, facing +Z.</summary>
public static class CockroachModel
{
    public static readonly ImmutableArray<Vector3> Hips =
    [
        new(-0.1f, 0.08f, 0.14f), new(0.1f, 0.08f, 0.14f), new(-0.11f, 0.08f, 0.0f), new(0.11f, 0.08f, 0.0f),
        new(-0.11f, 0.08f, -0.14f), new(0.11f, 0.08f, -0.14f),
    ];

    private static readonly Color Shell = Color.FromHex("#6b3418");
    private static readonly Color Leg = Color.FromHex("#3b1d0d");

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0, 0.1f, -0.05f), new Vector3(0.34f, 0.13f, 0.62f), Shell, slices: 10, stacks: 6);
        b.Box(new Vector3(0, 0.16f, -0.08f), new Vector3(0.012f, 0.02f, 0.5f), Leg);
        b.Sphere(new Vector3(0, 0.12f, 0.25f), new Vector3(0.3f, 0.1f, 0.2f), Color.FromHex("#b07a45"), slices: 10, stacks: 5);
        b.Sphere(new Vector3(0, 0.1f, 0.36f), new Vector3(0.14f, 0.1f, 0.1f), Leg, slices: 6, stacks: 4);
        foreach (var side in new[] { -1f, 1f })
        {
            MouseModel.Segment(b, new Vector3(side * 0.03f, 0.12f, 0.4f), new Vector3(side * 0.16f, 0.2f, 0.7f), 0.01f, Leg, slices: 4);
            MouseModel.Segment(b, new Vector3(side * 0.16f, 0.2f, 0.7f), new Vector3(side * 0.3f, 0.16f, 0.92f), 0.008f, Leg, slices: 4);
            MouseModel.Segment(b, new Vector3(side * 0.05f, 0.09f, -0.34f), new Vector3(side * 0.09f, 0.1f, -0.44f), 0.01f, Leg, slices: 4);
        }

        return b.Build("cockroach-body");
    }

    /// <summary>A spiky leg reaching out along +X and down; turned half round for the other side.</summary>
    public static Mesh SmallLeg()
    {
        var b = new MeshBuilder();
        MouseModel.Segment(b, Vector3.Zero, new Vector3(0.1f, 0.04f, 0), 0.025f, Leg, slices: 4);
        MouseModel.Segment(b, new Vector3(0.1f, 0.04f, 0), new Vector3(0.18f, -0.08f, 0), 0.018f, Leg, slices: 4);
        return b.Build("cockroach-leg");
    }
}
