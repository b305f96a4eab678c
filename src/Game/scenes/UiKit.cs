using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Scenes;

/// <summary>Scene-building helpers: a child object per widget or component, placement, and the
/// front end's look for panels, buttons and bars. Widgets themselves are written as object initializers.</summary>
public static class UiKit
{
    public static SceneObject Canvas(Engine engine, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var o = engine.CreateObject(name, parent);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>Adds a child object named <paramref name="name"/> that holds the component.</summary>
    public static T Add<T>(this SceneObject parent, string name, T component) where T : Component =>
        parent.Engine.CreateObject(name, parent).AddComponent(component);

    /// <summary>Places a widget by one anchor point (also its pivot), an offset and a size.</summary>
    public static T At<T>(this T widget, Vector2 anchor, Vector2 offset, Vector2 size) where T : Widget
    {
        widget.Place(anchor, offset, size);
        return widget;
    }

    public static ImageWidget Panel(Color color, SpriteShape shape = SpriteShape.Rounded) =>
        new() { Color = color, Sprite = new Sprite("panel", shape, 24f) };

    /// <summary>A full-canvas backdrop that also stops clicks reaching what is behind it.</summary>
    public static ImageWidget Backdrop(Color color)
    {
        var image = new ImageWidget { Color = color, Sprite = new Sprite("backdrop"), BlocksPointer = true };
        image.Fill();
        return image;
    }

    /// <summary>A button in the front end's colours; its object is named after its handler so scripts can click it.</summary>
    public static ButtonWidget Button(string label, float fontSize = 30f, Color? color = null) =>
        new() { Label = label, FontSize = fontSize, Color = color ?? Palette.Cheese };

    /// <summary>The small "Back"-style button in a corner.</summary>
    public static ButtonWidget CornerButton(string label) => Button(label, 28f, Palette.Panel).At(Anchor.TopLeft, new Vector2(24, 24), new Vector2(150, 64));

    public static SliderWidget Bar() => new() { FillColor = Palette.Cheese, BackColor = new Color(0f, 0f, 0f, 0.45f) };

    public static VirtualJoystick Joystick() => new VirtualJoystick().At(Anchor.BottomLeft, new Vector2(60, -60), new Vector2(220, 220));
}
