using MouseHaven.Game.City;

namespace MouseHaven.Game.Scenes;

/// <summary>Switches the instruction panel on once, when the quest manager has chosen its quest, so that the panel
/// types that quest's statement: on a first game the page tutorial chooses the quest only after its last page.</summary>
public sealed class InstructionPanelReveal : Component
{
    public SceneObject panel = null!;

    public QuestManager quests = null!;

    public override void Update()
    {
        if (quests.questStarted())
        {
            panel.SetActive(true);
            Enabled = false;
        }
    }
}
