namespace MouseHaven.Game.House;

/// <summary>One level's footprint trail sets.</summary>
public sealed class footprint
{
    public SceneObject[] footprints = [];
}
