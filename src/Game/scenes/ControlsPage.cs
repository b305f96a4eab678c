using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>Builds the controls page of the settings panel: the actions in two columns, each row a name, its
/// key cell and its pad cell, then one row for each held action, hold or toggle; a line for what a change did; "Restore defaults" and "Back". The page fills the
/// screen with an opaque colour, so nothing behind it is drawn while it is open; its text sizes are the
/// settings panel's, so opening it loads no new font size.</summary>
public static class ControlsPage
{
    private const float RowHeight = 40f;
    private const float FirstRow = 127f;
    private const float Left = 60f;
    private const int RowsPerColumn = 11;
    private const float ColumnWidth = 590f;
    private static readonly Vector2 Cell = new(144, 38);

    public static ControlsScreen Build(SceneObject canvas, SceneObject settingsPage, SoundSource audio)
    {
        var texts = ContentFiles.Texts.Controls;
        var page = canvas.Add("ControlsBox", UiKit.Backdrop(Palette.Panel)).SceneObject;
        // The title keeps to the left: the top banner covers the middle of the screen's top edge.
        page.Add("ControlsTitle", new TextWidget { Text = texts.Title, FontSize = 44, Color = Palette.Ink, Bold = true, Align = TextAlign.Left }.At(Anchor.TopLeft, new Vector2(Left, 29), new Vector2(400, 56)));
        var status = page.Add("ControlsStatus", new TextWidget { Text = "", FontSize = 26, Color = Palette.Ink }.At(Anchor.Top, new Vector2(0, FirstRow + (RowsPerColumn * RowHeight) + 8), new Vector2(1160, 60)));
        var screen = new ControlsScreen { settingsPage = settingsPage, controlsPage = page, audio = audio, status = status };

        for (var column = 0; column < 2; column++)
        {
            var x = Left + (column * ColumnWidth);
            page.Add("KeyHeader" + column, new TextWidget { Text = texts.Keyboard, FontSize = 26, Color = Palette.Ink, Bold = true }.At(Anchor.TopLeft, new Vector2(x + 275, FirstRow - 42), new Vector2(Cell.X + 10, 36)));
            page.Add("PadHeader" + column, new TextWidget { Text = texts.Pad, FontSize = 26, Color = Palette.Ink, Bold = true }.At(Anchor.TopLeft, new Vector2(x + 430, FirstRow - 42), new Vector2(Cell.X, 36)));
        }

        var actions = InputBindings.Actions;
        var rows = new (string, ButtonWidget, ButtonWidget)[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var x = Left + (i / RowsPerColumn * ColumnWidth);
            var y = FirstRow + (i % RowsPerColumn * RowHeight);
            page.Add("Name" + action, new TextWidget { Text = ControlsScreen.ActionName(action), FontSize = 26, Color = Palette.Ink, Align = TextAlign.Left }.At(Anchor.TopLeft, new Vector2(x, y), new Vector2(270, Cell.Y)));
            var keyboard = page.Add("Bind" + action + "Key", UiKit.Button("", 26).At(Anchor.TopLeft, new Vector2(x + 280, y), Cell));
            var pad = page.Add("Bind" + action + "Pad", UiKit.Button("", 26).At(Anchor.TopLeft, new Vector2(x + 430, y), Cell));
            keyboard.OnClick(() => screen.Rebind(action, BindingSlot.Keyboard));
            pad.OnClick(() => screen.Rebind(action, BindingSlot.Pad));
            rows[i] = (action, keyboard, pad);
        }

        screen.rows = rows;

        // After the actions: how each held one is held, the button across both of its cells.
        var holdable = InputBindings.Holdable;
        var holds = new (string, ButtonWidget)[holdable.Count];
        for (var j = 0; j < holdable.Count; j++)
        {
            var action = holdable[j];
            var i = actions.Count + j;
            var x = Left + (i / RowsPerColumn * ColumnWidth);
            var y = FirstRow + (i % RowsPerColumn * RowHeight);
            page.Add("HoldName" + action, new TextWidget { Text = ControlsScreen.HoldName(action), FontSize = 26, Color = Palette.Ink, Align = TextAlign.Left }.At(Anchor.TopLeft, new Vector2(x, y), new Vector2(270, Cell.Y)));
            var mode = page.Add("Hold" + action, UiKit.Button("", 26).At(Anchor.TopLeft, new Vector2(x + 280, y), new Vector2(Cell.X + 150, Cell.Y)));
            mode.OnClick(() => screen.ToggleHold(action));
            holds[j] = (action, mode);
        }

        screen.holds = holds;
        var restore = page.Add(nameof(ControlsScreen.RestoreControls), UiKit.Button(texts.RestoreDefaults, 28, Palette.Berry).At(Anchor.Bottom, new Vector2(-170, -33), new Vector2(300, 60)));
        restore.LabelColor = Palette.White;
        restore.OnClick(screen.RestoreControls);
        var back = page.Add(nameof(ControlsScreen.HideControls), UiKit.Button(texts.Back, 30).At(Anchor.Bottom, new Vector2(170, -33), new Vector2(300, 60)));
        back.IsBack = true;
        back.OnClick(screen.HideControls);
        canvas.AddComponent(screen);
        return screen;
    }
}
