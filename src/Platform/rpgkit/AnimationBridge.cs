namespace MouseHaven.Platform.RpgKit;

/// <summary>Plays a clip by name on a model driven by a state animator.</summary>
public sealed class AnimationBridge : Component
{
    public void PlayAnim(string name)
    {
    }
}
