namespace MouseHaven.Platform.RpgKit;

/// <summary>Walks about at random around where it started.</summary>
public sealed class WanderAI : Component
{
}
