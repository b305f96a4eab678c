namespace MouseHaven.Game.Content;

/// <summary>A crate standing on <see cref="At"/> (the middle of its base).</summary>
public sealed record YardCrate
{
    public required Vector3 At { get; init; }

    public required Vector3 Size { get; init; }

    /// <summary>The point lies within the crate's footprint, below its top.</summary>
    public bool Covers(Vector3 p) =>
        Math.Abs(p.X - At.X) < Size.X / 2f && Math.Abs(p.Z - At.Z) < Size.Z / 2f && p.Y >= At.Y && p.Y < At.Y + Size.Y;
}
