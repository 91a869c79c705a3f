/*
 * Drives the simulated adverts through the user interface and checks what is shown and which
 * element receives a click. The fixture supplies the game, the advert facade and the simulated
 * service; Screen finds the widget that mirrors the service's state, and Events tells which
 * element lies under a point. The service changes first and the widgets follow when a frame is
 * stepped, so the tests step the game before they look at them.
 */
using Inkfall.Engine.Platform;
using Inkfall.Engine.UI;
using Inkfall.Game.Services;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Services;

/// <summary>The simulated adverts as interface widgets: what they show, and where clicks go.</summary>
public sealed class AdScreenTests : IDisposable
{
    /// <summary>
    /// With two requests already counted, the next showAds is the third and puts an interstitial on
    /// screen at once.
    /// </summary>
    private readonly AdsFixture _ads = new(adsCounter: 2);
    private readonly HintScreen _hints;

    public AdScreenTests() => _hints = _ads.Game.CreateObject("game ui").AddComponent<HintScreen>();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Looked up on each use, so after a scene load it still gives the screen that exists at that
    /// moment.
    /// </summary>
    private SimulatedAdScreen Screen => _ads.Game.Runtime.Objects.FindFirst<SimulatedAdScreen>()!;
    private EventSystem Events => _ads.Game.Runtime.Systems.Get<EventSystem>()!;

    private Vector2 CloseCentre
    {
        get
        {
            var r = AdLayout.CloseButton(_ads.Game.Runtime.Screen.Width, _ads.Game.Runtime.Screen.Height);
            return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        }
    }

    /// <summary>A game button in the middle of the screen, under the adverts.</summary>
    private Func<int> GameButtonBeneath()
    {
        // The returned function reads the same counter that the click listener raises, so a test
        // can ask for the count again after later clicks. The 1080 by 1080 image makes a large
        // target around the middle.
        var canvas = _ads.Game.CreateObject("game canvas").AddComponent<Canvas>();
        var image = _ads.Game.Runtime.CreateObject("play", canvas.Transform).AddComponent<Image>();
        image.Rect.SizeDelta = new Vector2(1080, 1080);
        var clicks = 0;
        image.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    [Fact]
    public void AnInterstitialCoversTheGameAndClosesOnlyThroughItsButton()
    {
        var gameClicks = GameButtonBeneath();
        var centre = new Vector2(_ads.Game.Runtime.Screen.Width / 2f, _ads.Game.Runtime.Screen.Height / 2f);
        // This first click proves that the button can be reached without an advert; otherwise the
        // unchanged count under the overlay would prove nothing.
        _ads.Click(centre);
        Assert.Equal(1, gameClicks());

        _ads.Control.showAds();
        _ads.Game.Step();
        Assert.True(Screen.OverlayPanel.SceneObject.ActiveInHierarchy);
        Assert.Equal(SimulatedAdScreen.AdvertText, Screen.Title.Content);
        Assert.False(Screen.ProgressFill.SceneObject.ActiveInHierarchy);
        Assert.Same(Screen.OverlayPanel.SceneObject, Events.ElementAt(centre));
        // The overlay must swallow this click: the game's count stays at 1 and the advert stays
        // open.
        _ads.Click(centre);
        Assert.Equal(1, gameClicks());
        Assert.NotNull(_ads.Sdk.Overlay);

        // The service no longer reacts to the press itself: the button closes on the release.
        Assert.False(_ads.Sdk.HandlesCloseClicks);
        Assert.Same(Screen.CloseButton.SceneObject, Events.ElementAt(CloseCentre));
        // Press and release are split over two frames to show that the advert survives the press
        // and goes away on the release.
        _ads.Game.Host.MouseDown(CloseCentre);
        _ads.Game.Step();
        Assert.NotNull(_ads.Sdk.Overlay);
        _ads.Game.Host.MouseUp(CloseCentre);
        _ads.Game.Step();
        Assert.Null(_ads.Sdk.Overlay);
        // The service has already dropped the overlay; one more frame lets the panel follow and
        // hide.
        _ads.Game.Step();
        Assert.False(Screen.OverlayPanel.SceneObject.ActiveInHierarchy);
        _ads.Click(centre);
        Assert.Equal(2, gameClicks());
    }

    [Theory]
    [InlineData(4.5, "Reward in 1", 0)]
    [InlineData(5.1, SimulatedAdScreen.RewardEarnedText, 1)]
    public void ARewardedVideoCountsDownAndPaysOnlyWhenWatched(double seconds, string status, int hints)
    {
        _hints.hintViaGame = true;
        _ads.Control.ShowRewardVideo();
        _ads.Game.Step();
        Assert.Equal("Reward in 5", Screen.Status.Content);
        _ads.Game.Host.StepSeconds(seconds);
        Assert.Equal(status, Screen.Status.Content);
        // The bar fills over five seconds: 4.5 / 5 = 0.9, while 5.1 / 5 is capped at 1. The
        // comparison rounds to one decimal place, which leaves room for the length of a frame.
        Assert.Equal((float)Math.Min(1, seconds / 5), Screen.ProgressFill.FillAmount, 1);
        Assert.True(Screen.ProgressFill.SceneObject.ActiveInHierarchy);

        // Closing is possible in both cases, but at 4.5 seconds it pays no hint and at 5.1 seconds
        // it pays one.
        _ads.Click(CloseCentre);
        Assert.Null(_ads.Sdk.Overlay);
        Assert.Equal(hints, _hints.Hints);
    }

    [Fact]
    public void TheBannerStripSitsOnTheServicesRectangleAboveEveryCanvasAndSurvivesSceneLoads()
    {
        // The advert loads finish on worker threads, so the test waits for them and then steps a
        // frame before it expects the strip to be visible.
        _ads.WaitForWorkers();
        _ads.Game.Step();
        var runtime = _ads.Game.Runtime;
        var expected = AdLayout.Banner(runtime.Screen.Width, runtime.Screen.Height);
        var strip = Screen.BannerStrip;
        Assert.True(strip.SceneObject.ActiveInHierarchy);
        var rect = strip.Rect.ScreenRect;
        Assert.Equal(new Vector2(expected.X, expected.Y), rect.Min);
        Assert.Equal(new Vector2(expected.Right, expected.Bottom), rect.Max);

        _ads.Game.LoadEmptyScene();
        _ads.Game.Step();
        var canvas = _ads.Game.CreateObject("page").AddComponent<Canvas>();
        // A page canvas with a high sort order tries to cover the strip. The advert canvas must
        // still be last in the list, and the point (10, 10) near the lower left corner must still
        // hit the strip.
        canvas.SortOrder = 100;
        _ads.Game.Step();
        Assert.Same(strip, Screen.BannerStrip);
        Assert.Same(Screen.GetComponent<Canvas>(), runtime.Systems.Get<UiSystem>()!.Canvases[^1]);
        Assert.Same(strip.SceneObject, Events.ElementAt(new Vector2(10, 10)));
    }
}
