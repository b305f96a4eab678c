using System.Numerics;

namespace MouseHaven.Platform.Ads;

/// <summary>Shows the SDK's full-screen ad while it is on screen: a full-screen panel that takes every
/// click, marked as an ad, with the ad's creative, a rewarded video's countdown, and the close button, a
/// scene object named <see cref="CloseName"/>. It runs while the app is suspended behind the ad.</summary>
public sealed class AdOverlay : Component, IOverlay
{
    public const string CloseName = "AdClose";

    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 10_000;

    private SceneObject canvas = null!;
    private TextWidget kind = null!;
    private TextWidget title = null!;
    private TextWidget body = null!;
    private TextWidget countdown = null!;
    private IFullScreenAd? showing;
    private int shownSeconds = -1;
    private bool shownEarned;

    public ButtonWidget CloseButton { get; private set; } = null!;

    /// <summary>Adds the overlay under <paramref name="parent"/> (an object that outlives scene changes).</summary>
    public static AdOverlay Create(Engine engine, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject(nameof(AdOverlay), parent);
        var overlay = root.AddComponent(new AdOverlay());
        overlay.canvas = engine.CreateObject("AdCanvas", root);
        // Modal, its close button the back button: Escape or pad B (or focus and Enter) close an ad without a mouse.
        overlay.canvas.AddComponent(new Canvas { SortOrder = SortOrder, Modal = true });
        var panel = engine.CreateObject("AdScreen", overlay.canvas).AddComponent(new ImageWidget
        {
            Color = new Color(0.1f, 0.12f, 0.16f),
            Sprite = new Sprite("ad screen"),
            BlocksPointer = true,
        });
        panel.Fill();
        // The mark every ad carries, in the corner away from the close button.
        var badge = engine.CreateObject("AdBadge", panel.SceneObject).AddComponent(new ImageWidget { Color = new Color(0.95f, 0.78f, 0.25f), Sprite = new Sprite("ad badge", SpriteShape.Rounded, 6f) });
        badge.Place(Anchor.TopLeft, new Vector2(24, 24), new Vector2(72, 44));
        engine.CreateObject("AdBadgeText", badge.SceneObject).AddComponent(new TextWidget { Text = "Ad", FontSize = 28, Color = new Color(0.1f, 0.1f, 0.12f), Bold = true })
            .Place(Anchor.Center, Vector2.Zero, new Vector2(72, 44));
        overlay.kind = engine.CreateObject("AdKind", panel.SceneObject).AddComponent(new TextWidget { FontSize = 26, Color = new Color(0.75f, 0.78f, 0.85f), Align = TextAlign.Left });
        // Under the badge rather than beside it: the top banner owns the middle of the top edge.
        overlay.kind.Place(Anchor.TopLeft, new Vector2(24, 80), new Vector2(700, 44));
        overlay.title = engine.CreateObject("AdTitle", panel.SceneObject).AddComponent(new TextWidget { FontSize = 58, Color = Color.White, Bold = true });
        overlay.title.Place(new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(1000, 90));
        overlay.body = engine.CreateObject("AdBody", panel.SceneObject).AddComponent(new TextWidget { FontSize = 32, Color = new Color(0.88f, 0.9f, 0.95f) });
        overlay.body.Place(new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(960, 120));
        overlay.countdown = engine.CreateObject("AdCountdown", panel.SceneObject).AddComponent(new TextWidget { FontSize = 34, Color = new Color(1f, 0.85f, 0.35f) });
        overlay.countdown.Place(new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(800, 60));
        overlay.CloseButton = engine.CreateObject(CloseName, panel.SceneObject).AddComponent(new ButtonWidget
        {
            Label = "X",
            FontSize = 34,
            Color = new Color(0.92f, 0.92f, 0.92f),
            IsBack = true,
        });
        overlay.CloseButton.Place(Anchor.TopRight, new Vector2(-24, 24), new Vector2(72, 72));
        overlay.CloseButton.OnClick(overlay.CloseAd);
        overlay.canvas.SetActive(false);
        return overlay;
    }

    /// <summary>The close button: an interstitial or app-open ad closes; a rewarded video closes
    /// too, without its reward if the countdown has not finished.</summary>
    public void CloseAd() => Engine.Ads.OnScreen?.Close();

    public void OverlayTick()
    {
        var ad = Engine.Ads.OnScreen;
        if (ad != showing)
        {
            showing = ad;
            shownSeconds = -1;
            canvas.SetActive(ad is not null);
            if (ad is not null)
            {
                kind.Text = KindText(ad.Format);
                title.Text = ad.Creative.Headline;
                body.Text = ad.Creative.Body;
                countdown.Text = "";
            }
        }

        // Only a rewarded video counts down to a reward; other formats close when the player likes.
        if (ad is IRewardedAd { Format: AdFormat.Rewarded } video)
        {
            // The text changes once a second, not every frame.
            var seconds = (int)Math.Ceiling(video.SecondsLeft);
            if (seconds != shownSeconds || video.RewardEarned != shownEarned)
            {
                shownSeconds = seconds;
                shownEarned = video.RewardEarned;
                countdown.Text = video.RewardEarned ? "Reward earned" : $"Reward in {seconds} s";
            }
        }
    }

    /// <summary>The line beside the "Ad" mark that says what kind of ad is on screen.</summary>
    public static string KindText(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "Rewarded video: watch to the end for your reward",
        _ => "Advertisement: close it with X to go on",
    };
}
