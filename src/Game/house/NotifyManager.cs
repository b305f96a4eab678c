using System.Collections;

namespace MouseHaven.Game.House;

/// <summary>Short timed notifications: the level's start, success and failure texts and custom messages.
/// Each show has its own hide timer, so the earliest timer closes the panel even over a newer text.</summary>
public sealed class NotifyManager : Component
{
    private static readonly RunLocal<NotifyManager?> Instance = new();

    public SceneObject? notifyPanel;
    public TextWidget? notifcationText;
    public string[] startup_info = [];
    public string[] success_info = [];
    public string[] failed_info = [];

    public static NotifyManager? instance { get => Instance.Value; set => Instance.Value = value; }

    public override void Awake() => instance = this;

    public void ShowStartUpInfo() => Show(Info(startup_info));

    public void ShowLevelSuccessInfo() => Show(Info(success_info));

    public void ShowLevelFailedInfo() => Show(Info(failed_info));

    public void ShowCustomNotification(string msg) => Show(msg);

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private string Info(string[] texts)
    {
        var level = Gamehandler.levelId;
        // A level without an entry logs a warning and yields an empty text, so the panel still
        // opens and its timer still runs.
        if (level >= 0 && level < texts.Length)
        {
            return texts[level];
        }

        Engine.Log.Warn($"NotifyManager: no text for house level {level}");
        return "";
    }

    private void Show(string text)
    {
        notifyPanel?.SetActive(true);
        if (notifcationText is not null)
        {
            // The texts were copied when the scene was built; the language may have changed since.
            notifcationText.Text = Content.ContentFiles.Say(text);
        }

        StartRoutine(HidePanel());
    }

    private IEnumerator HidePanel()
    {
        yield return new WaitSeconds(Gamehandler.Level.NoticeSeconds);
        notifyPanel?.SetActive(false);
    }
}
