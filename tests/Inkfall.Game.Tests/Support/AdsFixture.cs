/*
 * Sets up a game run with AdsControl and drives adverts as a player would, with frames and mouse
 * clicks. The settings file makes the simulated service load without delay and count down five
 * seconds, which the timings in the tests rely on. Loads still finish on worker threads, so
 * callers use the wait methods before showing a video or checking results. The two small
 * components at the end record which rewards reached them.
 */
using System.Text;
using Inkfall.Engine.Core;
using Inkfall.Engine.Platform;
using Inkfall.Game.Services;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Support;

/// <summary>A game run with the advertising facade over the stand-in service, loading at once.</summary>
public sealed class AdsFixture : IDisposable
{
    /// <summary>
    /// The settings file goes in before the run starts; the replacement service and the counter go
    /// in before AdsControl is created, so it finds them at start. Without fill no advert ever
    /// loads, so waiting would only run into the timeout, and a replacement service decides its own
    /// loading.
    /// </summary>
    public AdsFixture(bool fill = true, int? adsCounter = null, IAdvertisingSdk? sdk = null)
    {
        Game = new GameHost(g => g.AddContentFile("settings.json", Encoding.UTF8.GetBytes(
            $$"""{ "simulatedAds": { "fill": {{(fill ? "true" : "false")}}, "loadDelaySeconds": 0, "rewardedCountdownSeconds": 5 } }""")));
        if (sdk != null) Game.Runtime.Platform.Advertising = sdk;
        if (adsCounter is { } c) Game.Runtime.Prefs.SetInt("AdsCounter", c);
        Game.LoadEmptyScene();
        Control = Game.CreateObject("ads").AddComponent<AdsControl>();
        if (sdk == null && fill) WaitUntilLoaded();
    }

    public GameHost Game { get; }
    public AdsControl Control { get; }
    /// <summary>
    /// Game.Ads casts to the simulated service, so this and the members built on it fail with a
    /// cast error when the constructor was given another kind of service.
    /// </summary>
    public SimulatedAdvertisingSdk Sdk => Game.Ads;
    public SimulatedRewardedVideo Video => Sdk.SharedRewardedVideo;

    /// <summary>
    /// The quotes are part of the search, so a longer event name that contains this one is not
    /// counted. With any other analytics client the result is 0.
    /// </summary>
    public int InterstitialReports => Game.Runtime.Platform.Analytics is JsonLinesAnalyticsClient c
        ? c.Lines.Count(l => l.Contains("\"interstitial_show\"", StringComparison.Ordinal))
        : 0;

    public void WaitUntilLoaded() =>
        Assert.True(Game.StepUntilReal(() => Control.interstitial.IsLoaded() && Control.GetRewardAvailable()), "adverts did not load");

    /// <summary>Until every load has finished and its notifications have reached the main thread.</summary>
    public void WaitForWorkers() =>
        Assert.True(Game.StepUntilReal(() => Sdk.PendingLoads == 0 && Game.Runtime.Dispatcher.PendingCount == 0), "loads did not finish");

    /// <summary>
    /// Press and release fall in separate frames, so the game sees both changes of the button.
    /// </summary>
    public void Click(Vector2 screen)
    {
        Game.Host.MouseDown(screen);
        Game.Step();
        Game.Host.MouseUp(screen);
        Game.Step();
    }

    /// <summary>
    /// Takes the rectangle from the same layout code for the current screen size and clicks its
    /// centre.
    /// </summary>
    public void ClickClose()
    {
        var r = AdLayout.CloseButton(Game.Runtime.Screen.Width, Game.Runtime.Screen.Height);
        Click(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    /// <summary>Shows the video, watches it for the given seconds and closes it with the mouse.</summary>
    public void WatchVideo(double seconds)
    {
        // Callers must wait for a load first; after an earlier video the replacement may not be
        // there yet.
        Assert.True(Control.GetRewardAvailable());
        Control.ShowRewardVideo();
        Assert.Equal(AdOverlayKind.RewardedVideo, Sdk.Overlay?.Kind);
        Game.Host.StepSeconds(seconds);
        ClickClose();
        Assert.Null(Sdk.Overlay);
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Stands in for an ink colour popup.</summary>
public sealed class ColorPopup : Component, IColorRewardReceiver
{
    public int Applied;
    /// <summary>
    /// The thread of the latest reward call, so a test can check where the callback ran.
    /// </summary>
    public int ThreadId;

    public void f_onColorSelectAfterAd()
    {
        Applied++;
        ThreadId = Environment.CurrentManagedThreadId;
    }
}

/// <summary>Stands in for the game interface.</summary>
public sealed class HintScreen : Component, IHintRewardReceiver
{
    /// <summary>
    /// Tests set these flags to make a request; the reward code clears the one it serves.
    /// </summary>
    public bool hintViaGame { get; set; }
    public bool hintViaFailGame { get; set; }
    public int Hints;
    public int Reloads;

    public void showHint() => Hints++;
    public void setHintAndReload() => Reloads++;
}
