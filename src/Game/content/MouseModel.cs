/*
 * Puts a mouse together from spheres, boxes and cylinders added to one MeshBuilder, with the
 * optional patches and helmet going on last. ForCharacter picks the colours for Build: 1 has
 * patches, 2 has a helmet, and any other index, negative ones included, gets the plain dark mouse.
 * Every call builds a new mesh.
 */
namespace MouseHaven.Game.Content;

/// <summary>Builds a mouse as one mesh (body, head, ears, eyes, nose, whiskers, feet and a curled tail),
/// facing +Z with its feet on y = 0. One mesh per creature keeps it to one draw call.</summary>
public static class MouseModel
{
    /// <param name="patches">A second coat colour showing as patches on the flanks, the muzzle and the chest.</param>
    public static Mesh Build(Color fur, Color belly, Color? helmet = null, Color? patches = null)
    {
        var pink = Color.FromHex("#f3a5b5");
        var dark = Color.FromHex("#141414");
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0, 0.32f, 0), new Vector3(0.55f, 0.5f, 0.8f), fur, slices: 12, stacks: 8);
        b.Sphere(new Vector3(0, 0.27f, 0.06f), new Vector3(0.42f, 0.34f, 0.6f), belly, slices: 10, stacks: 6);
        b.Sphere(new Vector3(0, 0.45f, 0.45f), new Vector3(0.4f, 0.36f, 0.46f), fur, slices: 12, stacks: 8);
        b.Sphere(new Vector3(0, 0.41f, 0.7f), new Vector3(0.09f, 0.08f, 0.09f), pink, slices: 6, stacks: 4);
        // Paired parts are written once and mirrored by the sign on X, so a change here shows on
        // both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Sphere(new Vector3(side * 0.17f, 0.66f, 0.38f), new Vector3(0.26f, 0.26f, 0.06f), fur, slices: 10, stacks: 6);
            b.Sphere(new Vector3(side * 0.17f, 0.66f, 0.405f), new Vector3(0.17f, 0.17f, 0.03f), pink, slices: 8, stacks: 5);
            b.Sphere(new Vector3(side * 0.1f, 0.51f, 0.64f), new Vector3(0.07f, 0.08f, 0.05f), dark, slices: 6, stacks: 4);
            // The roll takes the sign of the side as well, so both whiskers rise towards their
            // outer ends.
            b.Box(new Vector3(side * 0.14f, 0.41f, 0.66f), new Vector3(0.22f, 0.008f, 0.008f), dark, Quaternion.CreateFromYawPitchRoll(0, 0, side * 0.15f));
            b.Sphere(new Vector3(side * 0.16f, 0.05f, 0.22f), new Vector3(0.13f, 0.08f, 0.18f), pink, slices: 6, stacks: 4);
            b.Sphere(new Vector3(side * 0.17f, 0.05f, -0.22f), new Vector3(0.14f, 0.08f, 0.2f), pink, slices: 6, stacks: 4);
        }

        // The tail: a chain of thin cylinders curling up behind.
        var prev = new Vector3(0, 0.22f, -0.36f);
        // Seven segments, each starting where the last one ended. The tail swings out to about
        // 0.16 on X, then back to 0.08 at the tip, while it rises to y = 0.53 and ends at z =
        // -0.91.
        for (var i = 1; i <= 7; i++)
        {
            var t = i / 7f;
            var next = new Vector3(MathF.Sin(t * 2.6f) * 0.16f, 0.18f + (t * t * 0.35f), -0.36f - (t * 0.55f));
            var mid = (prev + next) / 2f;
            var dir = next - prev;
            // The quarter turn about X is applied first and lays the cylinder's Y axis along Z,
            // which the look rotation then turns onto the segment's direction. With no look
            // rotation to be had, the cylinder stays upright.
            var rotation = Transform.LookRotation(dir) is { } look ? look * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) : Quaternion.Identity;
            // The extra 0.01 of length makes neighbouring segments overlap, hiding gaps at the
            // bends, and the second argument shrinks from about 0.046 to 0.025 for the taper.
            b.Cylinder(mid, 0.05f - (t * 0.025f), dir.Length() + 0.01f, pink, rotation, slices: 6);
            prev = next;
        }

        // The patches are spheres sunk into the body and head that stand out only slightly, so
        // moving or resizing those parts can bury them.
        if (patches is { } coat)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                b.Sphere(new Vector3(side * 0.2f, 0.37f, -0.1f), new Vector3(0.2f, 0.3f, 0.42f), coat, slices: 10, stacks: 6);
            }

            b.Sphere(new Vector3(0, 0.42f, 0.6f), new Vector3(0.22f, 0.16f, 0.18f), coat, slices: 8, stacks: 5);
            b.Sphere(new Vector3(0, 0.27f, 0.33f), new Vector3(0.32f, 0.3f, 0.18f), coat, slices: 8, stacks: 5);
        }

        // The helmet's colour comes from the caller, but the crest on top is always red.
        if (helmet is { } steel)
        {
            b.Sphere(new Vector3(0, 0.56f, 0.43f), new Vector3(0.44f, 0.26f, 0.46f), steel, slices: 12, stacks: 6);
            b.Box(new Vector3(0, 0.7f, 0.43f), new Vector3(0.04f, 0.16f, 0.3f), Color.FromHex("#c0392b"));
        }

        return b.Build("mouse");
    }

    /// <summary>The three playable mice, by character index.</summary>
    public static Mesh ForCharacter(int index) => index switch
    {
        1 => Build(Color.FromHex("#2b2b2b"), Color.FromHex("#f2f2f2"), patches: Color.FromHex("#f2f2f2")),
        2 => Build(Color.FromHex("#6e6a66"), Color.FromHex("#b9b2a8"), Color.FromHex("#c9ced6")),
        _ => Build(Color.FromHex("#262321"), Color.FromHex("#4a4440")),
    };
}
