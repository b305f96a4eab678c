using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>Builds the settings panel: a canvas over the menu, one row per setting, label on the left and
/// its control on the right. Controls are named after the <see cref="SettingsScreen"/> handler they call.</summary>
public static class SettingsPanel
{
    private const float RowHeight = 48f;
    private const float FirstRow = 84f;
    private static readonly Vector2 PanelSize = new(980, 660);
    private static readonly Vector2 SmallButton = new(64, 44);
    private static readonly Vector2 ChoiceButton = new(300, 44);

    public static SettingsScreen Build(Engine engine, int sortOrder)
    {
        var holder = engine.CreateObject(nameof(SettingsScreen));
        var canvas = UiKit.Canvas(engine, "SettingsCanvas", sortOrder);
        // Opaque: the scene behind (a menu, or a whole paused city) is then not drawn while the panel is open.
        canvas.Add("SettingsShade", UiKit.Backdrop(new Color(0.17f, 0.2f, 0.23f)));
        var box = canvas.Add("SettingsBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, PanelSize)).SceneObject;
        box.Add("SettingsTitle", new TextWidget { Text = "Settings", FontSize = 44, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 22), new Vector2(600, 56)));
        // Which build this is, for a player telling of a fault; the loading screen shows the same words.
        box.Add("SettingsVersion", new TextWidget { Text = "Version " + engine.Application.Version, FontSize = 20, Color = Palette.Ink, Align = TextAlign.Right }.At(Anchor.TopRight, new Vector2(-24, 30), new Vector2(160, 30)));

        var screen = new SettingsScreen { panel = canvas, audio = holder.AddComponent(new SoundSource()) };
        var buttons = new List<(ButtonWidget Button, Action Handler)>();

        screen.musicVolume = Slider(box, "Music volume", 0, buttons, screen.MusicDown, screen.MusicUp, nameof(SettingsScreen.MusicDown), nameof(SettingsScreen.MusicUp), "musicVolume");
        screen.effectsVolume = Slider(box, "Effects volume", 1, buttons, screen.EffectsDown, screen.EffectsUp, nameof(SettingsScreen.EffectsDown), nameof(SettingsScreen.EffectsUp), "effectsVolume");
        screen.windowMode = Choice(box, "Window", 2, nameof(SettingsScreen.NextWindowMode), buttons, screen.NextWindowMode);
        screen.windowSize = Choice(box, "Window size", 3, nameof(SettingsScreen.NextWindowSize), buttons, screen.NextWindowSize);
        screen.vsync = Choice(box, "Vertical sync", 4, nameof(SettingsScreen.ToggleVsync), buttons, screen.ToggleVsync);
        screen.pauseOnFocusLoss = Choice(box, "Pause when the window loses focus", 5, nameof(SettingsScreen.TogglePauseOnFocusLoss), buttons, screen.TogglePauseOnFocusLoss);
        screen.lookSensitivity = Slider(box, "Camera sensitivity", 6, buttons, screen.SensitivityDown, screen.SensitivityUp, nameof(SettingsScreen.SensitivityDown), nameof(SettingsScreen.SensitivityUp), "lookSensitivity");
        screen.lookSensitivity.MinValue = SettingsStore.MinSensitivity;
        screen.lookSensitivity.MaxValue = SettingsStore.MaxSensitivity;
        screen.invertLook = Choice(box, "Invert vertical look", 7, nameof(SettingsScreen.ToggleInvertLook), buttons, screen.ToggleInvertLook);
        screen.textSize = Choice(box, "Text size", 8, nameof(SettingsScreen.NextTextSize), buttons, screen.NextTextSize);
        screen.renderScale = Choice(box, "Render scale", 9, nameof(SettingsScreen.NextRenderScale), buttons, screen.NextRenderScale);

        var restore = box.Add(nameof(SettingsScreen.RestoreDefaults), UiKit.Button("Restore defaults", 28, Palette.Berry).At(Anchor.Bottom, new Vector2(-310, -24), new Vector2(300, 64)));
        restore.LabelColor = Palette.White;
        buttons.Add((restore, screen.RestoreDefaults));
        screen.controls = ControlsPage.Build(canvas, box, screen.audio);
        var controls = box.Add(nameof(ControlsScreen.ShowControls), UiKit.Button("Controls", 30).At(Anchor.Bottom, new Vector2(0, -24), new Vector2(280, 64)));
        buttons.Add((controls, screen.controls.ShowControls));
        var back = box.Add(nameof(SettingsScreen.HideSettings), UiKit.Button("Back", 30).At(Anchor.Bottom, new Vector2(310, -24), new Vector2(280, 64)));
        back.IsBack = true;
        buttons.Add((back, screen.HideSettings));

        holder.AddComponent(screen);
        foreach (var (button, handler) in buttons)
        {
            button.OnClick(handler);
        }

        return screen;
    }

    private static void Label(SceneObject box, string text, int row) =>
        box.Add("Label" + row, new TextWidget { Text = text, FontSize = 26, Color = Palette.Ink, Align = TextAlign.Left }.At(Anchor.TopLeft, new Vector2(40, Y(row)), new Vector2(520, 44)));

    private static float Y(int row) => FirstRow + (row * RowHeight);

    private static ButtonWidget Choice(SceneObject box, string label, int row, string name, List<(ButtonWidget, Action)> buttons, Action handler)
    {
        Label(box, label, row);
        var button = box.Add(name, UiKit.Button("", 26).At(Anchor.TopRight, new Vector2(-40, Y(row)), ChoiceButton));
        buttons.Add((button, handler));
        return button;
    }

    private static SliderWidget Slider(SceneObject box, string label, int row, List<(ButtonWidget, Action)> buttons, Action down, Action up, string downName, string upName, string sliderName)
    {
        Label(box, label, row);
        var less = box.Add(downName, UiKit.Button("-", 30).At(Anchor.TopRight, new Vector2(-276, Y(row)), SmallButton));
        var slider = box.Add(sliderName, UiKit.Bar().At(Anchor.TopRight, new Vector2(-116, Y(row) + 16), new Vector2(150, 16)));
        slider.Interactable = true;
        var more = box.Add(upName, UiKit.Button("+", 30).At(Anchor.TopRight, new Vector2(-40, Y(row)), SmallButton));
        buttons.Add((less, down));
        buttons.Add((more, up));
        return slider;
    }
}
