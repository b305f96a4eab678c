using MouseHaven.Platform.Tween;

namespace MouseHaven.Platform;

/// <summary>Plays tween animations on objects by id. Tweens run in scaled time, after animation.</summary>
public sealed class TweenPlayer
{
    private static readonly Action<Component, float> AdvanceCall = static (c, dt) => ((TweenAnimation)c).Advance(dt);
    private readonly Engine engine;
    private readonly List<TweenAnimation> ticking = [];

    internal TweenPlayer(Engine engine) => this.engine = engine;

    /// <summary>Starts, from the beginning, every tween with the id on the object; returns how many.</summary>
    public int Play(SceneObject target, string id) => Each(target.GetComponents<TweenAnimation>(), id, static t => t.Play());

    /// <summary>Starts every tween with the id in the open scenes; returns how many.</summary>
    public int Play(string id) => Each(All(), id, static t => t.Play());

    /// <summary>Stops the object's tweens with the id where they are; returns how many were playing.</summary>
    public int Stop(SceneObject target, string id) => Each(target.GetComponents<TweenAnimation>(), id, static t => t.Stop(), playingOnly: true);

    /// <summary>Stops every playing tween with the id; returns how many.</summary>
    public int Stop(string id) => Each(All(), id, static t => t.Stop(), playingOnly: true);

    /// <summary>Whether any tween with the id on the object is playing.</summary>
    public bool IsPlaying(SceneObject target, string id)
    {
        foreach (var c in target.Components)
        {
            if (c is TweenAnimation { Destroyed: false, IsPlaying: true } t && t.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        if (engine.ComponentsOfKind(typeof(TweenAnimation)).Count == 0)
        {
            return;
        }

        // A snapshot, so completion handlers may add or destroy tweens; the list is kept.
        foreach (var c in engine.ComponentsOfKind(typeof(TweenAnimation)))
        {
            ticking.Add((TweenAnimation)c);
        }

        var dt = engine.Time.DeltaTime;
        try
        {
            foreach (var tween in ticking)
            {
                if (tween.IsPlaying && tween.IsActiveAndEnabled)
                {
                    engine.Lifecycle.Safe(tween, AdvanceCall, dt);
                }
            }
        }
        finally
        {
            ticking.Clear();
        }
    }

    private TweenAnimation[] All() => [.. engine.ComponentsOfKind(typeof(TweenAnimation)).Cast<TweenAnimation>()];

    private static int Each(IEnumerable<TweenAnimation> tweens, string id, Action<TweenAnimation> action, bool playingOnly = false)
    {
        var count = 0;
        foreach (var tween in tweens.ToArray())
        {
            if (tween.Id == id && (!playingOnly || tween.IsPlaying))
            {
                action(tween);
                count++;
            }
        }

        return count;
    }
}
