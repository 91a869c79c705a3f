/*
 * Awake on the surviving copy takes the platform's advertising SDK, hooks up its events, then
 * loads one advert of each kind and shows the banner. SDK events pass through OnMain, so their
 * handlers run from the runtime's dispatcher. Callers then use Instance: showAds counts requests
 * in the saved preferences, while GetRewardAvailable and ShowRewardVideo work as a pair for
 * rewarded videos. Everything after Awake relies on the SDK and unit ids it stored.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Platform;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Services;

/// <summary>
/// The one advertising facade: a banner for the whole run, an interstitial on every third request
/// and rewarded videos on request, whose reward goes to whoever asked. Notifications may arrive on
/// any thread; their effects run on the main thread.
/// </summary>
public sealed partial class AdsControl : Component
{
    private static AdsControl? _instance;

    public IInterstitialAd interstitial = null!;
    public IRewardedVideoAd rewardBasedVideo = null!;
    public IBannerAd bannerView = null!;

    private IAdvertisingSdk _sdk = null!;
    private AdUnitIds _units = null!;
    private bool _rewardPaidSinceOpened;

    /// <summary>
    /// Static fields outlive a run, so the registered reset drops the old component and any pending
    /// reward requests before they can leak into the next one.
    /// </summary>
    static AdsControl() => GameRuntime.RegisterReset(static () =>
    {
        _instance = null;
        AdRewardRequests.Clear();
    });

    public static AdsControl Instance => _instance!;

    protected override void Awake()
    {
        // The count includes this copy. A second one destroys its own object and returns before
        // touching the SDK, so events are not subscribed twice and Instance keeps pointing at the
        // first.
        if (Runtime.Objects.FindAll<AdsControl>().Count > 1)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        _instance = this;
        var settings = GameSettings.Current.Ads;
        _units = settings.Android;
        _sdk = Runtime.Platform.Advertising;
        _sdk.Initialize(settings.AppId);
        if (_sdk is SimulatedAdvertisingSdk simulated) SimulatedAdScreen.Create(Runtime, simulated);
        rewardBasedVideo = _sdk.RewardedVideo;
        // Handlers are attached before the first load request below, so an early answer from the
        // SDK is not missed.
        rewardBasedVideo.Loaded += () => OnMain(HandleRewardBasedVideoLoaded);
        rewardBasedVideo.FailedToLoad += message => OnMain(() => HandleRewardBasedVideoFailedToLoad(message));
        rewardBasedVideo.Opening += () => OnMain(HandleRewardBasedVideoOpened);
        rewardBasedVideo.Started += () => OnMain(HandleRewardBasedVideoStarted);
        rewardBasedVideo.Closed += () => OnMain(HandleRewardBasedVideoClosed);
        rewardBasedVideo.Rewarded += reward => OnMain(() => HandleRewardBasedVideoRewarded(reward));
        MakeNewInterstial();
        RequestRewardBasedVideo();
        RequestBanner();
        ShowBanner();
        SceneObject.SurvivesSceneLoad = true;
    }

    /// <summary>Every third request since the counter was last 0 shows an interstitial if one is ready.</summary>
    public void showAds()
    {
        var prefs = Runtime.Prefs;
        var counter = prefs.GetInt(PreferenceKeys.ADS_COUNTER, PreferenceKeys.ADS_COUNTER_DEFAULT);
        // From a stored 0, the first request stores 1 and the second stores 2; the third finds 2
        // and goes on to the advert.
        if (counter < 2)
        {
            prefs.SetInt(PreferenceKeys.ADS_COUNTER, counter + 1);
            return;
        }
        if (interstitial.IsLoaded())
        {
            AnalyticsManager.ReportInterstitialShow();
            interstitial.Show();
        }
        // The counter restarts even when no advert was ready, so the next attempt comes three
        // requests later.
        prefs.SetInt(PreferenceKeys.ADS_COUNTER, 0);
    }

    public bool GetRewardAvailable() => rewardBasedVideo.IsLoaded();

    public void ShowRewardVideo()
    {
        if (rewardBasedVideo.IsLoaded()) rewardBasedVideo.Show();
    }

    public void RateMyGame() => UtilitySingleton.OpenUrlByPlatform();

    /// <summary>
    /// Makes a fresh advert object each time and subscribes before loading it. The field is
    /// replaced at once, so showAds tests the new advert's readiness, not the old one's.
    /// </summary>
    public void MakeNewInterstial()
    {
        var ad = _sdk.CreateInterstitial(_units.Interstitial);
        ad.Closed += () => OnMain(HandleInterstialAdClosed);
        interstitial = ad;
        ad.LoadAd(new AdRequest());
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo.LoadAd(new AdRequest(), _units.RewardedVideo);

    public void RequestBanner()
    {
        bannerView = _sdk.CreateBanner(_units.Banner, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(new AdRequest());
    }

    public void ShowBanner() => bannerView.Show();

    private void OnMain(Action handler) => Runtime.Dispatcher.Run(handler);
}
