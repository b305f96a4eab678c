/*
 * Plays a banner ad through flags that callers set at once and events that are raised from
 * callbacks posted to the SDK's worker. Load and Show may come in either order: whichever
 * completes the pair of loaded and shown leads to SendImpression, which lets one impression
 * through per filled load. Hide only clears the shown flag, so a later Show needs no new load.
 * Destroy is final: Load, Show and Click then return without doing anything.
 */
namespace MouseHaven.Platform.Ads;

/// <summary>A banner of the simulated SDK: it answers its load after the SDK's latency, and reports an
/// impression (with a paid event) the first time it is on screen after each load.</summary>
public sealed class SimulatedBanner : IBannerAd
{
    private static readonly AdValue ImpressionValue = new("USD", 800);

    private readonly SimulatedAdsSdk sdk;
    private volatile bool loaded;
    private volatile bool shown;
    private volatile bool destroyed;
    /// <summary>
    /// Not volatile, because only callbacks posted to the worker read or write it.
    /// </summary>
    private bool impressionSent;
    private volatile int creative = -1;

    internal SimulatedBanner(SimulatedAdsSdk sdk, string unitId, AdSize size, AdPosition position, int x, int y)
    {
        this.sdk = sdk;
        UnitId = unitId;
        Size = size;
        Position = position;
        X = x;
        Y = y;
    }

    public string UnitId { get; }

    public AdSize Size { get; }

    public int Width => Size.Width;

    public int Height => Size.Height;

    public AdPosition Position { get; }

    /// <summary>What the banner shows: the creative of its last filled load.</summary>
    public AdCreative Creative => sdk.CreativeAt(creative);

    public int X { get; }

    public int Y { get; }

    public bool IsLoaded => loaded;

    public bool IsShown => shown;

    public bool IsDestroyed => destroyed;

    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public event Action? Impression;

    public event Action? Clicked;

    public event Action? FullScreenOpened;

    public event Action? FullScreenClosed;

    public event Action<AdValue>? Paid;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (destroyed)
        {
            return;
        }

        // Whether this load fills is settled at the call, while the creative is picked only when
        // the answer arrives.
        var fills = sdk.NextFill();
        sdk.Worker.Post(sdk.LatencySeconds, () =>
        {
            // Checked again because Destroy may have come during the latency; the load then ends
            // without an event.
            if (destroyed)
            {
                return;
            }

            if (!fills)
            {
                // Neither loaded nor creative is touched, so a banner filled earlier keeps its ad
                // when a reload finds none.
                LoadFailed?.Invoke("No fill.");
                return;
            }

            creative = sdk.NextCreative();
            loaded = true;
            impressionSent = false;
            Loaded?.Invoke();
            // A Show made before the load finished found nothing to count, so its impression is
            // sent here.
            if (shown)
            {
                SendImpression();
            }
        });
    }

    public void Show()
    {
        if (destroyed)
        {
            return;
        }

        shown = true;
        sdk.Worker.Post(0, () =>
        {
            // Hide or Destroy may have run since the post. If the load is still pending, its own
            // callback sends the impression.
            if (shown && loaded && !destroyed)
            {
                SendImpression();
            }
        });
    }

    public void Hide() => shown = false;

    public void Destroy()
    {
        destroyed = true;
        shown = false;
        sdk.Forget(this);
    }

    public void Click()
    {
        if (!shown || !loaded || destroyed)
        {
            return;
        }

        // A tap opens the advertiser's page and the player comes back.
        sdk.Worker.Post(0, () =>
        {
            Clicked?.Invoke();
            FullScreenOpened?.Invoke();
            FullScreenClosed?.Invoke();
        });
    }

    // Runs on the SDK's thread only.
    private void SendImpression()
    {
        // Show, Hide and Show again after one load give one impression; a second filled load while
        // shown gives another.
        if (impressionSent)
        {
            return;
        }

        impressionSent = true;
        Impression?.Invoke();
        Paid?.Invoke(ImpressionValue);
    }
}
