namespace MouseHaven.Game.Player;

/// <summary>Locks the pointer cursor when it starts.</summary>
public sealed class LockMouseC : Component
{
    public override void Start() => Engine.Screen.CursorLocked = true;
}
