namespace MouseHaven.Game.House;

/// <summary>House Mode's notification strip.</summary>
public sealed class NotifyManager : Component
{
    private static readonly RunLocal<NotifyManager?> Instance = new();

    public static NotifyManager? instance { get => Instance.Value; set => Instance.Value = value; }

    public override void Awake() => instance = this;

    public void ShowCustomNotification(string msg)
    {
    }
}
