using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A UI element placed inside its parent widget (or the canvas) by anchor, pivot, offset and size,
/// in reference pixels.</summary>
public abstract class Widget : Component
{
    /// <summary>Point of the parent rectangle the widget hangs from (0..1, top-left origin).</summary>
    public Vector2 AnchorPoint { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of the widget placed on the anchor (0..1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 40f);

    /// <summary>Fills the parent, inset by <see cref="Offset"/> on every side.</summary>
    public bool Stretch { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this widget (blocks what is behind it).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Places the widget; anchor and pivot the same point.</summary>
    public Widget Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorPoint = anchor;
        Pivot = anchor;
        Offset = offset;
        Size = size;
        return this;
    }

    public Widget Fill(float inset = 0f)
    {
        Stretch = true;
        Offset = new Vector2(inset, inset);
        return this;
    }

    /// <summary>The widget's rectangle in reference pixels of its canvas.</summary>
    public UiRect Rect
    {
        get
        {
            var parent = ParentRect();
            if (Stretch)
            {
                return new UiRect(parent.X + Offset.X, parent.Y + Offset.Y, parent.Width - (2 * Offset.X), parent.Height - (2 * Offset.Y));
            }

            var ax = parent.X + (parent.Width * AnchorPoint.X) + Offset.X;
            var ay = parent.Y + (parent.Height * AnchorPoint.Y) + Offset.Y;
            return new UiRect(ax - (Size.X * Pivot.X), ay - (Size.Y * Pivot.Y), Size.X, Size.Y);
        }
    }

    /// <summary>Drawn this frame: enabled, on an active object, under an active canvas.</summary>
    public bool Visible => IsActiveAndEnabled && SceneObject.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true };

    private UiRect ParentRect()
    {
        for (var p = SceneObject.Parent; p is not null; p = p.Parent)
        {
            var w = p.GetComponent<Widget>();
            if (w is not null)
            {
                return w.Rect;
            }

            if (p.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        var size = Engine.Ui.CanvasSize;
        return new UiRect(0, 0, size.X, size.Y);
    }
}
