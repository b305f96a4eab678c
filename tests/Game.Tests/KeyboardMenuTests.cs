/*
 * Drives the game from the privacy notice to the mode screen with Tab and Enter alone, checking
 * the focused control along the way.
 */
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public class KeyboardMenuTests
{
    [Fact]
    public void Keys_alone_go_from_the_privacy_notice_to_the_mode_screen()
    {
        var s = new Scenario();
        var frame = s.Run.Host.FrameSeconds;
        // The extra frame after the hold lets the key come up, so the next tap counts as a new
        // press.
        void Tap(Key key) => s.HoldKey(key, frame).Wait(frame);
        string? Focused() => s.Engine.Ui.Navigation.Focused?.Name;

        s.Expect("the privacy notice", () => s.Shown("AcceptPolicy"));
        Tap(Key.Tab);
        s.Expect("focus on accept, read first", "AcceptPolicy", Focused());
        Tap(Key.Enter);
        s.Until("the menu's Play button is shown", () => s.Shown("PlayLevel"));

        // The limit of twenty turns an unreachable Play button into a failed check below instead
        // of an endless loop.
        for (var i = 0; i < 20 && Focused() != "PlayLevel"; i++)
        {
            Tap(Key.Tab);
        }

        s.Expect("Tab reaches Play", "PlayLevel", Focused());
        Tap(Key.Enter);
        s.Expect("the mode screen", () => s.Scene == "Modes");
    }
}
