namespace MouseHaven.Game.Models;

/// <summary>An earthworm crawling along +Z: a head and a row of ring segments with a paler band.</summary>
public static class WormModel
{
    public const int Segments = 8;

    public const float Spacing = 0.09f;

    private static readonly Color Skin = Color.FromHex("#c9736f");

    /// <summary>The band's tint, which multiplies the segment colour.</summary>
    public static Color BandTint => new(1.15f, 1.0f, 0.95f);

    /// <summary>The third segment behind the head.</summary>
    public const int Band = 2;

    public static Vector3 SegmentAt(int i) => new(0, 0.055f, -Spacing * (i + 1));

    public static Mesh Head() => new MeshBuilder()
        .Sphere(new Vector3(0, 0.055f, 0.02f), new Vector3(0.1f, 0.09f, 0.16f), Skin.Scale(0.92f), slices: 8, stacks: 5)
        .Sphere(new Vector3(0, 0.05f, 0.1f), new Vector3(0.03f, 0.03f, 0.02f), Skin.Scale(0.6f), slices: 4, stacks: 3)
        .Build("worm-head");

    /// <summary>A ring segment centred at the origin; one mesh for every segment.</summary>
    public static Mesh Segment() => new MeshBuilder()
        .Sphere(Vector3.Zero, new Vector3(0.11f, 0.1f, 0.13f), Skin, slices: 8, stacks: 5)
        .Build("worm-segment");
}
