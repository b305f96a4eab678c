using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Game.Scenarios.House;

/// <summary>A House Mode player who knows only what the screen shows: it follows the paw prints it sees the way
/// their toes point, goes to a thing it is after once it sees it close, looks round when it sees neither, backs
/// off from what it bumps into, and keeps away from the traps and people it sees (a person's walk guessed from
/// where it was seen lately). Input is the game's own: the move and look sticks and keys.</summary>
internal sealed class HouseScreenPlayer
{
    private const float PrintReached = 1.3f;
    private readonly Scenario s;
    private readonly List<Vector3> passed = [];
    private readonly List<(PawPrint Print, double Seen)> known = [];
    private readonly Dictionary<SceneObject, List<(double T, Vector3 At)>> people = [];
    private double scanFrom = -1;
    private double stuckSince = -1;
    private double backOffUntil = -1;
    private float backOffSide = 1f;
    private Vector3 lastAt;
    private double lastMoved;

    public HouseScreenPlayer(Scenario s)
    {
        this.s = s;
        Screen = new HouseScreen(s);
    }

    public HouseScreen Screen { get; }

    /// <summary>Names of the people whose feet catch the mouse.</summary>
    public string[] People { get; init; } = ["Person"];

    /// <summary>Names of the traps; the mouse keeps this far beyond the edge it sees of each.</summary>
    public string[] Traps { get; init; } = [];

    public float TrapMargin { get; init; } = 1f;

    /// <summary>Walks by sight until <paramref name="done"/> holds: to a thing named in <paramref name="goals"/> once
    /// it shows within <paramref name="near"/>, else along the prints in sight. Returns the game seconds taken.</summary>
    public double Go(string what, string[] goals, Func<bool> done, double within = 120, float near = 8f, Func<PawPrint, bool>? prints = null)
    {
        passed.Clear();
        known.Clear();
        scanFrom = -1;
        lastMoved = s.Now;
        lastAt = Screen.Mouse.Transform.Position;
        try
        {
            return s.Until(what, () =>
            {
                if (done())
                {
                    return true;
                }

                Act(goals, near, prints ?? (static _ => true));
                return false;
            }, within);
        }
        finally
        {
            s.ReleaseSteer();
        }
    }

    /// <summary>Stands still, watching, until <paramref name="done"/> holds.</summary>
    public double Hold(string what, Func<bool> done, double within = 10) => s.Until(what, done, within);

    /// <summary>Turns on the spot until the thing shows in the middle of the screen.</summary>
    public double Face(string what, string name, double within = 10)
    {
        try
        {
            return s.Until(what, () =>
            {
                var seen = Screen.Things(name);
                var cam = Screen.View.Camera;
                if (seen.Count == 0 || cam is null)
                {
                    s.Engine.Input.Next.GamepadLookStick = new Vector2(0.5f, 0f);
                    return false;
                }

                var off = (seen[0].Screen.X - (cam.PixelRect.X + (cam.PixelRect.Z / 2f))) / (cam.PixelRect.Z / 2f);
                s.Engine.Input.Next.GamepadLookStick = new Vector2(Math.Clamp(off * 1.5f, -1f, 1f), 0f);
                return MathF.Abs(off) < 0.03f;
            }, within);
        }
        finally
        {
            s.ReleaseSteer();
        }
    }

    public void Press(Key key, double seconds = 0.1) => s.HoldKey(key, seconds);

    private void Act(string[] goals, float near, Func<PawPrint, bool> wanted)
    {
        var mouse = Screen.Mouse.Transform;
        var at = mouse.Position with { Y = 0f };
        var now = s.Now;
        Remember(now, wanted);
        Watch(now);

        if (Vector3.Distance(at, lastAt) > 0.5f)
        {
            lastAt = at;
            lastMoved = now;
        }

        // Walked into something and going nowhere: back off to one side for a moment.
        if (now < backOffUntil)
        {
            s.Engine.Input.Next.AxisOverrides["Vertical"] = 0f;
            s.Engine.Input.Next.AxisOverrides["Horizontal"] = backOffSide;
            s.Engine.Input.Next.GamepadLookStick = new Vector2(backOffSide, 0f);
            return;
        }

        if (ScreenView.Bumped(Screen.Mouse) && now - lastMoved > 0.8)
        {
            stuckSince = stuckSince < 0 ? now : stuckSince;
            if (now - stuckSince > 0.3)
            {
                backOffUntil = now + 0.5;
                backOffSide = -backOffSide;
                stuckSince = -1;
                lastMoved = now;
                return;
            }
        }

        Vector3? aim = null;
        var goal = Screen.Things(goals).FirstOrDefault();
        var trail = TrailAim(at);
        if (goal.Object is { } g && (Vector3.Distance(g.Transform.Position with { Y = 0f }, at) < near || trail is null))
        {
            aim = g.Transform.Position with { Y = 0f };
        }
        else if (trail is { } t)
        {
            aim = t;
        }

        if (aim is not { } target)
        {
            // Nothing to go by in sight: look round on the spot, then try a few steps on.
            scanFrom = scanFrom < 0 ? now : scanFrom;
            s.ReleaseSteer();
            if ((now - scanFrom) % 9 < 7)
            {
                s.Engine.Input.Next.GamepadLookStick = new Vector2(0.7f, 0f);
            }
            else
            {
                s.Engine.Input.Next.AxisOverrides["Vertical"] = 1f;
            }

            return;
        }

        scanFrom = -1;
        target = AroundTraps(at, target);
        if (Danger(at, target, now) is { } person)
        {
            var away = at - person;
            if (away.Length() < 7f)
            {
                // Too close: run from it.
                s.Steer(at + (Vector3.Normalize(away) * 4f));
            }
            else
            {
                s.ReleaseSteer();
            }

            return;
        }

        s.Steer(target);
    }

    private void Remember(double now, Func<PawPrint, bool> wanted)
    {
        foreach (var p in Screen.Prints())
        {
            if (!wanted(p))
            {
                continue;
            }

            var i = known.FindIndex(k => Vector3.DistanceSquared(k.Print.At, p.At) < 0.04f);
            if (i >= 0)
            {
                known[i] = (p, now);
            }
            else
            {
                known.Add((p, now));
            }
        }

        known.RemoveAll(k => now - k.Seen > 1.5);
        var at = Screen.Mouse.Transform.Position with { Y = 0f };
        foreach (var (p, _) in known)
        {
            if (Vector3.Distance(p.At with { Y = 0f }, at) < PrintReached && !passed.Any(q => Vector3.DistanceSquared(q, p.At) < 0.04f))
            {
                passed.Add(p.At);
            }
        }
    }

    /// <summary>Two prints on from the nearest print ahead not yet walked over, following the toes.</summary>
    private Vector3? TrailAim(Vector3 at)
    {
        var ahead = known.Select(static k => k.Print).Where(p => !passed.Any(q => Vector3.DistanceSquared(q, p.At) < 0.04f) && Vector3.Dot((p.At - at) with { Y = 0f }, p.Toes) > -0.6f).ToList();
        if (ahead.Count == 0)
        {
            return null;
        }

        var current = ahead.MinBy(p => Vector3.DistanceSquared(p.At, at));
        for (var step = 0; step < 2; step++)
        {
            var c = current;
            var next = ahead.Where(p => p.At != c.At && Vector3.Distance(p.At, c.At) < 2.6f && Vector3.Dot(p.At - c.At, c.Toes) > 0.4f * Vector3.Distance(p.At, c.At))
                .OrderBy(p => Vector3.DistanceSquared(p.At, c.At)).FirstOrDefault();
            if (next.Toes == Vector3.Zero)
            {
                break;
            }

            current = next;
        }

        return current.At with { Y = 0f };
    }

    /// <summary>The aim moved to pass beside a trap in sight that lies across the way.</summary>
    private Vector3 AroundTraps(Vector3 at, Vector3 target)
    {
        foreach (var name in Traps)
        {
            foreach (var seen in Screen.Things(name))
            {
                var trap = seen.Object.Transform.Position with { Y = 0f };
                var clearance = Size(seen.Object) + TrapMargin;
                var way = target - at;
                var length = way.Length();
                if (length < 1e-3f || Vector3.Distance(trap, at) > clearance + 5f)
                {
                    continue;
                }

                var dir = way / length;
                var along = Math.Clamp(Vector3.Dot(trap - at, dir), 0f, length);
                var closest = at + (dir * along);
                var off = closest - trap;
                if (off.Length() >= clearance)
                {
                    continue;
                }

                var side = off.LengthSquared() < 1e-4f ? new Vector3(dir.Z, 0f, -dir.X) : Vector3.Normalize(off);
                return trap + (side * (clearance + 0.8f));
            }
        }

        return target;
    }

    /// <summary>Half the width of what is drawn of the object, on the floor.</summary>
    private static float Size(SceneObject o)
    {
        var mesh = o.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh is null)
        {
            return 0.5f;
        }

        var extent = (mesh.BoundsMax - mesh.BoundsMin) * o.Transform.LossyScale;
        return MathF.Max(extent.X, extent.Z) / 2f;
    }

    /// <summary>Goes after the creatures in sight, biting (J) each once it is close ahead; along the prints while
    /// none shows. Returns the game seconds taken.</summary>
    public double Hunt(string what, string[] prey, Func<bool> done, double within = 120)
    {
        passed.Clear();
        known.Clear();
        var tap = false;
        var keys = s.Engine.Input.Next.KeysHeld;
        try
        {
            return s.Until(what, () =>
            {
                keys.Remove(Key.J);
                if (done())
                {
                    return true;
                }

                var at = Screen.Mouse.Transform.Position with { Y = 0f };
                var bug = Screen.Things(prey).Select(static x => x.Object).Where(b => Safe(at, b.Transform.Position with { Y = 0f })).FirstOrDefault();
                if (bug is null)
                {
                    Act([], 0f, static _ => true);
                    return false;
                }

                var target = bug.Transform.Position with { Y = 0f };
                Remember(s.Now, static _ => true);
                Watch(s.Now);
                var local = s.Steer(AroundTraps(at, target));
                tap = !tap;
                if (Vector3.Distance(target, at) < 1.6f && local.Z > 0.5f && tap)
                {
                    keys.Add(Key.J);
                }

                return false;
            }, within);
        }
        finally
        {
            keys.Remove(Key.J);
            s.ReleaseSteer();
        }
    }

    /// <summary>No person seen lately walks near the way to it.</summary>
    private bool Safe(Vector3 at, Vector3 target) => Danger(at, target, s.Now) is null;

    private void Watch(double now)
    {
        foreach (var seen in Screen.Things(People))
        {
            if (!people.TryGetValue(seen.Object, out var track))
            {
                people[seen.Object] = track = [];
            }

            track.Add((now, seen.Object.Transform.Position with { Y = 0f }));
            track.RemoveAll(x => now - x.T > 1.0);
        }

        foreach (var gone in people.Where(p => p.Value.Count == 0 || now - p.Value[^1].T > 3.0).Select(static p => p.Key).ToList())
        {
            people.Remove(gone);
        }
    }

    /// <summary>Where a person seen lately will be soon comes near the mouse's way: the person's last place,
    /// else null. The walk is guessed on from where they were seen.</summary>
    private Vector3? Danger(Vector3 at, Vector3 target, double now)
    {
        var dir = target - at;
        var length = dir.Length();
        dir = length < 1e-3f ? Vector3.Zero : dir / length;
        foreach (var track in people.Values)
        {
            var (t1, p1) = track[^1];
            var (t0, p0) = track[0];
            var v = t1 - t0 > 0.2 ? (p1 - p0) / (float)(t1 - t0) : Vector3.Zero;
            var since = (float)(now - t1);
            for (var t = 0f; t <= 2.5f; t += 0.25f)
            {
                var person = p1 + (v * (since + t));
                var mouse = at + (dir * MathF.Min(6f * t, length));
                if (Vector3.Distance(person, mouse) < 5.5f)
                {
                    return p1 + (v * since);
                }
            }
        }

        return null;
    }
}
