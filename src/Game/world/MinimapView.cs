using MouseHaven.Game.Shell;

namespace MouseHaven.Game.World;

/// <summary>Draws the minimap's square from above, turned with the camera that draws the world (its north
/// marked on the rim), centred on the minimap camera: the depth plane,
/// the ground's rectangles, the player circle and every icon, clipped to the square, then the frame.
/// It stops the pointer, so a click on the map never reaches the world behind it.</summary>
public sealed class MinimapView : Widget
{
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);
    private static readonly Sprite CircleSprite = new("playerCircle", SpriteShape.Circle);

    public MinimapView() => BlocksPointer = true;

    public Minimap? Minimap { get; set; }

    public MinimapMap Map { get; set; } = new();

    /// <summary>Shown where the depth plane and the map leave the square empty.</summary>
    public Color Background { get; set; } = new(0.1f, 0.12f, 0.1f);

    public Color DepthPlaneColor { get; set; } = new(0.2f, 0.3f, 0.2f);

    public Color PlayerCircleColor { get; set; } = new(1f, 1f, 1f, 0.18f);

    public Color FrameColor { get; set; } = new(0.98f, 0.74f, 0.2f);

    public float FrameThickness { get; set; } = 4f;

    protected override void Draw(UiDrawList list)
    {
        if (Minimap is not { IsActiveAndEnabled: true, cam: { } cam })
        {
            return;
        }

        var r = Rect;
        var centre = cam.Transform.Position;
        var perUnit = r.Width / (2f * Math.Max(cam.OrthographicSize, 0.01f));
        var mid = r.Center;
        var turn = Turn.Of(Heading());
        // The square turns under the map: what can show lies within its corners' circle.
        var reach = 0.5f * MathF.Sqrt((r.Width * r.Width) + (r.Height * r.Height)) / perUnit;
        var view = new MinimapArea(new Vector2(centre.X - reach, centre.Z - reach), new Vector2(centre.X + reach, centre.Z + reach), Color.White);

        // Under software GL every filled pixel counts: start at the last opaque area that covers the whole square.
        var areas = Map.Areas;
        var first = areas.Count - 1;
        while (first >= 0 && !Covers(areas[first], view))
        {
            first--;
        }

        list.Clip(r);
        if (first < 0)
        {
            first = 0;
            list.Sprite(r, null, Background);
            if (Minimap.depthPlane is { ActiveInHierarchy: true } plane)
            {
                // A plane ten units across at scale 1.
                var across = 10f * plane.Transform.LossyScale.X * perUnit;
                list.Turned(Around(turn.ToView(plane.Transform.Position, centre, mid, perUnit), across), turn.Degrees, DepthPlaneColor);
            }
        }

        for (var i = first; i < areas.Count; i++)
        {
            var a = areas[i];
            if (a.Max.X > view.Min.X && a.Min.X < view.Max.X && a.Max.Y > view.Min.Y && a.Min.Y < view.Max.Y)
            {
                var middle = turn.ToView(new Vector3((a.Min.X + a.Max.X) / 2f, 0f, (a.Min.Y + a.Max.Y) / 2f), centre, mid, perUnit);
                var w = (a.Max.X - a.Min.X) * perUnit;
                var h = (a.Max.Y - a.Min.Y) * perUnit;
                list.Turned(new UiRect(middle.X - (w / 2f), middle.Y - (h / 2f), w, h), turn.Degrees, a.Color);
            }
        }

        if (Minimap.playerCircle is { ActiveInHierarchy: true } circle)
        {
            list.Sprite(Around(turn.ToView(circle.Transform.Position, centre, mid, perUnit), circle.Transform.LossyScale.X * perUnit), CircleSprite, PlayerCircleColor);
        }

        var colours = MeaningColours.Of(Engine);
        var icons = Engine.ComponentsOfKind(typeof(MinimapElement));
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = (MinimapElement)icons[i];
            if (!icon.IsActiveAndEnabled || icon.GetComponent<MinimapMark>() is { target.Owner.ActiveInHierarchy: false })
            {
                continue;
            }

            var size = icon.Transform.LossyScale.X * perUnit;
            var at = turn.ToView(icon.Transform.Position, centre, mid, perUnit);
            if (at.X + size < r.X || at.X - size > r.X + r.Width || at.Y + size < r.Y || at.Y - size > r.Y + r.Height)
            {
                continue;
            }

            list.Sprite(Around(at, size + 3f), icon.Icon, Shadow);
            list.Sprite(Around(at, size), icon.Icon, icon.Meaning is { } meaning ? colours[meaning] : icon.Tint);
            if (icon.ShowsFacing)
            {
                var ahead = turn.Flat(icon.Transform.Forward);
                if (ahead.LengthSquared() > 1e-6f)
                {
                    list.Sprite(Around(at + (Vector2.Normalize(ahead) * size * 0.5f), size * 0.4f), icon.Icon, Shadow);
                }
            }
        }

        // North, on the rim where the turned map has it.
        var north = Vector2.Normalize(turn.Flat(Vector3.UnitZ));
        var n = mid + (north * ((r.Width / 2f) - 11f));
        list.Text(new UiRect(n.X - 10f, n.Y - 10f, 20f, 20f), "N", 15f, FrameColor, bold: true, outline: Shadow, wrap: false);
        list.EndClip();
        // The frame is drawn as the rim of its shape, so the map shows through it.
        list.Border(r, Minimap.minimapFrame?.CornerRadius ?? 0f, FrameThickness, FrameColor);
    }

    // Which way is up on the map: where the camera that draws the world looks, so left on the map is left on
    // the screen; the followed mouse's facing without one, north without either.
    private Vector3 Heading()
    {
        var cameras = Engine.ComponentsOfKind(typeof(Camera));
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is { IsActiveAndEnabled: true } main && main.SceneObject.CompareTag("MainCamera") && Flat(main.Transform.Forward) is { } look)
            {
                return look;
            }
        }

        if (Minimap?.target is { } followed && Flat(followed.Forward) is { } facing)
        {
            return facing;
        }

        return Vector3.UnitZ;
    }

    private static Vector3? Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : null;
    }

    private static bool Covers(MinimapArea a, MinimapArea view) =>
        a.Color.A >= 1f && a.Min.X <= view.Min.X && a.Max.X >= view.Max.X && a.Min.Y <= view.Min.Y && a.Max.Y >= view.Max.Y;

    // The map turned so that the heading points up the square: a world offset's part along the heading goes
    // up the screen, its part to the heading's right goes right.
    private readonly record struct Turn(float Fx, float Fz)
    {
        public static Turn Of(Vector3 heading) => new(heading.X, heading.Z);

        // A world x edge runs along (fz, -fx) on the screen (y down): its clockwise angle from the screen's x.
        public float Degrees => MathF.Atan2(-Fx, Fz) * 180f / MathF.PI;

        public Vector2 Flat(Vector3 d) => new((d.X * Fz) - (d.Z * Fx), -((d.X * Fx) + (d.Z * Fz)));

        public Vector2 ToView(Vector3 world, Vector3 centre, Vector2 mid, float perUnit) =>
            mid + (Flat(world - centre) * perUnit);
    }

    private static UiRect Around(Vector2 at, float size) => new(at.X - (size / 2f), at.Y - (size / 2f), size, size);
}
