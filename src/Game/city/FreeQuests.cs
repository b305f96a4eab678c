namespace MouseHaven.Game.City;

/// <summary>A side notice for a free quest.</summary>
public sealed class FreeQuests : Component
{
    public const string SleepNotice = "Go Sleep to get Baby Wolf";

    public ImageWidget sideNotifier = null!;

    // Carried for the designers; no rule reads them.
    public int[] FreeQuestVar = new int[4];
    public SceneObject? mate;
    public SceneObject? Child1;
    public SceneObject? Player;

    public void StartFreeQuest(int quest)
    {
        if (quest == 4 && sideNotifier.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true) is { } text)
        {
            text.Text = SleepNotice;
        }
    }
}
