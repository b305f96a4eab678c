namespace MouseHaven.Platform;

/// <summary>What an image shows: a named picture drawn by the backend from simple shapes, or a flat colour.</summary>
public sealed record Sprite(string Name, SpriteShape Shape = SpriteShape.Rectangle, float CornerRadius = 0f);
