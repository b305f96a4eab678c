/*
 * Start switches off every mouse, camera and joystick, then switches on the mouse and camera that
 * gameplay.count picks. The joystick stays off until enableComponents is called, and
 * disableComponents hides it again. The same index is read afresh in each method, so it must fit
 * all three arrays and stay the same during play. Awake publishes the component through instance
 * for other code to reach.
 */
using System.Collections;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.Player;

/// <summary>Shows only the chosen mouse, its camera and joystick; switches the joystick with the screens; the jump button.</summary>
public sealed class dogsactive : Component
{
    private static readonly RunLocal<dogsactive?> Instance = new();

    public static dogsactive? instance { get => Instance.Value; set => Instance.Value = value; }

    public SceneObject[] germanshepherds = new SceneObject[3];
    public SceneObject[] joysticks = new SceneObject[3];
    public SceneObject[] cams = new SceneObject[3];
    public SceneObject jumpbtn = null!;

#pragma warning disable CS0169, CS0414, IDE0052 // declared for the scenes; the switcher never moves itself
    private bool completed;
    private CharacterMover? controller;
    private Vector3 playerVelocity = Vector3.Zero;
    private bool groundedPlayer;
    private float playerSpeed = 2f;
    private float jumpHeight = 1f;
    private float gravityValue = -9.81f;
#pragma warning restore CS0169, CS0414, IDE0052

    public override void Awake() => instance = this;

    public override void Start()
    {
        controller = AddComponent<CharacterMover>();

        // Whatever the previous scene left (a pause, a slow motion), play starts at normal speed.
        Time.TimeScale = 1f;
        foreach (var mouse in germanshepherds)
        {
            mouse.SetActive(false);
        }

        foreach (var stick in joysticks)
        {
            stick.SetActive(false);
        }

        // Switched on only after the loop has cleared all three, so just one mouse is left active
        // whatever the scene had set.
        germanshepherds[gameplay.count].SetActive(true);
        foreach (var cam in cams)
        {
            cam.SetActive(false);
        }

        cams[gameplay.count].SetActive(true);
    }

    public void enableComponents()
    {
        foreach (var stick in joysticks)
        {
            stick.SetActive(false);
        }

        joysticks[gameplay.count].SetActive(true);
    }

    public void disableComponents() => joysticks[gameplay.count].SetActive(false);

    public void jump()
    {
        // Child 7 is the model that carries the animator, so the order of a mouse's children
        // matters here.
        germanshepherds[gameplay.count].GetChild(7).GetComponent<StateAnimator>()?.Play("JUMP1");
        var button = jumpbtn.GetComponent<ButtonWidget>()!;
        button.Interactable = false;
        // The button is locked before the routine starts and released one second later, so a
        // second press cannot restart the jump in between.
        StartRoutine(Unlock(button));
    }

    public override void OnDestroy()
    {
        // Clears the reference only while it still points here; if another switcher has registered
        // itself in the meantime, that one is kept.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static IEnumerator Unlock(ButtonWidget button)
    {
        yield return new WaitSeconds(1f);
        button.Interactable = true;
    }
}
