using System.Globalization;
using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.Scripting;
using Xunit.Sdk;

namespace MouseHaven.Game.Tests;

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
    /// towards the point as seen from the mouse's own facing (no turning of the world for it). Returns the
    /// game seconds it took.</summary>
    public double WalkTo(string what, float arrive, double within, params Vector3[] points)
    {
        var start = Now;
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
                    if (to.Length() <= stopAt)
                    {
                        return true;
                    }

                    // A mouse pressed against a wall gets no nearer: say where it is stuck instead of waiting out the time.
                    if (to.Length() < best - 0.1f)
                    {
                        best = to.Length();
                        bestAt = Now;
                    }
                    else if (Now - bestAt > 3)
                    {
                        var at = player.Transform.Position;
                        throw Fail($"walk to {leg}", $"the mouse got no nearer for 3 s; it stands at ({at.X:0.0}, {at.Z:0.0}), {best:0.0} from ({point.X:0.0}, {point.Z:0.0})");
                    }

                    var local = Vector3.Transform(Vector3.Normalize(to), Quaternion.Inverse(player.Transform.Rotation));
                    Engine.Input.Next.AxisOverrides["Horizontal"] = local.X;
                    Engine.Input.Next.AxisOverrides["Vertical"] = local.Z;
                    return false;
                }, Math.Max(0.1, within - (Now - start)));
            }
        }
        finally
        {
            Engine.Input.Next.AxisOverrides.Remove("Horizontal");
            Engine.Input.Next.AxisOverrides.Remove("Vertical");
        }

        return Now - start;
    }

    /// <summary>The playable mouse that is switched on.</summary>
    public SceneObject ActivePlayer() =>
        Engine.FindAllWithTag("Player").FirstOrDefault(static o => o.ActiveInHierarchy)
        ?? throw Fail("find the player", "no active object is tagged Player");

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
