namespace MouseHaven.Platform.Rewards;

/// <summary>A ready-made daily or timed rewards panel: it lays out one tile per day, with what the day gives,
/// marks today's tile and shows or hides itself. Claiming only marks the tile on screen; nothing is granted that
/// the game could read.</summary>
public sealed class RewardsWidget : Component
{
    private const float TileHeight = 150f;

    private readonly List<ImageWidget> tiles = [];
    private TextWidget? todayMark;
    private int claimed;

    /// <summary>How many day tiles the panel lays out (0 for a bare badge).</summary>
    public int Days { get; init; } = 7;

    /// <summary>Width of a day tile, so a panel can hold its row in the room its screen leaves.</summary>
    public float TileWidth { get; init; } = 110f;

    /// <summary>Room between two day tiles.</summary>
    public float Gap { get; init; } = 12f;

    /// <summary>Caption of a day tile; "{0}" is the 1-based day.</summary>
    public string DayCaption { get; init; } = "Day {0}";

    /// <summary>What each day gives, by day; a day past the end of the list shows its tile without one.</summary>
    public IReadOnlyList<string> Gifts { get; init; } = [];

    /// <summary>The mark over the tile of the day to claim next.</summary>
    public string TodayCaption { get; init; } = "Today";

    public Color TileColor { get; init; } = new(1f, 1f, 1f, 0.85f);

    public Color TodayColor { get; init; } = new(1f, 0.86f, 0.45f);

    public Color ClaimedColor { get; init; } = new(0.45f, 0.8f, 0.4f);

    public bool Shown => SceneObject.ActiveSelf;

    /// <summary>Tiles marked as claimed so far (display only).</summary>
    public int Claimed => claimed;

    /// <summary>0-based index of today's tile, the first not yet claimed; -1 once every tile is claimed.</summary>
    public int Today => claimed < tiles.Count ? claimed : -1;

    public override void Awake()
    {
        if (tiles.Count > 0 || Days <= 0)
        {
            return;
        }

        var ink = new Color(0.23f, 0.14f, 0.07f);
        var width = (Days * TileWidth) + ((Days - 1) * Gap);
        for (var day = 0; day < Days; day++)
        {
            var o = Engine.CreateObject("RewardDay " + (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), SceneObject);
            var image = o.AddComponent(new ImageWidget { Color = TileColor, Sprite = new Sprite("reward-day", SpriteShape.Rounded, 14f) });
            image.Place(Anchor.Center, new System.Numerics.Vector2((-width / 2f) + (TileWidth / 2f) + (day * (TileWidth + Gap)), 20f), new System.Numerics.Vector2(TileWidth, TileHeight));
            Engine.CreateObject("RewardDayCaption", o).AddComponent(new TextWidget
            {
                Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, DayCaption, day + 1),
                FontSize = 22f,
                Bold = true,
                Color = ink,
            }).Place(Anchor.Top, new System.Numerics.Vector2(0f, 6f), new System.Numerics.Vector2(TileWidth - 8f, 30f));
            Engine.CreateObject("RewardDayGift", o).AddComponent(new ImageWidget { Color = new Color(1f, 0.78f, 0.24f), Sprite = new Sprite("gift", SpriteShape.Star) })
                .Place(Anchor.Center, new System.Numerics.Vector2(0f, -4f), new System.Numerics.Vector2(48f, 48f));
            if (day < Gifts.Count)
            {
                Engine.CreateObject("RewardDayGiftName", o).AddComponent(new TextWidget { Text = Gifts[day], FontSize = 21f, Color = ink })
                    .Place(Anchor.Bottom, new System.Numerics.Vector2(0f, -8f), new System.Numerics.Vector2(TileWidth - 8f, 30f));
            }

            tiles.Add(image);
        }

        todayMark = Engine.CreateObject("RewardToday", SceneObject).AddComponent(new TextWidget { Text = TodayCaption, FontSize = 24f, Bold = true, Color = ink });
        MarkToday();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Marks the next day's tile as claimed, for the eye only.</summary>
    public void Claim()
    {
        if (claimed < tiles.Count)
        {
            claimed++;
            MarkToday();
        }
    }

    // Claimed tiles in their colour, today's lit with the mark above it, the days to come plain.
    private void MarkToday()
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].Color = i < claimed ? ClaimedColor : i == claimed ? TodayColor : TileColor;
        }

        if (todayMark is null)
        {
            return;
        }

        todayMark.SceneObject.SetActive(Today >= 0);
        if (Today >= 0)
        {
            var tile = tiles[Today];
            todayMark.Place(Anchor.Center, tile.Offset + new System.Numerics.Vector2(0f, -(TileHeight / 2f) - 18f), new System.Numerics.Vector2(TileWidth + Gap, 30f));
        }
    }
}
