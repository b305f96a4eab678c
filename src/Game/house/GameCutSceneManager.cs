using System.Collections;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.House;

/// <summary>Plays the level's success or failure scene, then opens the result panel after the scene's wait.</summary>
public sealed class GameCutSceneManager : Component
{
    private static readonly RunLocal<GameCutSceneManager?> Instance = new();

    /// <summary>The level camera of each playable character.</summary>
    public SceneObject?[] mainCam = [];

    /// <summary>Each playable character's model with its state animator.</summary>
    public SceneObject?[] player = [];

    public SuccessCutscen[] successCut = [];
    public FailCutscen[] failedCutscene = [];

    public static GameCutSceneManager? instance { get => Instance.Value; set => Instance.Value = value; }

    public override void Awake()
    {
        if (instance is { } live && live != this && !live.SceneObject.IsDestroyed)
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
    }

    public void PlaySuccessCutscene()
    {
        var level = Gamehandler.levelId;
        var cut = At(successCut, level, "success");
        cut?.successCutscene?.SetActive(true);
        StartRoutine(ThenOpen(cut?.gameSuccessWait ?? 0f, static g => g.ShowSuccessBox()));
        NotifyManager.instance?.ShowLevelSuccessInfo();
        LevelCameraOff();
    }

    public void PlayFailedCutscene()
    {
        var level = Gamehandler.levelId;
        var cut = At(failedCutscene, level, "failure");
        cut?.failedCutscene?.SetActive(true);
        StartRoutine(ThenOpen(cut?.gameOverWait ?? 0f, static g => g.ShowFailedPanel()));
        NotifyManager.instance?.ShowLevelFailedInfo();
        LevelCameraOff();
    }

    /// <summary>Nearly freezes the chosen mouse's model where it stands.</summary>
    public void playidle()
    {
        if (Animator(gameplay.count) is { } animator)
        {
            animator.Speed = 0.01f;
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // The wait is scaled, so a frozen game (time-out panel already open) never opens a second panel.
    private static IEnumerator ThenOpen(float wait, Action<GuiManager> open)
    {
        yield return new WaitSeconds(wait);
        if (GuiManager.instance is { } gui)
        {
            open(gui);
        }
    }

    private void LevelCameraOff()
    {
        var c = gameplay.count;
        if (c >= 0 && c < mainCam.Length && mainCam[c]?.GetComponent<Camera>() is { } camera)
        {
            camera.Enabled = false;
        }
    }

    private StateAnimator? Animator(int c) =>
        c >= 0 && c < player.Length && player[c] is { } model
            ? model.GetComponent<StateAnimator>() ?? model.GetComponentInChildren<StateAnimator>(includeInactive: true)
            : null;

    private T? At<T>(T[] cuts, int level, string kind)
        where T : class
    {
        if (level >= 0 && level < cuts.Length)
        {
            return cuts[level];
        }

        // A level without its scene still ends: the panel opens straight away.
        Engine.Log.Warn($"GameCutSceneManager: no {kind} cutscene for level {level}; result panel opens at once");
        return null;
    }
}
