namespace MouseHaven.Platform;

/// <summary>One drawing left by the immediate-mode GUI this frame, in screen pixels.</summary>
public readonly record struct GuiCommand(UiRect Rect, string? Text, GuiStyle Style, Sprite? Texture, Color Tint);
