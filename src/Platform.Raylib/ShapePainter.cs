/*
 * Turns a sprite's shape, rectangle, colour and fill into raylib and rlgl draw calls. Draw picks
 * the shape; DrawFilled first cuts it, through the clip field that Rect and Quad obey or through a
 * scissor, or puts a pie in its place. The disc texture is built on first use and also handed to
 * raylib for its own shapes, so reading TextureId before drawing puts both kinds on one texture.
 * Fans, pies and polygon outlines share the points buffer, so whatever one method writes there
 * must be drawn before another fills it. That buffer and the clip make an instance fit for one
 * draw at a time.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>Draws the sprite shapes (flat shapes and the small built-in pictures) in screen pixels.
/// Expects backface culling off, as the UI pass sets it. Needs the window's GL context.</summary>
/// <remarks>Rounded rectangles, the most common shape, are four textured corners and three flat bands:
/// 14 triangles with smooth corners, where raylib's own takes over 70; a circle is one quad of the disc
/// where raylib's takes 36 triangles. Every shape draws from that one
/// texture (raylib's shapes included, from its solid middle), so shapes never switch textures.</remarks>
internal sealed unsafe class ShapePainter : IDisposable
{
    /// <summary>
    /// Room for the largest user, Pie: the centre, both ends and up to 65 steps make 68 points. A
    /// star needs 12, counting the closing point that Fan adds.
    /// </summary>
    private const int MaxPoints = 160;

    // A white disc filling the texture, its edge antialiased; the middle is solid.
    private const int DiscSize = 128;
    /// <summary>
    /// Scratch space reused by each draw, so drawing allocates no arrays. Slot 0 holds the middle
    /// and the outline starts at slot 1.
    /// </summary>
    private readonly Vector2[] points = new Vector2[MaxPoints];
    private Texture2D disc;

    // While set, rectangles and quads are cut to it (whole pixels, as a scissor would), so a partly
    // filled bar needs no scissor of its own and batches with the shapes around it.
    private Rectangle? clip;

    public static Color CoinRim => new(0.78f, 0.52f, 0.08f);

    /// <summary>
    /// Radial also takes this, MouseFur and CheeseTop as pie colours, so a change here shows in the
    /// whole picture and in the part-filled one.
    /// </summary>
    public static Color CoinFace => new(1f, 0.80f, 0.22f);

    public static Color MouseFur => new(0.64f, 0.62f, 0.66f);

    public static Color CheeseTop => new(1f, 0.87f, 0.35f);

    /// <summary>The whole sprite; a null sprite is a flat rectangle.</summary>
    public void Draw(Sprite? sprite, Rectangle r, Color color, float scale)
    {
        // Empty or fully transparent sprites end here, so the shape methods below get a positive
        // size from this path.
        if (r.Width <= 0 || r.Height <= 0 || color.A <= 0f)
        {
            return;
        }

        // A null sprite counts as a rectangle, and so does a shape without a case of its own.
        // Pictures and polygons go through Square first, so they keep their proportions in a wide
        // or tall rectangle.
        switch (sprite?.Shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.Rounded:
                Rounded(r, (sprite?.CornerRadius ?? 0f) * scale, color);
                break;
            case SpriteShape.Circle:
                Ellipse(r, color);
                break;
            case SpriteShape.Star:
                Star(Square(r), color);
                break;
            case SpriteShape.Coin:
                Coin(Square(r), color);
                break;
            case SpriteShape.Mouse:
                MouseFace(Square(r), color);
                break;
            case SpriteShape.Cheese:
                Cheese(Square(r), color);
                break;
            case SpriteShape.Triangle:
            case SpriteShape.Diamond:
                Fan(PolygonPoints(sprite!.Shape, Square(r)), color);
                break;
            default:
                Rect(r, color);
                break;
        }
    }

    /// <summary>Whether a part-filled sprite of this kind is cut in its own geometry rather than by a scissor.</summary>
    public static bool ClipsInPlace(Sprite? sprite) => (sprite?.Shape ?? SpriteShape.Rectangle) is SpriteShape.Rectangle or SpriteShape.Rounded or SpriteShape.Circle;

    /// <summary>Part of the sprite: horizontal from the left, vertical from the bottom, radial clockwise from the top.</summary>
    public void DrawFilled(Sprite? sprite, Rectangle r, Color color, float fill, FillMethod method, float scale)
    {
        // UiPainter.Plan tests the same 0.999 to decide whether a sprite needs a scissor. Keep the
        // two equal, or a scissor could open in the middle of a run planned without one.
        if (fill >= 0.999f)
        {
            Draw(sprite, r, color, scale);
            return;
        }

        if (fill <= 0.001f)
        {
            return;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                Clipped(sprite, r, color, scale, new Rectangle(r.X, r.Y, r.Width * fill, r.Height));
                break;
            case FillMethod.Vertical:
                // Screen y grows downward, so filling from the bottom moves the top edge: with Y
                // 10, height 100 and fill 0.25 the area starts at 85 and is 25 high.
                Clipped(sprite, r, color, scale, new Rectangle(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill));
                break;
            default:
                Radial(sprite, r, color, fill, scale);
                break;
        }
    }

    public void DrawOutline(Sprite? sprite, Rectangle r, Color color, float scale)
    {
        // Two units at the UI scale but at least one pixel: scale 0.4 would give 0.8 and is raised
        // to 1.
        var thick = MathF.Max(1f, 2f * scale);
        var c = color.ToRl();
        switch (sprite?.Shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.Rounded:
                var radius = (sprite?.CornerRadius ?? 0f) * scale;
                RL.DrawRectangleRoundedLinesEx(r, Roundness(r, radius), 8, thick, c);
                break;
            case SpriteShape.Circle:
                EllipseRing(r, thick, color);
                break;
            case SpriteShape.Coin:
            case SpriteShape.Mouse:
                EllipseRing(Square(r), thick, color);
                break;
            case SpriteShape.Star:
            case SpriteShape.Triangle:
            case SpriteShape.Diamond:
                // Both fillers write the outline from points[1] on, and the loop reads it back at
                // once. The modulo closes it: for a star, i = 10 joins points[10] to points[1].
                var n = sprite!.Shape == SpriteShape.Star ? StarPoints(Square(r)) : PolygonPoints(sprite.Shape, Square(r));
                for (var i = 1; i <= n; i++)
                {
                    RL.DrawLineEx(points[i], points[(i % n) + 1], thick, c);
                }

                break;
            default:
                RL.DrawRectangleLinesEx(r, thick, c);
                break;
        }
    }

    /// <summary>The texture every shape is drawn from (make it current before drawing).</summary>
    public uint TextureId
    {
        // Reading this builds the texture when needed, which also redirects raylib's shapes to it.
        // UiPainter reads it while planning, ahead of the frame's first shape.
        get
        {
            EnsureTexture();
            return disc.Id;
        }
    }

    public void Rounded(Rectangle r, float radius, Color color)
    {
        // The radius is capped at half the shorter side so corners can't overlap: a 100 by 20
        // rectangle asked for radius 30 gets 10. The left and right bands then have no height, and
        // Quad drops them.
        var rad = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        if (rad <= 0.5f)
        {
            Rect(r, color);
            return;
        }

        EnsureTexture();
        var c = color.ToRl();
        float x0 = r.X, x1 = r.X + rad, x2 = r.X + r.Width - rad, x3 = r.X + r.Width;
        float y0 = r.Y, y1 = r.Y + rad, y2 = r.Y + r.Height - rad, y3 = r.Y + r.Height;
        // Room for all seven quads is asked for before Begin, so a full batch is flushed here and
        // not between two quads of the shape.
        Rlgl.CheckRenderBatchLimit(7 * 4);
        Rlgl.SetTexture(disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Each corner takes the matching quarter of the disc, its inner corner on the disc's
        // middle at (0.5, 0.5).
        Quad(x0, y0, x1, y1, 0f, 0f, 0.5f, 0.5f);
        Quad(x2, y0, x3, y1, 0.5f, 0f, 1f, 0.5f);
        Quad(x0, y2, x1, y3, 0f, 0.5f, 0.5f, 1f);
        Quad(x2, y2, x3, y3, 0.5f, 0.5f, 1f, 1f);
        // The bands take both texture corners at the middle of the disc, where it is solid, so
        // they come out flat. The first runs the full height between the corners; the other two
        // fill the sides between the upper and lower corners, so no pixels are blended twice when
        // the colour is translucent.
        Quad(x1, y0, x2, y3, 0.5f, 0.5f, 0.5f, 0.5f);
        Quad(x0, y1, x1, y2, 0.5f, 0.5f, 0.5f, 0.5f);
        Quad(x2, y1, x3, y2, 0.5f, 0.5f, 0.5f, 0.5f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        // Resetting the field makes a second Dispose do nothing, and lets EnsureTexture build the
        // disc again if something is drawn later.
        if (disc.Id != 0)
        {
            RL.UnloadTexture(disc);
            disc = default;
        }
    }

    private void Rect(Rectangle r, Color color)
    {
        // Keeps the overlap of rectangle and clip. A rectangle from x 10 to 110 under a clip from
        // 10 to 60 is drawn 50 wide; without overlap nothing is drawn.
        if (clip is { } c)
        {
            var x0 = MathF.Max(r.X, c.X);
            var y0 = MathF.Max(r.Y, c.Y);
            var x1 = MathF.Min(r.X + r.Width, c.X + c.Width);
            var y1 = MathF.Min(r.Y + r.Height, c.Y + c.Height);
            if (x1 <= x0 || y1 <= y0)
            {
                return;
            }

            r = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        }

        RL.DrawRectangleRec(r, color.ToRl());
    }

    // Counter-clockwise from the top-left, as raylib's own quads; cut to the clip with the texture
    // coordinates moved along, so what is left looks exactly as it did.
    private void Quad(float xa, float ya, float xb, float yb, float ua, float va, float ub, float vb)
    {
        // Drops the empty bands of a fully rounded shape, and keeps the divisions below from
        // dividing by zero.
        if (xb - xa <= 0f || yb - ya <= 0f)
        {
            return;
        }

        if (clip is { } c)
        {
            float nxa = MathF.Max(xa, c.X), nxb = MathF.Min(xb, c.X + c.Width);
            float nya = MathF.Max(ya, c.Y), nyb = MathF.Min(yb, c.Y + c.Height);
            if (nxb <= nxa || nyb <= nya)
            {
                return;
            }

            // Texture change per pixel, taken from the uncut size. A corner 20 wide spanning u 0
            // to 0.5 changes 0.025 per pixel, so cut after 10 pixels it ends at u 0.25. The
            // texture coordinates are worked out before xa and ya take their cut values, because
            // they measure from the old edges.
            float du = (ub - ua) / (xb - xa), dv = (vb - va) / (yb - ya);
            (ua, ub) = (ua + ((nxa - xa) * du), ua + ((nxb - xa) * du));
            (va, vb) = (va + ((nya - ya) * dv), va + ((nyb - ya) * dv));
            (xa, xb, ya, yb) = (nxa, nxb, nya, nyb);
        }

        Rlgl.TexCoord2f(ua, va);
        Rlgl.Vertex2f(xa, ya);
        Rlgl.TexCoord2f(ua, vb);
        Rlgl.Vertex2f(xa, yb);
        Rlgl.TexCoord2f(ub, vb);
        Rlgl.Vertex2f(xb, yb);
        Rlgl.TexCoord2f(ub, va);
        Rlgl.Vertex2f(xb, ya);
    }

    private void EnsureTexture()
    {
        // Id 0 means there is no texture yet, so after the first build this costs one comparison
        // per call.
        if (disc.Id != 0)
        {
            return;
        }

        // White everywhere with alpha 0: the loop writes alpha alone, so filtering at the rim
        // blends white with white and leaves no dark fringe.
        var image = RL.GenImageColor(DiscSize, DiscSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (byte*)image.Data;
        const float Radius = DiscSize / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                // Measures from the texel's centre, hence the halves. With radius 64, a distance
                // of 63.5 or less gives full alpha, 64 gives half (127 after the cast) and 64.5 or
                // more gives none: an edge one texel wide. The + 3 picks the alpha byte of a
                // four-byte pixel.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Radius, Radius));
                pixels[(((y * DiscSize) + x) * 4) + 3] = (byte)(Math.Clamp(Radius - d + 0.5f, 0f, 1f) * 255f);
            }
        }

        // The pixels are uploaded to the GPU here, so the image in memory can be freed straight
        // after.
        disc = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        // Mipmapped, so small corners and dots stay smooth rather than sampling the edge sparsely.
        RL.GenTextureMipmaps(ref disc);
        // Trilinear blends between mipmap levels, so they have to exist by now. Clamping keeps
        // samples at the border from picking up the opposite edge.
        RL.SetTextureFilter(disc, TextureFilter.Trilinear);
        RL.SetTextureWrap(disc, TextureWrap.Clamp);
        // raylib's shapes sample the solid middle, so shapes and rounded rectangles share one texture.
        RL.SetShapesTexture(disc, new Rectangle((DiscSize / 2f) - 4f, (DiscSize / 2f) - 4f, 8f, 8f));
    }

    /// <summary>A filled ellipse (a circle in a square): one quad of the disc texture.</summary>
    public void Ellipse(Rectangle r, Color color)
    {
        // Checked again here because Disc and the picture parts come in without passing Draw's
        // test.
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        EnsureTexture();
        var c = color.ToRl();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Quad(r.X, r.Y, r.X + r.Width, r.Y + r.Height, 0f, 0f, 1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Disc(Vector2 centre, float radius, Color color) =>
        Ellipse(new Rectangle(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius), color);

    /// <summary>
    /// raylib takes roundness as a fraction of half the shorter side, not as pixels: radius 10 on
    /// 100 by 40 gives 20 / 40 = 0.5. The floor of 1 avoids dividing by zero.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// The largest centred square: 100 by 40 becomes 40 by 40, moved right by 30.
    /// </summary>
    private static Rectangle Square(Rectangle r)
    {
        var s = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + ((r.Width - s) / 2f), r.Y + ((r.Height - s) / 2f), s, s);
    }

    /// <summary>
    /// Maps fractions of the square to pixels, (0, 0) being its top-left and (1, 1) its
    /// bottom-right, so pictures scale with their square.
    /// </summary>
    private static Vector2 At(Rectangle sq, float u, float v) => new(sq.X + (u * sq.Width), sq.Y + (v * sq.Height));

    /// <summary>
    /// The radius is a fraction of the square's width too, so 0.5 at the middle touches all four
    /// sides.
    /// </summary>
    private void Circle(Rectangle sq, float u, float v, float radius, Color color) =>
        Disc(At(sq, u, v), radius * sq.Width, color);

    /// <summary>
    /// Rounds the area outward to whole pixels, so a partly covered pixel column or row is kept: x
    /// 10.3 with width 20.4 becomes 10 to 31.
    /// </summary>
    private void Clipped(Sprite? sprite, Rectangle r, Color color, float scale, Rectangle area)
    {
        var x0 = (int)MathF.Floor(area.X);
        var y0 = (int)MathF.Floor(area.Y);
        var x1 = (int)MathF.Ceiling(area.X + area.Width);
        var y1 = (int)MathF.Ceiling(area.Y + area.Height);
        if (ClipsInPlace(sprite))
        {
            // Works for shapes built from Rect and Quad alone, since raylib's own calls ignore
            // this field. It must be cleared right after the draw, or later shapes would be cut as
            // well.
            clip = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            Draw(sprite, r, color, scale);
            clip = null;
            return;
        }

        // Pictures and polygons also use raylib calls, so they need a real scissor. Setting and
        // ending it each flush the batch, which is why UiPainter plans such sprites on their own.
        RL.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        Draw(sprite, r, color, scale);
        RL.EndScissorMode();
    }

    private void Radial(Sprite? sprite, Rectangle r, Color color, float fill, float scale)
    {
        switch (sprite?.Shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.Rectangle:
            case SpriteShape.Rounded:
                // A rounded sprite shares the rectangle's boundary, so its pie has square corners.
                Pie(r, 0f, fill, color, ellipse: false);
                break;
            case SpriteShape.Circle:
                Pie(r, 0f, fill, color, ellipse: true);
                break;
            default:
                // Pictures have no pie of their own: a faint picture under a pie of its main colour.
                Draw(sprite, r, color.WithAlpha(color.A * 0.35f), scale);
                // The sprite can't be null here, as null was handled as a rectangle above. Star,
                // triangle and diamond have no colour of their own and use white, which leaves the
                // tint to decide.
                var main = sprite!.Shape switch
                {
                    SpriteShape.Coin => CoinFace,
                    SpriteShape.Mouse => MouseFur,
                    SpriteShape.Cheese => CheeseTop,
                    _ => Color.White,
                };
                // The pie is round and lies in the same centred square as the picture beneath it.
                Pie(Square(r), 0f, fill, main.Times(color).WithAlpha(color.A * 0.7f), ellipse: true);
                break;
        }
    }

    // A fan from the centre along the boundary, clockwise from the top, over fractions [from, to].
    private void Pie(Rectangle r, float from, float to, Color color, bool ellipse)
    {
        // Writes the centre, the exact start, each 1/64 step between and the exact end, so the pie
        // grows smoothly and doesn't jump from step to step. For 0 to 0.3 the steps are 0 to 19
        // (0.3 * 64 = 19.2), 23 points in all. A step that equals an end only adds a triangle
        // without area.
        var c = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var hw = r.Width / 2f;
        var hh = r.Height / 2f;
        var n = 0;
        points[n++] = c;
        const int Segments = 64;
        var first = (int)MathF.Ceiling(from * Segments);
        var last = (int)MathF.Floor(to * Segments);
        AddBoundary(ref n, from, c, hw, hh, ellipse);
        for (var i = first; i <= last && n < MaxPoints - 2; i++)
        {
            AddBoundary(ref n, i / (float)Segments, c, hw, hh, ellipse);
        }

        AddBoundary(ref n, to, c, hw, hh, ellipse);
        // The points run clockwise on the screen, the reverse of what raylib asks of a fan, so
        // with backface culling on the pie would vanish.
        fixed (Vector2* p = points)
        {
            RL.DrawTriangleFan(p, n, color.ToRl());
        }
    }

    private void AddBoundary(ref int n, float t, Vector2 c, float hw, float hh, bool ellipse)
    {
        // The quarter turn back puts t = 0 at the top. As y grows downward, rising t goes
        // clockwise: 0.25 is the right side, 0.5 the bottom.
        var a = (t * MathF.Tau) - (MathF.PI / 2f);
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        if (ellipse)
        {
            points[n++] = c + new Vector2(dir.X * hw, dir.Y * hh);
            return;
        }

        // Ray to the rectangle's edge; fixed 64 steps plus the edge hits keep corners square enough.
        var k = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue);
        // k is the distance to whichever edge the ray meets first. With half sizes 50 and 20 at t
        // = 0.125 the limits are about 70.7 and 28.3, so the point is 20 right and 20 up, on the
        // top edge. A direction component near zero can't reach its edge, so the other one
        // decides.
        points[n++] = c + (dir * k);
    }

    private void EllipseRing(Rectangle r, float thick, Color color)
    {
        var c = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        // Within half a pixel of round, raylib's ring will do; it lies wholly inside the
        // rectangle. Otherwise 48 straight lines follow the ellipse, centred on its edge, so half
        // their thickness falls outside.
        if (MathF.Abs(r.Width - r.Height) < 0.5f)
        {
            var radius = r.Width / 2f;
            RL.DrawRing(c, MathF.Max(0f, radius - thick), radius, 0f, 360f, 48, color.ToRl());
            return;
        }

        var rc = color.ToRl();
        const int Segments = 48;
        // Starts at the top, where step 48 ends as well, so the outline closes.
        var prev = c + new Vector2(0, -r.Height / 2f);
        for (var i = 1; i <= Segments; i++)
        {
            var a = (i / (float)Segments * MathF.Tau) - (MathF.PI / 2f);
            var p = c + new Vector2(MathF.Cos(a) * r.Width / 2f, MathF.Sin(a) * r.Height / 2f);
            RL.DrawLineEx(prev, p, thick, rc);
            prev = p;
        }
    }

    // Fills points[1..10] with a five-pointed star's outline; returns the count.
    private int StarPoints(Rectangle sq)
    {
        // The centre sits below the middle because the star reaches less far down than up: the top
        // tip is at 0.54 - 0.5 = 0.04 of the height and the lower tips at about 0.94.
        var c = At(sq, 0.5f, 0.54f);
        var outer = sq.Width * 0.5f;
        var inner = outer * 0.46f;
        for (var i = 0; i < 10; i++)
        {
            // Steps of 36 degrees, clockwise from the top; even steps are tips and odd ones the
            // notches between them.
            var a = (i * MathF.PI / 5f) - (MathF.PI / 2f);
            var rad = i % 2 == 0 ? outer : inner;
            points[i + 1] = c + new Vector2(MathF.Cos(a) * rad, MathF.Sin(a) * rad);
        }

        points[0] = c;
        return 10;
    }

    // Fills points[1..n] with a triangle's or a diamond's corners, clockwise on the screen; returns n.
    private int PolygonPoints(SpriteShape shape, Rectangle sq)
    {
        // The fan's middle must lie inside the outline. The triangle's is lower because its mass
        // is near the base.
        points[0] = At(sq, 0.5f, shape == SpriteShape.Triangle ? 0.6f : 0.5f);
        if (shape == SpriteShape.Triangle)
        {
            points[1] = At(sq, 0.5f, 0.04f);
            points[2] = At(sq, 0.98f, 0.9f);
            points[3] = At(sq, 0.02f, 0.9f);
            return 3;
        }

        points[1] = At(sq, 0.5f, 0f);
        points[2] = At(sq, 1f, 0.5f);
        points[3] = At(sq, 0.5f, 1f);
        points[4] = At(sq, 0f, 0.5f);
        return 4;
    }

    private void Star(Rectangle sq, Color color) => Fan(StarPoints(sq), color);

    // points[0] is the middle and points[1..n] the rim.
    private void Fan(int n, Color color)
    {
        // Repeats the first rim point after the last so the final triangle closes the shape: a
        // star passes 12 points for 10 triangles. Slot n + 1 is overwritten, and points must still
        // hold the outline the caller has just filled.
        points[n + 1] = points[1];
        fixed (Vector2* p = points)
        {
            RL.DrawTriangleFan(p, n + 2, color.ToRl());
        }
    }

    /// <summary>
    /// Painted back to front. The face covers all but the outer 0.08 of the rim's radius, 8 pixels
    /// on a coin 100 wide.
    /// </summary>
    private void Coin(Rectangle sq, Color tint)
    {
        Circle(sq, 0.5f, 0.5f, 0.5f, CoinRim.Times(tint));
        Circle(sq, 0.5f, 0.5f, 0.42f, CoinFace.Times(tint));
        var c = At(sq, 0.5f, 0.5f);
        RL.DrawRing(c, sq.Width * 0.30f, sq.Width * 0.34f, 0f, 360f, 40, new Color(0.86f, 0.6f, 0.1f).Times(tint).ToRl());
        // Centred on the coin by stepping back half its width (0.055) and half its height (0.17).
        // Roundness 1 makes its ends half circles.
        var bar = new Rectangle(c.X - (sq.Width * 0.055f), c.Y - (sq.Width * 0.17f), sq.Width * 0.11f, sq.Width * 0.34f);
        RL.DrawRectangleRounded(bar, 1f, 6, new Color(0.84f, 0.58f, 0.08f).Times(tint).ToRl());
        // raylib measures angles clockwise on the screen from the right, so 200 to 250 degrees is
        // a glint at the upper left.
        RL.DrawRing(c, sq.Width * 0.36f, sq.Width * 0.40f, 200f, 250f, 10, new Color(1f, 0.96f, 0.75f, 0.8f).Times(tint).ToRl());
    }

    private void MouseFace(Rectangle sq, Color tint)
    {
        var inner = new Color(1f, 0.68f, 0.74f).Times(tint);
        var fur = MouseFur.Times(tint);
        // The order matters: the head is drawn after the ears and covers their roots, then the
        // muzzle, eyes and nose go on top of the head.
        Circle(sq, 0.22f, 0.27f, 0.2f, fur);
        Circle(sq, 0.78f, 0.27f, 0.2f, fur);
        Circle(sq, 0.22f, 0.27f, 0.12f, inner);
        Circle(sq, 0.78f, 0.27f, 0.12f, inner);
        Circle(sq, 0.5f, 0.58f, 0.32f, fur);
        Circle(sq, 0.5f, 0.72f, 0.15f, new Color(0.8f, 0.78f, 0.81f).Times(tint));
        var dark = new Color(0.1f, 0.08f, 0.1f).Times(tint);
        Circle(sq, 0.38f, 0.52f, 0.045f, dark);
        Circle(sq, 0.62f, 0.52f, 0.045f, dark);
        var shine = new Color(1f, 1f, 1f, 0.9f).Times(tint);
        // Both glints are shifted the same way, right and up, rather than mirrored, so the eyes
        // seem lit from one side.
        Circle(sq, 0.39f, 0.505f, 0.015f, shine);
        Circle(sq, 0.63f, 0.505f, 0.015f, shine);
        Circle(sq, 0.5f, 0.67f, 0.05f, new Color(0.95f, 0.45f, 0.58f).Times(tint));
        var whisker = new Color(0.3f, 0.28f, 0.3f, 0.85f).Times(tint).ToRl();
        var thick = MathF.Max(1f, sq.Width * 0.015f);
        // One pass per side mirrors the whiskers about the middle: -1 runs from 0.4 to 0.08
        // across, +1 from 0.6 to 0.92.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var from = At(sq, 0.5f + (side * 0.1f), 0.72f);
            RL.DrawLineEx(from, At(sq, 0.5f + (side * 0.42f), 0.66f), thick, whisker);
            RL.DrawLineEx(from, At(sq, 0.5f + (side * 0.42f), 0.77f), thick, whisker);
        }
    }

    private void Cheese(Rectangle sq, Color tint)
    {
        var front = new Color(0.96f, 0.72f, 0.16f).Times(tint);
        var hole = new Color(0.84f, 0.56f, 0.08f).Times(tint);
        // Spans 0.08 to 0.92 across and 0.5 to 0.84 down; the triangle for the top stands on the
        // same upper edge, so change the two together.
        var frontRect = new Rectangle(At(sq, 0.08f, 0.5f), new Vector2(sq.Width * 0.84f, sq.Height * 0.34f));
        RL.DrawRectangleRounded(frontRect, 0.15f, 4, front.ToRl());
        RL.DrawTriangle(At(sq, 0.08f, 0.5f), At(sq, 0.92f, 0.5f), At(sq, 0.72f, 0.18f), CheeseTop.Times(tint).ToRl());
        Circle(sq, 0.28f, 0.67f, 0.07f, hole);
        Circle(sq, 0.58f, 0.73f, 0.05f, hole);
        Circle(sq, 0.78f, 0.62f, 0.04f, hole);
        // This hole lies on the top face, hence a lighter colour than those in the front.
        Circle(sq, 0.62f, 0.38f, 0.04f, new Color(0.93f, 0.72f, 0.2f).Times(tint));
    }
}
