namespace MouseHaven.Game.Shell;

/// <summary>Holds the reward canvas's player reference; no behaviour of its own.</summary>
public sealed class RewardCanvusSetUP : Component
{
    public SceneObject? Player;
}
