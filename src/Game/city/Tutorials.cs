/*
 * Steps a player through the tutorial pages, which are the children of the tutorial panel's
 * object. Each call to tutorialOk shows the child at progress, hides the one before, sets the
 * controls to suit it and moves progress on by one. Once progress passes the last child, a call
 * hands the stored quest to the QuestManager and brings the controls back. The controls belong to
 * CityPlayControls and are reached through forwarding properties, so that field must be set before
 * the first call.
 */
using MouseHaven.Game.Shell;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.City;

/// <summary>The page tutorial of the first City game: each call shows the next page with only the
/// controls it explains; after the last page the stored quest starts.</summary>
public sealed class Tutorials : Component
{
    public ImageWidget tutorialPanel = null!;
    /// <summary>
    /// Index of the page the next call will show, so between calls it is one ahead of the page on
    /// screen.
    /// </summary>
    public int progress;
    public CityPlayControls controls = null!;
    public SceneObject arrow = null!;
    public SceneObject cheese = null!;
    public AudioClip? sound_touch;

    public SceneObject[] joystick => controls.Joysticks;

    public SceneObject attackBtn => controls.AttackBtn;

    public SceneObject jumpBtn => controls.JumpBtn;

    public SceneObject pause => controls.Pause;

    public SceneObject info => controls.Info;

    public SceneObject image => controls.Image;

    public SceneObject panel => controls.Panel;

    public SceneObject minimap => controls.Minimap;

    public SceneObject jump => controls.Jump;

    public void tutorialOk()
    {
        if (sound_touch is not null)
        {
            GetComponent<SoundSource>()?.PlayOneShot(sound_touch, 0.4f);
        }

        // Read before the switch below can clear the setting. The call that shows page 5 therefore
        // still hides the arrow, and the call after it is the first to show it.
        if (Engine.Prefs.GetInt(PrefKeys.Tutorial) == 1)
        {
            arrow.SetActive(false);
            cheese.SetActive(false);
        }
        else
        {
            arrow.SetActive(true);
        }

        var pages = tutorialPanel.SceneObject;
        var stick = joystick[gameplay.count];
        var attack = AttackZone();
        // With six pages, calls one to six show pages 0 to 5 and the seventh, with progress at 6,
        // ends up here. This branch leaves progress alone, so a further call would set the quest
        // again.
        if (progress > pages.ChildCount - 1)
        {
            var quests = GetComponent<QuestManager>()!;
            quests.setQuestID(Engine.Prefs.GetInt(PrefKeys.Quest));
            pages.SetActive(false);
            stick.SetActive(true);
            if (attack is not null)
            {
                // Page 2 sets DrawOff and later pages only hide the zone, so it has to be cleared
                // here as well as shown.
                attack.DrawOff = false;
                attack.Show();
            }

            Show(true, pause, info, image);
            // The pattern also fails on a null Definition, so the panel is then hidden.
            panel.SetActive(quests.Definition is { TargetPanel: true });
            return;
        }

        pages.SetActive(true);
        pages.GetChild(progress).SetActive(true);
        if (progress > 0)
        {
            // Only the page just before is hidden, which relies on progress growing by one per
            // call.
            pages.GetChild(progress - 1).SetActive(false);
        }

        switch (progress)
        {
            case 0:
                jump.SetActive(false);
                stick.SetActive(true);
                attack?.DrawOff = true;
                Show(false, pause, info, image, panel, minimap);
                break;
            case 1:
                stick.SetActive(false);
                if (attack is not null)
                {
                    attack.DrawOff = false;
                    attack.Show();
                }

                Show(false, pause, info, image, panel);
                break;
            case 2:
                attack?.DrawOff = true;
                stick.SetActive(false);
                attack?.Hide();
                Show(true, pause, info);
                Show(false, image, panel);
                break;
            case 3:
                stick.SetActive(false);
                attack?.Hide();
                Show(false, pause, info, panel);
                image.SetActive(true);
                break;
            case 4:
                stick.SetActive(false);
                attack?.Hide();
                Show(false, pause, info, image);
                panel.SetActive(true);
                break;
            case 5:
                stick.SetActive(false);
                attack?.Hide();
                Show(false, pause, info, image, panel);
                // Runs as the last explained page opens, not when the player closes it.
                Engine.Prefs.SetInt(PrefKeys.Tutorial, 0);
                cheese.SetActive(true);
                break;
        }

        progress++;
    }

    // The attack button is the first zone of its touch controller.
    private ControlZone? AttackZone() =>
        attackBtn.GetComponent<TouchController>() is { Zones: [var first, ..] } ? first : attackBtn.GetComponent<ControlZone>();

    private static void Show(bool on, params ReadOnlySpan<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            o.SetActive(on);
        }
    }
}
