namespace MouseHaven.Platform;

/// <summary>A state machine of clips: one state plays at a time; transitions on named bools, or on a
/// non-looping clip's end, move to another. The first state added is entered at the first frame.</summary>
public sealed class StateAnimator : Component, IAnimated
{
    /// <summary>The from-state of a transition that may be taken from any state.</summary>
    public const string AnyState = "*";

    private Dictionary<string, AnimationClip?> states = new(StringComparer.Ordinal);
    private Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private List<Transition> transitions = [];
    private Dictionary<string, string> exits = new(StringComparer.Ordinal);
    private string? entryState;

    /// <summary>Raised with the state's name each time a state is entered (also when re-entered by Play).</summary>
    public event Action<string>? StateEntered;

    /// <summary>The playing state; null until the first frame or Play.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Seconds spent in the current state, times <see cref="Speed"/>.</summary>
    public float StateTime { get; private set; }

    /// <summary>State time as a fraction of its clip's length (0 for a state without clip).</summary>
    public float NormalizedStateTime => CurrentClip is { Length: > 0f } clip ? StateTime / clip.Length : 0f;

    /// <summary>Multiplies state time; 0 freezes the clip (bool transitions are still taken).</summary>
    public float Speed { get; set; } = 1f;

    private AnimationClip? CurrentClip => CurrentState is null ? null : states[CurrentState];

    /// <summary>Adds a state; a state without clip holds still and never ends.</summary>
    public void AddState(string name, AnimationClip? clip)
    {
        states[name] = clip;
        entryState ??= name;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Enters a state now, from its start. False when the state is unknown.</summary>
    public bool Play(string state)
    {
        if (!states.ContainsKey(state))
        {
            return false;
        }

        Enter(state);
        return true;
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>A bool's value; false when never set.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    /// <summary>Moves from <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/> at the
    /// next frame in which the bool has the value. Transitions are tried in the order added.</summary>
    public void AddTransition(string from, string to, string boolName, bool value)
    {
        Require(to);
        if (from != AnyState)
        {
            Require(from);
        }

        transitions.Add(new Transition(from, to, boolName, value));
    }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> when from's non-looping clip ends.</summary>
    public void AddExit(string from, string to)
    {
        Require(from);
        Require(to);
        exits[from] = to;
    }

    /// <summary>Takes a due transition, advances the state time and samples the current clip.</summary>
    public void Animate(float deltaTime)
    {
        if (CurrentState is null)
        {
            if (entryState is null)
            {
                return;
            }

            Enter(entryState);
        }

        // A state entered this frame is shown from its start.
        if (!TakeTransition())
        {
            StateTime += deltaTime * Speed;
            if (CurrentClip is { WrapMode: not WrapMode.Loop } ending && StateTime >= ending.Length
                && exits.TryGetValue(CurrentState!, out var next))
            {
                Enter(next);
            }
        }

        if (CurrentClip is { } clip)
        {
            clip.Sample?.Invoke(SceneObject, ClipState.Wrap(clip, StateTime), 1f);
        }
    }

    // Listeners belong to the original.
    protected internal override void OnCloned()
    {
        states = new Dictionary<string, AnimationClip?>(states, StringComparer.Ordinal);
        bools = new Dictionary<string, bool>(bools, StringComparer.Ordinal);
        transitions = [.. transitions];
        exits = new Dictionary<string, string>(exits, StringComparer.Ordinal);
        StateEntered = null;
    }

    private bool TakeTransition()
    {
        foreach (var t in transitions)
        {
            if ((t.From == AnyState || t.From == CurrentState) && t.To != CurrentState && GetBool(t.BoolName) == t.Value)
            {
                Enter(t.To);
                return true;
            }
        }

        return false;
    }

    private void Enter(string state)
    {
        CurrentState = state;
        StateTime = 0f;
        StateEntered?.Invoke(state);
    }

    private void Require(string state)
    {
        if (!states.ContainsKey(state))
        {
            throw new ArgumentException($"Unknown animator state '{state}'; add states before their transitions.", nameof(state));
        }
    }

    private readonly record struct Transition(string From, string To, string BoolName, bool Value);
}
