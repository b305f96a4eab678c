namespace MouseHaven.Platform;

/// <summary>Keeps a button's caption showing its action's current input, "Pick up [F]" or "Pick up [Y]",
/// in the names of the device the player last used.</summary>
public sealed class BindingLabel : Component
{
    /// <summary>The caption before the input's name.</summary>
    public string text = "";

    public string action = "";

    /// <summary>Between the caption and the bracketed input: a space, or a line break on a round button.</summary>
    public string separator = " ";

    /// <summary>Writes the caption onto the widget.</summary>
    public Action<string> apply = static _ => { };

    /// <summary>Writes the whole caption from the bindings and the device in use, in place of
    /// "text [input]"; for a line that names several actions.</summary>
    [Optional]
    public Func<InputBindings, InputDevice, string>? compose;

    private int version = -1;
    private InputDevice device;

    /// <summary>The caption for the device in use.</summary>
    public string Caption { get; private set; } = "";

    /// <summary>Puts a label on a widget's object and shows its caption at once.</summary>
    public static BindingLabel Attach(SceneObject on, string text, string action, Action<string> apply, string separator = " ")
    {
        var label = on.AddComponent(new BindingLabel { text = text, action = action, apply = apply, separator = separator });
        label.Refresh();
        return label;
    }

    /// <summary>Puts a label whose whole caption <paramref name="compose"/> writes on an object and shows it at once.</summary>
    public static BindingLabel Attach(SceneObject on, Func<InputBindings, InputDevice, string> compose, Action<string> apply)
    {
        var label = on.AddComponent(new BindingLabel { compose = compose, apply = apply });
        label.Refresh();
        return label;
    }

    public override void Start() => Refresh();

    public override void Update()
    {
        if (version != Input.Bindings.Version || device != Input.LastDevice)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        version = Input.Bindings.Version;
        device = Input.LastDevice;
        Caption = compose is null ? $"{text}{separator}[{Input.Bindings.Label(action, device)}]" : compose(Input.Bindings, device);
        apply(Caption);
    }
}
