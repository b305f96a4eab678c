using System.Globalization;
using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.RpgKit;
using MouseHaven.Platform.Scripting;
using Xunit.Sdk;

namespace MouseHaven.Game.Scenarios;

/// <summary>A headless game run written as what a player does and sees: click, hold, wait until, expect.
/// Times are game seconds of the run's own clock (unscaled, so a paused game still times out).
/// A failing step names itself, the scene, the game time and the log's tail.</summary>
public sealed class Scenario
{
    private const int LogTail = 15;
    private int step;

    public Scenario(PreferenceStore? prefs = null, IAdsSdk? ads = null, string scene = "MainMenu", IClock? clock = null)
    {
        Run = new GameRun(prefs, ads, scene, clock);
    }

    /// <summary>A scenario over a run set up elsewhere (with its ad manager, say).</summary>
    public Scenario(GameRun run)
    {
        Run = run;
    }

    public GameRun Run { get; }

    public Engine Engine => Run.Engine;

    public PreferenceStore Prefs => Run.Prefs;

    public string Scene => Run.Scene;

    /// <summary>Game seconds since the run started, unscaled.</summary>
    public double Now => Engine.Time.UnscaledNow;

    /// <summary>An active object with the name is in the open scene.</summary>
    public bool Shown(string name) => Engine.Find(name) is not null;

    /// <summary>The component of the first active object with the name (fails the step if there is none).</summary>
    public T Find<T>(string name) where T : class
    {
        var found = Engine.FindAllNamed(name).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null);
        return found ?? throw Fail($"find {typeof(T).Name} '{name}'", "there is no such object");
    }

    /// <summary>Clicks the button named after its handler, as a script does, and runs the next frame.</summary>
    public Scenario Click(string handler)
    {
        var what = $"click {handler}";
        Begin();
        if (!ScriptPlayer.ClickButton(Engine, handler))
        {
            throw Fail(what, Engine.Find(handler) is null ? "no such button is shown" : "the button is not interactable");
        }

        Run.Host.Step();
        return this;
    }

    /// <summary>Types into the first input field and runs the next frame.</summary>
    public Scenario Type(string text)
    {
        Begin();
        var field = Engine.FindFirst<InputFieldWidget>() ?? throw Fail($"type \"{text}\"", "no input field is shown");
        field.Text = text;
        Run.Host.Step();
        return this;
    }

    /// <summary>A step of the test's own (placing things, setting the stage), then the next frame.</summary>
    public Scenario Do(string what, Action action)
    {
        Begin();
        Holds(what, () =>
        {
            action();
            return true;
        });
        Run.Host.Step();
        return this;
    }

    /// <summary>Lets the game run on its own.</summary>
    public Scenario Wait(double seconds)
    {
        Begin();
        Run.Host.Seconds(seconds);
        return this;
    }

    public Scenario HoldKey(Key key, double seconds)
    {
        Begin();
        Engine.Input.Next.KeysHeld.Add(key);
        try
        {
            Run.Host.Seconds(seconds);
        }
        finally
        {
            Engine.Input.Next.KeysHeld.Remove(key);
        }

        return this;
    }

    /// <summary>Holds an axis ("Horizontal", "Vertical") at a value, -1 to 1.</summary>
    public Scenario HoldAxis(string axis, float value, double seconds)
    {
        Begin();
        Engine.Input.Next.AxisOverrides[axis] = value;
        try
        {
            Run.Host.Seconds(seconds);
        }
        finally
        {
            Engine.Input.Next.AxisOverrides.Remove(axis);
        }

        return this;
    }

    /// <summary>Holds an axis until something holds; returns the game seconds it took.</summary>
    public double HoldAxisUntil(string axis, float value, string what, Func<bool> condition, double within = 10)
    {
        Engine.Input.Next.AxisOverrides[axis] = value;
        try
        {
            return Until($"holding {axis} at {value.ToString(CultureInfo.InvariantCulture)}, {what}", condition, within);
        }
        finally
        {
            Engine.Input.Next.AxisOverrides.Remove(axis);
        }
    }

    /// <summary>Walks the player to each point in turn the way a player steers from behind: the stick is held
    /// towards the point as seen from the mouse's own facing, and the look stick turns the mouse to face it.
    /// Returns the game seconds it took.</summary>
    public double WalkTo(string what, float arrive, double within, params Vector3[] points) => Walk(what, arrive, within, 0f, points);

    /// <summary>Walks as <see cref="WalkTo"/> does, but a living creature tagged "Enemy" that comes within
    /// <paramref name="reach"/> is faced and bitten ("Fire1" on J, tapped) until it dies or falls behind.</summary>
    public double FightTo(string what, float arrive, double within, float reach, params Vector3[] points) => Walk(what, arrive, within, reach, points);

    private double Walk(string what, float arrive, double within, float reach, Vector3[] points)
    {
        var start = Now;
        var bite = false;
        try
        {
            for (var i = 0; i < points.Length; i++)
            {
                var point = points[i];
                var last = i == points.Length - 1;
                var stopAt = last ? arrive : Math.Max(arrive, 1.2f);
                var leg = $"{what} (point {i + 1} of {points.Length})";
                var best = float.MaxValue;
                var bestAt = Now;
                Until(leg, () =>
                {
                    var player = ActivePlayer();
                    var to = point - player.Transform.Position;
                    to.Y = 0f;
                    Engine.Input.Next.KeysHeld.Remove(Key.J);
                    if (to.Length() <= stopAt)
                    {
                        return true;
                    }

                    var aim = point;
                    if (reach > 0f && NearestEnemy(player.Transform.Position, reach) is { } enemy)
                    {
                        // Turn on it and tap the bite, one press every other frame.
                        aim = enemy;
                        bite = !bite;
                        if (bite)
                        {
                            Engine.Input.Next.KeysHeld.Add(Key.J);
                        }

                        bestAt = Now;
                    }
                    else if (to.Length() < best - 0.1f)
                    {
                        best = to.Length();
                        bestAt = Now;
                    }
                    else if (Now - bestAt > 3)
                    {
                        // A mouse pressed against a wall gets no nearer: say so instead of waiting out the time.
                        throw Fail($"walk to {leg}", $"the mouse got no nearer for 3 s, {best:0.0} from ({point.X:0.0}, {point.Z:0.0})");
                    }

                    Steer(aim);
                    return false;
                }, Math.Max(0.1, within - (Now - start)));
            }
        }
        catch (XunitException e)
        {
            // Where the mouse got stuck tells which wall or creature was in the way.
            var at = ActivePlayer().Transform.Position;
            throw new XunitException(string.Create(CultureInfo.InvariantCulture, $"{e.Message}{Environment.NewLine}  the mouse stands at ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0})"));
        }
        finally
        {
            ReleaseSteer();
            Engine.Input.Next.KeysHeld.Remove(Key.J);
        }

        return Now - start;
    }

    /// <summary>For this frame on: the move stick pushed towards the point as seen from the mouse's facing, and
    /// the look stick turning the camera (and so the mouse) round to face it. Returns the mouse's local
    /// direction to the point. Undo with <see cref="ReleaseSteer"/>.</summary>
    public Vector3 Steer(Vector3 point)
    {
        var player = ActivePlayer();
        var to = point - player.Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f)
        {
            ReleaseSteer();
            return Vector3.UnitZ;
        }

        var local = Vector3.Transform(Vector3.Normalize(to), Quaternion.Inverse(player.Transform.Rotation));
        // Never the stick pulled back: that walks backwards without turning. A point behind is a push to the
        // side, which turns the mouse round.
        Engine.Input.Next.AxisOverrides["Horizontal"] = local.Z < 0f ? (local.X < 0f ? -1f : 1f) : local.X;
        Engine.Input.Next.AxisOverrides["Vertical"] = MathF.Max(local.Z, 0f);
        // Full turn from 25 degrees off, easing in as the mouse comes round.
        var off = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        Engine.Input.Next.GamepadLookStick = new Vector2(Math.Clamp(off / 25f, -1f, 1f), 0f);
        return local;
    }

    public void ReleaseSteer()
    {
        Engine.Input.Next.AxisOverrides.Remove("Horizontal");
        Engine.Input.Next.AxisOverrides.Remove("Vertical");
        Engine.Input.Next.GamepadLookStick = Vector2.Zero;
    }

    private Vector3? NearestEnemy(Vector3 from, float reach)
    {
        Vector3? nearest = null;
        var best = reach;
        foreach (var enemy in Engine.FindAllWithTag("Enemy"))
        {
            if (!enemy.ActiveInHierarchy || enemy.GetComponent<ICreatureStatus>() is not { IsDead: false })
            {
                continue;
            }

            var d = Vector3.Distance(enemy.Transform.Position with { Y = from.Y }, from);
            if (d <= best)
            {
                best = d;
                nearest = enemy.Transform.Position;
            }
        }

        return nearest;
    }

    /// <summary>The playable mouse that is switched on.</summary>
    public SceneObject ActivePlayer() =>
        Engine.FindAllWithTag("Player").FirstOrDefault(static o => o.ActiveInHierarchy)
        ?? throw Fail("find the player", "no active object is tagged Player");

    /// <summary>Ads closed by <see cref="Reach"/>.</summary>
    public int AdsClosed { get; private set; }

    /// <summary>Runs until the condition holds, closing any ad that comes up on the way as a player does.</summary>
    public void Reach(string what, Func<bool> condition, double within)
    {
        var start = Now;
        while (true)
        {
            Until(what, () => condition() || AdOpen(), Math.Max(0.1, within - (Now - start)));
            if (!AdOpen())
            {
                return;
            }

            Click("AdClose");
            AdsClosed++;
        }
    }

    private bool AdOpen() => Engine.Find("AdClose")?.GetComponent<ButtonWidget>() is { Interactable: true };

    /// <summary>Runs frames until the condition holds; returns the game seconds it took.</summary>
    public double Until(string what, Func<bool> condition, double within = 10)
    {
        Begin();
        var start = Now;
        // A full-screen ad suspends the game clock; the real clock still bounds the wait.
        var realStart = Engine.Time.RealtimeSinceStartup;
        while (!Holds($"wait until {what}", condition))
        {
            if (Now - start >= within || Engine.Time.RealtimeSinceStartup - realStart >= within)
            {
                throw Fail($"wait until {what}", $"it did not happen within {within.ToString(CultureInfo.InvariantCulture)} s");
            }

            Run.Host.Step();
        }

        return Now - start;
    }

    public Scenario Expect(string what, Func<bool> condition)
    {
        Begin();
        if (!Holds($"expect {what}", condition))
        {
            throw Fail($"expect {what}", "it is not so");
        }

        return this;
    }

    public Scenario Expect<T>(string what, T expected, T actual)
    {
        Begin();
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
        {
            throw Fail($"expect {what}", $"expected {expected}, found {actual}");
        }

        return this;
    }

    /// <summary>A measured time is the expected one, give or take a frame.</summary>
    public Scenario ExpectSeconds(string what, double expected, double actual)
    {
        Begin();
        if (Math.Abs(expected - actual) > (1.5 * Run.Host.FrameSeconds) + 1e-9)
        {
            throw Fail($"expect {what}", $"expected {expected:0.###} s, took {actual:0.###} s");
        }

        return this;
    }

    private void Begin() => step++;

    private bool Holds(string what, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e) when (e is not XunitException)
        {
            throw Fail(what, $"it threw {e.GetType().Name}: {e.Message}");
        }
    }

    private XunitException Fail(string what, string why)
    {
        var tail = Run.Log.Lines.Skip(Math.Max(0, Run.Log.Lines.Count - LogTail)).Select(l => "    " + l);
        var message = string.Join(
            Environment.NewLine,
            [
                $"step {step} failed: {what}: {why}",
                $"  scene '{Scene}', game time {Engine.Time.Now:0.000} s (unscaled {Now:0.000} s), frame {Engine.Time.FrameCount}",
                $"  last log lines:",
                .. tail,
            ]);
        return new XunitException(message);
    }
}
