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

    /// <summary>The number of the level being played.</summary>
    public required int Played { get; init; }

    /// <summary>The record of the level being played, when the store names one.</summary>
    public HouseLevel? PlayedLevel => Played >= 0 && Played < House.Levels.Count ? House.Levels[Played] : null;

    /// <summary>Every level of the kind, with its number.</summary>
    public IEnumerable<(HouseLevel Level, int Number)> OfKind(HouseLevelKind kind) =>
        House.Levels.Select(static (level, number) => (Level: level, Number: number)).Where(l => l.Level.Kind == kind);

    /// <summary>Whether level <paramref name="number"/> wires the objects its kind shares with the mouse at build
    /// time: the level played when it is of the kind, otherwise the first level of the kind.</summary>
    public bool Wires(int number, HouseLevelKind kind)
    {
        return PlayedLevel?.Kind == kind ? number == Played : number == OfKind(kind).First().Number;
    }

    /// <summary>An empty marker object under <paramref name="parent"/> at a world position.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector3 at)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.Transform.Position = at;
        return o;
    }
}
