namespace MouseHaven.Game.World;

/// <summary>Draws the minimap's square from above, north up, centred on the minimap camera: the depth plane,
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
        var view = new MinimapArea(
            new Vector2(centre.X - (r.Width / 2f / perUnit), centre.Z - (r.Height / 2f / perUnit)),
            new Vector2(centre.X + (r.Width / 2f / perUnit), centre.Z + (r.Height / 2f / perUnit)),
            Color.White);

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
                Square(list, plane.Transform.Position, 10f * plane.Transform.LossyScale.X, null, DepthPlaneColor, centre, mid, perUnit);
            }
        }

        for (var i = first; i < areas.Count; i++)
        {
            var a = areas[i];
            if (a.Max.X > view.Min.X && a.Min.X < view.Max.X && a.Max.Y > view.Min.Y && a.Min.Y < view.Max.Y)
            {
                var topLeft = ToView(new Vector3(a.Min.X, 0f, a.Max.Y), centre, mid, perUnit);
                list.Sprite(new UiRect(topLeft.X, topLeft.Y, (a.Max.X - a.Min.X) * perUnit, (a.Max.Y - a.Min.Y) * perUnit), null, a.Color);
            }
        }

        if (Minimap.playerCircle is { ActiveInHierarchy: true } circle)
        {
            Square(list, circle.Transform.Position, circle.Transform.LossyScale.X, CircleSprite, PlayerCircleColor, centre, mid, perUnit);
        }

        var icons = Engine.ComponentsOfKind(typeof(MinimapElement));
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = (MinimapElement)icons[i];
            if (!icon.IsActiveAndEnabled || icon.GetComponent<MinimapMark>() is { target.Owner.ActiveInHierarchy: false })
            {
                continue;
            }

            var size = icon.Transform.LossyScale.X * perUnit;
            var at = ToView(icon.Transform.Position, centre, mid, perUnit);
            if (at.X + size < r.X || at.X - size > r.X + r.Width || at.Y + size < r.Y || at.Y - size > r.Y + r.Height)
            {
                continue;
            }

            list.Sprite(Around(at, size + 3f), icon.Icon, Shadow);
            list.Sprite(Around(at, size), icon.Icon, icon.Tint);
            if (icon.ShowsFacing)
            {
                var ahead = icon.Transform.Forward;
                var flat = new Vector2(ahead.X, -ahead.Z);
                if (flat.LengthSquared() > 1e-6f)
                {
                    list.Sprite(Around(at + (Vector2.Normalize(flat) * size * 0.5f), size * 0.4f), icon.Icon, Shadow);
                }
            }
        }

        list.EndClip();
        // The frame is drawn as the rim of its shape, so the map shows through it.
        list.Border(r, Minimap.minimapFrame?.CornerRadius ?? 0f, FrameThickness, FrameColor);
    }

    private static bool Covers(MinimapArea a, MinimapArea view) =>
        a.Color.A >= 1f && a.Min.X <= view.Min.X && a.Max.X >= view.Max.X && a.Min.Y <= view.Min.Y && a.Max.Y >= view.Max.Y;

    // North up: world x to the right, world z up the screen.
    private static Vector2 ToView(Vector3 world, Vector3 centre, Vector2 mid, float perUnit) =>
        new(mid.X + ((world.X - centre.X) * perUnit), mid.Y - ((world.Z - centre.Z) * perUnit));

    private static UiRect Around(Vector2 at, float size) => new(at.X - (size / 2f), at.Y - (size / 2f), size, size);

    private static void Square(UiDrawList list, Vector3 world, float across, Sprite? sprite, Color color, Vector3 centre, Vector2 mid, float perUnit) =>
        list.Sprite(Around(ToView(world, centre, mid, perUnit), across * perUnit), sprite, color);
}
