using System.Collections.Immutable;
using System.Globalization;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.Shell;

/// <summary>The character screen's controller: three mice shown one at a time, bought with coins, and the
/// chosen one (<see cref="count"/>) that every gameplay scene plays.</summary>
public sealed class gameplay : Component
{
    public const int Car1Price = 1500;
    public const int Car2Price = 2500;
    public const int FreeCoins = 100;

    public static readonly ImmutableArray<string> Names = ["Black Mouse", "Black and White Mouse", "Knight Mouse"];

    private static readonly RunLocal<gameplay?> Instance = new();
    private static readonly RunLocal<int> Count = new(0);
    private static readonly RunLocal<int> MouseNumber = new(1);
    private static readonly RunLocal<string> MouseName = new(Names[0]);
    private static readonly RunLocal<bool> RewardedVideo = new();

    /// <summary>The character models, by roster index.</summary>
    public SceneObject[] bikes = [];

    /// <summary>Index shown now and index just left.</summary>
    public int p;
    public int q;

    /// <summary>The price tag, shown for mice not yet owned.</summary>
    public SceneObject prices = null!;
    public TextWidget carprice = null!;

    /// <summary>The coin beside the price, and the tag's words once a mouse is bought.</summary>
    public SceneObject? priceCoin;
    public string ownedText = "Owned";
    public SceneObject buy = null!;
    public SceneObject play = null!;
    public SceneObject nextbtn = null!;
    public SceneObject backbtn = null!;

    public Canvas buycar = null!;
    public Canvas notEnoughscr = null!;
    public Canvas notAvailable = null!;
    public Canvas notavail = null!;
    public Canvas maincanvas = null!;

    public TextWidget score = null!;
    public TextWidget ScoreTxtshop = null!;
    public TextWidget ScoreTxt = null!;

    /// <summary>The balance as last read from "TotalScore".</summary>
    public int scorecount;
    public int purchasedcar1;
    public int purchasedcar2;

    public SceneObject mmboarding = null!;

    /// <summary>Opened by the reward callback after a free-coins video.</summary>
    public SceneObject rewardedVideoPanel = null!;

    public TextWidget coinstimer = null!;
    public ButtonWidget CoinButton = null!;

    public AudioClip sound_touch = null!;
    [Optional]
    public SoundSource? audio;
    [Optional]
    public AudioClip? defaultClip;

    /// <summary>Its sound source carries the music.</summary>
    public Camera main = null!;

    public float speed = 0.1f;

    /// <summary>The free-coins payment and its one-day cooldown, shared with the main menu.</summary>
    public FreeCoinsCooldown freeCoins = null!;

    public static gameplay? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>Index of the mouse on show, and after Play the chosen character (0 to 2), kept for the rest of the run.</summary>
    public static int count { get => Count.Value; set => Count.Value = value; }

    public static int mousenumber { get => MouseNumber.Value; set => MouseNumber.Value = value; }

    public static string mousename { get => MouseName.Value; set => MouseName.Value = value; }

    /// <summary>A free-coins video was asked for from this screen; the reward callback reads and clears it.</summary>
    public static bool rewardedvideo { get => RewardedVideo.Value; set => RewardedVideo.Value = value; }

    public override void Awake() => instance = this;

    public override void Start()
    {
        var own = GetComponent<SoundSource>();
        MusicSetting.Apply(own, Engine.Prefs);
        Time.TimeScale = 1f;
        count = 0;
        audio = own;
        if (audio is not null)
        {
            audio.Volume = 1f;
            defaultClip = audio.Clip;
        }

        buycar.Enabled = false;
        notEnoughscr.Enabled = false;
        notavail.Enabled = false;

        scorecount = Balance;
        purchasedcar1 = Engine.Prefs.GetInt(PrefKeys.car1);
        purchasedcar2 = Engine.Prefs.GetInt(PrefKeys.car2);
        Show(score, scorecount);
        Show(ScoreTxtshop, scorecount);

        foreach (var bike in bikes)
        {
            bike.SetActive(false);
        }

        bikes[0].SetActive(true);
        carprice.Text = "FREE";
        buy.SetActive(false);

        switch (Engine.Prefs.GetInt(PrefKeys.mmBoard1))
        {
            case 0:
                mmboarding.SetActive(true);
                Engine.Prefs.SetInt(PrefKeys.mmBoard1, 1);
                break;
            case 1:
                mmboarding.SetActive(false);
                break;
        }
    }

    // The free-coins hand-off and countdown run in the cooldown component's own update.
    public override void Update()
    {
        MusicSetting.Apply(main.GetComponent<SoundSource>(), Engine.Prefs);
        purchasedcar1 = Engine.Prefs.GetInt(PrefKeys.car1);
        purchasedcar2 = Engine.Prefs.GetInt(PrefKeys.car2);
    }

    /// <summary>Browse right.</summary>
    public void nextteam()
    {
        Click();
        if (p >= 2)
        {
            return;
        }

        p++;
        backbtn.SetActive(true);
        q = p - 1;
        count++;
        carprice.Text = "FREE";
        switch (count)
        {
            case 1 when purchasedcar1 != 1:
                PriceTag(true, "1,500");
                break;
            case 1:
                PriceTag(false, "FREE");
                break;
            case 2 when purchasedcar2 != 1:
                PriceTag(true, "2,500");
                nextbtn.SetActive(false);
                break;
            case 2:
                PriceTag(false, "FREE");
                nextbtn.SetActive(false);
                break;
        }

        bikes[p].SetActive(true);
        bikes[q].SetActive(false);
    }

    /// <summary>Browse left.</summary>
    public void backteam()
    {
        Click();
        if (p <= 0)
        {
            return;
        }

        q = p;
        p--;
        count--;
        switch (count)
        {
            case 0:
                PriceTag(false, "FREE");
                backbtn.SetActive(false);
                break;
            case 1 when purchasedcar1 != 1:
                // Browsed back to from the right, the price reads without its comma.
                PriceTag(true, "1500");
                nextbtn.SetActive(true);
                break;
            case 1:
                PriceTag(false, "FREE");
                nextbtn.SetActive(true);
                break;
        }

        bikes[p].SetActive(true);
        bikes[q].SetActive(false);
    }

    /// <summary>Buy pressed: the confirmation when the balance as last read is enough.</summary>
    public void bikeselect()
    {
        Click();
        if (count == 0)
        {
            buy.SetActive(false);
            play.SetActive(true);
            return;
        }

        if ((count == 1 && scorecount >= Car1Price) || (count == 2 && scorecount >= Car2Price))
        {
            buycar.Enabled = true;
        }
        else
        {
            notEnoughscr.Enabled = true;
        }
    }

    /// <summary>Purchase confirmed: pays from a fresh read of the balance, so it never goes below zero.</summary>
    public void BUYCAR()
    {
        Click();
        scorecount = Balance;
        buycar.Enabled = false;
        int balance;
        if (count == 1 && scorecount >= Car1Price)
        {
            Engine.Prefs.SetInt(PrefKeys.car1, 1);
            purchasedcar1 = Engine.Prefs.GetInt(PrefKeys.car1);
            balance = scorecount - Car1Price;
        }
        else if (count == 2 && scorecount >= Car2Price)
        {
            Engine.Prefs.SetInt(PrefKeys.car2, 1);
            purchasedcar2 = Engine.Prefs.GetInt(PrefKeys.car2);
            balance = scorecount - Car2Price;
        }
        else
        {
            notEnoughscr.Enabled = true;
            return;
        }

        Engine.Prefs.SetInt(PrefKeys.TotalScore, balance);
        scorecount = Balance;
        ShowBalanceChange();
        buy.SetActive(false);
        play.SetActive(true);
        ShowOwned();
        maincanvas.Enabled = true;
    }

    public void DNTBUYCAR()
    {
        Click();
        buycar.Enabled = false;
        maincanvas.Enabled = true;
    }

    public void OK()
    {
        Click();
        notEnoughscr.Enabled = false;
        notAvailable.Enabled = false;
        maincanvas.Enabled = true;
    }

    public void OKfalsi()
    {
        notavail.Enabled = false;
        maincanvas.Enabled = true;
    }

    public void buyflycar()
    {
        notEnoughscr.Enabled = true;
        maincanvas.Enabled = false;
    }

    public void watchVideo()
    {
        notEnoughscr.Enabled = false;
        maincanvas.Enabled = false;
    }

    public void watchVideofalse()
    {
        notEnoughscr.Enabled = true;
        maincanvas.Enabled = true;
    }

    public void HidewatchVideo()
    {
        MediationManager.Instance?.ShowRewardedAd(null);
        notAvailable.Enabled = false;
        maincanvas.Enabled = true;
    }

    /// <summary>Video unlock of the mouse on show.</summary>
    public void ifVideoWatched() => VideoUnlock(1);

    /// <summary>Undo of the video unlock.</summary>
    public void ifVideoNotWatched() => VideoUnlock(0);

    public void playlevel()
    {
        Click();
        (mousenumber, mousename) = count switch
        {
            1 => (2, Names[1]),
            2 => (3, Names[2]),
            _ => (1, Names[0]),
        };
        Engine.Analytics.CustomEvent("InApp play Button Clicked : Player Selected :" + mousenumber.ToString(CultureInfo.InvariantCulture) + "Player Name :" + mousename);
        MediationManager.Instance?.ShowInterstitialAd();
        Engine.Scenes.Load(SceneNames.CrazyLevelScene);
        Time.TimeScale = 1f;
    }

    public void LoadMainScene() => Engine.Scenes.Load(SceneNames.Modes);

    public void freecoin()
    {
        rewardedvideo = true;
        if (MediationManager.Instance is { } ads)
        {
            ads.ShowRewardedAd(null);
        }
        else
        {
            Engine.Log.Warn("free coins: no ad manager, no video");
        }
    }

    /// <summary>Called by the reward callback after a free-coins video.</summary>
    public void openrewardedVideo() => rewardedVideoPanel.SetActive(true);

    /// <summary>Closes the free-coins confirmation and shows the balance it paid everywhere.</summary>
    public void closerewardedVideo()
    {
        Click();
        rewardedVideoPanel.SetActive(false);
        ScoreUpdate();
    }

    public void updatescore()
    {
        Engine.Prefs.SetInt(PrefKeys.TotalScore, AddCoins(Balance, FreeCoins));
        Show(score, Balance);
    }

    public void ScoreUpdate()
    {
        scorecount = Balance;
        Show(score, scorecount);
        Show(ScoreTxtshop, scorecount);
    }

    public void HidePlayer() => bikes[count].SetActive(false);

    public void ShowPlayer() => bikes[count].SetActive(true);

    /// <summary>Opens the store page of another of our games.</summary>
    public void ducky()
    {
        Click();
        Engine.Application.OpenUrl(Adids.DUCKY_URL);
    }

    /// <summary>Pays a completed free-coins video (at most three a cycle, then a day's cooldown).</summary>
    public void CoinSystem() => freeCoins.CoinSystem();

    /// <summary>The cooldown's countdown and release.</summary>
    public void StopWatchVideo() => freeCoins.StopWatchVideo();

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Coins added to a balance, held at the largest balance the store can keep.</summary>
    public static int AddCoins(int balance, int coins) => (int)Math.Min(int.MaxValue, (long)balance + coins);

    private int Balance => Engine.Prefs.GetInt(PrefKeys.TotalScore);

    private static void Show(TextWidget text, int balance) => text.Text = CoinText.Format(balance);

    // The price tag, its text, and Buy in place of Play for a mouse still to buy.
    private void PriceTag(bool forSale, string price)
    {
        prices.SetActive(forSale);
        priceCoin?.SetActive(true);
        carprice.Text = price;
        buy.SetActive(forSale);
        play.SetActive(!forSale);
    }

    private void VideoUnlock(int owned)
    {
        scorecount = Balance;
        buycar.Enabled = false;
        if (count is 1 or 2)
        {
            Engine.Prefs.SetInt(count == 1 ? PrefKeys.car1 : PrefKeys.car2, owned);
            purchasedcar1 = Engine.Prefs.GetInt(PrefKeys.car1);
            purchasedcar2 = Engine.Prefs.GetInt(PrefKeys.car2);
            ShowBalanceChange();
            buy.SetActive(false);
            play.SetActive(true);
            if (owned == 1)
            {
                ShowOwned();
            }
        }

        notEnoughscr.Enabled = false;
        maincanvas.Enabled = true;
    }

    // The tag that showed the price of the mouse just bought says it is the player's now, not what it cost.
    private void ShowOwned()
    {
        carprice.Text = ownedText;
        priceCoin?.SetActive(false);
    }

    // Every balance text the screen keeps on show follows a purchase.
    private void ShowBalanceChange()
    {
        Show(score, scorecount);
        Show(ScoreTxtshop, scorecount);
    }

    private void Click() => audio?.PlayOneShot(sound_touch, 1f);
}
