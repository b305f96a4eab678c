namespace MouseHaven.Game.City;

/// <summary>The HUD pieces that the City's menus (<see cref="GUIFunctions"/>) and its page tutorial
/// (<see cref="Tutorials"/>) show and hide around play. The HUD builds one, and both take the same one.</summary>
/// <param name="Joysticks">The on-screen sticks, one per playable mouse.</param>
/// <param name="AttackBtn">The touch controller whose first zone is the bite.</param>
/// <param name="JumpBtn">The touch controller whose second zone is the jump.</param>
/// <param name="Jump">The jump button.</param>
/// <param name="Pause">The pause button.</param>
/// <param name="Info">The quest info button.</param>
/// <param name="Image">The status bars.</param>
/// <param name="Panel">The target panel.</param>
/// <param name="Minimap">The minimap.</param>
public sealed record CityPlayControls(
    SceneObject[] Joysticks,
    SceneObject AttackBtn,
    SceneObject JumpBtn,
    SceneObject Jump,
    SceneObject Pause,
    SceneObject Info,
    SceneObject Image,
    SceneObject Panel,
    SceneObject Minimap);
