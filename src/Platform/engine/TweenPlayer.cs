namespace MouseHaven.Platform;

/// <summary>Plays tween animations on objects by id.</summary>
public sealed class TweenPlayer
{
    private readonly Engine engine;

    internal TweenPlayer(Engine engine) => this.engine = engine;

    internal void Tick() => _ = engine;
}
