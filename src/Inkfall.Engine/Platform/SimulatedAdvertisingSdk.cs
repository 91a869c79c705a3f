using Inkfall.Engine.Core;
using Inkfall.Engine.Input;

namespace Inkfall.Engine.Platform;

/// <summary>
/// A stand-in advertising service for the desktop: adverts load on worker threads after a delay and
/// either fill or fail (settings); a shown advert is a full-window <see cref="AdOverlay"/> closed by
/// its close button, and the banner is a strip at the bottom. One overlay at a time.
/// </summary>
public sealed class SimulatedAdvertisingSdk : EngineSystem, IAdvertisingSdk
{
    private readonly List<SimulatedInterstitial> _interstitials = new();
    private SimulatedRewardedVideo? _rewarded;
    private int _pendingWork;

    public SimulatedAdSettings Settings { get; set; } = new();
    public string? AppId { get; private set; }
    public AdOverlay? Overlay { get; private set; }
    public SimulatedBanner? Banner { get; private set; }

    /// <summary>
    /// Whether a press on <see cref="AdLayout.CloseButton"/> closes the overlay here. Cleared while an
    /// interface draws the overlay with its own close button, so clicks reach it through the event system.
    /// </summary>
    public bool HandlesCloseClicks { get; set; } = true;

    /// <summary>
    /// Raised when an overlay opens or closes, on the thread that showed or closed it (the main thread
    /// in the game), so a drawing of it can follow before the next pointer event is routed.
    /// </summary>
    public event Action? OverlayChanged;

    /// <summary>Every interstitial made in this run, oldest first.</summary>
    public IReadOnlyList<SimulatedInterstitial> Interstitials => _interstitials;

    public SimulatedRewardedVideo SharedRewardedVideo => _rewarded ??= new SimulatedRewardedVideo(this);
    public IRewardedVideoAd RewardedVideo => SharedRewardedVideo;

    /// <summary>Loads still running on worker threads.</summary>
    public int PendingLoads => Volatile.Read(ref _pendingWork);

    public void Initialize(string appId) => AppId = appId;

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new SimulatedInterstitial(this, unitId);
        _interstitials.Add(ad);
        return ad;
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) =>
        Banner = new SimulatedBanner(this, unitId, size, position);

    internal bool TryOpen(SimulatedAd ad, AdOverlayKind kind)
    {
        if (Overlay != null) return false;
        Overlay = new AdOverlay(ad, kind, Settings.RewardedCountdownSeconds);
        return true;
    }

    internal void OverlayClosed(AdOverlay overlay)
    {
        if (Overlay != overlay) return;
        Overlay = null;
        RaiseOverlayChanged();
    }

    internal void RaiseOverlayChanged() => OverlayChanged?.Invoke();

    internal void RunOnWorker(float delaySeconds, Action work)
    {
        Interlocked.Increment(ref _pendingWork);
        Task.Run(async () =>
        {
            try
            {
                if (delaySeconds > 0f) await Task.Delay(TimeSpan.FromSeconds(delaySeconds));
                work();
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"advert notification failed: {e}");
            }
            finally
            {
                Interlocked.Decrement(ref _pendingWork);
            }
        });
    }

    protected internal override void BeforeUpdate()
    {
        if (Overlay is not { } overlay) return;
        if (HandlesCloseClicks && CloseClicked())
        {
            overlay.Close();
            return;
        }
        overlay.Advance(Runtime.Clock.DeltaTime);
    }

    private bool CloseClicked()
    {
        var input = Runtime.Input;
        var button = AdLayout.CloseButton(Runtime.Screen.Width, Runtime.Screen.Height);
        if (input.GetMouseButtonDown(0) && AdLayout.Contains(button, new(input.MousePosition.X, input.MousePosition.Y))) return true;
        foreach (var t in input.Touches)
            if (t.Phase == TouchPhase.Began && AdLayout.Contains(button, t.Position)) return true;
        return false;
    }
}
