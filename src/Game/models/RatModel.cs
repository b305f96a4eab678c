/*
 * Builds the rat from a body, a leg mesh that fits all four hips and a tail. Body is placed
 * relative to the ground, while Leg and Tail start at their own joint and need moving to Hips and
 * TailBase. The tail is chained from cylinders by MouseModel.Segment.
 */
using System.Collections.Immutable;

namespace MouseHaven.Game.Models;

/// <summary>A sewer rat: a longer, greyer, meaner mouse with a pointed snout, small ears, red eyes,
/// front teeth and a long thick tail. Built at mouse scale; the model is scaled up.</summary>
public static class RatModel
{
    /// <summary>
    /// No method here applies this: the meshes, Hips and TailBase are all unscaled, so joints and
    /// meshes must be scaled together to stay attached.
    /// </summary>
    public const float Scale = 1.7f;

    public static readonly ImmutableArray<Vector3> Hips =
    [
        new(-0.17f, 0.18f, 0.3f), new(0.17f, 0.18f, 0.3f), new(-0.19f, 0.18f, -0.3f), new(0.19f, 0.18f, -0.3f),
    ];

    /// <summary>
    /// Slightly inside the body, whose surface at this height is near z = -0.577, so the tail's
    /// root is hidden.
    /// </summary>
    public static readonly Vector3 TailBase = new(0, 0.25f, -0.55f);

    private static readonly Color Fur = Color.FromHex("#5f554d");
    private static readonly Color Belly = Color.FromHex("#8f8478");
    private static readonly Color Skin = Color.FromHex("#c98d8d");
    private static readonly Color Dark = Color.FromHex("#111111");

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0, 0.35f, -0.05f), new Vector3(0.58f, 0.5f, 1.15f), Fur, slices: 12, stacks: 8);
        b.Sphere(new Vector3(0, 0.29f, 0.0f), new Vector3(0.44f, 0.34f, 0.85f), Belly, slices: 10, stacks: 6);
        b.Sphere(new Vector3(0, 0.52f, -0.1f), new Vector3(0.3f, 0.14f, 0.9f), Fur.Scale(0.8f), slices: 8, stacks: 4);
        b.Sphere(new Vector3(0, 0.44f, 0.62f), new Vector3(0.36f, 0.32f, 0.6f), Fur, slices: 12, stacks: 8);
        // The order matters: scaling comes first, so 0.32 stretches the cone's own Y axis, which
        // the quarter turn then lays along +Z before the move to the snout.
        b.Cone(Matrix4x4.CreateScale(0.22f, 0.32f, 0.2f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.4f, 0.95f), Fur, slices: 8);
        b.Sphere(new Vector3(0, 0.41f, 1.1f), new Vector3(0.08f, 0.07f, 0.07f), Skin, slices: 6, stacks: 4);
        b.Box(new Vector3(-0.02f, 0.33f, 1.02f), new Vector3(0.03f, 0.07f, 0.02f), Color.FromHex("#f5e6a8"));
        b.Box(new Vector3(0.02f, 0.33f, 1.02f), new Vector3(0.03f, 0.07f, 0.02f), Color.FromHex("#f5e6a8"));
        foreach (var side in new[] { -1f, 1f })
        {
            b.Sphere(new Vector3(side * 0.14f, 0.63f, 0.5f), new Vector3(0.16f, 0.16f, 0.05f), Fur, slices: 8, stacks: 5);
            // Set 0.02 further forward than the outer ear, so the pink shows from the front only.
            b.Sphere(new Vector3(side * 0.14f, 0.63f, 0.52f), new Vector3(0.1f, 0.1f, 0.03f), Skin, slices: 6, stacks: 4);
            b.Sphere(new Vector3(side * 0.1f, 0.52f, 0.78f), new Vector3(0.06f, 0.06f, 0.05f), Color.FromHex("#c0392b"), slices: 6, stacks: 4);
            b.Box(new Vector3(side * 0.15f, 0.41f, 1.0f), new Vector3(0.26f, 0.008f, 0.008f), Dark, Quaternion.CreateFromYawPitchRoll(0, 0, side * 0.1f));
        }

        return b.Build("rat-body");
    }

    public static Mesh Leg() => new MeshBuilder()
        .Cylinder(new Vector3(0, -0.08f, 0), 0.09f, 0.16f, Skin, slices: 6)
        .Sphere(new Vector3(0, -0.14f, 0.04f), new Vector3(0.12f, 0.07f, 0.2f), Skin, slices: 6, stacks: 4)
        .Build("rat-leg");

    public static Mesh Tail()
    {
        var b = new MeshBuilder();
        var prev = Vector3.Zero;
        for (var i = 1; i <= 9; i++)
        {
            var t = i / 9f;
            // The sine bends the tail to +X, then across to about -0.09 at the tip. Height drops
            // to -0.107 in the first piece, is lowest at t = 1/3 and ends at -0.06.
            var next = new Vector3(MathF.Sin(t * 4f) * 0.12f, -0.1f - (t * 0.08f) + (t * t * 0.12f), -t * 1.2f);
            MouseModel.Segment(b, prev, next, 0.08f - (t * 0.05f), Skin);
            prev = next;
        }

        return b.Build("rat-tail");
    }
}
