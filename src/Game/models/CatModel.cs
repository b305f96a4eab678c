/*
 * Builds the cat from simple solids as three separate meshes, so that legs and tail can move on
 * their own. Body is modelled in place above the floor, while Leg and Tail are modelled around
 * their own joint at the origin. CreatureModels.Cat hangs them at Hips and TailBase, so a change
 * to a mesh's size or joint must be matched there.
 */
using System.Collections.Immutable;

namespace MouseHaven.Game.Models;

/// <summary>A ginger tabby cat, many times the mouse's size, facing +Z with its paws on y = 0.</summary>
public static class CatModel
{
    /// <summary>
    /// Order matters: front left, front right, back left, back right. CreatureModels pairs each
    /// index with a step phase of 0, 0.5, 0.5, 0, so entries 0 and 3 swing together.
    /// </summary>
    public static readonly ImmutableArray<Vector3> Hips =
    [
        new(-0.32f, 1.0f, 0.72f), new(0.32f, 1.0f, 0.72f), new(-0.34f, 1.05f, -0.7f), new(0.34f, 1.05f, -0.7f),
    ];

    public static readonly Vector3 TailBase = new(0, 1.45f, -1.05f);

    private static readonly Color Fur = Color.FromHex("#e08a3c");
    private static readonly Color Stripe = Color.FromHex("#a8561f");
    private static readonly Color Cream = Color.FromHex("#f4ece0");
    private static readonly Color Pink = Color.FromHex("#e89aa6");
    private static readonly Color Dark = Color.FromHex("#161310");

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0, 1.3f, 0), new Vector3(1.05f, 0.95f, 2.3f), Fur, slices: 14, stacks: 9);
        foreach (var z in new[] { -0.65f, -0.2f, 0.25f })
        {
            // Tabby stripes: thin rings a little wider than the back.
            b.Sphere(new Vector3(0, 1.33f, z), new Vector3(1.07f, 0.96f, 0.16f), Stripe, slices: 14, stacks: 7);
        }

        b.Sphere(new Vector3(0, 1.15f, 0.7f), new Vector3(0.8f, 0.85f, 0.75f), Cream, slices: 10, stacks: 7);
        b.Sphere(new Vector3(0, 1.65f, 0.95f), new Vector3(0.7f, 0.8f, 0.7f), Fur, slices: 10, stacks: 7);

        // The head, with a white muzzle, slit-eyed yellow eyes and pointed ears.
        b.Sphere(new Vector3(0, 2.0f, 1.25f), new Vector3(0.95f, 0.85f, 0.85f), Fur, slices: 14, stacks: 9);
        b.Sphere(new Vector3(0, 2.22f, 1.2f), new Vector3(0.7f, 0.2f, 0.6f), Stripe, slices: 10, stacks: 5);
        b.Sphere(new Vector3(0, 1.82f, 1.58f), new Vector3(0.56f, 0.38f, 0.36f), Cream, slices: 10, stacks: 6);
        b.Sphere(new Vector3(0, 1.93f, 1.77f), new Vector3(0.14f, 0.1f, 0.08f), Pink, slices: 6, stacks: 4);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Sphere(new Vector3(side * 0.2f, 2.08f, 1.6f), new Vector3(0.2f, 0.17f, 0.1f), Color.FromHex("#d8e04a"), slices: 8, stacks: 5);
            b.Box(new Vector3(side * 0.2f, 2.08f, 1.65f), new Vector3(0.045f, 0.15f, 0.03f), Dark);
            // Leans each ear outward by 0.3 radians, about 17 degrees; the sign flips with side to
            // mirror the pair.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.3f);
            // Scale, then turn, then move: translating before the turn would swing the ear around
            // the model's origin.
            b.Cone(Matrix4x4.CreateScale(0.36f, 0.45f, 0.2f) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(side * 0.3f, 2.45f, 1.2f), Fur, slices: 6);
            b.Cone(Matrix4x4.CreateScale(0.22f, 0.3f, 0.1f) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(side * 0.29f, 2.42f, 1.27f), Pink, slices: 6);
            for (var k = -1; k <= 1; k++)
            {
                // Whiskers fan out: heights run 1.78, 1.83, 1.88, and side * k raises the outer
                // end of the top one and lowers that of the bottom one on both sides.
                b.Box(new Vector3(side * 0.45f, 1.83f + (k * 0.05f), 1.7f), new Vector3(0.55f, 0.012f, 0.012f), Color.White, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * k * 0.12f));
            }
        }

        return b.Build("cat-body");
    }

    public static Mesh Leg()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, -0.45f, 0), 0.34f, 0.9f, Fur, slices: 8);
        // Slightly wider than the leg, 0.35 against 0.34, so the band shows instead of coinciding
        // with the fur surface.
        b.Cylinder(new Vector3(0, -0.45f, 0), 0.35f, 0.08f, Stripe, slices: 8);
        // The paw's centre comes 0.07 above the floor under a front hip at 1.0, and 0.12 under a
        // back hip at 1.05.
        b.Sphere(new Vector3(0, -0.93f, 0.06f), new Vector3(0.36f, 0.2f, 0.42f), Cream, slices: 8, stacks: 5);
        return b.Build("cat-leg");
    }

    public static Mesh Tail()
    {
        var b = new MeshBuilder();
        var prev = Vector3.Zero;
        for (var i = 1; i <= 8; i++)
        {
            var t = i / 8f;
            // The curve runs back, then rises: at t = 1 it ends about 0.2 sideways, 1.27 up and
            // 0.65 behind the joint.
            var next = new Vector3(MathF.Sin(t * 2.2f) * 0.25f, (t * 1.3f) - (MathF.Sin(t * 3f) * 0.2f), -0.25f - (t * 0.9f) + (t * t * 0.5f));
            MouseModel.Segment(b, prev, next, 0.22f - (t * 0.06f), i is 3 or 6 or 8 ? Stripe : Fur);
            // Each segment starts where the last ended, which keeps the tail unbroken from the
            // joint.
            prev = next;
        }

        return b.Build("cat-tail");
    }
}
