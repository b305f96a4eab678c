using System.Numerics;

namespace MouseHaven.Platform.Touch;

/// <summary>An on-screen button for a virtual input ("Fire1", "Fire2", "Eat", "Sprint", "Jump"): while pressed,
/// <see cref="Input.GetButton"/> sees the input held, and <see cref="Input.GetButtonDown"/> is true for the
/// frame of the press only.</summary>
public sealed class VirtualButton : Widget, IPointerHandler
{
    private string buttonName = "Fire1";

    public VirtualButton()
    {
        BlocksPointer = true;
        Size = new Vector2(120f, 120f);
        Color = new Color(1f, 1f, 1f, 0.35f);
    }

    /// <summary>The virtual input the button holds; renaming a pressed button moves the hold.</summary>
    public string ButtonName
    {
        get => buttonName;
        set
        {
            if (value == buttonName)
            {
                return;
            }

            var wasPressed = Pressed;
            Release();
            buttonName = value;
            if (wasPressed)
            {
                Press();
            }
        }
    }

    public string Label { get; set; } = "";

    public float FontSize { get; set; } = 26f;

    public Color LabelColor { get; set; } = Color.White;

    /// <summary>Colour drawn instead of <see cref="Widget.Color"/> while pressed.</summary>
    public Color PressedColor { get; set; } = new(1f, 1f, 1f, 0.7f);

    public Sprite? Sprite { get; set; } = new("virtual-button", SpriteShape.Circle);

    public bool Pressed { get; private set; }

    protected internal override void Draw(UiDrawList list)
    {
        var r = Rect;
        list.Sprite(r, Sprite, Pressed ? PressedColor : Color);
        list.Text(r, Label, FontSize, LabelColor, TextAlign.Center, 0.5f, bold: true, outline: UiColors.Contrasting(LabelColor));
    }

    public void PointerDown(Vector2 position)
    {
        if (ControlZone.AcceptsInput(this))
        {
            Press();
        }
    }

    public void PointerDrag(Vector2 position)
    {
    }

    public void PointerUp(Vector2 position) => Release();

    // Catches hiding that sends no OnDisable (the canvas component switched off).
    public override void Update()
    {
        if (Pressed && !(Visible && ControlZone.AcceptsInput(this)))
        {
            Release();
        }
    }

    public override void OnDisable() => Release();

    /// <summary>Lets go; the input stays held while another pressed button has the same name.</summary>
    public void Release()
    {
        if (!Pressed)
        {
            return;
        }

        Pressed = false;
        foreach (var c in Engine.ComponentsOfKind(typeof(VirtualButton)))
        {
            if (c is VirtualButton { Pressed: true } other && other.buttonName == buttonName)
            {
                return;
            }
        }

        Engine.Input.SetVirtualButton(buttonName, false);
    }

    // The persistent hold is sampled from the next frame on; holding now as well lets every reader of this
    // frame see the press, which makes it the one frame in which GetButtonDown is true.
    private void Press()
    {
        Pressed = true;
        Engine.Input.SetVirtualButton(buttonName, true);
        Engine.Input.HoldVirtualButton(buttonName);
    }
}
