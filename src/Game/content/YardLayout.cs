/*
 * Describes the yard as loaded data and checks that the data is playable. Validate reports
 * problems by entry, such as crates[2], and relies on Inside for the fence and on YardCrate.Covers
 * for spots a crate blocks.
 */
namespace MouseHaven.Game.Content;

/// <summary>yard.json: where things stand in the yard: its size, the mouse's spawn, its pickups and crates.</summary>
public sealed record YardLayout
{
    public const string File = "yard.json";

    /// <summary>Width (x) and depth (z) of the fenced yard, centred on the origin.</summary>
    public required Vector2 Size { get; init; }

    public required Vector3 Spawn { get; init; }

    public required IReadOnlyList<YardPickup> Pickups { get; init; }

    public required IReadOnlyList<YardCrate> Crates { get; init; }

    /// <summary>
    /// Size.Y is the depth along z, and height is ignored. The fence line itself is outside: a
    /// width of 10 admits x strictly between -5 and 5.
    /// </summary>
    public bool Inside(Vector3 p) => Math.Abs(p.X) < Size.X / 2f && Math.Abs(p.Z) < Size.Y / 2f;

    public void Validate(ContentProblems problems)
    {
        problems.Check(Size.X > 0 && Size.Y > 0, File, ContentJson.TopLevel, "size", "must be positive");
        problems.Check(Inside(Spawn), File, ContentJson.TopLevel, "spawn", "must be inside the yard");
        for (var i = 0; i < Crates.Count; i++)
        {
            var crate = Crates[i];
            var entry = $"crates[{i}]";
            problems.Check(crate.Size is { X: > 0, Y: > 0, Z: > 0 }, File, entry, "size", "must be positive");
            problems.Check(Inside(crate.At), File, entry, "at", "must be inside the yard");
            problems.Check(!crate.Covers(Spawn), File, entry, "at", "covers the spawn point");
        }

        for (var i = 0; i < Pickups.Count; i++)
        {
            var pickup = Pickups[i];
            var entry = $"pickups[{i}]";
            problems.Check(Inside(pickup.At), File, entry, "at", "must be inside the yard");
            // Covers stops below the crate's top, so a pickup resting exactly on top passes.
            problems.Check(!Crates.Any(c => c.Covers(pickup.At)), File, entry, "at", "is inside a crate, out of the mouse's reach");
        }
    }
}
