using System.Globalization;
using MouseHaven.Game.House;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Scenes;

/// <summary>The way back with what the mouse fetched: while something is in its mouth, the orange prints out
/// go dark and blue prints lead from where it was picked up to where it is dropped. Without them a new player
/// with a rope in the mouth, far across the house, no longer knew the way home.</summary>
public sealed class HouseReturnTrail : Component
{
    public PlayerCollider? collider;

    /// <summary>The level's own trail sets, put out while the mouse carries.</summary>
    public SceneObject[] outbound = [];

    /// <summary>One way back per place a thing is picked up, each starting at its place.</summary>
    public SceneObject[] back = [];

    public Vector3[] starts = [];

    /// <summary>The trail out is lit again after the drop, for levels that send the mouse out along it again.</summary>
    public bool restore;

    private readonly List<SceneObject> darkened = [];
    private int shown = -1;

    /// <summary>The return trails under <paramref name="zone"/>: from each place in <paramref name="starts"/> to the
    /// nearest corner of its trail out (entry i of <paramref name="trails"/>), back along it and on to <paramref name="drop"/>.</summary>
    public static SceneObject[] Build(SceneObject zone, IReadOnlyList<IReadOnlyList<Vector3>> trails, IReadOnlyList<Vector3> starts, Vector3 drop) =>
        [.. starts.Select((start, i) => HouseTrails.Build(zone, "TrailHome" + i.ToString(CultureInfo.InvariantCulture), Way(trails[i], start, drop), on: false, Meaning.TrailHome))];

    public override void Update()
    {
        var carrying = collider is { inMouthObject: true };
        if (carrying && shown < 0)
        {
            foreach (var set in outbound)
            {
                if (set.ActiveSelf)
                {
                    set.SetActive(false);
                    darkened.Add(set);
                }
            }

            shown = Nearest(collider!.Transform.Position);
            if (shown >= 0)
            {
                back[shown].SetActive(true);
            }
        }
        else if (!carrying && (shown >= 0 || darkened.Count > 0))
        {
            if (shown >= 0)
            {
                back[shown].SetActive(false);
                shown = -1;
            }

            if (restore)
            {
                foreach (var set in darkened)
                {
                    set.SetActive(true);
                }
            }

            darkened.Clear();
        }
    }

    private static List<Vector3> Way(IReadOnlyList<Vector3> trail, Vector3 start, Vector3 drop)
    {
        var join = 0;
        for (var i = 1; i < trail.Count; i++)
        {
            if (Vector3.DistanceSquared(trail[i], start) < Vector3.DistanceSquared(trail[join], start))
            {
                join = i;
            }
        }

        var way = new List<Vector3> { start };
        for (var i = join; i >= 0; i--)
        {
            way.Add(trail[i]);
        }

        way.Add(drop);
        return way;
    }

    private int Nearest(Vector3 at)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < back.Length && i < starts.Length; i++)
        {
            var d = Vector3.DistanceSquared(starts[i] with { Y = 0f }, at with { Y = 0f });
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }
}
