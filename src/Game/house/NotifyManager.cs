namespace MouseHaven.Game.House;

/// <summary>Short timed notifications of House Mode.</summary>
public sealed class NotifyManager : Component
{
    private static readonly RunLocal<NotifyManager?> Instance = new();

    public static NotifyManager? instance { get => Instance.Value; set => Instance.Value = value; }

    public override void Awake() => instance = this;

    public void ShowLevelSuccessInfo()
    {
    }

    public void ShowLevelFailedInfo()
    {
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
