/*
 * Runs House Mode's panels and the level's outcome: each screen method switches a panel, the HUD
 * and, for pauses, the time scale together, and its closing partner puts them back. ShowSuccessBox
 * pays the score and stores the advance to the next level. SuccessNext then only loads a scene,
 * while Restart uses isSuccess to take the advance back. For a loss, FailedBecause supplies the
 * text and ShowFailedPanel shows it. The static instance is set in Awake and released in
 * OnDestroy, and the static flags are shared with code outside the component.
 */
using System.Collections;
using System.Globalization;
using MouseHaven.Game.Content;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Game.Status;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.House;

/// <summary>House Mode's screens around play: start instruction, HUD, pause, in-level instruction,
/// the success box with its reward and progress, the failure panel and the buttons that lead on.</summary>
public sealed class GuiManager : Component
{
    /// <summary>
    /// Added to the stored TotalScore by each call of ShowSuccessBox, so a total of 1000 becomes
    /// 1200.
    /// </summary>
    public const int LevelReward = 200;
    public const float FreezeAfterSuccess = 5.7f;

    private static readonly RunLocal<GuiManager?> Instance = new();
    private static readonly RunLocal<bool> StartInstructionOk = new();
    private static readonly RunLocal<bool> IsSuccess = new();
    private static readonly RunLocal<bool> XCoins = new();

    public SceneObject? hudCanvas;
    public SceneObject?[] joystick = [];
    public SceneObject? cFPP;
    public SceneObject? startInstruction;
    public TextWidget? levelStartinfo;
    public SceneObject? successPanel;
    public SceneObject? failedPanel;
    public SceneObject? pausePanel;
    public SceneObject? duringLevelInstruction;
    public TextWidget? duringLevelInstructiontext;
    public SceneObject? xcoinpanels;
    public ButtonWidget? xcoinBTN;
    public SceneObject? confirmationpanel;

    /// <summary>The failure panel's line that says why the level was lost, and its words by reason.</summary>
    public TextWidget? failedReason;
    public string timeUpText = "";
    public string trapText = "";

    /// <summary>{0} names the attacker.</summary>
    public string killedByText = "{0}";
    public string diedText = "";

    /// <summary>
    /// Set by the first FailedBecause and cleared in Start, so one reason holds for the life of the
    /// level.
    /// </summary>
    private bool reasonGiven;

    public static GuiManager? instance { get => Instance.Value; set => Instance.Value = value; }

    public static bool startinstructionOk { get => StartInstructionOk.Value; set => StartInstructionOk.Value = value; }

    public static bool isSuccess { get => IsSuccess.Value; set => IsSuccess.Value = value; }

    public static bool xcoins { get => XCoins.Value; set => XCoins.Value = value; }

    /// <summary>
    /// Null while there is no ad manager; callers use ?. so that the panels still open and close
    /// without ads.
    /// </summary>
    private static MediationManager? Ads => MediationManager.Instance;

    /// <summary>
    /// Index into joystick. An index at or past the array's length leaves the joysticks alone
    /// instead of throwing.
    /// </summary>
    private static int Chosen => gameplay.count;

    private static string Display => Gamehandler.foranalyticslevel.ToString(CultureInfo.InvariantCulture);

    public override void Awake()
    {
        instance = this;
        // The first delegate tells the contract whether an extra-coins video is pending, the
        // second pays for it. Clearing xcoins after paying stops the same request from counting
        // twice. The panel is reached through the static instance, not this component, so a reward
        // that arrives without a house screen skips it.
        RewardContract.Register(RewardSlot.HouseXCoins, new(() => xcoins, e =>
        {
            RewardContract.AddRewardCoins(e);
            xcoins = false;
            instance?.xcoinspanel();
        }));
    }

    public override void Start()
    {
        // These flags are static, so a new component does not reset them by itself; without this,
        // a win in one level would make Restart rewrite CityLevel in the next.
        startinstructionOk = false;
        isSuccess = false;
        reasonGiven = false;
    }

    public void ShowGui() => SetHud(true);

    public void HideGui() => SetHud(false);

    public void joysticReset()
    {
        // Inactive children are searched too, so the stick can be centred while the HUD is hidden.
        if (Chosen < joystick.Length && joystick[Chosen]?.GetComponentInChildren<VirtualJoystick>(includeInactive: true) is { } pad)
        {
            pad.ResetToCentre();
        }
    }

    public void StartInstruction()
    {
        startInstruction?.SetActive(true);
        if (levelStartinfo is not null)
        {
            levelStartinfo.Text = Gamehandler.instance?.GetCurrentLevelInstruction() ?? "";
        }

        Ads?.ShowNativeBanner1Ad();
    }

    public void CloseStratInstruction()
    {
        Ads?.HideNativeBanner1Ad();
        startinstructionOk = true;
        Ads?.ShowInterstitialAd();
        Gamehandler.instance?.OnCamera();
        startInstruction?.SetActive(false);
        // In a chase the cat is enabled only once the instruction is closed, so it is not active
        // while the player still reads.
        if (Gamehandler.Level.Kind == HouseLevelKind.Chase)
        {
            Gamehandler.instance?.enablecat();
        }

        ShowGui();
    }

    public void PausePanel()
    {
        HideGui();
        pausePanel?.SetActive(true);
        // Stops scaled game time until ClosePausePanel, Restart or SuccessNext sets the scale back
        // to 1.
        Time.TimeScale = 0f;
        Ads?.ShowNativeBanner1Ad();
    }

    public void ClosePausePanel()
    {
        ShowGui();
        pausePanel?.SetActive(false);
        Time.TimeScale = 1f;
        Ads?.HideNativeBanner1Ad();
    }

    public void IntructionOfLevel()
    {
        duringLevelInstruction?.SetActive(true);
        if (duringLevelInstructiontext is not null)
        {
            duringLevelInstructiontext.Text = Gamehandler.instance?.GetCurrentLevelInstruction() ?? "";
        }

        HideGui();
        Time.TimeScale = 0f;
        Ads?.ShowNativeBanner1Ad();
    }

    public void CloseIntructionOfLevel()
    {
        duringLevelInstruction?.SetActive(false);
        Time.TimeScale = 1f;
        ShowGui();
        Ads?.HideNativeBanner1Ad();
    }

    public void ShowSuccessBox()
    {
        Engine.Analytics.LogEvent("Level_Success_House_Mode_Lvl " + Display);
        isSuccess = true;
        successPanel?.SetActive(true);
        var prefs = Engine.Prefs;
        prefs.SetInt(PrefKeys.TotalScore, prefs.GetInt(PrefKeys.TotalScore) + LevelReward);
        if (!Gamehandler.IsLastLevel)
        {
            // CityLevel is the level to play, SavedCityLevel the furthest one reached. Winning
            // level 3 with both at 3 stores 4 in both; replaying level 3 with SavedCityLevel at 6
            // sets CityLevel to 4 and leaves the 6. The last level skips this, as there is nothing
            // to advance to.
            var stored = prefs.GetInt(PrefKeys.CityLevel);
            if (stored != Gamehandler.levelId)
            {
                // The level played fell back from a bad stored value; advance from the level won.
                Engine.Log.Warn($"CityLevel {stored} is not the level won ({Gamehandler.levelId}); advancing from the level won");
                stored = Gamehandler.levelId;
            }

            var level = stored + 1;
            prefs.SetInt(PrefKeys.CityLevel, level);
            var saved = prefs.GetInt(PrefKeys.SavedCityLevel);
            // Valid values run from 0 to LevelCount - 1. Anything outside is replaced, since a
            // value that is too large would otherwise pass as progress beyond the new level.
            if (saved < 0 || saved >= Gamehandler.LevelCount)
            {
                Engine.Log.Warn($"SavedCityLevel {saved} is not a house level; set to {level}");
                prefs.SetInt(PrefKeys.SavedCityLevel, level);
            }
            else if (saved < level)
            {
                prefs.SetInt(PrefKeys.SavedCityLevel, level);
            }
        }

        HideGui();
        StartRoutine(timesout());
    }

    /// <summary>Says on the failure panel why the level was lost. The first reason of a level stands: a clock
    /// that runs out while a trap's scene plays does not rewrite what ended the level.</summary>
    public void FailedBecause(FailureReason reason, string? attacker = null)
    {
        if (reasonGiven)
        {
            return;
        }

        // Set before the label is checked, so the first reason counts even when no label is
        // assigned.
        reasonGiven = true;
        if (failedReason is not null)
        {
            // Arms are tried in order: time and trap ignore the attacker, any other reason names
            // it if given. With killedByText "Caught by {0}" and attacker "Cat" the line reads
            // "Caught by Cat"; without an attacker it is diedText.
            failedReason.Text = reason switch
            {
                FailureReason.TimeUp => timeUpText,
                FailureReason.Trap => trapText,
                _ when attacker is not null => string.Format(CultureInfo.InvariantCulture, killedByText, attacker),
                _ => diedText,
            };
        }
    }

    /// <summary>
    /// Does not set the reason itself: the panel shows whatever FailedBecause has written by then.
    /// </summary>
    public void ShowFailedPanel()
    {
        Ads?.ShowNativeBanner1Ad();
        failedPanel?.SetActive(true);
        Time.TimeScale = 0f;
        HideGui();
        Engine.Analytics.LogEvent("Level_Failed", "House_Mode", "_Lvl " + Display);
    }

    public void SuccessNext()
    {
        Ads?.HideNativeBanner1Ad();
        Ads?.ShowRewardedAd(null);
        if (Gamehandler.IsLastLevel)
        {
            Engine.Scenes.Load(SceneNames.MainMenu);
            return;
        }

        // timesout may have frozen time behind the success box, so the scale is restored before
        // the next scene loads.
        Time.TimeScale = 1f;
        Engine.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>
    /// After winning level 3, CityLevel goes from 4 back to 3, so the same level is played again.
    /// SavedCityLevel and the paid score keep what the win gave.
    /// </summary>
    public void Restart()
    {
        Engine.Analytics.LogEvent("Level_Restart", "House_Mode", "_Lvl " + Display);
        Ads?.HideNativeBanner1Ad();
        if (isSuccess)
        {
            // Undoes the success box's advance; after the last level there was none to undo.
            Engine.Prefs.SetInt(PrefKeys.CityLevel, Gamehandler.levelId);
        }

        Time.TimeScale = 1f;
        Engine.Scenes.Load(SceneNames.Loading);
    }

    public void Home()
    {
        Engine.Scenes.Load(SceneNames.MainMenu);
        Ads?.HideNativeBanner1Ad();
    }

    public void xcoinsvideo()
    {
        // Set before the ad is requested, so the contract registered in Awake finds the request
        // pending when the reward comes.
        xcoins = true;
        Ads?.ShowRewardedAd(null);
    }

    public void xcoinspanel()
    {
        xcoinpanels?.SetActive(true);
        Ads?.HideNativeBanner1Ad();
        if (xcoinBTN is not null)
        {
            // The button is both disabled and hidden, and nothing in this class turns it on again,
            // so the extra coins are offered once per scene.
            xcoinBTN.Interactable = false;
            xcoinBTN.SceneObject.SetActive(false);
        }

        confirmationpanel?.SetActive(false);
    }

    public override void OnDestroy()
    {
        // Only the current holder clears the static, so a newer GuiManager that has already woken
        // keeps its place and its pending request.
        if (instance == this)
        {
            instance = null;
            // A video earned after the house scene has gone pays no extra coins.
            xcoins = false;
        }
    }

    private void SetHud(bool on)
    {
        hudCanvas?.SetActive(on);
        // Only the joystick at the chosen index is switched; the others keep their state.
        if (Chosen < joystick.Length)
        {
            joystick[Chosen]?.SetActive(on);
        }

        cFPP?.SetActive(on);
    }

    private IEnumerator timesout()
    {
        // Leaves the scene running for 5.7 seconds behind the success box before time stops.
        yield return new WaitSeconds(FreezeAfterSuccess);
        Time.TimeScale = 0f;
    }
}
