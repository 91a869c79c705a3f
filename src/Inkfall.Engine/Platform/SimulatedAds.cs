/*
 * Builds three kinds of advert on the load state kept by SimulatedAd. LoadAd starts a worker load;
 * the interstitial and the rewarded video then take the screen through TryShow, and their overlay
 * calls back into OnWatched and OnClosed. The banner opens no overlay.
 */
namespace Inkfall.Engine.Platform;

public sealed class SimulatedInterstitial(SimulatedAdvertisingSdk sdk, string unitId) : SimulatedAd(sdk, unitId), IInterstitialAd
{
    public event Action? Closed;

    public void LoadAd(AdRequest request) => BeginLoad();

    public void Show() => TryShow(AdOverlayKind.Interstitial);

    public void Destroy() => SetState(SimulatedAdState.Destroyed);

    protected override void OnClosed()
    {
        // Leaves Showing before raising Closed, since BeginLoad ignores requests in that state; a
        // handler can so load again at once.
        SetState(SimulatedAdState.Closed);
        Closed?.Invoke();
    }
}

/// <summary>The shared rewarded video: opening and started at the show, the reward when watched to the end.</summary>
public sealed class SimulatedRewardedVideo(SimulatedAdvertisingSdk sdk) : SimulatedAd(sdk, ""), IRewardedVideoAd
{
    public static readonly AdReward Reward = new(1, "hint");

    public event Action? Opening;
    public event Action? Started;
    public event Action<AdReward>? Rewarded;
    public event Action? Closed;

    public void LoadAd(AdRequest request, string unitId)
    {
        UnitId = unitId;
        BeginLoad();
    }

    public void Show()
    {
        if (!TryShow(AdOverlayKind.RewardedVideo)) return;
        Opening?.Invoke();
        Started?.Invoke();
    }

    /// <summary>
    /// Runs when the countdown hits zero with the overlay still open, so Rewarded precedes Closed.
    /// </summary>
    protected override void OnWatched() => Rewarded?.Invoke(Reward);

    protected override void OnClosed()
    {
        SetState(SimulatedAdState.Idle);
        Closed?.Invoke();
    }
}

/// <summary>A strip along the bottom of the window, visible once loaded and shown.</summary>
public sealed class SimulatedBanner(SimulatedAdvertisingSdk sdk, string unitId, AdSize size, AdPosition position)
    : SimulatedAd(sdk, unitId), IBannerAd
{
    private volatile bool _shown;

    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    /// <summary>
    /// Show may come before the load finishes; a reload hides the strip until it is loaded again.
    /// </summary>
    public bool IsVisible => _shown && IsLoaded();

    public void LoadAd(AdRequest request) => BeginLoad();

    public void Show() => _shown = true;

    protected override void OnClosed() { }
}
