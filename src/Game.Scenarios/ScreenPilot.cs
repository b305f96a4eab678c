using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Scripting;

namespace MouseHaven.Game.Scenarios;

/// <summary>Plays a quest the way a newcomer does, by what the screen shows alone (<see cref="ScreenView"/>):
/// runs at what it is looking for once it is in view, else follows the guidance arrow over the mouse's head,
/// else turns towards the minimap's marks of what is wanted, else looks round; bites what it hunts (and a
/// foe that comes close) once it is near and ahead; holds Eat while the eat button shows; presses a popup's
/// button; turns aside from a wall it walks into. Inputs are the held axes and keys and named button clicks.</summary>
public sealed class ScreenPilot(Scenario s)
{
    private const float BiteReach = 1.4f;
    private const double Reaction = 0.3;
    private readonly ScreenView view = new(s.Engine);
    private double bumpedSince = double.NaN;
    private double asideUntil = double.NegativeInfinity;
    private float asideBy;
    private bool tap;
    private double popupSince = double.NaN;
    private bool pressed;

    /// <summary>What the player hunts or walks onto, as it looks (object names).</summary>
    public string[] LookFor { get; init; } = [];

    /// <summary>Whether what it looks for is bitten rather than walked onto.</summary>
    public bool Hunts { get; init; }

    /// <summary>Foes bitten when they come close on the way.</summary>
    public string[] Foes { get; init; } = [];

    /// <summary>The map's mark for what is wanted: its shape and colour.</summary>
    public (SpriteShape Shape, Color Color)? WantedMark { get; init; }

    /// <summary>Plays until the quest's controls go (won, or lost), within the given game seconds; returns the
    /// seconds it took.</summary>
    public double Play(string what, double within)
    {
        var start = s.Now;
        try
        {
            s.Until(what + ", steering by the screen only", Tick, within);
        }
        finally
        {
            Release();
        }

        return s.Now - start;
    }

    private InputState Next => s.Engine.Input.Next;

    private bool Tick()
    {
        Next.KeysHeld.Remove(Key.J);
        Next.KeysHeld.Remove(Key.E);
        // A popup's button is pressed once, a moment after it comes up, as a player reads and presses it.
        if (view.Button("SleepWakeUp"))
        {
            Release();
            popupSince = double.IsNaN(popupSince) ? s.Now : popupSince;
            if (!pressed && s.Now - popupSince >= Reaction)
            {
                pressed = ScriptPlayer.ClickButton(s.Engine, "SleepWakeUp");
            }

            return pressed;
        }

        popupSince = double.NaN;
        pressed = false;

        if (!view.Button("OnOffMenu"))
        {
            return true;
        }

        if (view.Shows("EatButton"))
        {
            Release();
            Next.KeysHeld.Add(Key.E);
            return false;
        }

        var me = s.ActivePlayer();
        var mine = view.See(me);
        tap = !tap;
        if (Bumped())
        {
            Steer(asideBy, forward: true);
            return false;
        }

        if (mine is { } self)
        {
            var wanted = Nearest(LookFor, self);
            if (wanted is { } goal)
            {
                var near = goal.Distance < BiteReach && MathF.Abs(goal.Angle) < 50f;
                if (Hunts && near && tap)
                {
                    Next.KeysHeld.Add(Key.J);
                }

                Steer(goal.Angle, forward: !(Hunts && goal.Distance < 0.8f));
                return false;
            }

            if (Nearest(Foes, self) is { Distance: < 1.8f } foe)
            {
                if (tap)
                {
                    Next.KeysHeld.Add(Key.J);
                }

                Steer(foe.Angle, forward: foe.Distance > 0.9f);
                return false;
            }
        }

        if (me.FindChild("GuideArrow") is { } arrow && view.Pointing(arrow) is { } way)
        {
            Steer(MathF.Atan2(way.X, way.Z) * 180f / MathF.PI, forward: true);
            return false;
        }

        if (WantedMark is { } look && s.Engine.FindFirst<World.MinimapView>() is { } map)
        {
            var marks = view.Marks(map).Where(m => m.Shape == look.Shape && m.Color == look.Color).OrderBy(static m => m.At.LengthSquared()).ToList();
            if (marks.Count > 0)
            {
                // The map turns with the camera: up on it is ahead on the screen.
                Steer(MathF.Atan2(marks[0].At.X, marks[0].At.Y) * 180f / MathF.PI, forward: true);
                return false;
            }
        }

        // Nothing to go by: look round.
        Steer(90f, forward: false);
        return false;
    }

    // What of the names is in view, nearest first, as seen from the mouse: how far off its nose (degrees, right
    // positive) and how far away, read from where both stand in the view.
    private (float Angle, float Distance)? Nearest(string[] names, Sighting self)
    {
        (float, float)? best = null;
        var bestDistance = float.MaxValue;
        foreach (var name in names)
        {
            foreach (var seen in view.Seen(s.Engine.FindAllNamed(name)))
            {
                var across = MathF.Tan(view.Across(seen.Screen) * MathF.PI / 180f) * seen.Depth;
                var mineAcross = MathF.Tan(view.Across(self.Screen) * MathF.PI / 180f) * self.Depth;
                var side = across - mineAcross;
                var ahead = seen.Depth - self.Depth;
                var distance = MathF.Sqrt((side * side) + (ahead * ahead));
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = (MathF.Atan2(side, ahead) * 180f / MathF.PI, distance);
                }
            }
        }

        return best;
    }

    // Pressed against something for a moment: go along it, to one side, for a little while.
    private bool Bumped()
    {
        if (s.Now < asideUntil)
        {
            return true;
        }

        if (!ScreenView.Bumped(s.ActivePlayer()))
        {
            bumpedSince = double.NaN;
            return false;
        }

        if (double.IsNaN(bumpedSince))
        {
            bumpedSince = s.Now;
        }

        if (s.Now - bumpedSince < 0.4)
        {
            return false;
        }

        asideBy = asideBy > 0f ? -75f : 75f;
        asideUntil = s.Now + 0.6;
        bumpedSince = double.NaN;
        return true;
    }

    // The stick pushed the way a player pushes towards a heading off the nose: ahead and to the side, never
    // pulled back (a heading behind is a push to the side, which turns the mouse), and the look stick turning.
    private void Steer(float degrees, bool forward)
    {
        var rad = degrees * MathF.PI / 180f;
        var x = MathF.Sin(rad);
        var z = MathF.Cos(rad);
        Next.AxisOverrides["Horizontal"] = forward ? (z < 0f ? MathF.Sign(x) : x) : 0f;
        Next.AxisOverrides["Vertical"] = forward ? MathF.Max(z, 0f) : 0f;
        Next.GamepadLookStick = new Vector2(Math.Clamp(degrees / 25f, -1f, 1f), 0f);
    }

    private void Release()
    {
        s.ReleaseSteer();
        Next.KeysHeld.Remove(Key.J);
        Next.KeysHeld.Remove(Key.E);
    }
}
