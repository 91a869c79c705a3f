/*
 * Raises advert notifications from a worker thread and checks that their effects wait for the next
 * game frame and then run on the main thread, in the order they were raised. WorkerThreadSdk takes
 * the place of the advertising service in the fixture, and its video object lets a test raise
 * events by hand and records the thread of each load. A test raises an event, checks where needed
 * that nothing has happened yet, steps the game once and then looks at the result.
 */
using Inkfall.Engine.Platform;
using Inkfall.Game.Services;
using Inkfall.Game.Tests.Support;
using LogLevel = Inkfall.Engine.Storage.LogLevel;

namespace Inkfall.Game.Tests.Services;

/// <summary>A real service may notify on any thread; the facade's effects must still run on the main one.</summary>
public sealed class AdNotificationThreadTests : IDisposable
{
    private readonly WorkerThreadSdk _sdk = new();
    private readonly AdsFixture _ads;
    /// <summary>
    /// Taken while the test instance is being built, on the thread that also builds the fixture.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public AdNotificationThreadTests() => _ads = new AdsFixture(sdk: _sdk);

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Join makes the call return only after the handlers have run on the worker, so an effect
    /// still missing afterwards has been put off, not merely delayed by thread timing.
    /// </summary>
    private static void OnWorker(Action raise)
    {
        var thread = new Thread(() => raise());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void ARewardRaisedOnAWorkerReachesThePopupsOnTheMainThreadAtTheNextFrame()
    {
        var popup = _ads.Game.CreateObject("popup").AddComponent<ColorPopup>();
        AdRewardRequests.userWantNewSkin = true;
        OnWorker(() => _sdk.Video.RaiseRewarded(new AdReward(1, "hint")));
        // The notification has already been raised in full here; the popup stays untouched until a
        // frame runs.
        Assert.Equal(0, popup.Applied);
        _ads.Game.Step();
        Assert.Equal(1, popup.Applied);
        Assert.Equal(_mainThread, popup.ThreadId);
    }

    [Fact]
    public void AClosedVideoOnAWorkerLoadsTheNextOneFromTheMainThread()
    {
        OnWorker(_sdk.Video.RaiseClosed);
        // The single load so far is the one made when the fixture was set up. The load that
        // follows the close must wait for the step, and both must carry the main thread's id.
        Assert.Single(_sdk.Video.LoadThreads);
        _ads.Game.Step();
        Assert.Equal([_mainThread, _mainThread], _sdk.Video.LoadThreads);
        Assert.True(_ads.Game.Runtime.Log.Contains("HandleRewardBasedVideoClosed event received", LogLevel.Info));
    }

    [Fact]
    public void NotificationsKeepTheirOrderAcrossThreads()
    {
        var screen = _ads.Game.CreateObject("game ui").AddComponent<HintScreen>();
        screen.hintViaGame = true;
        // Reward from a worker, close from the main thread before the reward was delivered.
        _sdk.Video.RaiseOpening();
        OnWorker(() => _sdk.Video.RaiseRewarded(new AdReward(1, "hint")));
        // This close comes from the main thread while the reward is still waiting, so it must not
        // overtake it. The single hint below shows that the reward was neither lost nor paid
        // twice.
        _sdk.Video.RaiseClosed();
        _ads.Game.Step();
        Assert.Equal(1, screen.Hints);
    }

    private sealed class WorkerThreadSdk : IAdvertisingSdk
    {
        /// <summary>
        /// The same object is reachable through the field and through RewardedVideo, so events
        /// raised by a test reach the handlers that were attached through the interface.
        /// </summary>
        public readonly FakeVideo Video = new();
        public void Initialize(string appId) { }
        public IInterstitialAd CreateInterstitial(string unitId) => new FakeInterstitial();
        public IRewardedVideoAd RewardedVideo => Video;
        public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new FakeBanner();
    }

    private sealed class FakeVideo : IRewardedVideoAd
    {
        public readonly List<int> LoadThreads = new();
        /// <summary>
        /// Empty accessors satisfy the interface and drop the handler. Opening, Rewarded and Closed
        /// below are real events because the tests raise them.
        /// </summary>
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening;
        public event Action? Started { add { } remove { } }
        public event Action<AdReward>? Rewarded;
        public event Action? Closed;
        /// <summary>
        /// Records the calling thread instead of loading anything, so the length of the list is
        /// also the number of load requests.
        /// </summary>
        public void LoadAd(AdRequest request, string unitId) => LoadThreads.Add(Environment.CurrentManagedThreadId);
        public bool IsLoaded() => false;
        public void Show() { }
        public void RaiseOpening() => Opening?.Invoke();
        public void RaiseRewarded(AdReward reward) => Rewarded?.Invoke(reward);
        public void RaiseClosed() => Closed?.Invoke();
    }

    /// <summary>
    /// Does nothing and never reports an advert as ready, which keeps interstitials out of the
    /// thread checks.
    /// </summary>
    private sealed class FakeInterstitial : IInterstitialAd
    {
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => false;
        public void Show() { }
        public void Destroy() { }
    }

    private sealed class FakeBanner : IBannerAd
    {
        public void LoadAd(AdRequest request) { }
        public void Show() { }
    }
}
