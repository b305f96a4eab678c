namespace MouseHaven.Game.Status;

/// <summary>A short red flash at the screen's edge on the side a hit on the player came from, so health
/// never falls with nothing to show for it. It fades in real time, so a hit that freezes the game (the
/// killing one) still fades under the failure panel.</summary>
public sealed class HitFlash : Component
{
    public const float Seconds = 0.5f;

    /// <summary>How far off the camera's line (as a share of the distance) an attacker is still "ahead or behind".</summary>
    private const float Straight = 0.3f;

    private static readonly RunLocal<HitFlash?> Instance = new();

    public ImageWidget left = null!;
    public ImageWidget right = null!;
    public Color colour = new(0.85f, 0.05f, 0.05f, 0.6f);

    private float left01;

    public static HitFlash? instance { get => Instance.Value; private set => Instance.Value = value; }

    /// <summary>The side of the flash now on screen.</summary>
    public HitSide Side { get; private set; }

    public override void Awake() => instance = this;

    public override void Start()
    {
        left.SceneObject.SetActive(false);
        right.SceneObject.SetActive(false);
    }

    /// <summary>Flashes for a hit on <paramref name="player"/> from <paramref name="attacker"/> (null: from nothing with a place).</summary>
    public void Hit(Transform player, SceneObject? attacker)
    {
        Side = attacker is null || attacker.IsDestroyed ? HitSide.Both : SideOf(player, attacker.Transform.Position);
        left01 = 1f;
        left.SceneObject.SetActive(Side is HitSide.Left or HitSide.Both);
        right.SceneObject.SetActive(Side is HitSide.Right or HitSide.Both);
        Fade();
    }

    public override void Update()
    {
        if (Side == HitSide.None)
        {
            return;
        }

        left01 -= Time.UnscaledDeltaTime / Seconds;
        if (left01 <= 0f)
        {
            Side = HitSide.None;
            left.SceneObject.SetActive(false);
            right.SceneObject.SetActive(false);
            return;
        }

        Fade();
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // Seen along the view the player has: the camera drawn last, else the mouse's own facing.
    private HitSide SideOf(Transform player, Vector3 from)
    {
        var view = Viewer()?.Transform ?? player;
        var to = from - player.Position;
        var across = Vector3.Dot(to, Flat(view.Right));
        var along = Vector3.Dot(to, Flat(view.Forward));
        var distance = MathF.Sqrt((across * across) + (along * along));
        if (distance < 1e-3f || MathF.Abs(across) < Straight * distance)
        {
            return HitSide.Both;
        }

        return across > 0f ? HitSide.Right : HitSide.Left;
    }

    private Camera? Viewer()
    {
        Camera? best = null;
        foreach (var camera in Engine.FindAll<Camera>())
        {
            if (camera.IsActiveAndEnabled && camera.Viewport.Z >= 0.99f && camera.Viewport.W >= 0.99f && (best is null || camera.Depth >= best.Depth))
            {
                best = camera;
            }
        }

        return best;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(v);
    }

    private void Fade()
    {
        var c = colour.WithAlpha(colour.A * left01);
        left.Color = c;
        right.Color = c;
    }
}
