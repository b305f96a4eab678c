namespace MouseHaven.Game.Content;

/// <summary>What a content field that names something else points at.</summary>
public enum RefKind
{
    /// <summary>An item of items.json, by name.</summary>
    Item,

    /// <summary>A creature kind of city.json, by name.</summary>
    CreatureKind,

    /// <summary>An enemy group of city.json, by name.</summary>
    Group,

    /// <summary>A player start place of city.json (zonePositions), by entry.</summary>
    StartPlace,

    /// <summary>A target-point place of city.json (points), by entry.</summary>
    TargetPoint,

    /// <summary>A marker the city places (its sparkles), by name.</summary>
    Marker,

    /// <summary>A landmark prop the city can build, by name.</summary>
    Prop,

    /// <summary>A picture caption of the quest info box (texts.json city.targetPictures), by entry.</summary>
    TargetPicture,
}
