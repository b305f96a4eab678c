using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Scenes;

/// <summary>Small builders that keep scene code short: canvases, panels, texts, buttons, bars.</summary>
public static class UiKit
{
    public static SceneObject Canvas(Engine engine, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    public static ImageWidget Panel(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size, SpriteShape shape = SpriteShape.Rounded, float radius = 24f)
    {
        var o = parent.Engine.CreateObject(name, parent);
        var image = o.AddComponent<ImageWidget>();
        image.Place(anchor, offset, size);
        image.Color = color;
        image.Sprite = new Sprite(name, shape, radius);
        return image;
    }

    /// <summary>A full-canvas backdrop that also stops clicks reaching what is behind it.</summary>
    public static ImageWidget Backdrop(SceneObject parent, string name, Color color)
    {
        var o = parent.Engine.CreateObject(name, parent);
        var image = o.AddComponent<ImageWidget>();
        image.Fill();
        image.Color = color;
        image.Sprite = new Sprite(name);
        image.BlocksPointer = true;
        return image;
    }

    public static TextWidget Text(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var o = parent.Engine.CreateObject(name, parent);
        var t = o.AddComponent<TextWidget>();
        t.Place(anchor, offset, box);
        t.Text = text;
        t.FontSize = size;
        t.Color = color ?? Palette.Ink;
        t.Align = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>A button whose object is named after the handler it calls, so scripts can click it.</summary>
    public static ButtonWidget Button(SceneObject parent, string handlerName, string label, Action onClick, Vector2 anchor, Vector2 offset, Vector2? size = null, Color? color = null, float fontSize = 30f)
    {
        var o = parent.Engine.CreateObject(handlerName, parent);
        var b = o.AddComponent<ButtonWidget>();
        b.Place(anchor, offset, size ?? new Vector2(260, 76));
        b.Label = label;
        b.FontSize = fontSize;
        b.Color = color ?? Palette.Cheese;
        b.OnClick(onClick);
        return b;
    }

    public static SliderWidget Bar(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.Engine.CreateObject(name, parent);
        var s = o.AddComponent<SliderWidget>();
        s.Place(anchor, offset, size);
        s.FillColor = Palette.Cheese;
        s.BackColor = new Color(0f, 0f, 0f, 0.45f);
        return s;
    }

    public static VirtualJoystick Joystick(SceneObject parent, string name)
    {
        var o = parent.Engine.CreateObject(name, parent);
        var j = o.AddComponent<VirtualJoystick>();
        j.Place(Anchor.BottomLeft, new Vector2(60, -60), new Vector2(220, 220));
        return j;
    }
}
