/*
 * Runs the mate's capture and rescue. Touching a collider tagged "trap" starts the catch animation
 * and sounds after a short delay. Separately, Update drains the slider each frame unless release
 * is set, and a value of 1 or more starts the Rescue routine. Rescue hides the slider, waits a
 * second, raises the static isEscapRat flag that PlayerHomeMove reads, and points the mate at the
 * player before letting her follow.
 */
using System.Collections;
using MouseHaven.Game.Player;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.House;

/// <summary>The mate's trap: she is caught when she walks into it, the mouse fills the rescue slider
/// before it drains away, and the freed mate then follows the mouse home.</summary>
public sealed class TriggerScript : Component
{
    public const string HomeMessage = "Now Bring her To Your Home";

    private static readonly RunLocal<bool> EscapRat = new();

    public Collider? trapCollider;
    public StateAnimator? trapanim;
    public SliderWidget? slider;
    public FollowerAI? mate;
    public SetPLayerForThrow? script;
    public AudioClip? ratsound;
    public SceneObject? NextTarget;

    private bool release;
    private bool win;
    private SoundSource? sound;

    /// <summary>The mate is free; the home trigger then accepts her.</summary>
    public static bool isEscapRat { get => EscapRat.Value; set => EscapRat.Value = value; }

    public bool Won => win;

    public override void Start()
    {
        // The flag is static and outlives this component, so a rescue from an earlier scene must
        // not count here.
        isEscapRat = false;
        sound = GetComponent<SoundSource>();
    }

    public void BTN_Release(bool val) => release = val;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("trap"))
        {
            StartRoutine(Catch());
        }
    }

    public override void Update()
    {
        if (win || slider is null)
        {
            return;
        }

        // Setting release only stops the drain and adds nothing to the slider. At 2 units per
        // second, a value of 0.5 is gone in 0.25 s.
        if (!release)
        {
            slider.Value -= 2f * Time.DeltaTime;
        }

        if (slider.Value >= 1f)
        {
            // Latched so that later frames return early and Rescue starts only once.
            win = true;
            trapanim?.SetBool("catch", false);
            trapanim?.SetBool("release", true);
            RestartSound();
            StartRoutine(Rescue());
        }
    }

    private IEnumerator Catch()
    {
        yield return new WaitSeconds(0.2f);
        trapanim?.SetBool("catch", true);
        RestartSound();
        if (ratsound is not null)
        {
            sound?.PlayOneShot(ratsound, 1f);
        }
    }

    private IEnumerator Rescue()
    {
        if (trapCollider is not null)
        {
            trapCollider.Enabled = false;
        }

        slider?.SceneObject.SetActive(false);
        if (mate is not null)
        {
            mate.approachDistance = 2f;
        }

        yield return new WaitSeconds(1f);
        FootPrintmanager.instance?.OnFootPrints(1);
        FootPrintmanager.instance?.OffFootPrints(0);
        NotifyManager.instance?.ShowCustomNotification(HomeMessage);
        isEscapRat = true;
        ChnageTarget();
        if (mate is not null)
        {
            mate.allowFollowing = true;
        }

        GuiManager.instance?.ShowGui();
        if (script is not null)
        {
            // Indices 4 and 5 are switched on as far as the array reaches: with five entries, only
            // index 4.
            for (var i = 4; i <= 5 && i < script.controlls.Length; i++)
            {
                script.controlls[i].SetActive(true);
            }
        }
    }

    private void ChnageTarget()
    {
        NextTarget = Engine.FindWithTag("Player");
        // Without a player the mate keeps her previous masters, though Rescue still allows her to
        // follow.
        if (NextTarget is null || mate is null)
        {
            return;
        }

        for (var i = 0; i < mate.masterList.Length; i++)
        {
            mate.masterList[i] = NextTarget;
        }

        mate.master = NextTarget.Transform;
        mate.followTarget = NextTarget.Transform;
    }

    private void RestartSound()
    {
        sound?.Stop();
        sound?.Play();
    }
}
