using System.Collections;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.House;

/// <summary>A volume that sets a cat on the mouse when the mouse walks in, or plays a short cat scene.</summary>
public sealed class CatChase : Component
{
    public const string RunMessage = "Run To A Safe Place";
    public const float CutsceneSeconds = 5f;

    public Type type;
    public SceneObject? cat;
    [Optional]
    public SceneObject? catCutscene;
    public SoundSource? audioSource;
    public SceneObject? cheese;

    /// <summary>The cheese shown in the mouse's mouth once it has grabbed the guarded one.</summary>
    public SceneObject? carried;

    public bool trigger;

    public enum Type
    {
        chase = 0,
        Cutscene = 1,
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        if (type == Type.chase)
        {
            if (!trigger)
            {
                StartChase();
            }

            return;
        }

        if (GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
        }

        StartRoutine(PlayCutscene());
    }

    private void StartChase()
    {
        if (cat is not null)
        {
            // The cat leaves its route for good and hunts the mouse.
            if (cat.GetComponent<HumanPatrolling>() is { } walker)
            {
                walker.Enabled = false;
            }

            if (cat.GetComponent<WanderAI>() is { } wander)
            {
                wander.Enabled = true;
            }

            if (cat.GetComponent<EnemyAI>() is { } enemy)
            {
                enemy.Enabled = true;
            }
        }

        trigger = true;
        FootPrintmanager.instance?.OnFootPrints(1);
        FootPrintmanager.instance?.OffFootPrints(0);
        PlayerCollider.housespawned = true;

        audioSource?.Play();
        cheese?.SetActive(false);
        carried?.SetActive(true);
        NotifyManager.instance?.ShowCustomNotification(RunMessage);
    }

    private IEnumerator PlayCutscene()
    {
        GuiManager.instance?.HideGui();
        catCutscene?.SetActive(true);
        yield return new WaitSeconds(CutsceneSeconds);
        GuiManager.instance?.joysticReset();
        GuiManager.instance?.ShowGui();
        catCutscene?.SetActive(false);
    }
}
