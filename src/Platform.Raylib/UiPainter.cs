using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>The 2D pass: draws the engine's UI draw list (widgets, immediate-mode GUI, overlays) as it is.
/// It knows draw commands, not widgets, so a new widget needs nothing here.</summary>
internal sealed class UiPainter(FontCache fonts, ShapePainter shapes)
{
    private float scale = 1f;

    public void Draw(Engine engine)
    {
        var list = engine.Ui.BuildDrawing();
        scale = list.Scale;
        Rlgl.DisableBackfaceCulling();
        var clipping = false;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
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
                    RL.DrawCircleV(Centre(c.Rect), c.Radius * scale, c.Color.ToRl());
                    break;
                case UiDrawKind.Ring:
                    var outer = c.Radius * scale;
                    RL.DrawRing(Centre(c.Rect), outer - MathF.Max(1f, c.Thickness * scale), outer, 0f, 360f, 32, c.Color.ToRl());
                    break;
                case UiDrawKind.Text:
                    DrawText(in c);
                    break;
                case UiDrawKind.Clip:
                    var r = ToScreen(c.Rect);
                    RL.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                    clipping = true;
                    break;
                case UiDrawKind.EndClip:
                    if (clipping)
                    {
                        RL.EndScissorMode();
                        clipping = false;
                    }

                    break;
            }
        }

        if (clipping)
        {
            RL.EndScissorMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private Rectangle ToScreen(UiRect r) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    private Vector2 Centre(UiRect r) => r.Center * scale;

    private static void DrawBorder(Rectangle r, float radius, float thickness, Color color)
    {
        if (radius <= 0.5f)
        {
            RL.DrawRectangleLinesEx(r, thickness, color.ToRl());
            return;
        }

        var roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
        RL.DrawRectangleRoundedLinesEx(r, roundness, 8, thickness, color.ToRl());
    }

    private void DrawText(in UiDrawCommand c)
    {
        var r = ToScreen(c.Rect);
        var size = c.FontSize * scale;
        var text = c.Text ?? "";
        if (c.TextOutline is { } rim && text.Length > 0)
        {
            fonts.DrawOutline(text, r, size, c.Align, c.Vertical, rim.ToRl(), c.Bold, MathF.Round(MathF.Max(1f, size / 16f)));
        }

        fonts.Draw(text, r, size, c.Align, c.Vertical, c.Color.ToRl(), c.Bold);
        if (c.Caret)
        {
            var x = r.X + (text.Length == 0 ? 0f : fonts.Measure(text, size, c.Bold).X) + MathF.Max(1f, 1.5f * scale);
            var top = r.Y + ((r.Height - size) * c.Vertical);
            RL.DrawRectangleRec(new Rectangle(x, top, MathF.Max(1f, 2f * scale), size), c.Color.ToRl());
        }
    }
}
