namespace MouseHaven.Game.Player;

/// <summary>Switches the mouse's controls for throwing.</summary>
public sealed class SetPLayerForThrow : Component
{
    public SceneObject[] controlls = [];
}
