namespace MouseHaven.Platform.Touch;

/// <summary>A region of on-screen controls (a joystick, some buttons) that is shown, enabled and drawn as one.</summary>
public sealed class ControlZone : Widget
{
    // A zone is a container: nothing to draw unless given a colour.
    public ControlZone() => Color = new Color(0f, 0f, 0f, 0f);

    /// <summary>Whether the zone's object is switched on (its controls are then on screen and work).</summary>
    public bool Shown => SceneObject.ActiveSelf;

    /// <summary>Whether the controls in the zone take the pointer.</summary>
    public bool ZoneEnabled { get; private set; } = true;

    /// <summary>The controls work but the backend draws neither the zone nor anything in it.</summary>
    public bool DrawOff { get; set; }

    // A container; drawn only when given a visible colour.
    protected internal override void Draw(UiDrawList list) => list.Sprite(Rect, null, Color);

    public void Show() => SceneObject.SetActive(true);

    /// <summary>Switches the zone's object off, which lets go of any control held in it.</summary>
    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Accepts or refuses input; refusing lets go of any control held in the zone now.</summary>
    public void EnableZone(bool enabled)
    {
        ZoneEnabled = enabled;
        if (enabled)
        {
            return;
        }

        foreach (var joystick in SceneObject.GetComponentsInChildren<VirtualJoystick>())
        {
            joystick.ResetToCentre();
        }

        foreach (var button in SceneObject.GetComponentsInChildren<VirtualButton>())
        {
            button.Release();
        }
    }

    /// <summary>Whether every zone around the widget (itself included) accepts input.</summary>
    public static bool AcceptsInput(Widget widget)
    {
        for (var o = widget.SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ControlZone>() is { ZoneEnabled: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>For the backend: false when the widget is in (or is) a zone drawn off.</summary>
    public static bool IsDrawn(Widget widget)
    {
        for (var o = widget.SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ControlZone>() is { DrawOff: true })
            {
                return false;
            }
        }

        return true;
    }
}
