/*
 * Checks which layers a camera draws and when an opaque draw hides all that lies beneath it. Cover
 * is tested at two levels: ScreenCover.IsCovered looks at an engine's widgets after a frame, and
 * ScreenCover.FirstShown looks at a hand-built list of draw commands. The camera and widget tests
 * work on the engine field, while the draw list test needs none.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Render;

public class LayerAndCoverTests
{
    private readonly Platform.Engine engine = new();

    [Theory]
    [InlineData(uint.MaxValue, 0, true)]
    [InlineData(uint.MaxValue, 31, true)]
    [InlineData(0b100u, 2, true)]
    [InlineData(0b100u, 0, false)]
    [InlineData(0b100u, 3, false)]
    [InlineData(uint.MaxValue, 32, false)] // no wrapping onto layer 0
    [InlineData(uint.MaxValue, -1, false)]
    public void A_camera_draws_only_the_layers_in_its_mask(uint mask, int layer, bool drawn)
    {
        // The mask holds one bit per layer: 0b100 has only bit 2 set, so layer 2 is drawn and
        // layers 0 and 3 are not. Layers 32 and -1 have no bit and must give false even with a
        // full mask.
        var camera = engine.CreateObject("Minimap").AddComponent<Camera>();
        camera.CullingMask = mask;
        Assert.Equal(drawn, camera.DrawsLayer(layer));
    }

    [Fact]
    public void Masks_are_built_from_layer_numbers()
    {
        // Layers 0 and 3 give 1 + 8 = 9, which is 0b1001. Layer 31 is the top bit and the last
        // valid number.
        Assert.Equal(0b1001u, Camera.MaskOf(0, 3));
        Assert.Equal(0x8000_0000u, Camera.MaskOf(31));
        Assert.Throws<ArgumentOutOfRangeException>(() => Camera.MaskOf(32));
    }

    public static TheoryData<string, bool> Panels => new()
    {
        { "opaque", true },
        { "translucent", false },
        { "inset", false },
        { "rounded", false },
        { "half-filled", false },
        { "hidden canvas", false },
        { "disabled", false },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Only_an_opaque_visible_full_screen_rectangle_covers_the_view(string kind, bool covered)
    {
        // The backdrop starts out as a full cover, and each case then spoils one condition.
        // "opaque" has no branch in the switch, so it leaves the panel as it is and is the only
        // case expected to cover.
        var canvas = engine.CreateObject("Loading");
        canvas.AddComponent<Canvas>();
        var panel = engine.CreateObject("Backdrop", canvas).AddComponent<ImageWidget>();
        panel.Fill();
        panel.Color = new Color(0.1f, 0.1f, 0.2f);
        switch (kind)
        {
            case "translucent": panel.Color = panel.Color.WithAlpha(0.9f); break;
            case "inset": panel.Fill(20f); break;
            case "rounded": panel.Sprite = new Sprite("card", SpriteShape.Rounded, 12f); break;
            case "half-filled": panel.FillAmount = 0.5f; break;
            case "hidden canvas": canvas.SetActive(false); break;
            case "disabled": panel.Enabled = false; break;
        }

        // A small opaque box elsewhere never covers anything.
        engine.CreateObject("Logo", canvas).AddComponent<ImageWidget>().Place(Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        // The frame runs after the last change to the widgets, so the question is asked about the
        // finished setup.
        engine.Frame(1f / 60f);

        Assert.Equal(covered, ScreenCover.IsCovered(engine));
    }

    [Theory]
    [InlineData("text cover text", 1)]
    [InlineData("text cover text cover", 3)]
    [InlineData("text clip cover endclip text", 0)]
    [InlineData("text seethrough text", 0)]
    public void The_ui_draws_from_the_last_opaque_full_screen_draw_outside_a_clip(string draws, int first)
    {
        // Each word becomes one command, so the expected number is an index into the words: in
        // "text cover text cover" the last cover is word 3, and drawing can start there. With no
        // usable cover the answer is 0, the whole list.
        var list = new UiDrawList();
        var screen = new UiRect(0, 0, list.CanvasSize.X, list.CanvasSize.Y);
        foreach (var draw in draws.Split(' '))
        {
            list.Add(draw switch
            {
                "cover" => new UiDrawCommand(UiDrawKind.Sprite, screen, new Color(0.1f, 0.1f, 0.2f)),
                "seethrough" => new UiDrawCommand(UiDrawKind.Sprite, screen, new Color(0f, 0f, 0f, 0.55f)),
                "clip" => new UiDrawCommand(UiDrawKind.Clip, new UiRect(10, 10, 100, 100), Color.White),
                "endclip" => new UiDrawCommand(UiDrawKind.EndClip, default, Color.White),
                _ => new UiDrawCommand(UiDrawKind.Text, new UiRect(10, 10, 100, 40), Color.White) { Text = "Loading" },
            });
        }

        Assert.Equal(first, ScreenCover.FirstShown(list));
    }
}
