using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>Builds the settings panel: a canvas over the menu, one row for each setting of <see cref="SettingsList"/>
/// that shows, label on the left and its control on the right. Controls are named as the setting's descriptor
/// says, so scripts can click them; the screen lays the rows out, a page at a time when they do not fit.</summary>
public static class SettingsPanel
{
    private static readonly Vector2 PanelSize = new(980, 660);

    public static SettingsScreen Build(Engine engine, int sortOrder)
    {
        var texts = ContentFiles.Texts.Settings;
        var holder = engine.CreateObject(nameof(SettingsScreen));
        var canvas = UiKit.Canvas(engine, "SettingsCanvas", sortOrder);
        // Opaque: the scene behind (a menu, or a whole paused city) is then not drawn while the panel is open.
        canvas.Add("SettingsShade", UiKit.Backdrop(new Color(0.17f, 0.2f, 0.23f)));
        var box = canvas.Add("SettingsBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, PanelSize)).SceneObject;
        box.Add("SettingsTitle", new TextWidget { Text = texts.Title, FontSize = 44, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 22), new Vector2(600, 56)));
        // Which build this is, for a player telling of a fault; the loading screen shows the same words.
        box.Add("SettingsVersion", new TextWidget { Text = string.Format(CultureInfo.InvariantCulture, texts.Version, engine.Application.Version), FontSize = 20, Color = Palette.Ink, Align = TextAlign.Right }.At(Anchor.TopRight, new Vector2(-24, 30), new Vector2(160, 30)));

        var screen = new SettingsScreen { panel = canvas, audio = holder.AddComponent(new SoundSource()) };
        var buttons = new List<(ButtonWidget Button, Action Handler)>();

        foreach (var setting in SettingsStore.Of(engine).Descriptors.Where(static d => d.Control != SettingControl.None))
        {
            screen.rows.Add(Row(box, setting, screen.rows.Count, texts, buttons, screen));
        }

        screen.previousPage = box.Add(nameof(SettingsScreen.PreviousPage), UiKit.Button(texts.PreviousPage, 26));
        buttons.Add((screen.previousPage, screen.PreviousPage));
        screen.nextPage = box.Add(nameof(SettingsScreen.NextPage), UiKit.Button(texts.NextPage, 26));
        buttons.Add((screen.nextPage, screen.NextPage));
        screen.pageNumber = box.Add("SettingsPageNumber", new TextWidget { Text = "", FontSize = 24, Color = Palette.Ink });

        var restore = box.Add(nameof(SettingsScreen.RestoreDefaults), UiKit.Button(texts.RestoreDefaults, 28, Palette.Berry).At(Anchor.Bottom, new Vector2(-310, -24), new Vector2(300, 64)));
        restore.LabelColor = Palette.White;
        buttons.Add((restore, screen.RestoreDefaults));
        screen.controls = ControlsPage.Build(canvas, box, screen.audio);
        var controls = box.Add(nameof(ControlsScreen.ShowControls), UiKit.Button(texts.Controls, 30).At(Anchor.Bottom, new Vector2(0, -24), new Vector2(280, 64)));
        buttons.Add((controls, screen.controls.ShowControls));
        var back = box.Add(nameof(SettingsScreen.HideSettings), UiKit.Button(texts.Back, 30).At(Anchor.Bottom, new Vector2(310, -24), new Vector2(280, 64)));
        back.IsBack = true;
        buttons.Add((back, screen.HideSettings));

        holder.AddComponent(screen);
        foreach (var (button, handler) in buttons)
        {
            button.OnClick(handler);
        }

        return screen;
    }

    // Placed by the screen, which lays the rows out again for the text size.
    private static SettingsRow Row(SceneObject box, SettingDescriptor setting, int row, SettingsTexts texts, List<(ButtonWidget, Action)> buttons, SettingsScreen screen)
    {
        var shown = box.Add("Label" + row, new TextWidget { Text = SettingsScreen.LabelOf(setting, texts), FontSize = 26, Color = Palette.Ink, Align = TextAlign.Left });
        if (setting.Control == SettingControl.Slider)
        {
            var less = box.Add(setting.DownButton ?? setting.Key + "Down", UiKit.Button("-", 28));
            var slider = box.Add(setting.Key, UiKit.Bar());
            slider.Interactable = true;
            slider.MinValue = setting.Min;
            slider.MaxValue = setting.Max;
            var more = box.Add(setting.UpButton ?? setting.Key + "Up", UiKit.Button("+", 28));
            var sliderRow = new SettingsRow { Setting = setting, Label = shown, Slider = slider, Less = less, More = more };
            buttons.Add((less, () => screen.StepSlider(sliderRow, -1)));
            buttons.Add((more, () => screen.StepSlider(sliderRow, +1)));
            return sliderRow;
        }

        var button = box.Add(setting.Button ?? setting.Key, UiKit.Button("", 26));
        var choiceRow = new SettingsRow { Setting = setting, Label = shown, Button = button };
        buttons.Add((button, () => screen.Press(choiceRow)));
        return choiceRow;
    }
}
