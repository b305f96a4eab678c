namespace MouseHaven.Game.House;

/// <summary>A rope and where it is created.</summary>
public sealed class ropes
{
    public SceneObject? rope;
    public SceneObject? ropePosition;
}
