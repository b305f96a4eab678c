using System.Collections;

namespace MouseHaven.Platform;

/// <summary>A running timed routine. Yield null for one frame, a <see cref="WaitSeconds"/>,
/// <see cref="WaitUnscaledSeconds"/>, <see cref="WaitUntil"/>, another routine, a nested
/// enumerator or a <see cref="SceneLoad"/>.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal long StartedFrame { get; set; }
}
