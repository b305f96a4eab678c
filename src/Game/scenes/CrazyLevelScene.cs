using System.Globalization;
using MouseHaven.Game.City;
using MouseHaven.Game.House;

namespace MouseHaven.Game.Scenes;

/// <summary>"CrazyLevelScene": the level list of the mode chosen on "Modes".</summary>
public static class CrazyLevelScene
{
    public const int Levels = 12;

    public static void Build(Engine engine)
    {
        var house = engine.Prefs.GetInt("FreeMode") == 1;
        Backdrop.Build(engine, house ? Palette.Leaf.Scale(0.8f) : Palette.Dusk);
        var canvas = UiKit.Canvas(engine, "LevelCanvas");
        UiKit.Text(canvas, "LevelTitle", house ? "House Mode" : "City Mode", 60, Anchor.Top, new Vector2(0, 30), new Vector2(900, 80), Palette.White, bold: true);
        var panel = UiKit.Panel(canvas, house ? "HousePanel" : "CityPanel", Palette.Night.WithAlpha(0.92f), Anchor.Center, new Vector2(0, 40), new Vector2(900, 470));

        var buttons = new ButtonWidget[Levels];
        Action<int> choose;
        Action back;
        if (house)
        {
            var selection = engine.CreateObject("HouseModeLevelSelection").AddComponent<HouseModeLevelSelection>();
            selection.levelButtons = buttons;
            choose = selection.setLevel;
            back = selection.LoadInApp;
        }
        else
        {
            var manager = engine.CreateObject("CLManager").AddComponent<CLManager>();
            manager.levelButtons = buttons;
            choose = manager.setLevel;
            back = manager.LoadInApp;
        }

        for (var i = 0; i < Levels; i++)
        {
            var level = i;
            var column = i % 6;
            var row = i / 6;
            var offset = new Vector2(-375 + (column * 150), -110 + (row * 200));
            buttons[i] = UiKit.Button(panel.SceneObject, "setLevel " + level, (level + 1).ToString(CultureInfo.InvariantCulture), () => choose(level), Anchor.Center, offset, new Vector2(120, 150), Palette.Cheese, 54);
        }

        UiKit.Button(canvas, "LoadInApp", "Back", back, Anchor.TopLeft, new Vector2(24, 24), new Vector2(150, 64), Palette.Panel, 28);
    }
}
