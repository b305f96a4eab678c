using System.Collections;
using MouseHaven.Game.Player;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.City;

/// <summary>The city HUD's dialog box: a walkthrough that shows the HUD piece by piece and then starts
/// quest 0, two fixed messages (new quest, time up) and a copy of the eat bar.</summary>
public sealed class CanvasScript : Component
{
    public const string NewQuestText = "Get Ready For New Quest";
    public const string TimeUpText = "Time Up ! You have to start Quest from start !";
    public const string NotifierText = "Quests Notification will be displayed here";
    public const string NotifierOpen = "Notifier_Open";
    public const string NotifierClose = "Notifier_Close";

    /// <summary>The progress a closed fixed message leaves behind: no page has it, so the walkthrough is over.</summary>
    public const int Finished = 50;

    /// <summary>The progress whose close starts quest 0.</summary>
    public const int LastStep = 8;

    public SceneObject?[] playerList = new SceneObject?[3];
    [Optional]
    public SceneObject? player;
    public SceneObject minimap = null!;
    public ImageWidget health = null!;
    public ImageWidget panel = null!;
    public ImageWidget notifier = null!;
    public ImageWidget DialogBox = null!;
    public TextWidget showText = null!;
    public ButtonWidget infoButton = null!;
    public ImageWidget Eat = null!;
    public ImageWidget EatBAR = null!;
    public string[] dialogs = ["", "", "", "", "", "", "", ""];
    public string tutorialAccess = "true";
    [Optional]
    public PlayerInputControllerC? playerClass;
    [Optional]
    public QuestManager? qm;

    private readonly EatMeter eat = new();
    private bool newQuest;
    private bool StartAgain;
    private bool firstFrame = true;

    /// <summary>The eat bar's fill, 1 when full.</summary>
    public float EatProgress => eat.Progress;

    /// <summary>The last bite was taken from a bar that still had some left.</summary>
    public bool AllowEat => eat.Allowed;

    public override void Start()
    {
        tutorialAccess = Engine.Prefs.GetString(PrefKeys.tutorialAccess);
        playerClass = Engine.FindFirst<PlayerInputControllerC>();
        qm = Engine.FindFirst<QuestManager>();
    }

    public override void Update()
    {
        if (firstFrame)
        {
            firstFrame = false;
            for (var i = 0; i < 3 && i < playerList.Length; i++)
            {
                if (playerList[i] is { ActiveInHierarchy: true } candidate)
                {
                    player = candidate;
                }
            }
        }

        if (tutorialAccess == "true" && playerClass is { tutorial: true, tutorialprogress: <= 0 } && Progress() is { } walker)
        {
            health.SceneObject.SetActive(false);
            panel.SceneObject.SetActive(false);
            minimap.SetActive(false);
            DialogBox.SceneObject.SetActive(false);
            notifier.SceneObject.SetActive(true);
            walker.tutorialprogress++;
            infoButton.SceneObject.SetActive(false);
            StartRoutine(Page(1));
        }

        // On a desktop or a pad, the confirm button closes the box in front, as its button would.
        if (DialogBox.SceneObject.ActiveInHierarchy && Input.GetButtonDown("Submit"))
        {
            closeDialog();
        }
    }

    /// <summary>The close button of the dialog box.</summary>
    public void closeDialog()
    {
        var walker = Progress();
        if (walker is null)
        {
            // Without a player there is no progress to count; the box still closes so play can go on.
            Engine.Log.Warn("CanvasScript: no player controller to count the walkthrough on; closing the dialog");
            DialogBox.SceneObject.SetActive(false);
            newQuest = StartAgain = false;
            Time.TimeScale = 1f;
            return;
        }

        walker.tutorialprogress++;
        if (StartAgain)
        {
            DialogBox.SceneObject.SetActive(false);
            StartAgain = false;
            walker.tutorialprogress = Finished;
            Time.TimeScale = 1f;
        }

        if (newQuest)
        {
            DialogBox.SceneObject.SetActive(false);
            newQuest = false;
            Engine.Screen.CursorLocked = true;
            walker.tutorialprogress = Finished;
            Time.TimeScale = 1f;
        }

        switch (walker.tutorialprogress)
        {
            case 2 or 3 or 5 or 6:
                Run();
                StartRoutine(Page(walker.tutorialprogress));
                break;
            case 4:
                notifier.GetComponent<ClipPlayer>()?.Play(NotifierClose);
                Run();
                StartRoutine(Page(4));
                break;
            case 7:
                Run();
                infoButton.SceneObject.SetActive(true);
                StartRoutine(Page(7));
                break;
            case LastStep:
                Run();
                Engine.Prefs.SetString(PrefKeys.tutorialAccess, "false");
                if (qm is null)
                {
                    Engine.Log.Warn("CanvasScript: no quest manager in the scene, so the walkthrough cannot start quest 0");
                }
                else
                {
                    qm.getQuest(0);
                }

                break;
        }
    }

    public void StartNewQuest(bool newQuest)
    {
        qm = Engine.FindFirst<QuestManager>();
        if (qm is not null)
        {
            qm.startok = false;
        }

        ShowMessage(NewQuestText);
        Engine.Screen.CursorLocked = false;
        Time.TimeScale = 0f;
        this.newQuest = newQuest;
    }

    public void TimeUpStartAgain()
    {
        ShowMessage(TimeUpText);
        StartAgain = true;
    }

    public void showEat()
    {
        playerClass = Engine.FindFirst<PlayerInputControllerC>();
        if (playerClass is not null)
        {
            playerClass.eats = true;
        }

        Eat.SceneObject.SetActive(true);
    }

    public void hideEat() => Eat.SceneObject.SetActive(false);

    /// <summary>One bite (see <see cref="EatMeter.Take"/>); the bite that finds the bar empty hides the eat button.</summary>
    public bool Eatbar()
    {
        if (eat.Take(EatBAR))
        {
            return true;
        }

        hideEat();
        return false;
    }

    // The controller that counts the walkthrough: the active character's, else the scene's first one.
    private PlayerInputControllerC? Progress() => player?.GetComponent<PlayerInputControllerC>() ?? playerClass;

    private void ShowMessage(string text)
    {
        DialogBox.SceneObject.SetActive(true);
        if (DialogBox.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true) is { } line)
        {
            line.Text = text;
        }
    }

    // Shows the page of the current progress and holds play until it is closed.
    private void Break()
    {
        Engine.Screen.CursorLocked = false;
        DialogBox.SceneObject.SetActive(true);
        var index = (Progress()?.tutorialprogress ?? 0) - 1;
        showText.Text = index >= 0 && index < dialogs.Length ? dialogs[index] : "";
        Time.TimeScale = 0f;
    }

    // Lets play go on after a page.
    private void Run()
    {
        DialogBox.SceneObject.SetActive(false);
        Time.TimeScale = 1f;
        Engine.Screen.CursorLocked = true;
    }

    // Each page first brings in the HUD piece it talks about, then shows its text.
    private IEnumerator Page(int progress)
    {
        switch (progress)
        {
            case 1:
                yield return new WaitSeconds(2f);
                health.SceneObject.SetActive(true);
                break;
            case 2:
                yield return new WaitSeconds(1f);
                minimap.SetActive(true);
                break;
            case 3:
                yield return new WaitSeconds(1f);
                if (notifier.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true) is { } line)
                {
                    line.Text = NotifierText;
                }

                notifier.GetComponent<ClipPlayer>()?.Play(NotifierOpen);
                yield return new WaitSeconds(2f);
                break;
            case 4:
                yield return new WaitSeconds(1f);
                panel.SceneObject.SetActive(true);
                break;
            case 5:
                yield return new WaitSeconds(2f);
                infoButton.SceneObject.SetActive(true);
                break;
            default:
                yield return new WaitSeconds(0.5f);
                break;
        }

        Break();
    }
}
