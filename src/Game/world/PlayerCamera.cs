namespace MouseHaven.Game.World;

/// <summary>The gameplay camera: low behind the mouse's back, turned by dragging with the right mouse
/// button, by the pad's right stick or by the on-screen look pad. Its heading turns the mouse too, so
/// "Vertical" walks where the camera looks. Scenery between the mouse and the camera (a wall, or a prop
/// with no collider) pulls the camera in front of it at once; it eases back out when the way is clear.</summary>
public sealed class PlayerCamera : Component
{
    public Transform? target;

    public LookPad? lookPad;

    /// <summary>Whether the camera's heading turns the target.</summary>
    public bool turnTarget = true;

    public float distance = 3.2f;

    /// <summary>Height above the target's feet that the camera looks at and turns about.</summary>
    public float lookHeight = 0.85f;

    /// <summary>Degrees the camera looks down at the start; dragging moves it between the limits.</summary>
    public float pitch = 14f;

    public float minPitch = -5f;
    public float maxPitch = 55f;

    // The three speeds below are the scene's; the player's sensitivity setting scales them as it stands.

    /// <summary>Degrees per screen pixel of a right-button drag.</summary>
    public float mouseSensitivity = 0.25f;

    /// <summary>Degrees per second with the right stick fully over.</summary>
    public float stickSensitivity = 150f;

    /// <summary>Degrees per reference pixel dragged on the look pad.</summary>
    public float padSensitivity = 0.3f;

    /// <summary>The scene's own vertical look; the player's invert setting flips it.</summary>
    public bool invertY;

    /// <summary>How quickly the camera moves back out after something stopped blocking it.</summary>
    public float stiffness = 6f;

    /// <summary>How far in front of a blocking surface the camera stops, so its near plane stays clear.</summary>
    public float wallPadding = 0.25f;

    private Shell.SettingsStore? settings;
    private float reach;
    // The target's heading as last seen (or set) by the camera.
    private float setYaw = float.NaN;
    private bool dragging;

    /// <summary>Heading in degrees about +Y; 0 looks along +Z.</summary>
    public float Yaw { get; set; }

    public override void Start()
    {
        settings = Shell.SettingsStore.Of(Engine);
        Snap();
    }

    /// <summary>Takes the target's heading and jumps to the resting spot behind it (after a teleport or a cutscene).</summary>
    public void Snap()
    {
        if (target is null)
        {
            return;
        }

        Yaw = HeadingOf(target);
        setYaw = Yaw;
        reach = distance;
        Place(immediate: true);
    }

    public override void Update()
    {
        if (target is null)
        {
            return;
        }

        // A target given after Start: begin behind it, not inside it.
        if (float.IsNaN(setYaw))
        {
            Snap();
        }

        // Someone else turned the mouse (a spawn point, a cutscene, or its own steering when the camera
        // does not turn it): the camera swings round with it.
        var heading = HeadingOf(target);
        var turned = DeltaAngle(heading, setYaw);
        if (MathF.Abs(turned) > 0.01f)
        {
            Yaw = turnTarget ? heading : Yaw + turned;
        }

        if (Time.TimeScale > 0f)
        {
            Look(Time.UnscaledDeltaTime);
        }

        if (turnTarget)
        {
            target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * Deg);
            heading = Yaw;
        }

        setYaw = heading;
    }

    public override void LateUpdate()
    {
        if (target is not null)
        {
            Place(immediate: false);
        }
    }

    private void Look(float dt)
    {
        var input = Input;
        var turn = Vector2.Zero;

        // Read every frame, so a change made on the settings screen over the pause menu holds on resume.
        var scale = settings?.LookSensitivity ?? 1f;
        var invert = invertY ^ (settings?.InvertLook ?? false);

        // A right-button drag that started off the UI turns the camera, from the frame after the press.
        if (input.GetPointerDown(PointerButton.Right))
        {
            dragging = !Engine.Ui.PointerOverUi;
        }
        else if (!input.GetPointer(PointerButton.Right))
        {
            dragging = false;
        }
        else if (dragging)
        {
            turn += input.PointerDelta * (mouseSensitivity * scale);
        }

        var stick = input.LookStick;
        turn += new Vector2(stick.X, -stick.Y) * (stickSensitivity * scale * dt);
        if (lookPad is not null)
        {
            turn += lookPad.TakeDrag() * (padSensitivity * scale);
        }

        Yaw = (Yaw + turn.X) % 360f;
        pitch = Math.Clamp(pitch + (invert ? -turn.Y : turn.Y), minPitch, maxPitch);
    }

    private void Place(bool immediate)
    {
        var pivot = target!.Position + new Vector3(0f, lookHeight, 0f);
        var yaw = Yaw * Deg;
        var tilt = pitch * Deg;
        var back = new Vector3(-MathF.Sin(yaw) * MathF.Cos(tilt), MathF.Sin(tilt), -MathF.Cos(yaw) * MathF.Cos(tilt));
        var clear = Clearance(pivot, back, distance);

        // In at once, out gently: never a frame behind a wall.
        reach = immediate || clear < reach ? clear : reach + ((clear - reach) * (1f - MathF.Exp(-stiffness * Time.UnscaledDeltaTime)));
        Transform.Position = pivot + (back * reach);
        Transform.LookAt(pivot);
    }

    /// <summary>How far along the direction the camera may go before it meets solid scenery or a prop (not the target's own).</summary>
    private float Clearance(Vector3 pivot, Vector3 direction, float wanted) =>
        FollowCamera.Reach(Engine.Physics, pivot, direction, wanted, wallPadding, target!.Owner, 0.05f);

    private static float HeadingOf(Transform t)
    {
        var f = t.Forward;
        return f.X * f.X + f.Z * f.Z < 1e-8f ? 0f : MathF.Atan2(f.X, f.Z) / Deg;
    }

    private static float DeltaAngle(float a, float b)
    {
        var d = (a - b) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private const float Deg = MathF.PI / 180f;
}
