using MouseHaven.Game.Content;

namespace MouseHaven.Game.Shell;

/// <summary>The controls page of the settings panel: one row per action with its keyboard-or-mouse input and
/// its pad button. Pressing a cell waits for the new input; one already in use is swapped, and the line under
/// the rows says what moved. Every change goes to the settings store at once.</summary>
public sealed class ControlsScreen : Component
{
    /// <summary>The names the page gives the actions.</summary>
    public static readonly IReadOnlyDictionary<string, string> Names = new Dictionary<string, string>
    {
        [InputBindings.MoveForward] = "Move forward",
        [InputBindings.MoveBack] = "Move back",
        [InputBindings.MoveLeft] = "Move left",
        [InputBindings.MoveRight] = "Move right",
        [InputBindings.LookLeft] = "Look left",
        [InputBindings.LookRight] = "Look right",
        [InputBindings.LookUp] = "Look up",
        [InputBindings.LookDown] = "Look down",
        [InputBindings.Jump] = "Jump",
        [InputBindings.Fire1] = "Bite",
        [InputBindings.Fire2] = "Furious bite",
        [InputBindings.Eat] = "Eat",
        [InputBindings.Pause] = "Pause",
        [InputBindings.Minimap] = "Minimap",
        [InputBindings.PickUp] = "Pick up / drop",
        [InputBindings.CreateHouse] = "Build house",
        [InputBindings.Drink] = "Drink",
        [InputBindings.PickOnHead] = "Pick onto head",
        [InputBindings.Throw] = "Throw",
    };

    /// <summary>A held action's hold-or-toggle row name in the run's language: what the hold does.</summary>
    public static string HoldName(string action) => Texts.Holds.GetValueOrDefault(action, action);

    public const string Waiting = "...";
    public static string Hold => Texts.HoldMode;

    public static string Toggle => Texts.ToggleMode;

    /// <summary>An action's name in the run's language.</summary>
    public static string ActionName(string action) => ContentFiles.Texts.Controls.Actions.GetValueOrDefault(action) ?? Names.GetValueOrDefault(action, action);

    private static ControlsTexts Texts => ContentFiles.Texts.Controls;

    // Inputs whose names are words read in the run's language; "F" or "F5" stay as they are.
    private static string Word(string input) => Texts.Keys.GetValueOrDefault(input, input);

    private static string Format(string template, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, template, args);

    // What drives an action whatever is bound: a cell with no binding names it rather than looking dead.
    private static readonly IReadOnlyDictionary<(string Action, BindingSlot Slot), string> Always = new Dictionary<(string, BindingSlot), string>
    {
        [(InputBindings.MoveForward, BindingSlot.Pad)] = "L stick",
        [(InputBindings.MoveBack, BindingSlot.Pad)] = "L stick",
        [(InputBindings.MoveLeft, BindingSlot.Pad)] = "L stick",
        [(InputBindings.MoveRight, BindingSlot.Pad)] = "L stick",
        [(InputBindings.LookLeft, BindingSlot.Pad)] = "R stick",
        [(InputBindings.LookRight, BindingSlot.Pad)] = "R stick",
        [(InputBindings.LookUp, BindingSlot.Pad)] = "R stick",
        [(InputBindings.LookDown, BindingSlot.Pad)] = "R stick",
        [(InputBindings.LookLeft, BindingSlot.Keyboard)] = "Mouse",
        [(InputBindings.LookRight, BindingSlot.Keyboard)] = "Mouse",
        [(InputBindings.LookUp, BindingSlot.Keyboard)] = "Mouse",
        [(InputBindings.LookDown, BindingSlot.Keyboard)] = "Mouse",
    };

    public SceneObject settingsPage = null!;
    public SceneObject controlsPage = null!;
    public SoundSource audio = null!;
    public TextWidget status = null!;

    /// <summary>Per action, in <see cref="InputBindings.Actions"/> order: its keyboard and pad cells.</summary>
    public (string Action, ButtonWidget Keyboard, ButtonWidget Pad)[] rows = [];

    /// <summary>Per held action, in <see cref="InputBindings.Holdable"/> order: its hold-or-toggle button.</summary>
    public (string Action, ButtonWidget Mode)[] holds = [];

    private (string Action, BindingSlot Slot)? waiting;

    private InputBindings Bindings => Input.Bindings;

    public override void Awake()
    {
        // The cells hold their labels from the start, so opening the page changes none of them.
        Refresh();
        controlsPage.SetActive(false);
        // The cells name inputs in the run's language; a language change re-reads them.
        SettingsStore.Of(Engine).Changed += Refresh;
    }

    public override void OnDestroy() => SettingsStore.Of(Engine).Changed -= Refresh;

    public void ShowControls()
    {
        Click();
        status.Text = "";
        Refresh();
        settingsPage.SetActive(false);
        controlsPage.SetActive(true);
    }

    /// <summary>Back to the other settings; an unfinished rebinding is dropped.</summary>
    public void HideControls()
    {
        Click();
        Close();
        settingsPage.SetActive(true);
    }

    /// <summary>Leaves the page without a sound, as the panel closes.</summary>
    public void Close()
    {
        Cancel();
        controlsPage.SetActive(false);
    }

    public void RestoreControls()
    {
        Click();
        Cancel();
        Bindings.RestoreDefaults();
        Save();
        status.Text = Texts.Restored;
        Refresh();
    }

    /// <summary>Waits for the input to bind to an action's slot: the cell shows that it waits.</summary>
    public void Rebind(string action, BindingSlot slot)
    {
        Click();
        Cancel();
        waiting = (action, slot);
        status.Text = slot == BindingSlot.Pad
            ? Format(Texts.WaitPad, ActionName(action))
            : Format(Texts.WaitKey, ActionName(action));
        Refresh();
        Input.Capture(slot, got => Captured(action, got));
    }

    /// <summary>Switches a held action between holding its input down and pressing once to hold, again to let go.</summary>
    public void ToggleHold(string action)
    {
        Click();
        Cancel();
        var toggle = !Bindings.IsToggle(action);
        Bindings.SetToggle(action, toggle);
        Save();
        status.Text = Format(toggle ? Texts.ToggledStatus : Texts.HeldStatus, HoldName(action));
        Refresh();
    }

    /// <summary>Shows the current bindings on the cells.</summary>
    public void Refresh()
    {
        foreach (var (action, keyboard, pad) in rows)
        {
            keyboard.Label = Shown(action, BindingSlot.Keyboard);
            pad.Label = Shown(action, BindingSlot.Pad);
        }

        foreach (var (action, mode) in holds)
        {
            mode.Label = Bindings.IsToggle(action) ? Toggle : Hold;
        }
    }

    public override void OnDisable() => Cancel();

    private string Shown(string action, BindingSlot slot) =>
        waiting == (action, slot) ? Waiting : Word(Bindings.Get(action, slot)?.Label ?? Always.GetValueOrDefault((action, slot), "-"));

    private void Cancel()
    {
        if (waiting is not null)
        {
            waiting = null;
            Input.CancelCapture();
            status.Text = "";
        }
    }

    private void Captured(string action, Binding? got)
    {
        waiting = null;

        // Escape and Start cancel, except on pause, which they may be given back to.
        if (got is not { } input || (InputBindings.Reserved(action, input) is not null && (input == Binding.OfKey(Key.Escape) || input == Binding.OfPad("Start"))))
        {
            status.Text = "";
            Refresh();
            return;
        }

        var result = Bindings.Bind(action, input);
        if (result.Refused is { } why)
        {
            status.Text = Format(Texts.Refused, Texts.Reasons.GetValueOrDefault(why, why), ActionName(action), Word(Bindings.Get(action, input.Slot)?.Label ?? Texts.Nothing));
        }
        else if (result.SwappedWith is { } other)
        {
            status.Text = Format(Texts.Swapped, Word(input.Label), ActionName(other), Word(result.SwappedTo?.Label ?? Texts.Nothing));
            Save();
        }
        else
        {
            status.Text = Format(Texts.Bound, ActionName(action), Word(input.Label));
            Save();
        }

        Click();
        Refresh();
    }

    private void Save() => SettingsStore.Of(Engine).SetBindings(Bindings.ToJson());

    private void Click()
    {
        MusicSetting.Apply(audio, Engine.Prefs);
        audio.PlayOneShot(GameSounds.Click, 0.4f);
    }
}
