using System.Collections;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Status;

/// <summary>The timed abnormal states and buffs of a creature's <see cref="StatusC"/>. Each routine runs on
/// the creature's own status, so it stops with the creature, and owns the effect copy it placed.</summary>
internal static class StatusEffects
{
    /// <summary>Seconds between two poison ticks.</summary>
    public const float PoisonTick = 0.7f;

    /// <summary>The clip player layer the stun and web clips play on, above walking and biting.</summary>
    public const int EffectLayer = 25;

    private enum State
    {
        Silence,
        Stun,
        Web,
    }

    /// <summary>A state takes hold unless resisted: none at 100 % or more, else when a draw of 0..99 is at
    /// most 100 − resistance.</summary>
    public static bool TakesHold(Engine engine, int resistance)
    {
        var chance = 100 - resistance;
        return chance > 0 && engine.Random.Range(0, 100) <= chance;
    }

    public static IEnumerator Poison(StatusC s, int ticks)
    {
        if (s.poison || !TakesHold(s.Engine, s.statusResist.poisonResist))
        {
            yield break;
        }

        s.poison = true;
        var damage = s.maxHealth * 2 / 100;
        while (s.poison && ticks > 0)
        {
            var template = s.poisonEffect ?? StatusEffectLooks.Poison(s.Engine);
            var copy = StatusEffectLooks.Place(s, template, template.Transform.Rotation);
            yield return new WaitSeconds(PoisonTick);

            // Poison wears a creature down but never kills it.
            s.health = Math.Max(s.health - damage, Math.Min(s.health, 1));
            s.Engine.Destroy(copy);
            ticks--;
            if (ticks <= 0)
            {
                s.poison = false;
            }
        }

        // A poison of no ticks at all ends at once too, rather than blocking every later poison.
        s.poison = false;
    }

    public static IEnumerator Silence(StatusC s, float seconds) => Hold(s, State.Silence, seconds);

    public static IEnumerator Stun(StatusC s, float seconds) => Hold(s, State.Stun, seconds);

    public static IEnumerator Web(StatusC s, float seconds) => Hold(s, State.Web, seconds);

    public static IEnumerator Barrier(StatusC s, int amount, float seconds) =>
        Buff(s, seconds, static s => s.barrier, static (s, on, amount) => (s.barrier, s.buffDef) = (on, amount), amount);

    public static IEnumerator MagicBarrier(StatusC s, int amount, float seconds) =>
        Buff(s, seconds, static s => s.mbarrier, static (s, on, amount) => (s.mbarrier, s.buffMdef) = (on, amount), amount);

    public static IEnumerator Brave(StatusC s, int amount, float seconds) =>
        Buff(s, seconds, static s => s.brave, static (s, on, amount) => (s.brave, s.buffAtk) = (on, amount), amount);

    public static IEnumerator Faith(StatusC s, int amount, float seconds) =>
        Buff(s, seconds, static s => s.faith, static (s, on, amount) => (s.faith, s.buffMatk) = (on, amount), amount);

    // Silence, stun and web: a flag (stun and web also hold the creature still), an effect copy, for stun
    // and web a clip, all undone when the time is up. Stun and web share freeze: the first to end frees it.
    private static IEnumerator Hold(StatusC s, State state, float seconds)
    {
        var (on, resistance) = state switch
        {
            State.Silence => (s.silence, s.statusResist.silenceResist),
            State.Stun => (s.stun, s.statusResist.stunResist),
            _ => (s.web, s.statusResist.webResist),
        };
        if (on || !TakesHold(s.Engine, resistance))
        {
            yield break;
        }

        Set(s, state, true);
        var engine = s.Engine;
        SceneObject template = state switch
        {
            State.Silence => s.silenceEffect ?? StatusEffectLooks.Silence(engine),
            State.Stun => s.stunEffect ?? StatusEffectLooks.Stun(engine),
            _ => s.webbedUpEffect ?? StatusEffectLooks.Web(engine),
        };
        AnimationClip? clip = state switch
        {
            State.Stun => s.stunAnimation,
            State.Web => s.webbedUpAnimation,
            _ => null,
        };

        // The stun's stars keep the template's own turn; silence and web turn with the creature.
        var ownRotation = state == State.Stun;
        var copy = StatusEffectLooks.Place(s, template, ownRotation ? template.Transform.Rotation : s.Transform.Rotation);
        var clips = s.useMecanim ? null : s.mainModel?.GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (clip is not null)
        {
            if (s.useMecanim)
            {
                s.GetComponent<AnimationBridge>()?.PlayAnim(clip.Name);
            }
            else if (clips is not null)
            {
                clips.AddClip(clip, EffectLayer);
                clips.Play(clip.Name);
            }
        }

        yield return new WaitSeconds(seconds);

        engine.Destroy(copy);

        // A clip the bridge played is left to run out.
        if (clip is not null && clips is not null)
        {
            clips.Stop(clip.Name);
        }

        Set(s, state, false);
    }

    private static void Set(StatusC s, State state, bool on)
    {
        switch (state)
        {
            case State.Silence:
                s.silence = on;
                break;
            case State.Stun:
                s.stun = on;
                s.freeze = on;
                break;
            default:
                s.web = on;
                s.freeze = on;
                break;
        }
    }

    // A buff neither stacks nor refreshes: while it runs, a second one of its kind does nothing.
    private static IEnumerator Buff(StatusC s, float seconds, Func<StatusC, bool> running, Action<StatusC, bool, int> set, int amount)
    {
        if (running(s))
        {
            yield break;
        }

        set(s, true, amount);
        s.CalculateStatus();
        yield return new WaitSeconds(seconds);
        set(s, false, 0);
        s.CalculateStatus();
    }
}
