namespace MouseHaven.Platform;

/// <summary>One drawing left by the immediate-mode GUI this frame, in screen pixels.</summary>
public sealed record GuiCommand(UiRect Rect, string? Text, GuiStyle Style, Sprite? Texture, Color Tint);
