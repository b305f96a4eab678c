using MouseHaven.Game.House;

namespace MouseHaven.Game.Scenes;

/// <summary>The room view behind the start instruction: it goes off once play starts, so the house is not
/// drawn twice a frame under the mouse's camera.</summary>
public sealed class HouseOverview : Component
{
    public override void Update()
    {
        if (GuiManager.startinstructionOk)
        {
            SceneObject.SetActive(false);
        }
    }
}
