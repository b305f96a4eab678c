using System.Numerics;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Platform;

/// <summary>Whether the UI hides the whole 3D view this frame, so cameras need not draw at all.
/// The UI is always drawn over the cameras, so one opaque full-screen rectangle is enough.</summary>
public static class ScreenCover
{
    public static bool IsCovered(Engine engine)
    {
        var size = engine.Ui.CanvasSize;
        var widgets = engine.Ui.DrawList();
        for (var i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is ImageWidget image && Covers(image, size) && ControlZone.IsDrawn(image))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An opaque, whole, square-cornered image over the full canvas (sizes in reference pixels).</summary>
    public static bool Covers(ImageWidget image, Vector2 canvas)
    {
        if (image.Color.A < 0.999f || image.FillAmount < 0.999f)
        {
            return false;
        }

        var sprite = image.Sprite;
        if (sprite is not null && sprite.Shape != SpriteShape.Rectangle && !(sprite.Shape == SpriteShape.Rounded && sprite.CornerRadius <= 0f))
        {
            return false;
        }

        // Half a reference pixel of slack for rounding in layouts.
        var r = image.Rect;
        return r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= canvas.X - 0.5f && r.Y + r.Height >= canvas.Y - 0.5f;
    }
}
