namespace MouseHaven.Game.House.Levels;

/// <summary>On a goal: once the mouse reaches it, its trail set goes out, the next goal and its trail come on.</summary>
public sealed class GoalStep : Component
{
    public int trail;
    [Optional]
    public SceneObject? next;
    public bool vanish;
    [Optional]
    public string? note;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        FootPrintmanager.instance?.OffFootPrints(trail);
        if (next is not null)
        {
            next.SetActive(true);
            FootPrintmanager.instance?.OnFootPrints(trail + 1);
        }

        if (note is not null)
        {
            NotifyManager.instance?.ShowCustomNotification(note);
        }

        if (vanish)
        {
            SceneObject.SetActive(false);
        }
    }
}
