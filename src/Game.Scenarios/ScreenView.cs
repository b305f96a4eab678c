using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Game.Scenarios;

/// <summary>What a player sees of a running game, and nothing more: the texts, bars and buttons the UI draws
/// this frame, the marks a map widget draws relative to its middle, which objects the real camera shows (in
/// its view and not behind scenery) and where on the screen, and which way an object seen on screen points.
/// A playthrough that steers by this alone proves a player can find the way. Scene-agnostic: it knows
/// widgets, cameras and colliders, no quest or level.</summary>
public sealed class ScreenView(Engine engine)
{
    /// <summary>Screen pixels of the view's size.</summary>
    public Vector2 Size => new(engine.Screen.Width, engine.Screen.Height);

    /// <summary>The camera that draws the world now.</summary>
    public Camera? Camera => Platform.Camera.Main(engine);

    /// <summary>Every text the UI draws this frame.</summary>
    public List<string> Texts()
    {
        var texts = new List<string>();
        foreach (var c in engine.Ui.BuildDrawing().Commands)
        {
            if (c.Kind == UiDrawKind.Text && c.Text is { Length: > 0 } text && c.Color.A > 0f)
            {
                texts.Add(text);
            }
        }

        return texts;
    }

    /// <summary>Some drawn text holds the words (case-insensitive; line breaks read as spaces).</summary>
    public bool Says(string words) =>
        Texts().Any(t => t.Replace('\n', ' ').Contains(words, StringComparison.OrdinalIgnoreCase));

    /// <summary>The fill of a bar (an image widget) that is shown, or null.</summary>
    public float? Bar(string name) =>
        engine.FindAllNamed(name).Select(static o => o.GetComponent<ImageWidget>()).FirstOrDefault(static w => w is { Visible: true })?.FillAmount;

    /// <summary>A widget of the name is drawn (a panel, a bar, an on-screen button).</summary>
    public bool Shows(string name) =>
        engine.FindAllNamed(name).Select(static o => o.GetComponent<Widget>()).Any(static w => w is { Visible: true });

    /// <summary>A button named after its handler is shown and can be pressed.</summary>
    public bool Button(string name) =>
        engine.FindAllNamed(name).Select(static o => o.GetComponent<ButtonWidget>()).Any(static b => b is { Visible: true, Interactable: true });

    /// <summary>The marks a widget (a map) draws inside its rectangle: shaped sprites between its clip and the
    /// clip's end, each as an offset from the rectangle's middle in half-widths (x right, y up the screen).</summary>
    public List<ScreenMark> Marks(Widget area)
    {
        var marks = new List<ScreenMark>();
        if (!area.Visible)
        {
            return marks;
        }

        var r = area.Rect;
        var inside = false;
        var half = r.Width / 2f;
        foreach (var c in engine.Ui.BuildDrawing().Commands)
        {
            if (c.Kind == UiDrawKind.Clip)
            {
                inside = c.Rect == r;
                continue;
            }

            if (c.Kind == UiDrawKind.EndClip)
            {
                inside = false;
                continue;
            }

            if (inside && c.Kind == UiDrawKind.Sprite && c.Sprite is { } sprite)
            {
                var at = c.Rect.Center - r.Center;
                marks.Add(new ScreenMark(new Vector2(at.X / half, -at.Y / half), sprite.Shape, c.Color, c.Rect.Width / half));
            }
        }

        return marks;
    }

    /// <summary>The object as the camera shows it: where on the screen, how far into the view and how large;
    /// null when it is switched off, outside the view, or hidden behind scenery (a ray from the camera to it
    /// meets a standing collider first). <paramref name="height"/> lifts the point looked at off its feet.</summary>
    public Sighting? See(SceneObject o, float height = 0.3f)
    {
        if (Camera is not { } cam || o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return null;
        }

        var point = o.Transform.Position + new Vector3(0f, height, 0f);
        var screen = cam.WorldToScreenPoint(point);
        var rect = cam.PixelRect;
        if (screen.Z <= cam.Near || screen.Z > cam.Far || screen.X < rect.X || screen.X > rect.X + rect.Z || screen.Y < rect.Y || screen.Y > rect.Y + rect.W)
        {
            return null;
        }

        if (Hidden(cam.Transform.Position, point, o))
        {
            return null;
        }

        var lossy = o.Transform.LossyScale;
        var across = MathF.Max(lossy.X, lossy.Z);
        var edge = cam.WorldToScreenPoint(point + (cam.Transform.Right * across * 0.5f));
        return new Sighting(o, new Vector2(screen.X, screen.Y), screen.Z, MathF.Abs(edge.X - screen.X));
    }

    /// <summary>Those of the objects the camera shows, nearest first.</summary>
    public List<Sighting> Seen(IEnumerable<SceneObject> candidates, float height = 0.3f) =>
        [.. candidates.Select(o => See(o, height)).OfType<Sighting>().OrderBy(static s => s.Depth)];

    /// <summary>Which way an object seen on screen points, as its drawn shape shows it: a unit vector with x
    /// across the screen to the right, y up the screen and z into the view (an arrowhead seen from behind
    /// points in, one coming at the camera points out). Null when the object is not seen.</summary>
    public Vector3? Pointing(SceneObject o)
    {
        if (Camera is not { } cam || See(o, 0f) is null)
        {
            return null;
        }

        var d = Vector3.Transform(o.Transform.Forward, Quaternion.Inverse(cam.Transform.Rotation));
        return d.LengthSquared() < 1e-8f ? null : Vector3.Normalize(d);
    }

    /// <summary>How far off the middle of the view a screen point lies, in degrees across (right positive).</summary>
    public float Across(Vector2 screen)
    {
        if (Camera is not { } cam)
        {
            return 0f;
        }

        var rect = cam.PixelRect;
        var focal = rect.W / 2f / MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        return MathF.Atan2(screen.X - (rect.X + (rect.Z / 2f)), focal) * 180f / MathF.PI;
    }

    /// <summary>The character walked into something this frame (a wall, a kerb too high, a creature): what a
    /// player feels through the stick.</summary>
    public static bool Bumped(SceneObject character) =>
        character.GetComponent<CharacterMover>() is { } mover && (mover.CollisionFlags & CollisionFlags.Sides) != 0;

    // Scenery between the camera and the point: creatures and characters never hide anything (they are small
    // and move), so the ray goes on past them.
    private bool Hidden(Vector3 eye, Vector3 point, SceneObject seen)
    {
        var to = point - eye;
        var distance = to.Length();
        var dir = to / distance;
        var from = eye;
        var left = distance;
        for (var tries = 0; tries < 8 && left > 0.05f; tries++)
        {
            if (!engine.Physics.Raycast(new Ray(from, dir), out var hit, left))
            {
                return false;
            }

            var o = hit.Collider.SceneObject;
            if (Within(o, seen) || Within(seen, o))
            {
                return false;
            }

            if (!Moves(o))
            {
                return true;
            }

            from = hit.Point + (dir * 0.05f);
            left -= hit.Distance + 0.05f;
        }

        return false;
    }

    private static bool Within(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Moves(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<PhysicsBody>() is not null || p.GetComponent<CharacterMover>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>An object as the camera shows it: screen pixels (from the top left), its distance into the view,
/// and half its width on the screen in pixels.</summary>
public readonly record struct Sighting(SceneObject Object, Vector2 Screen, float Depth, float Radius);

/// <summary>A mark a map draws: its offset from the map's middle in half-widths (x right, y up), its shape,
/// colour and width in half-widths.</summary>
public readonly record struct ScreenMark(Vector2 At, SpriteShape Shape, Color Color, float Size);
