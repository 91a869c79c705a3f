using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Services;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>
/// Asks the advertising facade for an interstitial (key I or its button) or a rewarded video (key V
/// or its button) and shows what the adverts are doing. It takes a video's reward as a hint, as the
/// game screen does.
/// </summary>
public sealed class AdsDemo : Component, IHintRewardReceiver
{
    private (bool, bool, int)? _shown;

    public Text? Status { get; set; }
    public int HintsEarned { get; private set; }

    public bool hintViaGame { get; set; }
    public bool hintViaFailGame { get; set; }

    public void showHint() => HintsEarned++;
    public void setHintAndReload() => HintsEarned++;

    public void ShowInterstitial()
    {
        var ads = AdsControl.Instance;
        if (!ads.interstitial.IsLoaded()) return;
        AnalyticsManager.ReportInterstitialShow();
        ads.interstitial.Show();
    }

    public void ShowRewardedVideo()
    {
        var ads = AdsControl.Instance;
        if (!ads.GetRewardAvailable()) return;
        hintViaGame = true;
        ads.ShowRewardVideo();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Keys.I)) ShowInterstitial();
        if (input.GetKeyDown(Keys.V)) ShowRewardedVideo();
        if (Status == null) return;
        var ads = AdsControl.Instance;
        var state = (ads.interstitial.IsLoaded(), ads.GetRewardAvailable(), HintsEarned);
        // Rebuilt only when something changed, not every frame.
        if (state == _shown) return;
        _shown = state;
        Status.Content = $"Interstitial: {Readiness(state.Item1)}\nVideo: {Readiness(state.Item2)}\nHints earned: {HintsEarned}";
    }

    private static string Readiness(bool loaded) => loaded ? "ready" : "loading";
}
