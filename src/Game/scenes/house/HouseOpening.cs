using MouseHaven.Game.House;

namespace MouseHaven.Game.Scenes;

/// <summary>Opens the level's start instruction once the handler and the panels have started.</summary>
public sealed class HouseOpening : Component
{
    public override void Start() => GuiManager.instance?.StartInstruction();
}
