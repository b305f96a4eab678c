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
    public static bool Covers(ImageWidget image, Vector2 canvas) => Covers(image.Sprite, image.Color, image.FillAmount, image.Rect, canvas);

    /// <summary>The first draw of the list that shows: the last opaque full-screen draw outside any clip (a
    /// full-screen ad, a loading backdrop) hides everything drawn before it.</summary>
    public static int FirstShown(UiDrawList list)
    {
        var first = 0;
        var clips = 0;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.Kind == UiDrawKind.Clip)
            {
                clips++;
            }
            else if (c.Kind == UiDrawKind.EndClip)
            {
                clips = Math.Max(0, clips - 1);
            }
            else if (clips == 0 && Covers(in c, list.CanvasSize))
            {
                first = i;
            }
        }

        return first;
    }

    /// <summary>The same for one draw of the UI list: everything drawn before it is hidden.</summary>
    public static bool Covers(in UiDrawCommand command, Vector2 canvas) =>
        command.Kind == UiDrawKind.Sprite && Covers(command.Sprite, command.Color, command.Fill, command.Rect, canvas);

    private static bool Covers(Sprite? sprite, Color color, float fill, UiRect r, Vector2 canvas)
    {
        if (color.A < 0.999f || fill < 0.999f)
        {
            return false;
        }

        if (sprite is not null && sprite.Shape != SpriteShape.Rectangle && !(sprite.Shape == SpriteShape.Rounded && sprite.CornerRadius <= 0f))
        {
            return false;
        }

        // Half a reference pixel of slack for rounding in layouts.
        return r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= canvas.X - 0.5f && r.Y + r.Height >= canvas.Y - 0.5f;
    }
}
