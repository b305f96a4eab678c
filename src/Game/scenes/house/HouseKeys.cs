namespace MouseHaven.Game.Scenes;

/// <summary>The House Mode buttons on the player's bindings: an action clicks the first of its buttons that is
/// shown, as a tap on it would.</summary>
public sealed class HouseKeys : ButtonKeys;
