namespace Inkfall.Engine.Platform;

public enum SimulatedAdState { Idle, Loading, Loaded, Failed, Showing, Closed, Destroyed }

/// <summary>
/// Loading shared by the stand-in adverts: a load finishes on a worker thread after the configured
/// delay and raises its notification there, as a real service would.
/// </summary>
public abstract class SimulatedAd
{
    private readonly object _gate = new();
    private SimulatedAdState _state;
    private int _generation;
    private int _loadRequests;

    protected SimulatedAd(SimulatedAdvertisingSdk sdk, string unitId)
    {
        Sdk = sdk;
        UnitId = unitId;
    }

    public string UnitId { get; protected set; }
    public int LoadRequests => Volatile.Read(ref _loadRequests);

    public SimulatedAdState State
    {
        get { lock (_gate) return _state; }
    }

    protected SimulatedAdvertisingSdk Sdk { get; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;

    public bool IsLoaded() => State == SimulatedAdState.Loaded;

    protected void BeginLoad()
    {
        int generation;
        lock (_gate)
        {
            if (_state is SimulatedAdState.Destroyed or SimulatedAdState.Showing) return;
            _state = SimulatedAdState.Loading;
            generation = ++_generation;
        }
        Interlocked.Increment(ref _loadRequests);
        var settings = Sdk.Settings;
        Sdk.RunOnWorker(settings.LoadDelaySeconds, () =>
        {
            lock (_gate)
            {
                // A newer load or a release made this one moot.
                if (generation != _generation || _state != SimulatedAdState.Loading) return;
                _state = settings.Fill ? SimulatedAdState.Loaded : SimulatedAdState.Failed;
            }
            if (settings.Fill) Loaded?.Invoke();
            else FailedToLoad?.Invoke("No fill");
        });
    }

    /// <summary>Puts the advert on screen when it is loaded and nothing else is showing.</summary>
    protected bool TryShow(AdOverlayKind kind)
    {
        lock (_gate)
        {
            if (_state != SimulatedAdState.Loaded || !Sdk.TryOpen(this, kind)) return false;
            _state = SimulatedAdState.Showing;
        }
        Sdk.RaiseOverlayChanged();
        return true;
    }

    protected void SetState(SimulatedAdState state)
    {
        lock (_gate) _state = state;
    }

    internal void OverlayClosed(AdOverlay overlay)
    {
        Sdk.OverlayClosed(overlay);
        OnClosed();
    }

    internal void OverlayWatched() => OnWatched();

    protected abstract void OnClosed();
    protected virtual void OnWatched() { }
}
