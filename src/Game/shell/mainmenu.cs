/*
 * Runs the main menu screen: its button handlers play a click, switch panels on and off, and pass
 * scene loads, ads and links to the engine's services. Awake publishes the component as the static
 * instance, then Start sets the panels, the sound and the Play button from the saved preferences.
 * The reset and exit dialogs put up a native banner and take timeReward away while open, and their
 * closing handlers reverse both. A free-coins request begins in freecoins, which raises a static
 * flag and asks for a rewarded ad, while the countdown belongs to FreeCoinsCooldown.
 */
using System.Globalization;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform.Rewards;

namespace MouseHaven.Game.Shell;

/// <summary>The main menu's controller: the balance, the Play reveal, the exit and reset dialogs, the
/// music toggle, rate-us, the daily rewards, the store link and the free-coins video.</summary>
public sealed class mainmenu : Component
{
    private const float ClickVolume = 0.4f;
    private const float PlayRevealSeconds = 3f;

    private static readonly RunLocal<mainmenu?> Instance = new();
    private static readonly RunLocal<bool> RewardedVideo = new();
    private static readonly RunLocal<DateTime> CurrentDate = new();

    public SceneObject mmboarding = null!;
    public Canvas exitscreen = null!;
    public AudioClip sound_touch = null!;
    /// <summary>
    /// May be null: clicks are then silent, and Start leaves the volume and defaultClip alone.
    /// </summary>
    public SoundSource? audio;
    [Optional]
    public AudioClip? defaultClip;
    public SceneObject Playbutton = null!;
    public SceneObject Morebutton = null!;
    public SceneObject Exitbutton = null!;
    public SceneObject RateUsButton = null!;
    public SceneObject ExitCanvas = null!;
    public SceneObject musicOffbtn = null!;
    public SceneObject musicOnbtn = null!;
    public SceneObject resetPopup = null!;
    public SceneObject RateUS = null!;
    public RewardsWidget dailyReward = null!;
    public RewardsWidget dailyrewardsystem = null!;
    public SceneObject timeReward = null!;
    public SceneObject RewardedVidePanel = null!;
    public Camera main = null!;
    public TextWidget score = null!;
    public TextWidget scoreinshop = null!;

    /// <summary>The free-coins button, its countdown and the balance it updates on payment.</summary>
    public FreeCoinsCooldown freeCoins = null!;

    /// <summary>
    /// While true, Update shows dailyrewardsystem again each frame. Start clears it; dailyrewardon
    /// and dailyrewardoff switch it.
    /// </summary>
    public bool dailyrewardonoff;

    /// <summary>The running menu (the reward callback opens its confirmation panel).</summary>
    public static mainmenu? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>A free-coins video was asked for from this menu and is not yet paid.</summary>
    public static bool rewardedVideo { get => RewardedVideo.Value; set => RewardedVideo.Value = value; }

    public static DateTime currentdate { get => CurrentDate.Value; set => CurrentDate.Value = value; }

    /// <summary>
    /// Forwards to FreeCoinsCooldown, so the time is stored in one place and a write here is seen
    /// there.
    /// </summary>
    public static DateTime nexttade { get => FreeCoinsCooldown.nexttade; set => FreeCoinsCooldown.nexttade = value; }

    public override void Awake() => instance = this;

    public override void Start()
    {
        var prefs = Engine.Prefs;
        // The flag is static and can outlive a menu, so a request left from an earlier visit must
        // not count as pending here.
        rewardedVideo = false;
        dailyrewardonoff = false;
        ScoreUpdate();
        timeReward.SetActive(true);

        // Exactly one of the two buttons shows: musicOnbtn while sound plays, musicOffbtn while it
        // is muted.
        var muted = MusicSetting.IsMuted(prefs);
        musicOnbtn.SetActive(!muted);
        musicOffbtn.SetActive(muted);
        ApplyMute(muted);

        // A stored 0 shows the boarding panel once and writes 1, so the next visit hides it. Any
        // other value leaves the panel as the scene has it.
        switch (prefs.GetInt(PrefKeys.mmBoard))
        {
            case 0:
                mmboarding.SetActive(true);
                prefs.SetInt(PrefKeys.mmBoard, 1);
                break;
            case 1:
                mmboarding.SetActive(false);
                break;
        }

        // With the Tutorial key present, Play appears after 3 seconds. Without it, the key is
        // written and the button stays hidden until something calls PlayShow.
        if (prefs.HasKey(PrefKeys.Tutorial))
        {
            Schedule(PlayShow, PlayRevealSeconds);
        }
        else
        {
            prefs.SetInt(PrefKeys.Tutorial, 1);
        }

        Playbutton.SetActive(false);
        // The time scale is global, so a value left by a paused scene would still apply here.
        Time.TimeScale = 1f;

        if (audio is not null)
        {
            audio.Volume = 1f;
            defaultClip = audio.Clip;
        }

        // The object and its canvas are switched as a pair, here as in mYEXITFUN and noexit; the
        // dialog needs both on to be seen.
        ExitCanvas.SetActive(false);
        exitscreen.Enabled = false;
    }

    // The free-coins hand-off and the countdown run every frame on freeCoins.
    public override void Update()
    {
        if (dailyrewardonoff)
        {
            dailyrewardsystem.Show();
        }
    }

    public void PlayLevel()
    {
        Click();
        Engine.Analytics.CustomEvent("Main Menu Play Button clicked");
        timeReward.SetActive(false);
        Engine.Scenes.Load(SceneNames.Modes);
    }

    public void PlayShow() => Playbutton.SetActive(true);

    // The dialogs open through the main-thread queue, so they may be asked for from any thread.
    public void ResetShow() => Engine.MainThread.Enqueue(MyResetFun);

    /// <summary>
    /// Runs from the main-thread queue, filled by ResetShow. Without a mediation manager the popup
    /// still opens, only with no banner.
    /// </summary>
    public void MyResetFun()
    {
        Click();
        MediationManager.Instance?.ShowNativeBanner1Ad();
        timeReward.SetActive(false);
        resetPopup.SetActive(true);
    }

    public void ResetHide()
    {
        Click();
        MediationManager.Instance?.HideNativeBanner1Ad();
        resetPopup.SetActive(false);
        timeReward.SetActive(true);
    }

    /// <summary>Wipes every saved key, leaves a balance of 0 and starts the menu afresh.</summary>
    public void Reset()
    {
        Click();
        // This also drops the Tutorial, mmBoard and music keys, so the reloaded menu no longer
        // finds the choices stored under them.
        Engine.Prefs.DeleteAll();
        Engine.Prefs.SetInt(PrefKeys.TotalScore, 0);
        resetPopup.SetActive(false);
        MediationManager.Instance?.HideNativeBanner1Ad();
        // Reads the balance back from the preferences, so it has to follow the write of 0.
        ScoreUpdate();
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    public void Exitscreen() => Engine.MainThread.Enqueue(mYEXITFUN);

    public void mYEXITFUN()
    {
        Click();
        MediationManager.Instance?.ShowInterstitialAd();
        MediationManager.Instance?.ShowNativeBanner1Ad();
        timeReward.SetActive(false);
        ExitCanvas.SetActive(true);
        exitscreen.Enabled = true;
    }

    public void noexit()
    {
        Click();
        MediationManager.Instance?.HideNativeBanner1Ad();
        ExitCanvas.SetActive(false);
        exitscreen.Enabled = false;
        timeReward.SetActive(true);
    }

    public void Exit()
    {
        Click();
        // Sent before Quit, since nothing after that call can be counted on to run.
        Engine.Analytics.CustomEvent("Game Exit");
        Engine.Application.Quit();
    }

    public void Rateus()
    {
        Click();
        MediationManager.Instance?.HideNativeBanner1Ad();
        RateUS.SetActive(true);
        // The star manager is looked up on the first child of the first child, so reordering the
        // objects under RateUS would break this step.
        RateUS.GetChild(0).GetChild(0).GetComponent<RateUsStarManager>()?.test();
    }

    public void Hide_RateUs() => RateUS.SetActive(false);

    public void more()
    {
        Click();
        Engine.Application.OpenUrl(Adids.MORE_APPS_URL);
    }

    public void fb() => Click();

    public void twitter() => Click();

    public void yt()
    {
    }

    /// <summary>The button shown while sound plays: silences the game.</summary>
    public void musicOn()
    {
        Click();
        musicOnbtn.SetActive(false);
        musicOffbtn.SetActive(true);
        ApplyMute(true);
        // Silence is stored as 1 and sound as 0. The buttons and sources are switched directly
        // above because Start reads the setting only once.
        Engine.Prefs.SetInt(PrefKeys.music, 1);
    }

    /// <summary>The button shown while the game is silent: turns sound back on.</summary>
    public void musicOff()
    {
        Click();
        musicOffbtn.SetActive(false);
        musicOnbtn.SetActive(true);
        ApplyMute(false);
        Engine.Prefs.SetInt(PrefKeys.music, 0);
    }

    public void freecoins()
    {
        // Raised before the ad is requested, so the flag already stands whenever the ad's result
        // arrives.
        rewardedVideo = true;
        MediationManager.Instance?.ShowRewardedAd(null);
    }

    public void OpenRewardedVideo() => RewardedVidePanel.SetActive(true);

    /// <summary>Closes the confirmation panel shown after a free-coins video.</summary>
    public void CloseRewardedVideo()
    {
        Click();
        RewardedVidePanel.SetActive(false);
    }

    /// <summary>
    /// Works on dailyReward alone; the dailyrewardonoff flag governs the other widget,
    /// dailyrewardsystem.
    /// </summary>
    public void dailyRewardShow()
    {
        Click();
        dailyReward.Show();
    }

    public void dailyRewardHide()
    {
        Click();
        dailyReward.Hide();
    }

    public void dailyrewardon() => dailyrewardonoff = true;

    public void dailyrewardoff() => dailyrewardonoff = false;

    /// <summary>
    /// Formats the saved TotalScore once for both labels. This component does not watch the
    /// balance, so a change made while the menu is open shows only after a refresh.
    /// </summary>
    public void ScoreUpdate()
    {
        var text = CoinText.Format(Engine.Prefs.GetInt(PrefKeys.TotalScore));
        score.Text = text;
        scoreinshop.Text = text;
    }

    public void CoinSystem() => freeCoins.CoinSystem();

    public void StopWatchVideo() => freeCoins.StopWatchVideo();

    public override void OnDestroy()
    {
        // If a newer menu has already put itself in instance, clearing it here would lose that
        // one, so only the menu's own reference is removed.
        if (instance == this)
        {
            instance = null;
        }
    }

    // The music and the menu's own clicks obey the same setting: nothing is heard while muted.
    private void ApplyMute(bool muted)
    {
        // The music source sits on the camera's object. Either source may be missing and is then
        // skipped.
        if (main.GetComponent<SoundSource>() is { } music)
        {
            music.Mute = muted;
        }

        if (audio is not null)
        {
            audio.Mute = muted;
        }
    }

    private void Click() => audio?.PlayOneShot(sound_touch, ClickVolume);
}
