using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A UI element placed inside its parent widget (or the canvas), in reference pixels.</summary>
/// <remarks>
/// <para>The one mapping from layout to screen: the parent rectangle is the rectangle of the nearest ancestor
/// that has a widget, or the whole canvas (<see cref="UiSystem.CanvasSize"/>) when there is none up to the
/// canvas. In it the widget hangs its <see cref="Pivot"/> on the <see cref="AnchorPoint"/>, moved by
/// <see cref="Offset"/> (x right, y down), with its <see cref="Size"/>; a <see cref="Stretch"/> widget fills the
/// parent inset by the offset instead.</para>
/// <para>The object's <see cref="Transform.LocalPosition"/> then moves the rectangle, in reference pixels with
/// y up as everywhere else in the scene: local (10, 20) is 10 px right of and 20 px above where the anchors put
/// it. Local positions of objects between the widget and its parent widget (plain containers) add up the same
/// way. Rotation and scale of UI objects are not drawn. Screen pixels are reference pixels times
/// <see cref="UiSystem.Scale"/>.</para>
/// </remarks>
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
            var parent = ParentRect(out var moved);
            if (Stretch)
            {
                return new UiRect(parent.X + Offset.X + moved.X, parent.Y + Offset.Y + moved.Y, parent.Width - (2 * Offset.X), parent.Height - (2 * Offset.Y));
            }

            var ax = parent.X + (parent.Width * AnchorPoint.X) + Offset.X + moved.X;
            var ay = parent.Y + (parent.Height * AnchorPoint.Y) + Offset.Y + moved.Y;
            return new UiRect(ax - (Size.X * Pivot.X), ay - (Size.Y * Pivot.Y), Size.X, Size.Y);
        }
    }

    /// <summary>Drawn this frame: enabled, on an active object, under an active canvas.</summary>
    public bool Visible => IsActiveAndEnabled && SceneObject.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true };

    /// <summary>Whether this widget paints an opaque enough surface that text inside it reads without help.</summary>
    protected internal virtual bool Backs => false;

    /// <summary>Describes what to draw for this widget, in reference pixels; called once a frame while it is
    /// visible, back to front. Widgets drawn by nothing (containers) leave it empty.</summary>
    protected internal virtual void Draw(UiDrawList list)
    {
    }

    /// <summary>Whether some widget around this one (up to the canvas) paints a backing behind it.</summary>
    protected bool InsideBacking()
    {
        for (var p = SceneObject.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Widget>() is { Backs: true })
            {
                return true;
            }

            if (p.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return false;
    }

    // The parent rectangle, and how far the local positions up to it move this widget (screen y down).
    private UiRect ParentRect(out Vector2 moved)
    {
        var local = Transform.LocalPosition;
        moved = new Vector2(local.X, -local.Y);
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

            var between = p.Transform.LocalPosition;
            moved += new Vector2(between.X, -between.Y);
        }

        var size = Engine.Ui.CanvasSize;
        return new UiRect(0, 0, size.X, size.Y);
    }
}
