using System.Collections;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Player;

/// <summary>The lock-on bite. Holding "Fire2" marks every enemy; a click on a marked creature (or "Fire1" from a
/// key or the pad, which takes the marked creature nearest the middle of the view) locks on: the game drops to
/// half speed, the action camera circles the mouse and the mouse runs at its prey, bites it twice and kills it,
/// and the bite picture flashes for a second.</summary>
/// <remarks>
/// A right-button drag turns the gameplay camera, so on the desktop the right button only counts as "Fire2"
/// while it is held still: a short click (the input layer's "Fire2" tap) or a press held for
/// <see cref="Input.TapTime"/> without wandering more than <see cref="Input.TapSlop"/> pixels. Q and the pad's
/// left trigger are "Fire2" as long as they are held.
/// The player's own controls keep running through a lock-on, and no lock-on outlasts its reason: it ends at
/// once, with no bite and no picture, when the prey is dead, destroyed or switched off, when the prey gets
/// farther off than it was when it was picked (a wall or a fence between them), or when the player pulls the
/// stick away from it. Only a bite under way is seen through.
/// </remarks>
public sealed class FuriousAttack : Component
{
    public const float SlowMotion = 0.5f;
    public const float BiteReach = 3.5f;
    public const float RunSpeed = 14f;
    public const float CircleDegrees = 70f;

    /// <summary>How far in front of a wall between the mouse and the action camera the camera stops.</summary>
    public const float CameraPadding = 0.25f;
    public const float BiteFieldOfView = 16f;
    public const float RestFieldOfView = 31f;
    public const float FirstBite = 0.2f;
    public const float SecondBite = 0.4f;
    public const float PictureSeconds = 1f;

    /// <summary>How much farther off than at the lock-on the prey may get before it has got away.</summary>
    public const float EscapeMargin = 2f;

    /// <summary>The stick pulled this far from the prey (the cosine of the angle to it, below zero) leaves.</summary>
    public const float LeaveCosine = -0.5f;

    // Some fields are kept for the scenes and read by nothing here.
#pragma warning disable CS0414, IDE0052
    public SceneObject[] Enemies = [];
    private SceneObject? ActionCamera;
    private Vector3? orbit;
    public SceneObject?[] Cams = new SceneObject?[3];
    public SceneObject?[] players = new SceneObject?[3];
    [Optional]
    public SceneObject? player;
    [Optional]
    public SceneObject? MainCam;
    [Optional]
    public SceneObject? mainModel;
    public ImageWidget? biteImage;
    private StatusC? statusC;
    private SceneObject? PreyObject;
    private float speed = 10f;
    private bool enableAttack;
    private bool run = true;
    private bool rotate;
    private bool startFollow = true;
#pragma warning restore CS0414, IDE0052

    private Vector2 rightPressedAt;
    private double rightPressedTime;
    private bool rightStill;
    private Routine? biting;
    private float range;
    private bool showing;

    /// <summary>The lock-on is on: slow motion, circling camera, running at the prey.</summary>
    public bool LockedOn => rotate;

    /// <summary>Marks are out and a click may lock on.</summary>
    public bool Targeting => enableAttack;

    public SceneObject? Prey => PreyObject;

    public override void Start() => statusC = Engine.FindFirst<StatusC>();

    public override void Update()
    {
        if (startFollow)
        {
            FindActiveCharacter();
        }

        if (Fire2Held())
        {
            Enemies = [.. Engine.FindAllWithTag("Enemy")];
            Engine.Screen.CursorLocked = false;
            foreach (var enemy in Enemies)
            {
                enemy.FindChild("target")?.SetActive(true);
            }

            enableAttack = true;
        }

        if (enableAttack && TakeAim() is { } prey)
        {
            PreyObject = prey;
            rotate = true;
            ActionCamera?.SetActive(true);
            MainCam?.SetActive(false);
            HideMarkers();
            StartLockOn();
            enableAttack = false;
        }

        if (rotate)
        {
            Circle();
            Approach();
        }
    }

    // Switched off half way (the player swapped): a bite under way still finishes on its own, as routines
    // outlive a switched-off component; a run does not, so it ends here.
    public override void OnDisable()
    {
        if (rotate && !Biting)
        {
            Abandon();
        }
    }

    // Destroyed with the player: its routines die with it, so nothing is left slowed down or on screen.
    public override void OnDestroy()
    {
        if (rotate)
        {
            Abandon();
        }

        if (showing)
        {
            Show(biteImage?.SceneObject, false);
        }
    }

    private void FindActiveCharacter()
    {
        for (var i = 0; i < 3; i++)
        {
            if (i < players.Length && players[i] is { ActiveSelf: true } p)
            {
                player = p;
                MainCam = i < Cams.Length ? Cams[i] : MainCam;
            }
        }

        if (player is not null)
        {
            ActionCamera = player.FindChild("ActionCamera");
            mainModel = player.FindChild("Horse");
        }

        startFollow = false;
    }

    private bool Fire2Held()
    {
        var input = Input;
        if (input.GetPointerDown(PointerButton.Right))
        {
            rightPressedAt = input.PointerPosition;
            rightPressedTime = Time.UnscaledNow;
            rightStill = !Engine.Ui.PointerOverUi;
        }
        else if (!input.GetPointer(PointerButton.Right) || Vector2.Distance(rightPressedAt, input.PointerPosition) > Input.TapSlop)
        {
            // Wandered off: a camera drag, and it stays one until the button is let go.
            rightStill = false;
        }

        return input.GetButton("Fire2") || (rightStill && Time.UnscaledNow - rightPressedTime >= Input.TapTime);
    }

    // A click off the UI aims with the pointer; "Fire1" from a key or the pad takes the marked creature nearest
    // the middle of the view.
    private SceneObject? TakeAim()
    {
        var camera = MainCam?.GetComponent<Camera>() ?? Camera.Main(Engine);
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            return null;
        }

        if (Input.GetPointerDown(PointerButton.Left))
        {
            if (Engine.Ui.PointerOverUi || !Engine.Physics.RaycastFromPointer(camera, out var hit))
            {
                return null;
            }

            var o = hit.Collider.SceneObject;
            return o.CompareTag("Enemy") || o.CompareTag("Target") ? o : null;
        }

        return Input.GetButtonDown("Fire1") ? NearestInView(camera) : null;
    }

    private SceneObject? NearestInView(Camera camera)
    {
        var r = camera.PixelRect;
        var middle = new Vector2(r.X + (r.Z / 2f), r.Y + (r.W / 2f));
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in Enemies)
        {
            if (enemy.IsDestroyed || !enemy.ActiveInHierarchy)
            {
                continue;
            }

            var p = camera.WorldToScreenPoint(enemy.Transform.Position);
            if (p.Z <= camera.Near || p.Z > camera.Far || p.X < r.X || p.X > r.X + r.Z || p.Y < r.Y || p.Y > r.Y + r.W)
            {
                continue;
            }

            var d = Vector2.DistanceSquared(new Vector2(p.X, p.Y), middle);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }

        return best;
    }

    private void HideMarkers()
    {
        enableAttack = true;
        foreach (var enemy in Enemies)
        {
            if (!enemy.IsDestroyed)
            {
                enemy.FindChild("target")?.SetActive(false);
            }
        }
    }

    private void StartLockOn()
    {
        Engine.Screen.CursorLocked = true;
        Time.TimeScale = SlowMotion;
        range = PreyObject is null ? BiteReach : MathF.Max(Vector3.Distance(PreyObject.Transform.Position, Transform.Position), BiteReach);
        range += EscapeMargin;
        if (Clips is { } clips && clips["run"] is { } running)
        {
            clips.AddClip(running.Clip, 20);
            clips.Play("run");
        }

        ActionCamera?.SetActive(true);
    }

    private void Circle()
    {
        if (ActionCamera is null)
        {
            return;
        }

        var pivot = (mainModel ?? SceneObject).Transform.Position;
        var cam = ActionCamera.Transform;

        // The circle is kept apart from where the camera stands, so a wall that pulled it in once
        // does not shrink every circle after.
        orbit ??= cam.Position - pivot;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CircleDegrees * Time.DeltaTime * MathF.PI / 180f);
        orbit = Vector3.Transform(orbit.Value, turn);
        cam.Position = FollowCamera.Unblocked(Engine.Physics, pivot, pivot + orbit.Value, CameraPadding, SceneObject);
        cam.LookAt(pivot);
    }

    private void Approach()
    {
        // The bite is under way: it ends the lock-on itself, and a second one must not start behind it.
        if (Biting)
        {
            return;
        }

        if (PreyObject is null || PreyObject.IsDestroyed || !PreyObject.ActiveInHierarchy || PreyObject.GetComponent<ICreatureStatus>() is { IsDead: true })
        {
            // Gone before the mouse got there (killed by something else, its group switched off): no bite.
            Engine.Log.Info("furious bite: the prey is gone, the lock-on ends");
            Abandon();
            return;
        }

        var d = PreyObject.Transform.Position - Transform.Position;
        var distance = d.Length();
        if (PullsAway(d))
        {
            Engine.Log.Info("furious bite: the player pulled away, the lock-on ends");
            Abandon();
            return;
        }

        if (distance > range)
        {
            Engine.Log.Info("furious bite: the prey got away, the lock-on ends");
            Abandon();
            return;
        }

        if (distance > BiteReach)
        {
            run = true;
            var flat = new Vector3(d.X, 0f, d.Z);
            if (Transform.LookRotation(flat) is { } facing)
            {
                Transform.Rotation = facing;
            }

            GetComponent<CharacterMover>()?.Move(Vector3.Normalize(d) * RunSpeed * Time.DeltaTime);
            return;
        }

        if (distance < BiteReach && run)
        {
            if (ActionCamera?.GetComponent<Camera>() is { } cam)
            {
                cam.FieldOfView = BiteFieldOfView;
            }

            StopRun();
            biting = StartRoutine(Bite());
            run = false;
        }
    }

    // The player's own stick, as the controller handed it to the motor, points away from the prey.
    private bool PullsAway(Vector3 toPrey)
    {
        if (GetComponent<CharacterMotor>() is not { canControl: true } motor)
        {
            return false;
        }

        var wanted = new Vector3(motor.inputMoveDirection.X, 0f, motor.inputMoveDirection.Z);
        var flat = new Vector3(toPrey.X, 0f, toPrey.Z);
        if (wanted.LengthSquared() < 0.0025f || flat.LengthSquared() < 1e-6f)
        {
            return false;
        }

        return Vector3.Dot(Vector3.Normalize(wanted), Vector3.Normalize(flat)) < LeaveCosine;
    }

    private IEnumerator Bite()
    {
        Clips?.Play("runBite");
        yield return new WaitSeconds(FirstBite);
        Clips?.Play("runBite");
        yield return new WaitSeconds(SecondBite);
        EndLockOn();
        Time.TimeScale = 1f;
        if (PreyObject is { IsDestroyed: false } prey)
        {
            prey.GetComponent<StatusC>()?.Death();
        }

        StartRoutine(ShowBite());
    }

    private IEnumerator ShowBite()
    {
        Show(ActionCamera, false);
        Show(MainCam, true);
        showing = true;
        Show(biteImage?.SceneObject, true);
        yield return new WaitSeconds(PictureSeconds);
        Show(biteImage?.SceneObject, false);
        showing = false;
    }

    private void EndLockOn()
    {
        rotate = false;
        Show(ActionCamera, false);
        StopRun();
        if (ActionCamera?.GetComponent<Camera>() is { } cam)
        {
            cam.FieldOfView = RestFieldOfView;
        }
    }

    // The prey is lost or the component goes away: undo the lock-on without biting. Only our own slow motion is
    // lifted, so a menu that froze the game meanwhile stays frozen.
    private void Abandon()
    {
        EndLockOn();
        if (Time.TimeScale == SlowMotion)
        {
            Time.TimeScale = 1f;
        }

        Show(MainCam, true);
        PreyObject = null;
    }

    private void StopRun()
    {
        if (Clips is { } clips && clips["run"] is { } running)
        {
            clips.Stop("run");
            clips.AddClip(running.Clip, 0);
        }
    }

    private bool Biting => biting is { IsDone: false };

    private static void Show(SceneObject? o, bool active)
    {
        if (o is { IsDestroyed: false })
        {
            o.SetActive(active);
        }
    }

    private ClipPlayer? Clips => mainModel is { IsDestroyed: false } model ? model.GetComponent<ClipPlayer>() : null;
}
