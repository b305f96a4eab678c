using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Shell;

/// <summary>What the City and House level lists share: buttons unlocked up to the saved progress, the newest
/// one animated, the first locked one offering a level-skip video, and the first-visit hint of both lists.</summary>
public abstract class LevelList : Component
{
    /// <summary>The skip button is offered for the level after the saved one while that is at most 14.</summary>
    public const int LastSkippableSaved = 14;

    public SceneObject mmboarding = null!;

    /// <summary>Its children are the level buttons, child i for level i.</summary>
    public SceneObject container = null!;

    public Sprite lockImage = null!;
    public AudioClip clickSound = null!;

    /// <summary>Its sound source plays the menu music.</summary>
    public Camera main = null!;

    public SceneObject congrats = null!;

    /// <summary>The level-skip video button of each level, by level number.</summary>
    public SceneObject[] Skiplevelbtn = [];

    /// <summary>The key the chosen level is stored under.</summary>
    public string levelKey;

    protected LevelList(string levelKey, string savedKey)
    {
        this.levelKey = levelKey;
        SavedKey = savedKey;
    }

    /// <summary>The key of the highest unlocked level.</summary>
    protected string SavedKey { get; }

    public override void Start()
    {
        Time.TimeScale = 1f;
        var s = Engine.Prefs.GetInt(SavedKey);
        var buttons = container.ChildCount;
        for (var i = 0; i < buttons; i++)
        {
            var button = container.GetChild(i);
            var open = s >= i;
            if (!open && button.GetComponent<ButtonWidget>() is { } image)
            {
                image.Sprite = lockImage;
            }

            if (button.ChildCount > 0)
            {
                button.GetChild(0).SetActive(open);
            }
        }

        if (s >= 0 && s < buttons && container.GetChild(s).GetComponent<StateAnimator>() is { } newest)
        {
            newest.Enabled = true;
        }

        // Keys and pad start on the newest open level, the one a returning player came for.
        if (buttons > 0 && container.GetChild(Math.Clamp(s, 0, buttons - 1)).GetComponent<ButtonWidget>() is { } newestButton)
        {
            newestButton.FocusDefault = true;
        }

        // Only where the next button exists: a list shorter than 16 simply has no skip for the levels past its end.
        var next = s + 1;
        if (s <= LastSkippableSaved && next >= 0 && next < buttons)
        {
            if (container.GetChild(next).GetComponent<ButtonWidget>() is { } image)
            {
                image.Enabled = false;
            }

            if (next < Skiplevelbtn.Length)
            {
                Skiplevelbtn[next].SetActive(true);
            }
        }

        // One key for both lists: whichever opens first uses up the hint of both.
        switch (Engine.Prefs.GetInt(PrefKeys.mmBoard2))
        {
            case 0:
                mmboarding.SetActive(true);
                Engine.Prefs.SetInt(PrefKeys.mmBoard2, 1);
                break;
            case 1:
                mmboarding.SetActive(false);
                break;
        }
    }

    public void setLevel(int selectedLevel)
    {
        GetComponent<SoundSource>()?.PlayOneShot(clickSound, 1f);
        if (Engine.Prefs.GetInt(SavedKey) < selectedLevel)
        {
            Locked();
            return;
        }

        Engine.Prefs.SetInt(levelKey, selectedLevel);
        Engine.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>Asks for the level-skip video; the reward callback unlocks the next level.</summary>
    public void Skiplevel()
    {
        if (MediationManager.Instance is { } ads)
        {
            ArmSkip();
            ads.ShowRewardedAd(null);
        }
        else
        {
            Engine.Log.Warn("level skip: no ad manager, no video");
        }
    }

    /// <summary>Called by the reward callback: the next level opens.</summary>
    public void Confirmreward()
    {
        Unlock(Engine.Prefs, SavedKey);
        congrats.SetActive(true);
    }

    public void Confirmok() => Engine.Scenes.Load(SceneNames.CrazyLevelScene);

    public void LoadInApp() => Engine.Scenes.Load(SceneNames.InAppPurchase);

    /// <summary>Arms this list's level-skip flag; the ad manager clears it when the video pays or fails to.</summary>
    protected abstract void ArmSkip();

    /// <summary>The store write of a level skip: one more level open.</summary>
    protected static void Unlock(PreferenceStore prefs, string savedKey)
    {
        var saved = prefs.GetInt(savedKey);
        prefs.SetInt(savedKey, saved == int.MaxValue ? saved : saved + 1);
    }

    protected virtual void Locked()
    {
    }

    /// <summary>Mutes the menu music when the music setting says so.</summary>
    protected void ApplyMusic() => MusicSetting.Apply(main.GetComponent<SoundSource>(), Engine.Prefs);
}
