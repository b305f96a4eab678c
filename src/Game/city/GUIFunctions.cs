/*
 * Freezes and releases City Mode around its dialogs by setting the time scale and by switching the
 * sticks, play buttons and minimap together. Most screen buttons queue a My... method on the main
 * thread, and Update sends the pause and confirm keys to the same handlers. A quest opens through
 * showInfoBox, whose OK button leads to hideInfoBox. A win goes through showSuccessBox, for some
 * quests by way of the rating popup, to OpenSuccess, and NewhideSuccessStartNext then asks the
 * quest manager for the next quest. The quest manager is optional, so each use of it allows for
 * null.
 */
using System.Collections;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Player;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.City;

/// <summary>The screens that interrupt City Mode play: quest info box, quest-info panel, pause menu,
/// success box, rate-us popup, and the eat button with its bar.</summary>
public sealed class GUIFunctions : Component
{
    public const float Bite = EatMeter.Bite;
    public const float OkDelay = 2f;
    public const float SuccessFreezeDelay = 5.7f;

    public AudioClip? clickSound;
    public ImageWidget infoWindow = null!;
    public ImageWidget infoBox = null!;
    public ButtonWidget infoBoxOk = null!;

    /// <summary>Target pictures of the info box; entries 0 to 5 are used.</summary>
    public SceneObject[] targets = [];
    public ImageWidget pauseWindow = null!;
    public ImageWidget successWindow = null!;
    public ImageWidget successBox = null!;
    public ImageWidget rateBox = null!;
    public SceneObject NewRateUs = null!;
    public ImageWidget questInfoPanel = null!;
    public ImageWidget infoPanelWindow = null!;
    public ImageWidget Eat = null!;
    public ImageWidget EatBAR = null!;
    /// <summary>
    /// Entries may be null. Update searches the list for the active character, while MyRestart
    /// indexes it with gameplay.count, so the order of the entries matters.
    /// </summary>
    public SceneObject?[] playerList = new SceneObject?[3];
    /// <summary>
    /// Must be assigned before Start, which already reaches through it to hide the target panel.
    /// </summary>
    public CityPlayControls controls = null!;

    [Optional]
    public QuestManager? questM;

    private SceneObject? player;
    private PlayerInputControllerC? playerClass;
    private bool firstFrame = true;
    /// <summary>
    /// Keeps its level between foods: hideEat does not refill it, so a bar left at 0.6 is still at
    /// 0.6 at the next showEat.
    /// </summary>
    private readonly EatMeter eat = new();

    public SceneObject attackBtn => controls.AttackBtn;

    public SceneObject jumpBtn => controls.JumpBtn;

    public SceneObject pause => controls.Pause;

    public SceneObject info => controls.Info;

    public SceneObject image => controls.Image;

    public SceneObject panel => controls.Panel;

    public SceneObject minimap => controls.Minimap;

    /// <summary>What is left of the food being eaten, 0 to 1.</summary>
    public float EatProgress => eat.Progress;

    /// <summary>
    /// Turns false on the bite that finds the bar empty and true again with the next bite, which
    /// comes from the refilled bar.
    /// </summary>
    public bool AllowEat => eat.Allowed;

    public override void Start()
    {
        questM = Engine.FindFirst<QuestManager>();
        playerClass = Engine.FindFirst<PlayerInputControllerC>();
        // Stays hidden until PlayButtonsOn runs for a quest whose definition has TargetPanel set.
        panel.SetActive(false);
    }

    public override void Update()
    {
        if (firstFrame)
        {
            // The search runs once, so a character activated later is not picked up. It does not
            // stop at the first match: with entries 0 and 2 active, entry 2 is kept.
            firstFrame = false;
            foreach (var candidate in playerList)
            {
                if (candidate is { ActiveInHierarchy: true })
                {
                    player = candidate;
                }
            }
        }

        // Keyboard and pad reach the same handlers as the screens' buttons.
        if (Input.GetButtonDown("Pause"))
        {
            // The open pause window is tested first, so the same key closes it. PlayButtonsOff
            // hides the pause button, so the key does nothing while the quest-info panel is open.
            if (pauseWindow.SceneObject.ActiveInHierarchy)
            {
                Resume();
            }
            else if (pause.ActiveInHierarchy)
            {
                OnOffMenu();
            }
        }

        if (Input.GetButtonDown("Submit"))
        {
            Confirm();
        }
    }

    // Buttons whose work waits for the next frame.
    public void OnOffMenu() => Engine.MainThread.Enqueue(MyPause);

    public void Resume() => Engine.MainThread.Enqueue(MyResume);

    public void Restart() => Engine.MainThread.Enqueue(MyRestart);

    public void Exit() => Engine.MainThread.Enqueue(MyExit);

    public void OpenInfoPanel() => Engine.MainThread.Enqueue(MyOpenInfoPanel);

    public void CloseInfoPanel() => Engine.MainThread.Enqueue(MyCloseInfoPanel);

    public void hideSuccessStartNext() => Engine.MainThread.Enqueue(NewhideSuccessStartNext);

    public void MyPause()
    {
        Buttonclicksound();
        Time.TimeScale = 0f;
        pauseWindow.SceneObject.SetActive(true);
        Ads?.ShowNativeBanner1Ad();
        JoystickOff();
        PlayButtonsOff();
        minimap.SetActive(false);
    }

    public void MyResume()
    {
        Buttonclicksound();
        Time.TimeScale = 1f;
        if (questM is not null)
        {
            questM.pause = false;
        }

        pauseWindow.SceneObject.SetActive(false);
        Ads?.HideNativeBanner1Ad();
        JoystickOn();
        PlayButtonsOn();
        minimap.SetActive(true);
    }

    public void MyRestart()
    {
        Buttonclicksound();
        Ads?.HideNativeBanner1Ad();
        Ads?.ShowInterstitialAd();
        // The index is checked because the list may be shorter than the count or hold null there;
        // the restart then goes on without destroying anything.
        if (gameplay.count < playerList.Length && playerList[gameplay.count] is { } chosen)
        {
            Destroy(chosen);
        }

        Engine.Analytics.LogEvent("Level_Restart", "City_Mode", "_Lvl " + StoredQuestText());
        Engine.Scenes.Load(SceneNames.MainScene);
    }

    public void MyExit()
    {
        Ads?.HideNativeBanner1Ad();
        Buttonclicksound();
        // Stores the quest being played, so that the Quest key names it after leaving. Without a
        // quest manager the stored number is written back unchanged.
        if (Engine.Prefs.GetInt(PrefKeys.SavedQuest) <= QuestManager.Table.Last)
        {
            Engine.Prefs.SetInt(PrefKeys.Quest, questM?.questId ?? Engine.Prefs.GetInt(PrefKeys.Quest));
        }

        if (player is not null)
        {
            Destroy(player);
        }

        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    public void MyOpenInfoPanel()
    {
        Buttonclicksound();
        Time.TimeScale = 0f;
        JoystickOff();
        PlayButtonsOff();
        minimap.SetActive(false);
        infoPanelWindow.SceneObject.SetActive(true);
        questInfoPanel.SceneObject.SetActive(true);
        Ads?.ShowNativeBanner1Ad();
        // A missing Quests component or a null text gives an empty string, which clears whatever
        // the panel showed before.
        SetText(questInfoPanel, GetComponent<Quests>()?.quest ?? "");
    }

    public void MyCloseInfoPanel()
    {
        Time.TimeScale = 1f;
        Buttonclicksound();
        questInfoPanel.SceneObject.SetActive(false);
        infoPanelWindow.SceneObject.SetActive(false);
        Ads?.HideNativeBanner1Ad();
        JoystickOn();
        PlayButtonsOn();
        minimap.SetActive(true);
    }

    public void NewhideSuccessStartNext()
    {
        Ads?.ShowInterstitialAd();
        Buttonclicksound();
        // Time has to run again before startNext, because FreezeRoutine stops it while the success
        // box is up.
        Time.TimeScale = 1f;
        successBox.SceneObject.SetActive(false);
        rateBox.SceneObject.SetActive(false);
        Ads?.HideNativeBanner1Ad();
        questM?.startNext();
    }

    public void showInfoBox(string statement, int quest)
    {
        Buttonclicksound();
        questM?.OffControls();
        infoWindow.SceneObject.SetActive(true);
        infoBox.SceneObject.SetActive(true);
        Ads?.ShowNativeBanner1Ad();
        SetText(infoBox, statement);

        // Pictures of the previous quest are cleared before this quest's are shown, otherwise both
        // would be visible. A shorter array ends the loop early, and a quest missing from the
        // table shows no picture.
        for (var i = 0; i < 6 && i < targets.Length; i++)
        {
            targets[i].SetActive(false);
        }

        foreach (var picture in QuestManager.Table.Find(quest)?.Pictures ?? [])
        {
            ShowPicture(picture);
        }

        StartRoutine(OkRoutine());
    }

    public void hideInfoBox()
    {
        Time.TimeScale = 1f;
        Ads?.ShowInterstitialAd();
        Buttonclicksound();
        Engine.Analytics.LogEvent("Level_Start", "City_Mode", "_Lvl " + StoredQuestText());
        infoWindow.SceneObject.SetActive(false);
        infoBox.SceneObject.SetActive(false);
        Ads?.HideNativeBanner1Ad();
        questM?.OnControls();
        PlayButtonsOn();
    }

    public void showSuccessBox()
    {
        var quest = questM?.questId ?? 0;
        var last = QuestManager.Table.Last;
        // Progress is stored before any box opens, so it does not depend on how the player leaves
        // them. Winning quest 3 with 3 stored gives 4 if quest 3 is not the last; winning quest 1
        // again with 4 stored leaves 4.
        if (quest <= last && Engine.Prefs.GetInt(PrefKeys.SavedQuest) <= last)
        {
            GetComponent<CLProgress>()?.updateLevel(PrefKeys.SavedQuest, quest);
        }

        questM?.OffControls();
        if (QuestManager.Table.Find(quest) is { AsksForRating: true })
        {
            NewRateUs.SetActive(true);
            // Relies on the popup's layout: the star manager must sit on the first child of its
            // first child. Moving it there makes the call silently do nothing, or fail if a child
            // is missing.
            NewRateUs.GetChild(0).GetChild(0).GetComponent<RateUsStarManager>()?.test();
            // The success box is held back here; Hidenewrateus opens it when the popup is closed.
            return;
        }

        OpenSuccess();
    }

    public void RateUs()
    {
        Buttonclicksound();
        NewRateUs.SetActive(true);
    }

    public void Hidenewrateus()
    {
        Buttonclicksound();
        NewRateUs.SetActive(false);
        OpenSuccess();
        JoystickOff();
    }

    public void showEat()
    {
        // The touch zone and the visible button are switched separately, so showEat and hideEat
        // must each change both.
        EatZone()?.EnableZone(true);
        // Looked up afresh on each call, replacing the controller found in Start, so the flag is
        // set on the one now in the scene.
        playerClass = Engine.FindFirst<PlayerInputControllerC>();
        if (playerClass is not null)
        {
            playerClass.eats = true;
        }

        Eat.SceneObject.SetActive(true);
    }

    public void hideEat()
    {
        EatZone()?.EnableZone(false);
        Eat.SceneObject.SetActive(false);
    }

    /// <summary>One bite: true while food is left; on the bite after the last it hides the button, refills and says false.</summary>
    public bool Eatbar()
    {
        if (eat.Take(EatBAR))
        {
            return true;
        }

        hideEat();
        return false;
    }

    public void Buttonclicksound()
    {
        if (clickSound is not null && GetComponent<SoundSource>() is { } source)
        {
            source.PlayOneShot(clickSound);
        }
    }

    /// <summary>
    /// Read at each use, and null when there is no ad manager; callers then skip the ad and carry
    /// on.
    /// </summary>
    private static MediationManager? Ads => MediationManager.Instance;

    // The dialog in front takes the confirm press: its OK, close or next button, once it can be clicked.
    private void Confirm()
    {
        // One press answers one dialog. The press that closes the rating popup also opens the
        // success box, which then needs a press of its own. The OK button is inactive during
        // OkDelay, so the key cannot close the info box early either.
        if (infoBoxOk.SceneObject.ActiveInHierarchy && infoBoxOk.Interactable)
        {
            hideInfoBox();
        }
        else if (questInfoPanel.SceneObject.ActiveInHierarchy)
        {
            CloseInfoPanel();
        }
        else if (NewRateUs.ActiveInHierarchy)
        {
            Hidenewrateus();
        }
        else if (successBox.SceneObject.ActiveInHierarchy)
        {
            hideSuccessStartNext();
        }
    }

    // Analytics number the stored quest, not the one being played.
    private string StoredQuestText() => QuestManager.Display(Engine.Prefs.GetInt(PrefKeys.Quest));

    private static void SetText(ImageWidget holder, string text)
    {
        // Inactive children are included, so the text can be set while its widget is hidden. A
        // holder without a text widget is left alone.
        if (holder.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true) is { } widget)
        {
            widget.Text = text;
        }
    }

    private void ShowPicture(int index)
    {
        // An index past the end of the array is ignored, so a quest may list a picture the scene
        // lacks. Negative indexes are not checked.
        if (index < targets.Length)
        {
            targets[index].SetActive(true);
        }
    }

    private void OpenSuccess()
    {
        successWindow.SceneObject.SetActive(true);
        successBox.SceneObject.SetActive(true);
        StartRoutine(FreezeRoutine());
    }

    private static void JoystickOff() => dogsactive.instance?.disableComponents();

    private static void JoystickOn() => dogsactive.instance?.enableComponents();

    private void PlayButtonsOn()
    {
        Zone(attackBtn, 0)?.Show();
        Zone(jumpBtn, 1)?.Show();
        pause.SetActive(true);
        info.SetActive(true);
        image.SetActive(true);
        // PlayButtonsOff hides the target panel for every quest, but only a quest that uses it
        // gets it back; with no quest manager it stays hidden.
        if (questM?.Definition is { TargetPanel: true })
        {
            panel.SetActive(true);
        }
    }

    private void PlayButtonsOff()
    {
        Zone(attackBtn, 0)?.Hide();
        Zone(jumpBtn, 1)?.Hide();
        pause.SetActive(false);
        info.SetActive(false);
        image.SetActive(false);
        panel.SetActive(false);
    }

    /// <summary>
    /// Null when the holder has no touch controller or too few zones, which callers turn into no
    /// action. Index 1 needs at least two zones.
    /// </summary>
    private static ControlZone? Zone(SceneObject holder, int index) =>
        holder.GetComponent<TouchController>() is { } touch && index < touch.Zones.Count ? touch.Zones[index] : null;

    /// <summary>
    /// The eat zone is the fourth zone of the quest manager's pad, not of the attack or jump
    /// holders.
    /// </summary>
    private ControlZone? EatZone() => questM?.CFPP is { } pad ? Zone(pad, 3) : null;

    private IEnumerator OkRoutine()
    {
        // Keeps the box up for at least two seconds. Time stops only in the step that shows OK, so
        // hideInfoBox, reached through that button, sets the scale back to 1 after the freeze and
        // not before it.
        infoBoxOk.SceneObject.SetActive(false);
        yield return new WaitSeconds(OkDelay);
        infoBoxOk.SceneObject.SetActive(true);
        Time.TimeScale = 0f;
    }

    private IEnumerator FreezeRoutine()
    {
        // OpenSuccess leaves the time scale alone, so the scene goes on moving behind the box for
        // 5.7 seconds before it stops.
        yield return new WaitSeconds(SuccessFreezeDelay);
        Time.TimeScale = 0f;
    }
}
