namespace MouseHaven.Platform;

/// <summary>What one <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite (null: a flat rectangle) in the rectangle, drawn up to its fill amount.</summary>
    Sprite,

    /// <summary>The outline of a sprite's shape.</summary>
    Outline,

    /// <summary>A rectangle with rounded corners of <see cref="UiDrawCommand.Radius"/>.</summary>
    Rounded,

    /// <summary>The border of a rounded rectangle, <see cref="UiDrawCommand.Thickness"/> wide.</summary>
    Border,

    /// <summary>A disc of <see cref="UiDrawCommand.Radius"/> around the rectangle's centre.</summary>
    Circle,

    /// <summary>A ring from <see cref="UiDrawCommand.Radius"/> inwards by <see cref="UiDrawCommand.Thickness"/>.</summary>
    Ring,

    /// <summary>Text laid out in the rectangle.</summary>
    Text,

    /// <summary>Clips the commands that follow to the rectangle, until <see cref="EndClip"/>.</summary>
    Clip,

    EndClip,
}
