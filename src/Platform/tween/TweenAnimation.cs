using System.Numerics;

namespace MouseHaven.Platform.Tween;

/// <summary>Moves, scales, turns or fades its object from <see cref="From"/> to <see cref="To"/> over
/// <see cref="Duration"/> scaled seconds. Played by id through <see cref="TweenPlayer"/> or directly.</summary>
public sealed class TweenAnimation : Component
{
    private float delayLeft;
    private float cycleTime;
    private int cyclesDone;
    private bool reversed;

    /// <summary>Name that <see cref="TweenPlayer"/> plays tweens by; several tweens may share one.</summary>
    public string Id { get; set; } = "";

    public TweenKind Kind { get; set; } = TweenKind.Move;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    /// <summary>Seconds of one play through.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds waited after Play before the first change; the object is left alone meanwhile.</summary>
    public float Delay { get; set; }

    public TweenEase Ease { get; set; } = TweenEase.Linear;

    /// <summary>Plays after the first: 0 plays once, -1 repeats for ever.</summary>
    public int Loops { get; set; }

    /// <summary>Each repeat runs the other way (To back to From).</summary>
    public bool PingPong { get; set; }

    /// <summary>Plays at start, and again each time the component is enabled after that.</summary>
    public bool AutoPlay { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised when the last play through ends (not on Stop).</summary>
    public event Action? Completed;

    /// <summary>Starts from the beginning, delay included.</summary>
    public void Play()
    {
        delayLeft = Delay;
        cycleTime = 0f;
        cyclesDone = 0;
        reversed = false;
        IsPlaying = true;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsPlaying = false;

    public override void Start()
    {
        if (AutoPlay)
        {
            Play();
        }
    }

    public override void OnEnable()
    {
        // The first enable comes before the builder sets AutoPlay; Start covers it.
        if (AutoPlay && Started)
        {
            Play();
        }
    }

    internal void Advance(float deltaTime)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= deltaTime;
            if (delayLeft > 0f)
            {
                return;
            }

            deltaTime = -delayLeft;
            delayLeft = 0f;
        }

        cycleTime += deltaTime;
        while (!(cycleTime < Duration))
        {
            if (Duration <= 0f || (Loops >= 0 && cyclesDone >= Loops))
            {
                Apply(1f);
                IsPlaying = false;
                Completed?.Invoke();
                return;
            }

            cyclesDone++;
            cycleTime -= Duration;
            if (PingPong)
            {
                reversed = !reversed;
            }
        }

        Apply(cycleTime / Duration);
    }

    protected internal override void OnCloned() => Completed = null;

    private void Apply(float progress)
    {
        var eased = Easing.Evaluate(Ease, progress);
        var value = reversed ? Vector3.Lerp(To, From, eased) : Vector3.Lerp(From, To, eased);
        switch (Kind)
        {
            case TweenKind.Move:
                Transform.LocalPosition = value;
                break;
            case TweenKind.Scale:
                Transform.LocalScale = value;
                break;
            case TweenKind.Rotate:
                Transform.LocalEulerAngles = value;
                break;
            case TweenKind.Fade when GetComponent<Widget>() is { } widget:
                widget.Color = widget.Color with { A = Math.Clamp(value.X, 0f, 1f) };
                break;
        }
    }
}
