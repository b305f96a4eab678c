using System.Numerics;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Touch;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>The 2D pass: widgets back to front, then the immediate-mode GUI, then shown ad banners.</summary>
internal sealed class UiPainter(FontCache fonts, ShapePainter shapes)
{
    private static readonly Sprite Disc = new("disc", SpriteShape.Circle);

    private float scale = 1f;

    public void Draw(Engine engine)
    {
        Rlgl.DisableBackfaceCulling();
        scale = engine.Ui.Scale;
        // Index loops: these are interface lists, and foreach would box an enumerator every frame.
        var widgets = engine.Ui.DrawList();
        for (var i = 0; i < widgets.Count; i++)
        {
            if (ControlZone.IsDrawn(widgets[i]))
            {
                DrawWidget(widgets[i]);
            }
        }

        var commands = engine.Gui.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            DrawGui(commands[i]);
        }

        // A full-screen ad (an overlay widget, drawn above) covers the banners.
        var banners = engine.Ads.Banners;
        for (var i = 0; engine.Ads.OnScreen is null && i < banners.Count; i++)
        {
            if (banners[i] is SimulatedBanner { IsShown: true, IsLoaded: true, IsDestroyed: false } shown)
            {
                DrawBanner(shown, engine.Screen);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private Rectangle ToScreen(UiRect r) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    private void DrawWidget(Widget widget)
    {
        switch (widget)
        {
            case ImageWidget image:
                DrawImage(image);
                break;
            case TextWidget text:
                fonts.Draw(text.Text, ToScreen(text.Rect), text.FontSize * scale, text.Align, 0.5f, text.Color.ToRl(), text.Bold);
                break;
            case ButtonWidget button:
                DrawButton(button);
                break;
            case SliderWidget slider:
                DrawSlider(slider);
                break;
            case InputFieldWidget field:
                DrawInputField(field);
                break;
            case VirtualJoystick joystick:
                DrawJoystick(joystick);
                break;
            case VirtualButton virtualButton:
                DrawVirtualButton(virtualButton);
                break;
            case ControlZone zone:
                // A container; drawn only when given a visible colour.
                shapes.Draw(null, ToScreen(zone.Rect), zone.Color, scale);
                break;
        }
    }

    private void DrawImage(ImageWidget image)
    {
        var r = ToScreen(image.Rect);
        shapes.DrawFilled(image.Sprite, r, image.Color, image.FillAmount, image.FillMethod, scale);
        if (image.Outline is { } outline)
        {
            shapes.DrawOutline(image.Sprite, r, outline, scale);
        }
    }

    private void DrawButton(ButtonWidget button)
    {
        var r = ToScreen(button.Rect);
        var color = button.Color;
        var label = button.LabelColor;
        if (!button.Interactable)
        {
            color = color.Greyed();
            label = label.WithAlpha(label.A * 0.6f);
        }
        else if (button.Pressed)
        {
            color = color.Scale(0.8f);
        }
        else if (button.Hovered)
        {
            color = color.Lighter(0.18f);
        }

        if (button.Sprite is { } sprite)
        {
            if (color.A >= 0.99f && !button.Pressed && sprite.Shape is SpriteShape.Rounded or SpriteShape.Rectangle or SpriteShape.Circle)
            {
                var shadow = new Rectangle(r.X, r.Y + MathF.Max(1f, 3f * scale), r.Width, r.Height);
                shapes.Draw(sprite, shadow, new Color(0f, 0f, 0f, 0.22f), scale);
            }

            var face = button.Pressed ? new Rectangle(r.X, r.Y + MathF.Max(1f, 2f * scale), r.Width, r.Height) : r;
            shapes.Draw(sprite, face, color, scale);
            r = face;
        }

        fonts.Draw(button.Label, r, button.FontSize * scale, TextAlign.Center, 0.5f, label.ToRl(), bold: true);
    }

    private void DrawSlider(SliderWidget slider)
    {
        var r = ToScreen(slider.Rect);
        var radius = r.Height / 2f;
        shapes.Rounded(r, radius, slider.BackColor);
        var t = Math.Clamp(slider.Normalized, 0f, 1f);
        if (t > 0f)
        {
            // Keep the rounded ends whole while the fill is shorter than the bar is tall.
            var width = MathF.Max(r.Height, r.Width * t);
            var fill = new Rectangle(r.X, r.Y, MathF.Min(width, r.Width), r.Height);
            if (r.Width * t < r.Height)
            {
                RL.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width * t), (int)MathF.Ceiling(r.Height));
                shapes.Rounded(fill, radius, slider.FillColor);
                RL.EndScissorMode();
            }
            else
            {
                shapes.Rounded(fill, radius, slider.FillColor);
            }
        }

        if (slider.Interactable)
        {
            var knob = new Vector2(r.X + (r.Width * t), r.Y + (r.Height / 2f));
            var kr = MathF.Max(r.Height * 0.8f, 6f * scale);
            RL.DrawCircleV(knob + new Vector2(0, 2f * scale), kr, new Color(0f, 0f, 0f, 0.25f).ToRl());
            RL.DrawCircleV(knob, kr, Color.White.ToRl());
            RL.DrawRing(knob, kr - MathF.Max(1f, 2f * scale), kr, 0f, 360f, 32, slider.FillColor.Scale(0.8f).ToRl());
        }
    }

    private void DrawInputField(InputFieldWidget field)
    {
        var r = ToScreen(field.Rect);
        var radius = 8f * scale;
        var box = field.Interactable ? field.Color : field.Color.Greyed();
        shapes.Rounded(r, radius, box);
        var border = field.Focused ? new Color(0.25f, 0.55f, 0.95f) : new Color(0.55f, 0.52f, 0.5f);
        RL.DrawRectangleRoundedLinesEx(r, Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f), 8, MathF.Max(1f, (field.Focused ? 3f : 2f) * scale), border.ToRl());

        var pad = 12f * scale;
        var size = field.FontSize * scale;
        var inner = new Rectangle(r.X + pad, r.Y, MathF.Max(0f, r.Width - (2 * pad)), r.Height);
        var empty = field.Text.Length == 0;
        var shown = empty ? field.Placeholder : field.Text;
        var color = empty ? new Color(0.55f, 0.55f, 0.58f) : new Color(0.12f, 0.1f, 0.1f);
        RL.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        fonts.Draw(shown, inner, size, TextAlign.Left, 0.5f, color.ToRl(), bold: false);
        if (field.Focused && field.Interactable && RL.GetTime() % 1.0 < 0.55)
        {
            var x = inner.X + (empty ? 0f : fonts.Measure(field.Text, size, bold: false).X) + (1.5f * scale);
            var top = r.Y + ((r.Height - size) / 2f);
            RL.DrawRectangleRec(new Rectangle(x, top, MathF.Max(1f, 2f * scale), size), new Color(0.12f, 0.1f, 0.1f).ToRl());
        }

        RL.EndScissorMode();
    }

    private void DrawJoystick(VirtualJoystick joystick)
    {
        shapes.Draw(joystick.Sprite ?? Disc, ToScreen(joystick.Rect), joystick.Color, scale);
        var knob = joystick.KnobCentre;
        var r = joystick.KnobRadius;
        var knobRect = new Rectangle((knob.X - r) * scale, (knob.Y - r) * scale, 2 * r * scale, 2 * r * scale);
        shapes.Draw(joystick.KnobSprite ?? Disc, knobRect, joystick.KnobColor, scale);
    }

    private void DrawVirtualButton(VirtualButton button)
    {
        var r = ToScreen(button.Rect);
        shapes.Draw(button.Sprite, r, button.Pressed ? button.PressedColor : button.Color, scale);
        fonts.Draw(button.Label, r, button.FontSize * scale, TextAlign.Center, 0.5f, button.LabelColor.ToRl(), bold: true);
    }

    private void DrawGui(GuiCommand command)
    {
        var r = new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height);
        var style = command.Style;
        if (command.Texture is { } texture)
        {
            shapes.Draw(texture, r, command.Tint, 1f);
        }
        else if (style.Background is { } background)
        {
            RL.DrawRectangleRec(r, background.ToRl());
        }

        if (!string.IsNullOrEmpty(command.Text))
        {
            // Buttons centre their text vertically; labels start at the top like a text box.
            var vertical = command.Texture is null ? 0f : 0.5f;
            fonts.Draw(command.Text, r, style.FontSize, style.Align, vertical, (style.TextColor ?? Color.White).ToRl(), bold: false);
        }
    }

    private void DrawBanner(SimulatedBanner banner, Screen screen)
    {
        var w = banner.Width <= 0 ? screen.Width : banner.Width * scale;
        var h = banner.Height * scale;
        var (x, y) = banner.Position switch
        {
            AdPosition.Top => ((screen.Width - w) / 2f, 0f),
            AdPosition.TopLeft => (0f, 0f),
            AdPosition.Custom => (banner.X * scale, banner.Y * scale),
            _ => ((screen.Width - w) / 2f, screen.Height - h),
        };
        var r = new Rectangle(x, y, w, h);
        RL.DrawRectangleRec(r, new Color(0.84f, 0.84f, 0.85f).ToRl());
        RL.DrawRectangleLinesEx(r, MathF.Max(1f, scale), new Color(0.6f, 0.6f, 0.62f).ToRl());
        var size = Math.Clamp(h * 0.4f, 9f, 18f * scale);
        var badge = new Rectangle(x + (4f * scale), y + (4f * scale), size * 1.8f, size * 1.3f);
        shapes.Rounded(badge, 3f * scale, new Color(0.45f, 0.45f, 0.48f));
        fonts.Draw("Ad", badge, size, TextAlign.Center, 0.5f, Color.White.ToRl(), bold: true);
        var label = new Rectangle(x, y, w, h);
        fonts.Draw(banner.Label, label, Math.Clamp(h * 0.22f, 9f, 16f * scale), TextAlign.Center, 0.5f, new Color(0.35f, 0.35f, 0.38f).ToRl(), bold: false);
    }
}
