namespace Inkfall.Game.Services;

/// <summary>
/// Who asked for a rewarded video. The ink colour popup's userWantNewSkin lives here so the
/// advertising facade can consume it; the popups and the game interface take the reward through the
/// two interfaces below.
/// </summary>
public static class AdRewardRequests
{
    public static bool userWantNewSkin;

    internal static void Clear() => userWantNewSkin = false;
}

/// <summary>An ink colour popup: applies the colour the player picked once the video paid.</summary>
public interface IColorRewardReceiver
{
    void f_onColorSelectAfterAd();
}

/// <summary>The game interface with its two hint-video requests.</summary>
public interface IHintRewardReceiver
{
    bool hintViaGame { get; set; }
    bool hintViaFailGame { get; set; }
    void showHint();
    void setHintAndReload();
}
