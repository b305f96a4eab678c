namespace MouseHaven.Platform;

/// <summary>The engine whose run the code on this thread belongs to: the one most recently created
/// or stepped here. Class-wide game state (<see cref="RunLocal{T}"/>) is kept per run through it,
/// so two engines in one process (two tests at once) never share it.</summary>
public static class CurrentRun
{
    [ThreadStatic]
    private static Engine? engine;

    /// <summary>The current run's engine; throws when this thread has none.</summary>
    public static Engine Engine => engine ?? throw new InvalidOperationException(
        "no engine runs on this thread: class-wide game state belongs to a run, so create or step an engine first");

    public static Engine? EngineOrNull => engine;

    /// <summary>Makes the engine current on this thread (the engine does so when created and every frame).</summary>
    public static void Enter(Engine current) => engine = current;
}
