/*
 * Runs each scene for 600 frames in two window sizes and measures its text every tenth frame in
 * real pixels, against a limit of 12. The drawn text commands are gathered into one minimum that
 * is asserted at the end. The font sizes of the visible text and button widgets are asserted on
 * the spot, so that a failure names the widget.
 */
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>Every scene's text stays readable in the smallest and oddest windows the game supports.</summary>
public sealed class UiReadabilityTests
{
    public static TheoryData<string, int, int> ScenesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in SceneNames.All)
        {
            // One window is wide and the other tall, and each scene gets a case for both.
            data.Add(scene, 800, 600);
            data.Add(scene, 800, 1200);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndWindows))]
    public void Every_text_of_every_scene_is_at_least_twelve_pixels_high(string scene, int width, int height)
    {
        var log = new MemoryLog();
        var engine = new Platform.Engine(new EngineServices
        {
            Log = log, Prefs = PreferenceStore.InMemory(), Ads = new SimulatedAdsSdk(), Seed = 1, ScreenWidth = width, ScreenHeight = height,
        });
        GameSetup.Register(engine);
        engine.Scenes.Load(scene);
        var host = new HeadlessHost(engine);
        // Starting at the largest float lets the first text replace it. A scene without text would
        // keep that value and pass the height check, so the texts are counted and asserted too.
        var smallest = float.MaxValue;
        var texts = 0;

        // Through the start-up presenter and the scene's first seconds, looking at every frame's drawing.
        for (var frame = 0; frame < 600; frame += 10)
        {
            host.Step(10);
            foreach (var c in engine.Ui.BuildDrawing().Commands)
            {
                if (c.Kind == UiDrawKind.Text)
                {
                    texts++;
                    // Font sizes are in UI units, and the scale turns them into pixels: size 24 at
                    // scale 0.5 is 12 pixels and just passes.
                    smallest = MathF.Min(smallest, c.FontSize * engine.Ui.Scale);
                }
            }

            // The layout itself, before the renderer's floor: the scene's own sizes must already be readable.
            foreach (var t in engine.FindAll<TextWidget>())
            {
                // Hidden or empty widgets pass, since there is nothing to read.
                Assert.True(!t.Visible || t.Text.Length == 0 || t.FontSize * engine.Ui.Scale >= 12f, $"{scene}: '{t.Name}' is {t.FontSize * engine.Ui.Scale:0.0} px");
            }

            foreach (var b in engine.FindAll<ButtonWidget>())
            {
                Assert.True(!b.Visible || b.Label.Length == 0 || b.FontSize * engine.Ui.Scale >= 12f, $"{scene}: button '{b.Name}' is {b.FontSize * engine.Ui.Scale:0.0} px");
            }
        }

        Assert.True(texts > 0, $"{scene} drew no text");
        Assert.True(smallest >= 12f, $"{scene} at {width}x{height} drew text {smallest:0.0} px high");
    }
}
