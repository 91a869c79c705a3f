/*
 * Turns advertising notifications into game effects and keeps the next ad loading. A rewarded
 * video runs through opened, rewarded and closed: opening resets _rewardPaidSinceOpened, the
 * reward sets it and dispatches to whoever raised a request flag, and closing drops the flags if
 * it is still false. The reward must therefore arrive before the close, or its request is already
 * gone.
 */
using System.Globalization;
using Inkfall.Engine.Platform;
using Inkfall.Game.Common;

namespace Inkfall.Game.Services;

// The advertising notifications, each run on the main thread.
public sealed partial class AdsControl
{
    public void HandleInterstialAdClosed()
    {
        interstitial.Destroy();
        MakeNewInterstial();
    }

    public void HandleRewardBasedVideoLoaded() => Log.i("HandleRewardBasedVideoLoaded event received");

    /// <summary>Not retried: the next load is asked for only when a video closes.</summary>
    public void HandleRewardBasedVideoFailedToLoad(string message) =>
        Log.i("HandleRewardBasedVideoFailedToLoad event received with message: " + message);

    public void HandleRewardBasedVideoOpened()
    {
        _rewardPaidSinceOpened = false;
        Log.i("HandleRewardBasedVideoOpened event received");
    }

    public void HandleRewardBasedVideoStarted() => Log.i("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoClosed()
    {
        Log.i("HandleRewardBasedVideoClosed event received");
        // A video closed before its reward answered nobody: its request must not take a later, different reward.
        if (!_rewardPaidSinceOpened) ClearRequests();
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        // Set before dispatching, so the close that follows leaves alone any request this reward
        // did not serve.
        _rewardPaidSinceOpened = true;
        // Amount and type are only logged; the request flags alone decide what is given.
        Log.i("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        DispatchReward();
    }

    /// <summary>
    /// One reward serves one kind of request, colour first: with userWantNewSkin and hintViaGame
    /// both set, the popups are called and the hint stays pending.
    /// </summary>
    private void DispatchReward()
    {
        if (AdRewardRequests.userWantNewSkin)
        {
            AdRewardRequests.userWantNewSkin = false;
            foreach (var popup in Runtime.Objects.FindAll<IColorRewardReceiver>()) popup.f_onColorSelectAfterAd();
            return;
        }
        if (Runtime.Objects.FindFirst<IHintRewardReceiver>() is not { } game) return;
        if (game.hintViaGame)
        {
            // The flag drops only after the call, so showHint still sees hintViaGame as true.
            game.showHint();
            game.hintViaGame = false;
        }
        else if (game.hintViaFailGame)
        {
            game.setHintAndReload();
            game.hintViaFailGame = false;
        }
    }

    private void ClearRequests()
    {
        AdRewardRequests.userWantNewSkin = false;
        if (Runtime.Objects.FindFirst<IHintRewardReceiver>() is not { } game) return;
        game.hintViaGame = false;
        game.hintViaFailGame = false;
    }
}
