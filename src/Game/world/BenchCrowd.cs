using MouseHaven.Game.City;
using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.World;

/// <summary>Turns the running city into a benchmark: once the quest has set its groups, every enemy group is
/// switched on, and the info box and then the typed statement are closed as soon as they can be, so the crowd
/// keeps moving and play is measured with the HUD a player plays with.</summary>
public sealed class BenchCrowd : Component
{
    public QuestManager questM = null!;
    public GUIFunctions gui = null!;

    private bool crowded;
    private bool statementClosed;

    public override void Update()
    {
        if (!crowded && questM.startQuest)
        {
            crowded = true;
            foreach (var group in new[]
            {
                questM.zone1enemies, questM.zone2enemies, questM.zone3enemies, questM.zone4enemies, questM.zone5enemies, questM.zone6enemies,
                questM.zone7enemies, questM.zone8enemies, questM.zone9enemies, questM.zone10enemies, questM.zone11enemies,
            })
            {
                group.SetActive(true);
            }
        }

        // Closed when its OK shows, as a player would: that is when the box stops the game.
        if (gui.infoBoxOk.SceneObject.ActiveInHierarchy)
        {
            gui.hideInfoBox();
        }

        // The statement's OK shows once it is typed; a player reads it and presses OK.
        if (!statementClosed && Engine.Find(CityHud.InstructionOkName)?.GetComponent<ButtonWidget>() is { } ok)
        {
            statementClosed = ok.Click();
        }
    }
}
