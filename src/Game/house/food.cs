namespace MouseHaven.Game.House;

/// <summary>A cheese (or other food) and where it is created.</summary>
public sealed class food
{
    public SceneObject? cheese;
    public SceneObject? cheesePosition;
}
