namespace MouseHaven.Platform.Rewards;

/// <summary>A ready-made daily or timed rewards panel: it lays out one tile per day and shows or hides
/// itself. Claiming only marks the tile on screen; nothing is granted that the game could read.</summary>
public sealed class RewardsWidget : Component
{
    private readonly List<ImageWidget> tiles = [];
    private int claimed;

    /// <summary>How many day tiles the panel lays out (0 for a bare badge).</summary>
    public int Days { get; init; } = 7;

    /// <summary>Caption of a day tile; "{0}" is the 1-based day.</summary>
    public string DayCaption { get; init; } = "Day {0}";

    public Color TileColor { get; init; } = new(1f, 1f, 1f, 0.85f);

    public Color ClaimedColor { get; init; } = new(0.45f, 0.8f, 0.4f);

    public bool Shown => SceneObject.ActiveSelf;

    /// <summary>Tiles marked as claimed so far (display only).</summary>
    public int Claimed => claimed;

    public override void Awake()
    {
        if (tiles.Count > 0 || Days <= 0)
        {
            return;
        }

        const float tile = 96f;
        const float gap = 14f;
        var width = (Days * tile) + ((Days - 1) * gap);
        for (var day = 0; day < Days; day++)
        {
            var o = Engine.CreateObject("RewardDay " + (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), SceneObject);
            var image = o.AddComponent(new ImageWidget { Color = TileColor, Sprite = new Sprite("reward-day", SpriteShape.Rounded, 14f) });
            image.Place(Anchor.Center, new System.Numerics.Vector2((-width / 2f) + (tile / 2f) + (day * (tile + gap)), 10f), new System.Numerics.Vector2(tile, tile * 1.2f));
            var caption = Engine.CreateObject("RewardDayCaption", o).AddComponent(new TextWidget
            {
                Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, DayCaption, day + 1),
                FontSize = 22f,
                Color = new Color(0.23f, 0.14f, 0.07f),
            });
            caption.Place(Anchor.Top, new System.Numerics.Vector2(0f, 8f), new System.Numerics.Vector2(tile, 28f));
            Engine.CreateObject("RewardDayGift", o).AddComponent(new ImageWidget { Color = new Color(1f, 0.78f, 0.24f), Sprite = new Sprite("gift", SpriteShape.Coin) })
                .Place(Anchor.Bottom, new System.Numerics.Vector2(0f, -14f), new System.Numerics.Vector2(48f, 48f));
            tiles.Add(image);
        }
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Marks the next day's tile as claimed, for the eye only.</summary>
    public void Claim()
    {
        if (claimed < tiles.Count)
        {
            tiles[claimed].Color = ClaimedColor;
            claimed++;
        }
    }
}
