namespace MouseHaven.Platform;

/// <summary>Physics: bodies, movers, triggers and queries.</summary>
public sealed class Physics
{
    private readonly Engine engine;

    internal Physics(Engine engine) => this.engine = engine;

    internal void Step(float dt)
    {
        _ = engine;
        _ = dt;
    }
}
