namespace MouseHaven.Game.Scenes;

/// <summary>The desktop keys and pad buttons of the House Mode buttons: a key or pad button clicks the first of
/// its buttons that is shown, as a tap on it would.</summary>
public sealed class HouseKeys : Component
{
    public (Key Key, ButtonWidget[] Buttons)[] bindings = [];

    /// <summary>Pad buttons by their face names ("Y", "DpadUp" ...).</summary>
    public (string Button, ButtonWidget[] Buttons)[] padBindings = [];

    public override void Update()
    {
        foreach (var (key, buttons) in bindings)
        {
            if (Input.GetKeyDown(key))
            {
                ClickFirstShown(buttons);
            }
        }

        foreach (var (pad, buttons) in padBindings)
        {
            if (Input.GetPadButtonDown(pad))
            {
                ClickFirstShown(buttons);
            }
        }
    }

    private static void ClickFirstShown(ButtonWidget[] buttons)
    {
        foreach (var button in buttons)
        {
            if (button.SceneObject.ActiveInHierarchy && button.Click())
            {
                break;
            }
        }
    }
}
