/*
 * Draws one frame of the engine's UI list, reordered so that draws on the same texture run
 * together. Plan walks the list once and gives the batch order an item, with its texture and
 * screen bounds, for each draw; itemCommand and itemPart record which command and which part of it
 * an item stands for. Draw then follows the batch order and sends each item to the font cache, the
 * shape painter or raylib. Plan and the drawing code must agree on sizes, thresholds and textures,
 * since the grouping relies on what was planned. The scale has to be set before either converts a
 * rectangle.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>The 2D pass: draws the engine's UI draw list (widgets, immediate-mode GUI, overlays) as it is.
/// It knows draw commands, not widgets, so a new widget needs nothing here.</summary>
internal sealed class UiPainter(FontCache fonts, ShapePainter shapes) : IDisposable
{
    // What of a command an item draws: a text command is up to three draws, each on its own texture.
    private const byte Whole = 0;
    /// <summary>
    /// A text command's parts are planned in this order, rim, letters, caret, so that later ones
    /// lie over earlier ones.
    /// </summary>
    private const byte Rim = 1;
    private const byte Letters = 2;
    private const byte Caret = 3;

    private readonly UiBatchOrder batches = new();
    /// <summary>
    /// Runs parallel to itemPart: slot n of both describes batch item n. They keep their size
    /// between frames and grow together in Remember.
    /// </summary>
    private int[] itemCommand = new int[256];
    private byte[] itemPart = new byte[256];
    private float scale = 1f;
    /// <summary>
    /// Colour of an opaque rectangle that covers the screen, when the frame starts with one; null
    /// means no clear.
    /// </summary>
    private Raylib_cs.Color? backdrop;

    /// <summary>Texture runs the last frame's UI was drawn in.</summary>
    public int Runs => batches.Runs;

    public void Draw(Engine engine)
    {
        fonts.BeginFrame();
        var list = engine.Ui.BuildDrawing();
        // Must come before Plan, as ToScreen and the text sizes there use it.
        scale = list.Scale;
        Plan(list);
        if (backdrop is { } fill)
        {
            // The same pixels as the full-screen rectangle it stands for, without blending a screen of them.
            Rlgl.DrawRenderBatchActive();
            // The batch is flushed before the clear, otherwise draws still waiting in it would
            // land on top of the cleared screen.
            Rlgl.ClearColor(fill.R, fill.G, fill.B, fill.A);
            Rlgl.ClearScreenBuffers();
        }

        // Shape fans run clockwise and would be culled.
        Rlgl.DisableBackfaceCulling();
        var clipping = false;
        foreach (var item in batches.Order)
        {
            // Items come in batch order, not list order, so the command is looked up through
            // itemCommand.
            ref readonly var c = ref list[itemCommand[item]];
            // Text parts are finished here and go on to the next item; Whole matches none of these
            // cases and falls through to the switch on the command's kind.
            switch (itemPart[item])
            {
                case Rim:
                    // Text and outline can't be null here: PlanText adds a rim just when there is
                    // text and an outline with some alpha.
                    fonts.DrawOutline(c.Text!, ToScreen(c.Rect), c.FontSize * scale, c.Align, c.Vertical, c.TextOutline!.Value.ToRl(), c.Bold, OutlineOffset(c.FontSize * scale));
                    continue;
                case Letters:
                    fonts.Draw(c.Text!, ToScreen(c.Rect), c.FontSize * scale, c.Align, c.Vertical, c.Color.ToRl(), c.Bold);
                    continue;
                case Caret:
                    DrawCaret(in c);
                    continue;
            }

            switch (c.Kind)
            {
                case UiDrawKind.Sprite when c.Rotation != 0f:
                    // raylib turns a rectangle about its origin and places that origin at X, Y, so
                    // both are set to the middle: 100 by 40 at (10, 20) is passed at (60, 40) with
                    // origin (50, 20). Shape and fill play no part in a turned sprite.
                    var turned = ToScreen(c.Rect);
                    RL.DrawRectanglePro(new Rectangle(turned.X + (turned.Width / 2f), turned.Y + (turned.Height / 2f), turned.Width, turned.Height), new Vector2(turned.Width / 2f, turned.Height / 2f), c.Rotation, c.Color.ToRl());
                    break;
                case UiDrawKind.Sprite:
                    shapes.DrawFilled(c.Sprite, ToScreen(c.Rect), c.Color, c.Fill, c.FillMethod, scale);
                    break;
                case UiDrawKind.Outline:
                    shapes.DrawOutline(c.Sprite, ToScreen(c.Rect), c.Color, scale);
                    break;
                case UiDrawKind.Rounded:
                    shapes.Rounded(ToScreen(c.Rect), c.Radius * scale, c.Color);
                    break;
                case UiDrawKind.Border:
                    DrawBorder(ToScreen(c.Rect), c.Radius * scale, MathF.Max(1f, c.Thickness * scale), c.Color);
                    break;
                case UiDrawKind.Circle:
                    shapes.Disc(Centre(c.Rect), c.Radius * scale, c.Color);
                    break;
                case UiDrawKind.Ring:
                    // The thickness goes inward from the radius: radius 10 and thickness 2 at
                    // scale 1.5 draw from 12 to 15.
                    var outer = c.Radius * scale;
                    RL.DrawRing(Centre(c.Rect), outer - MathF.Max(1f, c.Thickness * scale), outer, 0f, 360f, 32, c.Color.ToRl());
                    break;
                case UiDrawKind.Clip:
                    var r = ToScreen(c.Rect);
                    RL.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                    clipping = true;
                    break;
                case UiDrawKind.EndClip:
                    // An end without an open clip is ignored. Clips don't nest here: one end
                    // closes the scissor however many were begun.
                    if (clipping)
                    {
                        RL.EndScissorMode();
                        clipping = false;
                    }

                    break;
            }
        }

        // Closes a clip the list left open, so it can't cut what is drawn after the UI.
        if (clipping)
        {
            RL.EndScissorMode();
        }

        // Culling applies when the batch is submitted, not when shapes are added, so the last
        // shapes must be flushed before it is turned on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Frees the shape painter that was passed in; the font cache is left alone.
    /// </summary>
    public void Dispose() => shapes.Dispose();

    /// <summary>
    /// A sixteenth of the text size in whole pixels, at least 1: size 48 gives 3. Planning and
    /// drawing both use it, so the rim texture asked for is the one drawn.
    /// </summary>
    private static float OutlineOffset(float size) => MathF.Round(MathF.Max(1f, size / 16f));

    // Every draw of the list with its texture and the screen area it may touch, grouped by texture.
    private void Plan(UiDrawList list)
    {
        batches.Clear();
        // Also builds the disc texture if it is missing, before any shape is drawn.
        var shapeTexture = (int)shapes.TextureId;
        var first = ScreenCover.FirstShown(list);
        backdrop = null;
        // A turned sprite is left out, as its corners may not cover the screen even when its
        // rectangle does.
        if (first < list.Count && list[first] is { Kind: UiDrawKind.Sprite, Rotation: 0f } cover && ScreenCover.Covers(in cover, list.CanvasSize))
        {
            // An opaque rectangle over the whole screen is a clear to its colour.
            backdrop = cover.Color.ToRl();
            // The clear replaces this command, so it must not be drawn as well.
            first++;
        }

        for (var i = first; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            var r = ToScreen(c.Rect);
            // The order of the cases counts: a sprite cut by a scissor is caught before the turned
            // and plain ones.
            switch (c.Kind)
            {
                case UiDrawKind.Clip:
                    Remember(i, Whole);
                    batches.BeginClip(new UiRect(r.X, r.Y, r.Width, r.Height));
                    break;
                case UiDrawKind.EndClip:
                    Remember(i, Whole);
                    batches.EndClip();
                    break;
                case UiDrawKind.Sprite when c.Fill < 0.999f && c.FillMethod != FillMethod.Radial && !ShapePainter.ClipsInPlace(c.Sprite):
                    // Drawn under a scissor of its own, which flushes whatever is batched.
                    Remember(i, Whole);
                    batches.AddAlone(new UiRect(r.X, r.Y, r.Width, r.Height));
                    break;
                case UiDrawKind.Sprite when c.Rotation != 0f:
                    // Turned, it may reach out to its diagonal.
                    var middle = Centre(c.Rect);
                    // Half the diagonal plus a pixel, in every direction: 30 by 40 has a diagonal
                    // of 50, so it reaches 26 from its middle at any angle.
                    var reach = (0.5f * MathF.Sqrt((r.Width * r.Width) + (r.Height * r.Height))) + 1f;
                    Add(i, Whole, shapeTexture, new UiRect(middle.X - reach, middle.Y - reach, 2f * reach, 2f * reach));
                    break;
                case UiDrawKind.Circle:
                case UiDrawKind.Ring:
                    var centre = Centre(c.Rect);
                    var radius = (c.Radius * scale) + 1f;
                    Add(i, Whole, shapeTexture, new UiRect(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius));
                    break;
                case UiDrawKind.Text:
                    PlanText(i, in c, r, shapeTexture);
                    break;
                case UiDrawKind.Sprite:
                case UiDrawKind.Rounded:
                    // Filled shapes and pictures stay inside their rectangle; a pixel spares the edge's smoothing.
                    Add(i, Whole, shapeTexture, new UiRect(r.X - 1f, r.Y - 1f, r.Width + 2f, r.Height + 2f));
                    break;
                default:
                    // Outlines and borders can reach outside their rectangle. The minimum of 2
                    // matches DrawOutline, which draws 2 units wide whatever the command's
                    // thickness: at scale 1 the pad is at least 4.
                    var pad = 2f + (MathF.Max(2f, c.Thickness) * scale);
                    Add(i, Whole, shapeTexture, new UiRect(r.X - pad, r.Y - pad, r.Width + (2f * pad), r.Height + (2f * pad)));
                    break;
            }
        }

        // Draw reads the order after this, so no item may be added later.
        batches.Finish();
    }

    private void PlanText(int index, in UiDrawCommand c, Rectangle r, int shapeTexture)
    {
        var size = c.FontSize * scale;
        var text = c.Text ?? "";
        // Text below one pixel is skipped, but its caret is still planned further down.
        if (text.Length > 0 && size >= 1f)
        {
            // The block as laid out, with room for the rim and for letters reaching past their advance or above
            // the line (accents on capitals), and a pixel for rounding to whole pixels.
            var block = fonts.Measure(text, size, c.Bold);
            var x = c.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - block.X,
                _ => r.X + ((r.Width - block.X) * 0.5f),
            };
            // Vertical is the share of the spare height left above the text: 0.5 puts a block 20
            // high in a box 40 high 10 pixels down.
            var y = r.Y + ((r.Height - block.Y) * c.Vertical);
            // At size 20 this is 4 + 1 + 1.5 = 6.5 pixels on each side.
            var pad = (0.2f * size) + OutlineOffset(size) + 1.5f;
            var bounds = new UiRect(x - pad, y - pad, block.X + (2f * pad), block.Y + (2f * pad));
            // Planned before the letters and with the same bounds, so the letters end up over it.
            if (c.TextOutline is { A: > 0f })
            {
                Add(index, Rim, (int)fonts.RimTextureId(c.Bold, size, OutlineOffset(size)), bounds);
            }

            if (c.Color.A > 0f)
            {
                Add(index, Letters, (int)fonts.TextureId(c.Bold, size), bounds);
            }
        }

        // Outside the text test, so an empty field still shows its caret.
        if (c.Caret)
        {
            Add(index, Caret, shapeTexture, new UiRect(r.X - 2f, r.Y - 2f, r.Width + fonts.Measure(text, size, c.Bold).X + 8f, r.Height + 4f));
        }
    }

    private void Add(int command, byte part, int texture, UiRect bounds)
    {
        // Has to come before the batch call, because Remember uses the batch's count as the new
        // item's slot.
        Remember(command, part);
        batches.Add(texture, bounds);
    }

    private void Remember(int command, byte part)
    {
        var n = batches.Count;
        // Doubling keeps growth rare: the 257th item takes both arrays from 256 to 512.
        if (n == itemCommand.Length)
        {
            Array.Resize(ref itemCommand, n * 2);
            Array.Resize(ref itemPart, n * 2);
        }

        itemCommand[n] = command;
        itemPart[n] = part;
    }

    /// <summary>
    /// From the list's canvas units to screen pixels.
    /// </summary>
    private Rectangle ToScreen(UiRect r) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    private Vector2 Centre(UiRect r) => r.Center * scale;

    private static void DrawBorder(Rectangle r, float radius, float thickness, Color color)
    {
        // Corners of half a pixel or less wouldn't show, so they are drawn square, as in
        // ShapePainter.Rounded.
        if (radius <= 0.5f)
        {
            RL.DrawRectangleLinesEx(r, thickness, color.ToRl());
            return;
        }

        // Pixels to raylib's fraction of half the shorter side: radius 10 on 200 by 50 gives 20 /
        // 50 = 0.4.
        var roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
        RL.DrawRectangleRoundedLinesEx(r, roundness, 8, thickness, color.ToRl());
    }

    private void DrawCaret(in UiDrawCommand c)
    {
        var r = ToScreen(c.Rect);
        var size = c.FontSize * scale;
        var text = c.Text ?? "";
        // Just past the end of the text, with a small gap: 1.5 pixels at scale 1. Empty text puts
        // it at the left edge plus that gap.
        var x = r.X + (text.Length == 0 ? 0f : fonts.Measure(text, size, c.Bold).X) + MathF.Max(1f, 1.5f * scale);
        // Places the caret by the same share of spare height as the text, using the font size as
        // its height.
        var top = r.Y + ((r.Height - size) * c.Vertical);
        RL.DrawRectangleRec(new Rectangle(x, top, MathF.Max(1f, 2f * scale), size), c.Color.ToRl());
    }
}
