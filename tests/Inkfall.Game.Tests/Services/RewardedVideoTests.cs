/*
 * Plays rewarded videos through AdsFixture and checks who receives the reward. HintScreen and two
 * ColorPopup components act as receivers, while the flags on HintScreen and AdRewardRequests say
 * what the player asked for. A video pays once its five-second countdown ends, before it is
 * closed, and closing it asks for the next load. Tests must therefore wait for that load before
 * they show another video.
 */
using Inkfall.Engine.Platform;
using Inkfall.Game.Services;
using Inkfall.Game.Tests.Support;
using LogLevel = Inkfall.Engine.Storage.LogLevel;

namespace Inkfall.Game.Tests.Services;

public sealed class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// Compared with the whole log message. It counts rewards paid, whether or not a request was
    /// there to claim them.
    /// </summary>
    private const string RewardLine = "HandleRewardBasedVideoRewarded event received for 1 hint";
    private readonly AdsFixture _ads = new();
    private readonly HintScreen _screen;
    private readonly ColorPopup[] _popups;

    public RewardedVideoTests()
    {
        _screen = _ads.Game.CreateObject("game ui").AddComponent<HintScreen>();
        // Two popups, so the tests can show that a colour reward reaches both and not just the
        // first one found.
        _popups = [_ads.Game.CreateObject("popup a").AddComponent<ColorPopup>(), _ads.Game.CreateObject("popup b").AddComponent<ColorPopup>()];
    }

    public void Dispose() => _ads.Dispose();

    private int RewardLines => _ads.Game.Runtime.Log.Lines.Count(l => l.Message == RewardLine);

    /// <summary>
    /// 5.1 seconds is just past the five-second countdown. Waiting for the replacement lets calls
    /// follow one another, because WatchVideo requires a loaded video.
    /// </summary>
    private void WatchToTheEnd()
    {
        _ads.WatchVideo(5.1);
        _ads.WaitUntilLoaded();
    }

    [Fact]
    public void WatchedToTheEndPaysOneHintAndLogsEveryStep()
    {
        _screen.hintViaGame = true;
        _ads.Control.ShowRewardVideo();
        _ads.Game.Host.StepSeconds(4.9);
        Assert.Equal(0, _screen.Hints);
        Assert.True(_ads.Sdk.Overlay!.SecondsLeft > 0f);
        // 4.9 + 0.2 = 5.1 seconds, so this step crosses the end of the countdown. The hint is paid
        // while the overlay is still open.
        _ads.Game.Host.StepSeconds(0.2);
        Assert.True(_ads.Sdk.Overlay!.Watched);
        Assert.Equal(1, _screen.Hints);
        Assert.False(_screen.hintViaGame);
        _ads.ClickClose();
        var log = _ads.Game.Runtime.Log;
        foreach (var line in new[] { "HandleRewardBasedVideoLoaded event received", "HandleRewardBasedVideoOpened event received",
                     "HandleRewardBasedVideoStarted event received", RewardLine, "HandleRewardBasedVideoClosed event received" })
            Assert.True(log.Contains(line, LogLevel.Info), line);
    }

    [Fact]
    public void ClosedBeforeTheEndPaysNothingAndItsRequestDoesNotTakeTheNextReward()
    {
        AdRewardRequests.userWantNewSkin = true;
        _ads.WatchVideo(4.5);
        Assert.Equal(0, RewardLines);
        Assert.All(_popups, p => Assert.Equal(0, p.Applied));
        // Closing at 4.5 of 5 seconds drops the colour request. Left set, it would claim the next
        // reward, because colour goes first.
        Assert.False(AdRewardRequests.userWantNewSkin);

        _ads.WaitUntilLoaded();
        _screen.hintViaFailGame = true;
        WatchToTheEnd();
        Assert.Equal(1, _screen.Reloads);
        Assert.All(_popups, p => Assert.Equal(0, p.Applied));
    }

    /// <summary>
    /// One reward serves one request, in the order colour, hint in the game, hint after a fail.
    /// With all three set, videos one to three serve them in turn and the fourth finds none.
    /// </summary>
    [Fact]
    public void TheColourTakesTheRewardBeforeTheHints()
    {
        AdRewardRequests.userWantNewSkin = true;
        _screen.hintViaGame = true;
        _screen.hintViaFailGame = true;

        // Shown step by step instead of through WatchToTheEnd, so the flags can be checked before
        // the close.
        _ads.Control.ShowRewardVideo();
        _ads.Game.Host.StepSeconds(5.1);
        Assert.All(_popups, p => Assert.Equal(1, p.Applied));
        Assert.False(AdRewardRequests.userWantNewSkin);
        Assert.True(_screen.hintViaGame && _screen.hintViaFailGame);
        Assert.Equal((0, 0), (_screen.Hints, _screen.Reloads));
        _ads.ClickClose();
        _ads.WaitUntilLoaded();

        WatchToTheEnd();
        Assert.Equal((1, 0), (_screen.Hints, _screen.Reloads));
        Assert.False(_screen.hintViaGame);
        Assert.True(_screen.hintViaFailGame);

        WatchToTheEnd();
        Assert.Equal((1, 1), (_screen.Hints, _screen.Reloads));
        Assert.False(_screen.hintViaFailGame);

        WatchToTheEnd();
        Assert.Equal((1, 1), (_screen.Hints, _screen.Reloads));
        Assert.All(_popups, p => Assert.Equal(1, p.Applied));
        // Four videos were paid though only three had a request to serve.
        Assert.Equal(4, RewardLines);
    }

    [Fact]
    public void EachClosedVideoAsksForExactlyOneNewLoad()
    {
        // The first load comes from start-up; after that each close adds one, whether the video
        // was watched to the end or not: 1, 2, 3, 4. The extra 60 frames would reveal a repeated
        // request.
        Assert.Equal(1, _ads.Video.LoadRequests);
        WatchToTheEnd();
        Assert.Equal(2, _ads.Video.LoadRequests);
        _ads.WatchVideo(1.0);
        _ads.WaitUntilLoaded();
        Assert.Equal(3, _ads.Video.LoadRequests);
        WatchToTheEnd();
        _ads.Game.Step(60);
        Assert.Equal(4, _ads.Video.LoadRequests);
        Assert.Equal(_ads.Video.UnitId, Inkfall.Game.Progress.GameSettings.Current.Ads.Android.RewardedVideo);
    }
}
