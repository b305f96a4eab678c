/*
 * Builds the dog as separate body, leg and tail meshes, so the limbs can move apart from the body.
 * Body uses standing coordinates with the ground at y = 0, while Leg and Tail have their joint at
 * the origin and belong at the points in Hips and TailBase. Each call builds a new mesh; nothing
 * is cached here.
 */
using System.Collections.Immutable;

namespace MouseHaven.Game.Models;

/// <summary>A brown street dog with floppy ears and a red collar, bigger than the cat, facing +Z.</summary>
public static class DogModel
{
    /// <summary>
    /// Front pair first, -X before +X. The height must match the leg's reach: the paw is centred at
    /// -1.24 and 0.22 tall, so its underside is at -1.35 and meets the ground.
    /// </summary>
    public static readonly ImmutableArray<Vector3> Hips =
    [
        new(-0.36f, 1.35f, 0.85f), new(0.36f, 1.35f, 0.85f), new(-0.38f, 1.35f, -0.85f), new(0.38f, 1.35f, -0.85f),
    ];

    public static readonly Vector3 TailBase = new(0, 1.95f, -1.3f);

    private static readonly Color Fur = Color.FromHex("#8b5a2b");
    private static readonly Color DarkFur = Color.FromHex("#5a3716");
    private static readonly Color Light = Color.FromHex("#d9b88f");
    private static readonly Color Dark = Color.FromHex("#121212");

    public static Mesh Body()
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0, 1.7f, 0), new Vector3(1.25f, 1.1f, 2.8f), Fur, slices: 14, stacks: 9);
        b.Sphere(new Vector3(0, 1.95f, -0.3f), new Vector3(1.0f, 0.6f, 1.6f), DarkFur, slices: 12, stacks: 6);
        b.Sphere(new Vector3(0, 1.5f, 0.9f), new Vector3(0.9f, 0.9f, 0.8f), Light, slices: 10, stacks: 6);
        b.Sphere(new Vector3(0, 2.15f, 1.15f), new Vector3(0.75f, 0.9f, 0.75f), Fur, slices: 10, stacks: 7);

        // Head with a long snout, black nose, drooping ears and a red collar.
        b.Sphere(new Vector3(0, 2.55f, 1.55f), new Vector3(0.9f, 0.9f, 0.95f), Fur, slices: 14, stacks: 9);
        b.Sphere(new Vector3(0, 2.35f, 2.05f), new Vector3(0.55f, 0.45f, 0.85f), Light, slices: 10, stacks: 6);
        b.Sphere(new Vector3(0, 2.45f, 2.45f), new Vector3(0.24f, 0.18f, 0.14f), Dark, slices: 8, stacks: 5);
        b.Box(new Vector3(0, 2.2f, 2.15f), new Vector3(0.3f, 0.04f, 0.45f), DarkFur);
        // Wider than the neck sphere at the same centre (0.95 against 0.75), or it would be buried
        // in it; the tilt leans its axis forward.
        b.Cylinder(new Vector3(0, 2.15f, 1.15f), 0.95f, 0.14f, Color.FromHex("#c0392b"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), slices: 12);
        b.Sphere(new Vector3(0, 1.9f, 1.5f), new Vector3(0.14f, 0.14f, 0.06f), Color.FromHex("#f1c40f"), slices: 6, stacks: 4);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Sphere(new Vector3(side * 0.22f, 2.72f, 1.95f), new Vector3(0.16f, 0.18f, 0.1f), Dark, slices: 8, stacks: 5);
            b.Sphere(new Vector3(side * 0.2f, 2.76f, 1.99f), new Vector3(0.05f, 0.05f, 0.04f), Color.White, slices: 4, stacks: 3);
            // The sign of side mirrors the turn, so each ear's top leans inward and its lower end
            // outward.
            b.Sphere(new Vector3(side * 0.48f, 2.55f, 1.4f), new Vector3(0.16f, 0.75f, 0.42f), DarkFur, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.25f), slices: 8, stacks: 6);
        }

        return b.Build("dog-body");
    }

    public static Mesh Leg() => new MeshBuilder()
        .Cylinder(new Vector3(0, -0.62f, 0), 0.42f, 1.25f, Fur, slices: 8)
        .Sphere(new Vector3(0, -1.24f, 0.08f), new Vector3(0.42f, 0.22f, 0.5f), Light, slices: 8, stacks: 5)
        .Build("dog-leg");

    public static Mesh Tail()
    {
        var b = new MeshBuilder();
        var prev = Vector3.Zero;
        for (var i = 1; i <= 5; i++)
        {
            var t = i / 5f;
            var next = new Vector3(0, t * 0.7f, -t * 0.6f);
            // Both offsets grow linearly, so the pieces lie on one straight line; splitting it
            // allows the taper from 0.184 to 0.12 and the pale tip.
            MouseModel.Segment(b, prev, next, 0.2f - (t * 0.08f), i == 5 ? Light : Fur);
            prev = next;
        }

        return b.Build("dog-tail");
    }
}
