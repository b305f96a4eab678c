using System.Globalization;
using System.Numerics;
using MouseHaven.Platform;
using Xunit.Sdk;

namespace MouseHaven.Game.Tests;

/// <summary>A player without a mouse: the keyboard alone (arrows or Tab to move focus, Enter to press, Escape to go
/// back, W A S D to walk, letter keys for the actions) or the gamepad alone (D-pad to move focus, A to press, B to go
/// back, the sticks to walk and look, face buttons for the actions). Nothing here touches the pointer or clicks a
/// button by name: a screen that cannot be worked this way fails the step that needed it.</summary>
internal sealed class NoMouse(Scenario s, bool pad)
{
    private const int MaxMoves = 40;
    private Widget? lastFocused;

    public Scenario S => s;

    private InputState Next => s.Engine.Input.Next;

    private string? Focused => s.Engine.Ui.Navigation.Focused?.Name;

    /// <summary>From a fresh store's first screen to the gameplay scene of the mode ("City" or "House"), level 0:
    /// the privacy notice, the menu, the modes, the character screen, the level list and the loading screen.</summary>
    public NoMouse FrontEnd(string mode)
    {
        s.Expect("the privacy notice first", () => s.Shown("AcceptPolicy"));
        Press("AcceptPolicy");
        s.Until("the menu", () => s.Shown("MainCanvas") && s.Shown("PlayLevel"), within: 10);
        Press("PlayLevel");
        s.Until("the mode choice", () => s.Scene == "Modes");
        Press(mode == "House" ? "playHouseMode" : "playCityMode");
        s.Until("the character screen", () => s.Scene == "InAppPurchase");
        Press("playlevel");
        s.Until("the level list", () => s.Scene == "CrazyLevelScene");
        Press("setLevel 0");
        s.Until("the loading screen", () => s.Scene == "Loading");
        var scene = mode == "House" ? "CityJungleMode" : "MainScene";
        s.Until($"{scene} opens", () => s.Scene == scene, within: 15);
        return this;
    }

    /// <summary>Moves the focus to the button with this name, then presses it.</summary>
    public NoMouse Press(string name)
    {
        s.Until($"{name} is shown", () => s.Shown(name), within: 10);
        for (var i = 0; i < MaxMoves && Focused != name; i++)
        {
            if (pad)
            {
                Tap(PadTowards(name));
            }
            else
            {
                Tap(Key.Tab);
            }
        }

        s.Expect($"the focus reaches {name}", name, Focused);
        Confirm();
        return this;
    }

    /// <summary>Enter or pad A, wherever the focus is (a dialog's own confirm takes it with no focus).</summary>
    public NoMouse Confirm()
    {
        if (pad)
        {
            Tap("A");
        }
        else
        {
            Tap(Key.Enter);
        }

        return this;
    }

    /// <summary>Escape or pad B.</summary>
    public NoMouse Back()
    {
        if (pad)
        {
            Tap("B");
        }
        else
        {
            Tap(Key.Escape);
        }

        return this;
    }

    /// <summary>A full-screen ad that a press opened is closed the way back is (Escape or pad B); returns
    /// whether one was open.</summary>
    public bool CloseAd()
    {
        s.Wait(0.1);
        if (!s.Shown("AdClose"))
        {
            return false;
        }

        Back();
        s.Expect("the ad closed", () => s.Engine.Ads.OnScreen is null);
        return true;
    }

    /// <summary>An action's key or pad button, pressed and held for a moment.</summary>
    public NoMouse Action(Key key, string button, double seconds = 0.1)
    {
        if (pad)
        {
            Next.GamepadButtonsHeld.Add(button);
            s.Wait(seconds);
            Next.GamepadButtonsHeld.Remove(button);
        }
        else
        {
            s.HoldKey(key, seconds);
        }

        s.Wait(0.05);
        return this;
    }

    /// <summary>Runs forward (W or the left stick up) until the condition holds.</summary>
    public double ForwardUntil(string what, Func<bool> condition, double within)
    {
        try
        {
            Push(Vector2.UnitY, 0f);
            return s.Until($"running forward until {what}", condition, within);
        }
        finally
        {
            Release();
        }
    }

    /// <summary>Walks through the points in turn, steering from behind as a player does. With keys: W to run and
    /// A or D held to turn (the mouse swings round to the way it runs). With the pad: the left stick towards the
    /// point, the right stick turning the camera and the mouse with it. Returns the game seconds it took.</summary>
    public double WalkTo(string what, float arrive, double within, params Vector3[] points)
    {
        var start = s.Now;
        try
        {
            for (var i = 0; i < points.Length; i++)
            {
                var point = points[i];
                var leg = $"{what} (point {i + 1} of {points.Length})";
                var best = float.MaxValue;
                var bestAt = s.Now;
                s.Until(leg, () =>
                {
                    var player = s.ActivePlayer();
                    var to = point - player.Transform.Position;
                    to.Y = 0f;
                    // On the way, points are gates: passed close, so a narrow gap is met square on.
                    if (to.Length() <= (i == points.Length - 1 ? arrive : MathF.Min(arrive, 0.5f)))
                    {
                        return true;
                    }

                    if (to.Length() < best - 0.1f)
                    {
                        best = to.Length();
                        bestAt = s.Now;
                    }
                    else if (s.Now - bestAt > 3)
                    {
                        throw new XunitException(string.Create(CultureInfo.InvariantCulture, $"walk to {leg}: the mouse got no nearer for 3 s, {best:0.0} from ({point.X:0.0}, {point.Z:0.0})"));
                    }

                    Steer(player, to);
                    return false;
                }, Math.Max(0.1, within - (s.Now - start)));
            }
        }
        catch (XunitException e)
        {
            var at = s.ActivePlayer().Transform.Position;
            throw new XunitException(string.Create(CultureInfo.InvariantCulture, $"{e.Message}{Environment.NewLine}  the mouse stands at ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0})"));
        }
        finally
        {
            Release();
        }

        return s.Now - start;
    }

    private void Steer(SceneObject player, Vector3 to)
    {
        var local = Vector3.Transform(Vector3.Normalize(to), Quaternion.Inverse(player.Transform.Rotation));
        var off = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        if (pad)
        {
            // Never the stick pulled back: a point behind is a push to the side, which turns the mouse round.
            var move = local.Z < 0f ? new Vector2(local.X < 0f ? -1f : 1f, 0f) : new Vector2(local.X, local.Z);
            Push(move, Math.Clamp(off / 25f, -1f, 1f));
            return;
        }

        // Straight on within a few degrees; otherwise the turning key, and forward only once roughly facing.
        var side = MathF.Abs(off) < 4f ? 0f : MathF.Sign(off);
        Push(new Vector2(side, MathF.Abs(off) < 60f ? 1f : 0f), 0f);
    }

    private void Push(Vector2 move, float look)
    {
        Release();
        if (pad)
        {
            Next.GamepadStick = move;
            Next.GamepadLookStick = new Vector2(look, 0f);
            return;
        }

        if (move.Y > 0.5f)
        {
            Next.KeysHeld.Add(Key.W);
        }

        if (move.X > 0.5f)
        {
            Next.KeysHeld.Add(Key.D);
        }
        else if (move.X < -0.5f)
        {
            Next.KeysHeld.Add(Key.A);
        }
    }

    private void Release()
    {
        Next.GamepadStick = Vector2.Zero;
        Next.GamepadLookStick = Vector2.Zero;
        Next.KeysHeld.Remove(Key.W);
        Next.KeysHeld.Remove(Key.A);
        Next.KeysHeld.Remove(Key.D);
    }

    private void Tap(Key key) => s.HoldKey(key, s.Run.Host.FrameSeconds).Wait(s.Run.Host.FrameSeconds);

    private void Tap(string button)
    {
        Next.GamepadButtonsHeld.Add(button);
        s.Wait(s.Run.Host.FrameSeconds);
        Next.GamepadButtonsHeld.Remove(button);
        s.Wait(s.Run.Host.FrameSeconds);
    }

    // The D-pad direction from the focused widget towards the wanted one; the first press only shows the focus.
    private string PadTowards(string name)
    {
        var focused = s.Engine.Ui.Navigation.Focused;
        var target = s.Find<Widget>(name);
        if (focused is null)
        {
            return "DpadDown";
        }

        // The longer way first; where that led nowhere last time, the other.
        var d = Centre(target.Rect) - Centre(focused.Rect);
        var vertical = MathF.Abs(d.Y) > MathF.Abs(d.X);
        if (focused == lastFocused && MathF.Abs(vertical ? d.X : d.Y) > 12f)
        {
            vertical = !vertical;
        }

        lastFocused = focused;
        return vertical ? (d.Y > 0 ? "DpadDown" : "DpadUp") : (d.X > 0 ? "DpadRight" : "DpadLeft");
    }

    private static Vector2 Centre(UiRect r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
}
