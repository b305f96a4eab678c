using MouseHaven.Game.Content;
using MouseHaven.Game.House;

namespace MouseHaven.Game.Scenes;

/// <summary>What the level builders of the house share: the layout, the cast, the HUD, the handler and
/// the chosen mouse's collider, and each level's zone (switched on only for the level played, so a
/// level's own props belong under its zone).</summary>
public sealed class HouseBuild
{
    public required Engine Engine { get; init; }

    public required HouseLayout House { get; init; }

    public required HouseCast Cast { get; init; }

    public required HouseHud Hud { get; init; }

    public required Gamehandler Handler { get; init; }

    public required ObjectSpawner Spawner { get; init; }

    public required PlayerCollider Collider { get; init; }

    /// <summary>Props shared by several levels; always on.</summary>
    public required SceneObject Props { get; init; }

    /// <summary>The zone of each level, by level number.</summary>
    public required SceneObject[] Zones { get; init; }

    /// <summary>The footprint trail sets of each level, by level number; a level's builder fills its entry.</summary>
    public required footprint[] Trails { get; init; }

    /// <summary>The mouse being played.</summary>
    public required SceneObject Player { get; init; }

    /// <summary>An empty marker object under <paramref name="parent"/> at a world position.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector3 at)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.Transform.Position = at;
        return o;
    }
}
