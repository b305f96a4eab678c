/*
 * Models each animal out of spheres, boxes, cones and cylinders merged into one mesh. For picks
 * the builder by kind name; the cockroach and the cricket share Bug, which works from proportions,
 * while the larger animals use fixed coordinates. Paired parts are placed by looping over a side
 * of −1 and 1, so a change to one side is mirrored on the other.
 */
namespace MouseHaven.Game.Scenes;

/// <summary>The city's animals as single meshes facing +Z, feet on y = 0, at mouse scale (a mouse is
/// about 0.7 high, a cat about 3.4). One shared mesh per kind.</summary>
public static class CityCreatures
{
    private static readonly Color Dark = Color.FromHex("#141414");

    /// <summary>
    /// Each call builds a new mesh, so a caller that wants one mesh per kind has to keep the
    /// result. Names are case-sensitive, and an unknown one throws.
    /// </summary>
    public static Mesh For(string kind) => kind switch
    {
        "Cockroach" => Bug(Color.FromHex("#6b3b1f"), 0.9f, 0.32f, feelers: true),
        "Cricket" => Bug(Color.FromHex("#2f6b4a"), 1.0f, 0.45f, feelers: false),
        "Rat" => Rat(),
        "Cat" => Cat(),
        "Dog" => Dog(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such creature"),
    };

    /// <summary>
    /// Nearly all parts are multiples of length and height, so a new size keeps the shape; only
    /// thin details such as leg thickness are fixed.
    /// </summary>
    private static Mesh Bug(Color shell, float length, float height, bool feelers)
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0, height * 0.55f, 0), new Vector3(length * 0.6f, height, length), shell, slices: 10, stacks: 6);
        b.Box(new Vector3(0, height * 1.02f, -0.05f), new Vector3(0.02f, 0.02f, length * 0.8f), shell.Scale(0.6f));
        b.Sphere(new Vector3(0, height * 0.5f, length * 0.52f), new Vector3(length * 0.32f, height * 0.6f, length * 0.28f), shell.Scale(0.6f), slices: 8, stacks: 5);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = -1; i <= 1; i++)
            {
                // Three legs a side, a quarter of the length apart: for 0.9 they sit at z =
                // −0.225, 0 and 0.225. The yaw is 0 for the middle leg and opposite for front and
                // rear, which splays them; multiplying the roll by side tips the outer end down on
                // both sides.
                b.Box(new Vector3(side * length * 0.38f, height * 0.2f, i * length * 0.25f), new Vector3(length * 0.35f, 0.04f, 0.05f), Dark, Quaternion.CreateFromYawPitchRoll(side * i * 0.4f, 0, side * -0.5f));
            }

            if (feelers)
            {
                // The yaw spreads the feelers outwards and the negative pitch lifts their front
                // ends.
                b.Box(new Vector3(side * 0.12f, height * 0.8f, length * 0.85f), new Vector3(0.02f, 0.02f, length * 0.6f), Dark, Quaternion.CreateFromYawPitchRoll(side * 0.4f, -0.5f, 0));
            }
        }

        // The feeler flag also decides the name, as it is what separates the two kinds here; a
        // third kind of bug would need its name passed in.
        return b.Build(feelers ? "cockroach" : "cricket");
    }

    private static Mesh Rat()
    {
        var b = new MeshBuilder();
        var fur = Color.FromHex("#7a6e66");
        var pink = Color.FromHex("#d99aa0");
        b.Sphere(new Vector3(0, 0.6f, 0), new Vector3(1.0f, 0.95f, 1.8f), fur, slices: 12, stacks: 8);
        b.Sphere(new Vector3(0, 0.75f, 1.0f), new Vector3(0.7f, 0.6f, 0.9f), fur, slices: 10, stacks: 7);
        b.Sphere(new Vector3(0, 0.7f, 1.48f), new Vector3(0.14f, 0.12f, 0.12f), pink, slices: 6, stacks: 4);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Sphere(new Vector3(side * 0.3f, 1.15f, 0.85f), new Vector3(0.36f, 0.36f, 0.08f), pink, slices: 8, stacks: 5);
            b.Sphere(new Vector3(side * 0.18f, 0.88f, 1.32f), new Vector3(0.1f, 0.12f, 0.08f), Color.FromHex("#b3202a"), slices: 6, stacks: 4);
            b.Sphere(new Vector3(side * 0.3f, 0.1f, 0.5f), new Vector3(0.22f, 0.14f, 0.3f), pink, slices: 6, stacks: 4);
            b.Sphere(new Vector3(side * 0.32f, 0.1f, -0.5f), new Vector3(0.24f, 0.14f, 0.34f), pink, slices: 6, stacks: 4);
        }

        // A cylinder stands upright by default; turning it by π / 2.2, about 82°, lays it almost
        // flat along z, with the end at the body slightly higher than the tip.
        b.Cylinder(new Vector3(0, 0.35f, -1.6f), 0.12f, 1.8f, pink, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2.2f), slices: 6);
        return b.Build("rat");
    }

    private static Mesh Cat()
    {
        var b = new MeshBuilder();
        var fur = Color.FromHex("#e08a3c");
        var stripe = Color.FromHex("#b8642a");
        var white = Color.FromHex("#f4eadc");
        b.Sphere(new Vector3(0, 2.0f, 0), new Vector3(2.0f, 1.8f, 4.0f), fur, slices: 12, stacks: 8);
        for (var i = -1; i <= 1; i++)
        {
            // The body's top is at 2.0 + 0.9 = 2.9, and so is the top of each stripe, so the
            // middle one lies flush with the back.
            b.Box(new Vector3(0, 2.85f, i * 0.9f), new Vector3(1.5f, 0.1f, 0.35f), stripe);
        }

        b.Sphere(new Vector3(0, 3.1f, 2.1f), new Vector3(1.7f, 1.5f, 1.5f), fur, slices: 12, stacks: 8);
        b.Sphere(new Vector3(0, 2.8f, 2.75f), new Vector3(0.9f, 0.6f, 0.5f), white, slices: 8, stacks: 5);
        b.Sphere(new Vector3(0, 2.95f, 3.0f), new Vector3(0.22f, 0.16f, 0.12f), Color.FromHex("#e0707a"), slices: 6, stacks: 4);
        foreach (var side in new[] { -1f, 1f })
        {
            // Four slices make a pointed, pyramid-like ear. The scale comes before the
            // translation, since the other order would scale the offset as well.
            b.Cone(Matrix4x4.CreateScale(0.45f, 0.75f, 0.3f) * Matrix4x4.CreateTranslation(side * 0.55f, 3.75f, 2.0f), fur, slices: 4);
            b.Sphere(new Vector3(side * 0.4f, 3.35f, 2.78f), new Vector3(0.32f, 0.36f, 0.12f), Color.FromHex("#9ad04a"), slices: 8, stacks: 5);
            // The pupil sits 0.06 in front of the iris, so its front at 2.87 clears the iris front
            // at 2.84; level with it, the pupil would be hidden inside.
            b.Sphere(new Vector3(side * 0.4f, 3.35f, 2.84f), new Vector3(0.1f, 0.3f, 0.06f), Dark, slices: 6, stacks: 4);
            foreach (var z in new[] { 1.3f, -1.3f })
            {
                // Centred at half its height, the leg runs from y = 0 to 1.4, which keeps the feet
                // on the ground.
                b.Cylinder(new Vector3(side * 0.6f, 0.7f, z), 0.5f, 1.4f, fur, slices: 8);
                b.Sphere(new Vector3(side * 0.6f, 0.12f, z + 0.1f), new Vector3(0.6f, 0.3f, 0.7f), white, slices: 6, stacks: 4);
            }
        }

        // The negative angle leans the upright cylinder back by about 34°, so the tail rises away
        // from the body.
        b.Cylinder(new Vector3(0, 2.6f, -2.6f), 0.4f, 2.6f, stripe, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f), slices: 8);
        return b.Build("cat");
    }

    private static Mesh Dog()
    {
        var b = new MeshBuilder();
        var fur = Color.FromHex("#8a5a3c");
        // This local brown is for the ears; the nose and eyes use the near-black static Dark,
        // which differs only in its capital letter.
        var dark = Color.FromHex("#4a2f1e");
        b.Sphere(new Vector3(0, 2.6f, 0), new Vector3(2.4f, 2.2f, 5.0f), fur, slices: 12, stacks: 8);
        b.Sphere(new Vector3(0, 3.9f, 2.6f), new Vector3(1.8f, 1.8f, 1.9f), fur, slices: 12, stacks: 8);
        b.Box(new Vector3(0, 3.5f, 3.6f), new Vector3(1.0f, 0.9f, 1.4f), fur.Scale(1.1f));
        // The snout box ends at 3.6 + 0.7 = 4.3, so a nose centred there sticks half out of it.
        b.Sphere(new Vector3(0, 3.8f, 4.3f), new Vector3(0.45f, 0.35f, 0.3f), Dark, slices: 6, stacks: 4);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Sphere(new Vector3(side * 0.95f, 4.0f, 2.3f), new Vector3(0.35f, 1.5f, 0.7f), dark, slices: 8, stacks: 5);
            b.Sphere(new Vector3(side * 0.45f, 4.35f, 3.4f), new Vector3(0.22f, 0.25f, 0.1f), Dark, slices: 6, stacks: 4);
            foreach (var z in new[] { 1.7f, -1.7f })
            {
                b.Cylinder(new Vector3(side * 0.75f, 0.9f, z), 0.6f, 1.8f, fur, slices: 8);
            }
        }

        // Leans back further than the cat's tail, about 52° from upright, so it points more
        // backwards than up.
        b.Cylinder(new Vector3(0, 3.5f, -2.9f), 0.35f, 1.8f, fur, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f), slices: 6);
        b.Box(new Vector3(0, 3.3f, 1.75f), new Vector3(1.6f, 0.35f, 0.35f), Palette.Berry);
        return b.Build("dog");
    }
}
