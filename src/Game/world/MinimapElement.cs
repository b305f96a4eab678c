using MouseHaven.Game.Shell;

namespace MouseHaven.Game.World;

/// <summary>An icon on the minimap: its scale follows the minimap's zoom, so it keeps its size on the map.
/// The minimap draws it as a flat shape at its position, its width in world units read from its scale.</summary>
public sealed class MinimapElement : Component
{
    [Optional]
    public Camera? minimapCamera;

    /// <summary>The icon's shape.</summary>
    public Sprite Icon { get; set; } = new("mapIcon", SpriteShape.Circle);

    /// <summary>The colour of an icon without a <see cref="Meaning"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>What the icon tells: its colour is then the chosen palette's, read as it is drawn.</summary>
    public Meaning? Meaning { get; set; }

    /// <summary>Marks the way the icon's object faces with a dot at its rim (for the player's icon).</summary>
    public bool ShowsFacing { get; set; }

    public override void Start() => minimapCamera = FindCamera();

    public override void Update()
    {
        // The minimap may be hidden when the icon starts (the opening flight hides it): look again later.
        minimapCamera ??= FindCamera();
        if (minimapCamera is null)
        {
            return;
        }

        var s = minimapCamera.OrthographicSize;
        Transform.LocalScale = new Vector3(s / 5f, s / 10f, s / 5f);
    }

    private Camera? FindCamera() => Engine.FindWithTag("MinimapCamera")?.GetComponent<Camera>();
}
