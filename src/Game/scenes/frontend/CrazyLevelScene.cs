/*
 * Builds the level selection scene with one panel for the House levels and one for the City
 * quests, both under a single canvas. Panel lays out the widgets for a given number of levels,
 * calling LevelButton for each one, and hands the pieces back in a Parts record; Wire then copies
 * them into a LevelList component and attaches the click handlers. Panel must therefore run before
 * Wire, and the House panel before the City one, because CLManager takes it as levelPanel1. The
 * number of buttons comes from the loaded content, so adding a level or quest there lengthens the
 * list without a change here.
 */
using System.Globalization;
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>"CrazyLevelScene": both level lists; the City list shows the one of the mode chosen on "Modes".</summary>
public static class CrazyLevelScene
{
    private static readonly Vector2 ButtonSize = new(120, 150);

    public static void Build(Engine engine)
    {
        var texts = ContentFiles.Texts.Levels;
        // Within this method the setting only picks the backdrop colour: 1 gives the darkened leaf
        // colour, other values give dusk. Both panels are built either way.
        var house = engine.Prefs.GetInt(PrefKeys.FreeMode) == 1;
        var camera = Backdrop.Build(engine, house ? Palette.Leaf.Scale(0.8f) : Palette.Dusk);
        camera.SceneObject.AddComponent(new SoundSource { Clip = GameSounds.MenuMusic, Loop = true, PlayOnAwake = true, Volume = 0.6f });
        var canvas = UiKit.Canvas(engine, "LevelCanvas");
        // One sprite instance serves both lists and the padlock badge of each button. Keep it
        // shared, so that the lists and the badges refer to the same lock picture.
        var lockImage = new Sprite("lock", SpriteShape.Rounded, 14f);

        // The House panel is built first and hidden: the City list's creation decides which one shows.
        var housePanel = Panel(canvas, "HousePanel", texts.HouseTitle, texts, lockImage, ContentFiles.Current.House.Levels.Count, out var houseParts);
        housePanel.SetActive(false);
        Wire(housePanel.AddComponent(new HouseModeLevelSelection()), houseParts, lockImage, camera);

        var cityPanel = Panel(canvas, "CityPanel", texts.CityTitle, texts, lockImage, ContentFiles.Current.Quests.Quests.Count, out var cityParts);
        // The initializer sets levelPanel1 before the component is attached, while Wire fills the
        // other references only afterwards. Code that runs during attachment can rely on
        // levelPanel1 but not on the fields set by Wire.
        Wire(cityPanel.AddComponent(new CLManager { levelPanel1 = housePanel }), cityParts, lockImage, camera);
    }

    // Both lists share their scene references and their buttons' handlers.
    private static void Wire(LevelList list, Parts parts, Sprite lockImage, Camera camera)
    {
        list.mmboarding = parts.Hint;
        list.container = parts.Container;
        list.lockImage = lockImage;
        list.clickSound = GameSounds.Click;
        list.main = camera;
        list.congrats = parts.Congrats;
        list.Skiplevelbtn = parts.Skip;
        for (var i = 0; i < parts.Buttons.Length; i++)
        {
            // The handler needs a copy of its own: a for loop has one variable for all its rounds,
            // so capturing i would make each button pass the final value, the number of buttons.
            var level = i;
            parts.Buttons[i].OnClick(() => list.setLevel(level));
        }

        foreach (var skip in parts.Skip)
        {
            // The array holds scene objects, so the button is looked up again; this relies on
            // Panel having stored the object that carries the ButtonWidget. The handler receives
            // no level index, unlike setLevel.
            skip.GetComponent<ButtonWidget>()!.OnClick(list.Skiplevel);
        }

        parts.Ok.OnClick(list.Confirmok);
        parts.Back.OnClick(list.LoadInApp);
    }

    /// <summary>One list: title, its level buttons with their skip buttons, the hint, back and the congratulations.</summary>
    private static SceneObject Panel(SceneObject canvas, string name, string title, LevelListTexts texts, Sprite lockImage, int count, out Parts parts)
    {
        var root = canvas.Engine.CreateObject(name, canvas);
        root.Add("LevelTitle", new TextWidget { Text = title, FontSize = 60, Color = Palette.White, Bold = true }.At(Anchor.Top, new Vector2(0, AdAreas.BelowTopBanner), new Vector2(900, 80)));
        var board = root.Add("LevelBoard", UiKit.Panel(Palette.Night.WithAlpha(0.92f)).At(Anchor.Center, new Vector2(0, 40), new Vector2(900, 470))).SceneObject;
        var container = board.Engine.CreateObject("LevelButtons", board);
        var skips = board.Engine.CreateObject("Skiplevelbtn", board);

        var buttons = new ButtonWidget[count];
        var skip = new SceneObject[count];
        // Half the levels, rounded up, so there are at most two rows and the upper one takes the
        // odd button: 7 levels give rows of 4 and 3. With no levels this is 0, the float division
        // below gives infinity, Min returns 150 and the loop does not run.
        var perRow = (count + 1) / 2;
        // Long rows are squeezed to stay inside the 900 wide board. Five per row keep the full
        // 150; seven get about 124, still wider than a 120 button.
        var pitch = Math.Min(150f, 870f / perRow);
        for (var i = 0; i < count; i++)
        {
            // The row is centred on x = 0, and the integer division picks the row. With 10 levels
            // (5 per row, pitch 150), level index 7 is in column 2 of row 1, so it lands at x =
            // -300 + 300 = 0 and y = -110 + 200 = 90.
            var offset = new Vector2((-(perRow - 1) * pitch / 2f) + (i % perRow * pitch), -110 + (i / perRow * 200));
            buttons[i] = LevelButton(container, i, offset, lockImage);
            // The words go below the star, so a larger text size never runs them into it.
            var video = skips.Add("Skiplevel", UiKit.Button("", 22, Palette.Berry).At(Anchor.Center, offset, ButtonSize));
            video.SceneObject.Add("SkipIcon", UiKit.Panel(Palette.White, SpriteShape.Star).At(Anchor.Top, new Vector2(0, 10), new Vector2(34, 34)));
            video.SceneObject.Add("SkipText", new TextWidget { Text = texts.SkipLevel, FontSize = 22, Bold = true, Color = Palette.White }.At(Anchor.Bottom, new Vector2(0, -8), new Vector2(104, 92)));
            // The skip button has the offset and size of the level button with the same index and
            // would cover it, so it starts hidden.
            video.SceneObject.SetActive(false);
            skip[i] = video.SceneObject;
        }

        var hint = root.Add("mmboarding", UiKit.Panel(Palette.Panel).At(Anchor.Bottom, new Vector2(0, -16), new Vector2(860, 64))).SceneObject;
        hint.Add("HintText", new TextWidget { Text = texts.Hint, FontSize = 26, Color = Palette.Ink }.At(Anchor.Center, Vector2.Zero, new Vector2(840, 50)));

        var back = root.Add("LoadInApp", UiKit.CornerButton(texts.Back));

        var congrats = canvas.Engine.CreateObject("congrats", root);
        congrats.AddComponent(UiKit.Backdrop(new Color(0, 0, 0, 0.55f)));
        var box = congrats.Add("CongratsBox", UiKit.Panel(Palette.Panel).At(Anchor.Center, Vector2.Zero, new Vector2(620, 320))).SceneObject;
        box.Add("CongratsStar", UiKit.Panel(Palette.Cheese, SpriteShape.Star).At(Anchor.Top, new Vector2(0, -40), new Vector2(100, 100)));
        box.Add("CongratsTitle", new TextWidget { Text = texts.CongratsTitle, FontSize = 44, Color = Palette.Ink, Bold = true }.At(Anchor.Top, new Vector2(0, 70), new Vector2(580, 60)));
        box.Add("CongratsBody", new TextWidget { Text = texts.CongratsBody, FontSize = 26, Color = Palette.Ink }.At(Anchor.Center, new Vector2(0, 10), new Vector2(580, 80)));
        var ok = box.Add("Confirmok", UiKit.Button(texts.CongratsOk).At(Anchor.Bottom, new Vector2(0, -28), new Vector2(220, 70)));
        // Starts hidden; the list receives this object as congrats, and the OK button inside it
        // calls Confirmok.
        congrats.SetActive(false);

        root.AddComponent(new SoundSource());
        parts = new Parts(container, buttons, skip, hint, congrats, ok, back);
        return root;
    }

    /// <summary>A level button: its first child is the open look (the number), then the padlock for the lock picture.</summary>
    private static ButtonWidget LevelButton(SceneObject container, int level, Vector2 offset, Sprite lockImage)
    {
        // The object's name uses the zero-based index that setLevel receives, while the number
        // drawn on the button is one higher: "setLevel 0" shows 1.
        var button = container.Add("setLevel " + level.ToString(CultureInfo.InvariantCulture), UiKit.Button("").At(Anchor.Center, offset, ButtonSize));
        var o = button.SceneObject;
        var open = o.Engine.CreateObject("Open", o);
        open.Add("Number", new TextWidget { Text = (level + 1).ToString(CultureInfo.InvariantCulture), FontSize = 58, Color = Palette.Ink, Bold = true }.At(Anchor.Center, new Vector2(0, -16), new Vector2(110, 76)));
        open.Add("Stars", UiKit.Panel(Palette.CheeseDark, SpriteShape.Star).At(Anchor.Bottom, new Vector2(0, -10), new Vector2(36, 36)));

        // Created after the open look to keep the child order described above: the open look must
        // remain the first child.
        var padlock = o.Engine.CreateObject("Padlock", o);
        padlock.Add("Shackle", new ImageWidget { Color = Palette.PanelDark, Sprite = new Sprite("shackle", SpriteShape.Rounded, 20f) }.At(Anchor.Center, new Vector2(0, -20), new Vector2(44, 52)));
        padlock.Add("ShackleHole", new ImageWidget { Color = Palette.Cheese, Sprite = new Sprite("shackle-hole", SpriteShape.Rounded, 11f) }.At(Anchor.Center, new Vector2(0, -16), new Vector2(24, 36)));
        padlock.Add("Body", UiKit.Panel(Palette.PanelDark, SpriteShape.Rounded).At(Anchor.Center, new Vector2(0, 14), new Vector2(64, 50)));
        padlock.Add("Keyhole", new ImageWidget { Color = Palette.Cheese, Sprite = new Sprite("keyhole", SpriteShape.Rounded, 4f) }.At(Anchor.Center, new Vector2(0, 14), new Vector2(10, 20)));
        padlock.AddComponent(new LockBadge { button = button, lockImage = lockImage });

        // The newest open level breathes; the list switches this on for that one button.
        var pulse = new AnimationClip("pulse", 1.2f, WrapMode.Loop);
        // Sample is assigned after construction because it reads the clip's own Length.
        pulse.Sample = (target, t, w) =>
        {
            if (target.GetComponent<ButtonWidget>() is { } b)
            {
                // The size is computed from ButtonSize, not from the current size, so the changes
                // cannot build up. At full weight, t = 0.3 gives a sine of 1 and a size of 128.4
                // by 160.5, and t = 0.9 gives 111.6 by 139.5; a weight of 0 leaves the normal
                // size.
                b.Size = ButtonSize * (1f + (0.07f * w * MathF.Sin(t / pulse.Length * MathF.Tau)));
            }
        };
        var animator = o.AddComponent(new StateAnimator());
        animator.AddState("pulse", pulse);
        animator.Enabled = false;
        return button;
    }

    /// <summary>
    /// Carries what Panel made over to Wire. Buttons and Skip are parallel arrays: the same index
    /// in both means the same level.
    /// </summary>
    private sealed record Parts(SceneObject Container, ButtonWidget[] Buttons, SceneObject[] Skip, SceneObject Hint, SceneObject Congrats, ButtonWidget Ok, ButtonWidget Back);
}
