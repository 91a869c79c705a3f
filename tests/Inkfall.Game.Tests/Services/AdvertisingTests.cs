/*
 * Tests the advert facade against the simulated service: when interstitials appear, how they are
 * replaced, how the banner and the rewarded video behave, and what happens when no advert is
 * available. Requests are counted in the stored AdsCounter value, which the fixture can preset so
 * that a test begins just before a show. Loads finish on worker threads, so the tests wait for
 * them before they rely on an advert being ready or having failed.
 */
using Inkfall.Engine.Platform;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;
using LogLevel = Inkfall.Engine.Storage.LogLevel;

namespace Inkfall.Game.Tests.Services;

public sealed class AdvertisingTests
{
    /// <summary>
    /// A missing counter counts as 0. Seven requests from there show at the third and sixth and
    /// leave 1; from a stored 2, four requests show at the first and fourth and leave 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0, 1)]
    [InlineData(null, 2, 0, 2)]
    [InlineData(null, 3, 1, 0)]
    [InlineData(null, 6, 2, 0)]
    [InlineData(null, 7, 2, 1)]
    [InlineData(1, 1, 0, 2)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(2, 3, 1, 2)]
    [InlineData(2, 4, 2, 0)]
    public void EveryThirdRequestShowsAnInterstitial(int? storedCounter, int requests, int shows, int counterAfter)
    {
        using var ads = new AdsFixture(adsCounter: storedCounter);
        var opened = 0;
        for (var i = 0; i < requests; i++)
        {
            ads.Control.showAds();
            if (ads.Sdk.Overlay == null) continue;
            opened++;
            Assert.Equal(AdOverlayKind.Interstitial, ads.Sdk.Overlay.Kind);
            // The report goes out just before the show: one per interstitial on screen.
            Assert.Equal(opened, ads.InterstitialReports);
            // The replacement must be loaded before the loop goes on, because a due request that
            // finds nothing ready is lost and would upset the count of shows.
            ads.ClickClose();
            ads.WaitUntilLoaded();
        }
        Assert.Equal(shows, opened);
        Assert.Equal(shows, ads.InterstitialReports);
        // The default of 99 tells a stored 0 apart from a value that was never written.
        Assert.Equal(counterAfter, ads.Game.Runtime.Prefs.GetInt("AdsCounter", 99));
    }

    [Fact]
    public void ARequestThatFindsNoInterstitialReadyIsLostAndResetsTheCounter()
    {
        // With no fill the loads fail, and the counter of 2 makes the very next request due. It
        // shows and reports nothing, yet the counter goes back to 0, so the next chance is three
        // requests away.
        using var ads = new AdsFixture(fill: false, adsCounter: 2);
        ads.WaitForWorkers();
        ads.Control.showAds();
        Assert.Null(ads.Sdk.Overlay);
        Assert.Equal(0, ads.InterstitialReports);
        Assert.Equal(0, ads.Game.Runtime.Prefs.GetInt("AdsCounter", 99));
    }

    [Fact]
    public void AClosedInterstitialIsReleasedAndReplacedByAFreshLoad()
    {
        using var ads = new AdsFixture(adsCounter: 2);
        // Keeps hold of the first advert for the check after it has been replaced; Single also
        // fails if more than one was created at the start.
        var first = ads.Sdk.Interstitials.Single();
        ads.Control.showAds();
        ads.ClickClose();
        ads.WaitUntilLoaded();
        Assert.Equal(SimulatedAdState.Destroyed, first.State);
        Assert.Equal(2, ads.Sdk.Interstitials.Count);
        Assert.Same(ads.Sdk.Interstitials[1], ads.Control.interstitial);
        // The replacement has been asked to load exactly once, so closing does not start a second
        // load for it.
        Assert.Equal(1, ads.Sdk.Interstitials[1].LoadRequests);
    }

    [Fact]
    public void TheOverlayClosesOnlyOnItsCloseButton()
    {
        using var ads = new AdsFixture(adsCounter: 2);
        ads.Control.showAds();
        ads.Click(new Vector2(100, 100));
        Assert.NotNull(ads.Sdk.Overlay);
        var close = AdLayout.CloseButton(ads.Game.Runtime.Screen.Width, ads.Game.Runtime.Screen.Height);
        // Two pixels left of the button at half its height: a near miss that shows the clickable
        // area does not reach past its edge.
        ads.Click(new Vector2(close.X - 2, close.Y + close.Height / 2f));
        Assert.NotNull(ads.Sdk.Overlay);
        ads.ClickClose();
        Assert.Null(ads.Sdk.Overlay);
    }

    [Fact]
    public void TheBannerShowsAlongTheBottomForTheWholeRun()
    {
        using var ads = new AdsFixture();
        ads.WaitForWorkers();
        var banner = ads.Sdk.Banner!;
        Assert.True(banner.IsVisible);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(GameSettings.Current.Ads.Android.Banner, banner.UnitId);
        // Y is measured from the bottom of the screen, so 0 places the banner on the lower edge.
        Assert.Equal(0, AdLayout.Banner(540, 960).Y);
        ads.Game.LoadEmptyScene();
        ads.Game.Step();
        Assert.True(banner.IsVisible);
        Assert.False(ads.Control.IsDestroyed);
    }

    [Fact]
    public void ASecondFacadeRemovesItself()
    {
        using var ads = new AdsFixture();
        ads.Game.LoadEmptyScene();
        // The second facade is gone after one frame. The single interstitial and single video
        // request show that it asked for no adverts of its own before it went.
        var second = ads.Game.CreateObject("ads again").AddComponent<AdsControl>();
        ads.Game.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(ads.Control, AdsControl.Instance);
        Assert.Single(ads.Sdk.Interstitials);
        Assert.Equal(1, ads.Video.LoadRequests);
    }

    [Fact]
    public void AFailedVideoLoadIsLoggedAndNeverRetried()
    {
        using var ads = new AdsFixture(fill: false);
        ads.WaitForWorkers();
        Assert.True(ads.Game.Runtime.Log.Contains("HandleRewardBasedVideoFailedToLoad event received with message: No fill", LogLevel.Info));
        // 120 frames give a retry ample chance to happen; the request count must still be 1.
        ads.Game.Step(120);
        Assert.Equal(1, ads.Video.LoadRequests);
        Assert.False(ads.Control.GetRewardAvailable());
        // Asking for a video when none is available leaves the screen without an overlay.
        ads.Control.ShowRewardVideo();
        Assert.Null(ads.Sdk.Overlay);
    }

    [Fact]
    public void StandInLoadsFinishOnAWorkerThreadAfterTheirDelay()
    {
        // The settings file sets a load delay of 0.2 seconds, long enough for the Loading state to
        // be seen right after the request.
        using var game = new GameHost(g => g.AddContentFile("settings.json", System.Text.Encoding.UTF8.GetBytes(
            """{ "simulatedAds": { "loadDelaySeconds": 0.2 } }""")));
        var video = game.Ads.SharedRewardedVideo;
        // No thread has the id -1. The handler stores the id of the thread that raises Loaded,
        // which must differ from the thread that steps the game.
        var loadedOn = -1;
        video.Loaded += () => loadedOn = Environment.CurrentManagedThreadId;
        video.LoadAd(new AdRequest(), "unit");
        Assert.Equal(SimulatedAdState.Loading, video.State);
        Assert.True(game.StepUntilReal(video.IsLoaded));
        Assert.NotEqual(Environment.CurrentManagedThreadId, loadedOn);
    }
}
