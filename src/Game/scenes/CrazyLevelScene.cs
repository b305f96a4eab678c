/*
 * Lays out twelve numbered level buttons and hands them to one of two selection components. The
 * FreeMode preference is read once, at build time, and picks the title, the colours and the
 * component: HouseModeLevelSelection when it is 1, CLManager for any other value. Both get the
 * same button array, and the setLevel of the one created becomes a single delegate, so the click
 * wiring at the end does not depend on the mode.
 */
using System.Globalization;
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"CrazyLevelScene": the level list of the mode chosen on "Modes".</summary>
public static class CrazyLevelScene
{
    public const int Levels = 12;

    public static void Build(Engine engine)
    {
        var texts = ContentFiles.Texts.Levels;
        var house = engine.Prefs.GetInt(PrefKeys.FreeMode) == 1;
        Backdrop.Build(engine, house ? Palette.Leaf.Scale(0.8f) : Palette.Dusk);
        var canvas = UiKit.Canvas(engine, "LevelCanvas");
        canvas.Add("LevelTitle", new TextWidget { Text = house ? texts.HouseTitle : texts.CityTitle, FontSize = 60, Color = Palette.White, Bold = true }.At(Anchor.Top, new Vector2(0, 30), new Vector2(900, 80)));
        var panel = canvas.Add(house ? "HousePanel" : "CityPanel", UiKit.Panel(Palette.Night.WithAlpha(0.92f)).At(Anchor.Center, new Vector2(0, 40), new Vector2(900, 470))).SceneObject;

        var buttons = new ButtonWidget[Levels];
        for (var i = 0; i < Levels; i++)
        {
            // Six columns 150 apart, two rows 200 apart: index 7 is column 1, row 1, so x is -225
            // and y is 90.
            var offset = new Vector2(-375 + (i % 6 * 150), -110 + (i / 6 * 200));
            var label = (i + 1).ToString(CultureInfo.InvariantCulture);
            buttons[i] = panel.Add("setLevel " + i, UiKit.Button(label, 54).At(Anchor.Center, offset, new Vector2(120, 150)));
        }

        var back = canvas.Add("LoadInApp", UiKit.CornerButton(texts.Back));
        Action<int> choose;
        if (house)
        {
            var selection = engine.CreateObject(nameof(HouseModeLevelSelection)).AddComponent(new HouseModeLevelSelection { levelButtons = buttons });
            choose = selection.setLevel;
            back.OnClick(selection.LoadInApp);
        }
        else
        {
            var manager = engine.CreateObject(nameof(CLManager)).AddComponent(new CLManager { levelButtons = buttons });
            choose = manager.setLevel;
            back.OnClick(manager.LoadInApp);
        }

        for (var i = 0; i < Levels; i++)
        {
            // A for loop shares one variable among its closures, so capturing i would make every
            // button pass 12. The copy is zero-based: the button labelled 1 passes 0.
            var level = i;
            buttons[i].OnClick(() => choose(level));
        }
    }
}
