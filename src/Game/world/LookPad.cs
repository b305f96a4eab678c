using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.World;

/// <summary>An on-screen area that turns the camera while the pointer drags across it (a thumb on a
/// touch screen, a held left button on the desktop). It takes the pointer, so a drag on it never bites.</summary>
public sealed class LookPad : Widget, IPointerHandler
{
    private Vector2 last;
    private Vector2 pending;

    public LookPad()
    {
        BlocksPointer = true;
        Color = new Color(1f, 1f, 1f, 0.08f);
    }

    public bool Held { get; private set; }

    /// <summary>The drag since the last call, in reference pixels (y down), then zero.</summary>
    public Vector2 TakeDrag()
    {
        var drag = pending;
        pending = Vector2.Zero;
        return drag;
    }

    public void PointerDown(Vector2 position)
    {
        if (!ControlZone.AcceptsInput(this))
        {
            return;
        }

        Held = true;
        last = position;
    }

    public void PointerDrag(Vector2 position)
    {
        if (!Held)
        {
            return;
        }

        pending += position - last;
        last = position;
    }

    public void PointerUp(Vector2 position)
    {
        PointerDrag(position);
        Held = false;
    }

    // Unseen until a thumb or the pointer holds it: a standing box would veil the play view for nothing.
    protected override void Draw(UiDrawList list)
    {
        if (Held)
        {
            list.Rounded(Rect, 24f, Color);
        }
    }
}
