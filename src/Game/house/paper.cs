namespace MouseHaven.Game.House;

/// <summary>A paper and where it is created.</summary>
public sealed class paper
{
    public SceneObject? pape;
    public SceneObject? papePosition;
}
