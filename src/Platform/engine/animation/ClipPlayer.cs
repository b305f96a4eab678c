namespace MouseHaven.Platform;

/// <summary>Plays named <see cref="AnimationClip"/>s on its object, by layer, with cross-fades and queues.
/// Within a layer a new clip replaces the playing one; clips of different layers play together.</summary>
public sealed class ClipPlayer : Component, IAnimated
{
    private List<ClipState> states = [];
    private Dictionary<int, Queue<ClipState>> queues = [];
    private Dictionary<int, ClipState> current = [];
    private HashSet<ClipState> finished = [];

    /// <summary>Every clip added, in the order they were added (and are sampled in).</summary>
    public IReadOnlyList<ClipState> States => states;

    /// <summary>The state of a clip by name, or null when the clip was never added.</summary>
    public ClipState? this[string name] => Find(name);

    /// <summary>Adds a clip (replacing one of the same name) on a layer, stopped.</summary>
    public ClipState AddClip(AnimationClip clip, int layer = 0)
    {
        var existing = Find(clip.Name);
        if (existing is not null)
        {
            existing.Clip = clip;
            existing.Layer = layer;
            return existing;
        }

        var state = new ClipState(clip, layer);
        states.Add(state);
        return state;
    }

    /// <summary>Starts a clip from the beginning at full weight, stopping the others of its layer and
    /// dropping the layer's queue. False when the clip is unknown.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            return false;
        }

        Queue(state.Layer)?.Clear();
        StartAlone(state);
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others of its layer fade
    /// out and stop at weight 0. A clip already playing keeps its time. False when the clip is unknown.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = Find(name);
        if (state is null)
        {
            return false;
        }

        if (!(fadeLength > 0f))
        {
            return Play(name);
        }

        Queue(state.Layer)?.Clear();
        if (!state.Enabled)
        {
            state.Start(0f);
        }

        var rate = 1f / fadeLength;
        foreach (var other in states)
        {
            if (other.Layer == state.Layer && other.Enabled)
            {
                other.FadeTarget = other == state ? 1f : 0f;
                other.FadeRate = rate;
            }
        }

        current[state.Layer] = state;
        return true;
    }

    /// <summary>Plays a clip once the clip playing on its layer ends: at the end of a Once or ClampForever clip,
    /// or at the end of the current cycle of a looping one. Plays it now when nothing of its layer is playing.
    /// False when the clip is unknown.</summary>
    public bool PlayQueued(string name)
    {
        var state = Find(name);
        if (state is null)
        {
            return false;
        }

        if (!LayerPlaying(state.Layer))
        {
            StartAlone(state);
            return true;
        }

        if (!queues.TryGetValue(state.Layer, out var queue))
        {
            queues[state.Layer] = queue = new Queue<ClipState>();
        }

        queue.Enqueue(state);
        return true;
    }

    /// <summary>Stops every clip and forgets every queued one.</summary>
    public void Stop()
    {
        foreach (var state in states)
        {
            state.Halt();
        }

        queues.Clear();
    }

    /// <summary>Stops one clip; a clip queued on its layer starts at the next frame.</summary>
    public void Stop(string name) => Find(name)?.Halt();

    public bool IsPlaying(string name) => Find(name) is { Enabled: true };

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying() => states.Exists(static s => s.Enabled);

    /// <summary>Advances, fades and samples the playing clips, then starts queued clips whose turn came.</summary>
    public void Animate(float deltaTime)
    {
        finished.Clear();
        foreach (var state in states)
        {
            if (state.Enabled)
            {
                Advance(state, deltaTime);
            }
        }

        // By index over the clips there were before sampling: a sample may add clips, and a copy of the list
        // would be garbage every frame.
        var count = states.Count;
        for (var i = 0; i < count && i < states.Count; i++)
        {
            var state = states[i];
            if (state.Enabled && state.Weight > 0f)
            {
                state.Clip.Sample?.Invoke(SceneObject, state.SampleTime, state.Weight);
            }
        }

        foreach (var state in states)
        {
            if (state.Enabled && state.Clip.WrapMode == WrapMode.Once && finished.Contains(state))
            {
                state.Halt();
            }
        }

        foreach (var (layer, queue) in queues)
        {
            if (queue.Count > 0 && (!current.TryGetValue(layer, out var playing) || !playing.Enabled || finished.Contains(playing)))
            {
                StartAlone(queue.Dequeue());
            }
        }
    }

    protected internal override void OnCloned()
    {
        var copies = states.ToDictionary(static s => s, static s => s.Copy());
        states = [.. copies.Values];
        queues = queues.ToDictionary(static q => q.Key, q => new Queue<ClipState>(q.Value.Select(s => copies[s])));
        current = current.ToDictionary(static c => c.Key, c => copies[c.Value]);
        finished = [];
    }

    private void Advance(ClipState state, float deltaTime)
    {
        var before = state.Time;
        state.Time += deltaTime * state.Speed;
        if (Ended(state.Clip, before, state.Time))
        {
            finished.Add(state);
        }

        if (state.FadeTarget is { } target)
        {
            var step = state.FadeRate * deltaTime;
            state.Weight = MathF.Abs(target - state.Weight) <= step ? target : state.Weight + MathF.CopySign(step, target - state.Weight);
            if (state.Weight == target)
            {
                state.FadeTarget = null;
                if (target <= 0f)
                {
                    state.Halt();
                }
            }
        }
    }

    // True when this step reached the end of the clip, or of a cycle of a looping clip.
    private static bool Ended(AnimationClip clip, float before, float after)
    {
        if (clip.Length <= 0f)
        {
            return true;
        }

        return clip.WrapMode switch
        {
            WrapMode.Loop => MathF.Floor(before / clip.Length) != MathF.Floor(after / clip.Length),
            WrapMode.Once => after >= clip.Length,
            _ => after >= clip.Length && before < clip.Length,
        };
    }

    private void StartAlone(ClipState state)
    {
        foreach (var other in states)
        {
            if (other.Layer == state.Layer && other != state)
            {
                other.Halt();
            }
        }

        state.Start(1f);
        current[state.Layer] = state;
    }

    private bool LayerPlaying(int layer) => states.Exists(s => s.Layer == layer && s.Enabled);

    private Queue<ClipState>? Queue(int layer) => queues.TryGetValue(layer, out var q) ? q : null;

    private ClipState? Find(string name) => states.Find(s => s.Clip.Name == name);
}
