namespace MouseHaven.Platform;

/// <summary>A text as it is drawn in its rectangle: lines broken at spaces, the letter height, and the block's
/// size, all in reference pixels.</summary>
public readonly record struct FittedText(string Text, float FontSize, float Width, float Height, bool Fits);
