using MouseHaven.Game.City;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.World;

/// <summary>The minimap: a top-down orthographic view that follows the chosen mouse in a square at the
/// upper right of the screen, with plus and minus buttons to zoom. The camera only holds the view's place,
/// size and zoom; <see cref="MinimapView"/> draws the map and its icons in 2D instead of a second 3D pass.</summary>
public sealed class Minimap : Component
{
    [Optional]
    public Camera? cam;
    public Transform?[] targets = [];
    [Optional]
    public Transform? target;
    public float damping = 20f;
    public Sprite? minimapFrame;
    public Sprite? plusButton;
    public Sprite? minusButton;
    public SceneObject? depthPlane;
    public SceneObject? playerCircle;
    public int minSize;
    public int maxSize;
    public float mutiplyvalueheighty;
    [Optional]
    public QuestManager? questM;

    /// <summary>The square the map is drawn in, and the zoom buttons in it.</summary>
    public MinimapView? View { get; set; }

    public ButtonWidget? ZoomInButton { get; set; }

    public ButtonWidget? ZoomOutButton { get; set; }

    public override void Start()
    {
        cam = GetComponent<Camera>();
        if (cam is not null)
        {
            cam.Projection = CameraProjection.Orthographic;
            cam.OrthographicSize = (minSize + maxSize) / 2;
        }

        var c = gameplay.count;
        target = c >= 0 && c < targets.Length ? targets[c] : null;
        if (target is null)
        {
            Engine.Log.Warn($"Minimap on '{Name}': no target for character {c}; the map stands still");
        }

        questM = Engine.FindFirst<QuestManager>();
        if (plusButton is not null && ZoomInButton is not null)
        {
            ZoomInButton.Sprite = plusButton;
        }

        if (minusButton is not null && ZoomOutButton is not null)
        {
            ZoomOutButton.Sprite = minusButton;
        }

        Layout();
    }

    // The view and its buttons are widgets of their own, so they hide with the camera's object.
    // Placed at once: switched on mid-frame, the view draws before Start has laid it out.
    public override void OnEnable()
    {
        View?.SceneObject.SetActive(true);
        cam ??= GetComponent<Camera>();
        Layout();
    }

    public override void OnDisable() => View?.SceneObject.SetActive(false);

    public override void LateUpdate()
    {
        // After the mouse has died the view stays where it was. Without a quest manager the minimap
        // stands still once its target is gone.
        if (cam is null || questM is { death: true })
        {
            return;
        }

        Layout();
        var s = cam.OrthographicSize;
        if (depthPlane is not null)
        {
            depthPlane.Transform.LocalScale = new Vector3(s, s, s);
        }

        if (playerCircle is not null)
        {
            playerCircle.Transform.LocalScale = new Vector3(s / 1.5f, s / 2.25f, s / 1.5f);
        }

        if (target is null || target.Owner.IsDestroyed)
        {
            return;
        }

        var p = target.TransformPoint(new Vector3(0f, 10f, 0f));
        var k = Math.Clamp(Time.DeltaTime * damping, 0f, 1f);
        Transform.Position += (p - Transform.Position) * k;
    }

    /// <summary>The plus button: closer in, while the view is larger than <see cref="minSize"/>.</summary>
    public void ZoomIn()
    {
        if (cam is not null && cam.OrthographicSize > minSize)
        {
            cam.OrthographicSize -= 2f;
        }
    }

    /// <summary>The minus button: further out, while the view is smaller than <see cref="maxSize"/>.</summary>
    public void ZoomOut()
    {
        if (cam is not null && cam.OrthographicSize < maxSize)
        {
            cam.OrthographicSize += 2f;
        }
    }

    // The square: 17.5 % of the screen's width on a side whatever its shape, from the bottom left in the
    // camera's terms; the widgets get the same square from the top left, in reference pixels.
    private void Layout()
    {
        if (cam is null)
        {
            return;
        }

        var w = (float)Engine.Screen.Width;
        var h = (float)Engine.Screen.Height;
        var side = 0.175f * w;
        var x = (0.825f * w) - (0.009f * h);
        var y = (mutiplyvalueheighty * h) - (0.175f * w) - (0.13f * h);
        var top = h - y - side;
        cam.PixelRect = new Vector4(x, top, side, side);
        if (View is null)
        {
            return;
        }

        var scale = Engine.Ui.Scale;
        var r = new UiRect(x / scale, top / scale, side / scale, side / scale);
        View.Place(Vector2.Zero, new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height));
        var button = new Vector2(0.15f * r.Width, 0.15f * r.Width);
        ZoomInButton?.Place(Vector2.Zero, new Vector2(0.825f * r.Width, 0.65f * r.Height), button);
        ZoomOutButton?.Place(Vector2.Zero, new Vector2(0.675f * r.Width, 0.825f * r.Height), button);
    }
}
