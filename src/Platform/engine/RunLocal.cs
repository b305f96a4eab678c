namespace MouseHaven.Platform;

/// <summary>A class-wide value that belongs to one run of the game: each engine has its own, starting
/// at the initial value. Written as a static field behind a static property, it keeps the game's
/// class-wide names (<c>instance</c>, <c>count</c>, ...) while two engines in one process stay apart.</summary>
public sealed class RunLocal<T>
{
    private readonly int index = RunSlots.NextIndex();
    private readonly Func<T>? initial;
    private readonly T initialValue;

    public RunLocal(T initialValue = default!) => this.initialValue = initialValue;

    public RunLocal(Func<T> initial)
    {
        this.initial = initial;
        initialValue = default!;
    }

    /// <summary>The value in the current run (<see cref="CurrentRun"/>).</summary>
    public T Value
    {
        get => In(CurrentRun.Engine).Value;
        set => In(CurrentRun.Engine).Value = value;
    }

    /// <summary>The value in a given engine's run.</summary>
    public T Get(Engine engine) => In(engine).Value;

    public void Set(Engine engine, T value) => In(engine).Value = value;

    private RunSlots.Holder<T> In(Engine engine) => engine.Slots.Get(index, this);

    internal T Initial() => initial is null ? initialValue : initial();
}
