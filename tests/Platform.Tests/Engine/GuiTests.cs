/*
 * Runs a component that draws a label and a button through OnGui and checks the resulting draw
 * commands and click count. The test moves the pointer, holds and releases the left button across
 * frames, and reads Clicks after each.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Engine;

public class GuiTests
{
    [Fact]
    public void A_gui_button_reports_the_click_on_the_release_pass_and_labels_are_drawn_in_their_area()
    {
        var engine = new Platform.Engine();
        var panel = engine.CreateObject("hud").AddComponent<GuiPanel>();
        engine.Frame(0.02f);
        // The area's corner is added to the label's own offset: 100 + 10 and 50 + 10.
        Assert.Contains(engine.Gui.Commands, c => c.Text == "Score" && c.Rect.X == 110 && c.Rect.Y == 60);

        // The button covers x 110 to 210 and y 110 to 150 on screen, so this point is inside it.
        engine.Input.Next.Pointer = new Vector2(120, 130);
        engine.Input.Next.ButtonsHeld.Add(PointerButton.Left);
        engine.Frame(0.02f);
        Assert.Equal(0, panel.Clicks);
        engine.Input.Next.ButtonsHeld.Clear();
        engine.Frame(0.02f);
        Assert.Equal(1, panel.Clicks);
        Assert.Equal(GuiEventType.Repaint, engine.Gui.CurrentEvent.Type);
    }

    private sealed class GuiPanel : Component
    {
        public int Clicks { get; private set; }

        public override void OnGui(Gui gui)
        {
            gui.BeginArea(new UiRect(100, 50, 300, 200));
            gui.Label(new UiRect(10, 10, 100, 30), "Score");
            // Button must return true in just one of the passes that call OnGui, or a single click
            // would count more than once.
            if (gui.Button(new UiRect(10, 60, 100, 40), "Go"))
            {
                Clicks++;
            }

            gui.EndArea();
        }
    }
}
