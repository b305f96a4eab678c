/*
 * Runs a full-screen ad that can be shown once. Both Show overloads go through Present, which
 * claims the screen with the SDK's TryPresent, marks the ad used and posts the opening events to
 * the worker. Close gives the screen back through Dismiss, and Destroy closes an ad that is still
 * showing. A rewarded ad also posts a countdown, which pays out only if the ad is still on screen
 * when it ends.
 */
namespace MouseHaven.Platform.Ads;

/// <summary>An interstitial, rewarded or app-open ad of the simulated SDK. Once shown it stays on screen
/// until the player closes it; a rewarded video earns its reward after the SDK's countdown.</summary>
public sealed class SimulatedFullScreenAd : IRewardedAd
{
    private static readonly AdReward Reward = new("coins", 1);

    private readonly SimulatedAdsSdk sdk;
    private volatile bool used;
    private volatile bool destroyed;
    private volatile bool onScreen;
    private volatile bool earned;
    private readonly int creative;
    /// <summary>
    /// A double cannot be declared volatile, so it is accessed through Volatile.Read and
    /// Volatile.Write.
    /// </summary>
    private double shownAt;

    internal SimulatedFullScreenAd(SimulatedAdsSdk sdk, string unitId, AdFormat format, int creative)
    {
        this.sdk = sdk;
        UnitId = unitId;
        Format = format;
        this.creative = creative;
    }

    public string UnitId { get; }

    public AdFormat Format { get; }

    public AdCreative Creative => sdk.CreativeAt(creative);

    public bool IsOnScreen => onScreen;

    public bool RewardEarned => earned;

    /// <summary>
    /// With a 5 second countdown and 2 seconds since showing, this gives 3; past the end it stays
    /// at 0.
    /// </summary>
    public double SecondsLeft => Format != AdFormat.Rewarded || !onScreen
        ? 0
        : Math.Max(0, sdk.RewardedSeconds - (sdk.Now - Volatile.Read(ref shownAt)));

    public event Action? Opened;

    public event Action? Closed;

    public event Action? Impression;

    public event Action? Clicked;

    public event Action<string>? ShowFailed;

    public event Action<AdValue>? Paid;

    public bool CanShowAd() => !used && !destroyed;

    public void Show() => Present(null);

    public void Show(Action<AdReward> earnedReward) => Present(earnedReward);

    public void Destroy()
    {
        destroyed = true;
        if (onScreen)
        {
            // Going through Close frees the screen and still raises Closed.
            Close();
        }
    }

    public void Close()
    {
        // Makes a repeated Close harmless: Dismiss and Closed follow only the call that finds the
        // ad on screen.
        if (!onScreen)
        {
            return;
        }

        onScreen = false;
        sdk.Dismiss(this);
        sdk.Worker.Post(0, () => Closed?.Invoke());
    }

    public void Click()
    {
        if (onScreen)
        {
            sdk.Worker.Post(0, () => Clicked?.Invoke());
        }
    }

    private void Present(Action<AdReward>? earnedReward)
    {
        var problem = destroyed ? "The ad has been destroyed." : used ? "The ad has already been shown." : null;
        // Asked only when the ad itself can be shown, so a used or destroyed ad does not claim the
        // screen.
        if (problem is null && !sdk.TryPresent(this))
        {
            problem = "Another full-screen ad is on screen.";
        }

        if (problem is not null)
        {
            sdk.Worker.Post(0, () => ShowFailed?.Invoke(problem));
            return;
        }

        // Set only after the screen is claimed: an ad refused because another was showing can be
        // tried again.
        used = true;
        onScreen = true;
        Volatile.Write(ref shownAt, sdk.Now);
        sdk.Worker.Post(0, () =>
        {
            Opened?.Invoke();
            Impression?.Invoke();
            Paid?.Invoke(new AdValue("USD", Format switch { AdFormat.Rewarded => 25_000, AdFormat.Interstitial => 12_000, _ => 6_000 }));
        });
        if (Format == AdFormat.Rewarded)
        {
            // Closing does not cancel this callback, so it checks onScreen itself. As an ad is
            // never shown twice, onScreen can only mean this same showing.
            sdk.Worker.Post(sdk.RewardedSeconds, () =>
            {
                // Closed early: no reward.
                if (onScreen && !earned)
                {
                    // Set before the callback, so RewardEarned is already true inside it, and also
                    // set when Show was given no callback.
                    earned = true;
                    earnedReward?.Invoke(Reward);
                }
            });
        }
    }
}
