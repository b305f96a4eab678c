using System.Numerics;

namespace MouseHaven.Platform.Touch;

/// <summary>An on-screen stick: press inside it and drag to steer. While it is shown and its zone accepts
/// input, its <see cref="Axes"/> (summed with any other such joystick) are the engine's
/// <see cref="Input.JoystickAxes"/>.</summary>
public sealed class VirtualJoystick : Widget, IPointerHandler
{
    private static readonly Sprite Disc = new("disc", SpriteShape.Circle);

    public VirtualJoystick()
    {
        BlocksPointer = true;
        Size = new Vector2(220f, 220f);
        Color = new Color(1f, 1f, 1f, 0.25f);
    }

    /// <summary>How far, in reference pixels, the knob travels from the centre for a full axis.</summary>
    public float Radius { get; set; } = 90f;

    /// <summary>Drawn radius of the knob in reference pixels.</summary>
    public float KnobRadius { get; set; } = 40f;

    public Color KnobColor { get; set; } = new(1f, 1f, 1f, 0.6f);

    public Sprite? Sprite { get; set; } = new("joystick", SpriteShape.Circle);

    public Sprite? KnobSprite { get; set; } = new("joystick-knob", SpriteShape.Circle);

    /// <summary>Knob displacement from the centre in reference pixels (y down, like the screen).</summary>
    public Vector2 KnobOffset { get; private set; }

    /// <summary>Where to draw the knob, in reference pixels.</summary>
    public Vector2 KnobCentre => Rect.Center + KnobOffset;

    /// <summary>Steering: x right, y up, each -1..1, length at most 1.</summary>
    public Vector2 Axes { get; private set; }

    /// <summary>Whether the pointer is holding the knob.</summary>
    public bool Held { get; private set; }

    private bool Contributes => Visible && ControlZone.AcceptsInput(this);

    protected internal override void Draw(UiDrawList list)
    {
        list.Sprite(Rect, Sprite ?? Disc, Color);
        var r = KnobRadius;
        var knob = KnobCentre;
        list.Sprite(new UiRect(knob.X - r, knob.Y - r, 2 * r, 2 * r), KnobSprite ?? Disc, KnobColor);
    }

    /// <summary>Centres the knob, zeroes the axes and lets go of any drag until the next press.</summary>
    public void ResetToCentre()
    {
        Held = false;
        KnobOffset = Vector2.Zero;
        Axes = Vector2.Zero;
        Publish();
    }

    public void PointerDown(Vector2 position)
    {
        if (!ControlZone.AcceptsInput(this))
        {
            return;
        }

        Held = true;
        MoveKnob(position);
    }

    public void PointerDrag(Vector2 position)
    {
        if (Held)
        {
            MoveKnob(position);
        }
    }

    public void PointerUp(Vector2 position) => ResetToCentre();

    // Catches hiding that sends no OnDisable (the canvas component switched off).
    public override void Update()
    {
        if (Held && !Contributes)
        {
            ResetToCentre();
        }

        Publish();
    }

    // Zeroed first, so it adds nothing even while destruction still shows it as visible.
    public override void OnDisable() => ResetToCentre();

    private void MoveKnob(Vector2 position)
    {
        var offset = position - Rect.Center;
        var radius = Radius > 0f ? Radius : 1f;
        if (offset.Length() > radius)
        {
            offset = Vector2.Normalize(offset) * radius;
        }

        KnobOffset = offset;
        Axes = new Vector2(offset.X, -offset.Y) / radius;
        Publish();
    }

    // Every joystick writes the same sum, so the order they run in does not matter.
    private void Publish()
    {
        var sum = Vector2.Zero;
        foreach (var c in Engine.ComponentsOfKind(typeof(VirtualJoystick)))
        {
            if (c is VirtualJoystick j && j.Contributes)
            {
                sum += j.Axes;
            }
        }

        Engine.Input.JoystickAxes = sum;
    }
}
