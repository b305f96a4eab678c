/*
 * Picks the gameplay scene from the saved FreeMode value after the wait, then copies the load's
 * progress to the bar once a frame until it is done. Only then does it hide loadobj and apply the
 * music setting to its own SoundSource. The banner follows this component's enable, disable and
 * destroy callbacks, and is skipped while SplashScene.instan is null.
 */
using System.Collections;
using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.Shell;

/// <summary>The loading screen before gameplay: 2.5 s, then the mode's gameplay scene loads in the background.</summary>
public sealed class loadingscene1 : Component
{
    public SceneObject loadobj = null!;
    public string levelName = "Enter Scene Name";
    public SliderWidget loadingBarFiller = null!;
    public TextWidget? text;

    public override void OnEnable() => SplashScene.instan?.ShowBanner();

    public override void OnDisable() => SplashScene.instan?.HideBanner();

    public override void OnDestroy() => SplashScene.instan?.DestroyBanner();

    public override void Start() => StartRoutine(LoadAfterWait());

    private IEnumerator LoadAfterWait()
    {
        yield return new WaitSeconds(2.5f);
        levelName = Engine.Prefs.GetInt(PrefKeys.FreeMode) switch
        {
            0 => SceneNames.MainScene,
            1 => SceneNames.CityJungleMode,
            _ => levelName,
        };
        var load = Engine.Scenes.LoadInBackground(levelName);
        while (!load.IsDone)
        {
            loadingBarFiller.Value = load.Progress;
            // Past 0.8 the bar jumps to full, so a progress of 0.85 is drawn as 1.
            if (loadingBarFiller.Value > 0.8f)
            {
                loadingBarFiller.Value = 1f;
            }

            yield return null;
        }

        loadobj.SetActive(false);
        MusicSetting.Apply(GetComponent<SoundSource>(), Engine.Prefs);
    }
}
