/*
 * Start reads the mBoard preference to show either the hint or the three button objects, and
 * HideOnboarding moves from the first state to the second. Both mode methods go through Choose,
 * which stores the mode and reports it before loading the next scene. Clicks share one optional
 * sound.
 */
using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.Shell;

/// <summary>The mode choice: City Mode or House Mode, with a one-time onboarding hint.</summary>
public sealed class Modes : Component
{
    public AudioClip? sound;
    public SceneObject mmboarding = null!;
    public SceneObject one = null!;
    public SceneObject two = null!;
    public SceneObject three = null!;

    public override void Start()
    {
        MusicSetting.Apply(GetComponent<SoundSource>(), Engine.Prefs);

        switch (Engine.Prefs.GetInt(PrefKeys.mBoard))
        {
            case 0:
                mmboarding.SetActive(true);
                ShowButtons(false);
                // Saved when the hint is shown, not when it is closed, so leaving early still uses
                // it up.
                Engine.Prefs.SetInt(PrefKeys.mBoard, 1);
                break;
            case 1:
                ShowButtons(true);
                mmboarding.SetActive(false);
                break;
        }
    }

    /// <summary>Closes the onboarding hint and reveals the mode buttons.</summary>
    public void HideOnboarding()
    {
        Click();
        mmboarding.SetActive(false);
        ShowButtons(true);
    }

    public void playCityMode() => Choose(0, "City Mode Selected");

    public void playHouseMode() => Choose(1, "House Mode Selected");

    public void Backloadscene() => Engine.Scenes.Load(SceneNames.MainMenu);

    private void Choose(int mode, string analyticsEvent)
    {
        Click();
        // Both modes load the same scene, so this stored value, 0 for city or 1 for house, carries
        // the choice.
        Engine.Prefs.SetInt(PrefKeys.FreeMode, mode);
        Engine.Analytics.CustomEvent(analyticsEvent);
        Engine.Scenes.Load(SceneNames.InAppPurchase);
    }

    private void Click()
    {
        if (sound is not null)
        {
            GetComponent<SoundSource>()?.PlayOneShot(sound);
        }
    }

    private void ShowButtons(bool show)
    {
        one.SetActive(show);
        two.SetActive(show);
        three.SetActive(show);
    }
}
