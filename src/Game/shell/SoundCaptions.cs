namespace MouseHaven.Game.Shell;

/// <summary>With the captions setting on, a short caption at the bottom of the screen for each sound that tells
/// the player something: its words from the content's texts, by the caption id its clip carries, and an arrow for
/// the side it came from as the camera in view sees it. Each stays about two seconds; the newest is the lowest.</summary>
public sealed class SoundCaptions : Component, ISoundListener
{
    public const float ShowSeconds = 2f;
    public const string LeftArrow = "◀";
    public const string RightArrow = "▶";
    public const string BehindArrow = "▼";

    /// <summary>Degrees off the camera's heading within which a sound is ahead, in view, and gets no arrow.</summary>
    public const float AheadDegrees = 15f;

    /// <summary>Degrees off the camera's heading beyond which a sound is behind.</summary>
    public const float BehindDegrees = 135f;

    /// <summary>The words by caption id.</summary>
    public IReadOnlyDictionary<string, string> texts = new Dictionary<string, string>();

    /// <summary>The caption lines, the lowest first: each a backing with its text as the first child.</summary>
    public ImageWidget[] lines = [];

    /// <summary>Height of one line at 100 % text size; lines grow with the text size.</summary>
    public float lineHeight = 34f;

    /// <summary>Where the lowest line's bottom edge sits, anchored bottom left.</summary>
    public Vector2 bottomLeft;

    public float width = 390f;

    // The lines shown, the newest first.
    private readonly List<(string Caption, string Text, double Until)> shown = [];
    private SettingsStore? settings;
    private float laidOutAt = -1f;

    public override void Awake()
    {
        settings = SettingsStore.Of(Engine);
        Show();
    }

    public void Heard(in HeardSound sound)
    {
        if (settings is not { Captions: true } || !texts.TryGetValue(sound.Caption, out var words))
        {
            return;
        }

        var arrow = sound.From is { } from ? Arrow(from) : null;
        var caption = sound.Caption;
        shown.RemoveAll(s => s.Caption == caption);
        shown.Insert(0, (caption, arrow switch
        {
            LeftArrow => $"{LeftArrow}  {words}",
            null => words,
            _ => $"{words}  {arrow}",
        }, Time.UnscaledNow + ShowSeconds));
        if (shown.Count > lines.Length)
        {
            shown.RemoveAt(shown.Count - 1);
        }

        Show();
    }

    public override void Update()
    {
        // A loop, not a predicate: nothing is allocated in a frame with no caption due to go.
        var now = Time.UnscaledNow;
        var changed = laidOutAt != Engine.Ui.TextScale;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Until <= now || settings is not { Captions: true })
            {
                shown.RemoveAt(i);
                changed = true;
            }
        }

        if (changed)
        {
            Show();
        }
    }

    /// <summary>The arrow for a sound from that point, as the camera in view sees it: none when it is ahead.</summary>
    public string? Arrow(Vector3 from)
    {
        if (InView() is not { } camera)
        {
            return null;
        }

        var local = Vector3.Transform(from - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        if ((local.X * local.X) + (local.Z * local.Z) < 1e-6f)
        {
            return null;
        }

        var off = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        return Math.Abs(off) > BehindDegrees ? BehindArrow : off > AheadDegrees ? RightArrow : off < -AheadDegrees ? LeftArrow : null;
    }

    // The camera the player looks through: of those drawn over the whole screen, the one drawn last.
    private Camera? InView()
    {
        Camera? best = null;
        foreach (var camera in Engine.FindAll<Camera>())
        {
            if (camera.IsActiveAndEnabled && camera.Viewport.Z >= 0.99f && camera.Viewport.W >= 0.99f && (best is null || camera.Depth >= best.Depth))
            {
                best = camera;
            }
        }

        return best ?? Camera.Main(Engine);
    }

    private void Show()
    {
        laidOutAt = Engine.Ui.TextScale;
        var height = lineHeight * laidOutAt;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var on = i < shown.Count;
            line.SceneObject.SetActive(on);
            line.Place(Anchor.BottomLeft, bottomLeft - new Vector2(0, i * (height + 4f)), new Vector2(width, height));
            if (line.SceneObject.ChildCount > 0 && line.SceneObject.GetChild(0).GetComponent<TextWidget>() is { } text)
            {
                text.Text = on ? shown[i].Text : "";
                text.Place(Anchor.Center, Vector2.Zero, new Vector2(width - 16f, height));
            }
        }
    }
}
