/*
 * Turns what happened in play into LogEvent calls on the platform's analytics client. Level and
 * star values arrive as text and go through Decimal to become integer parameters, while the
 * rewarded-advert events read the current level from GameDataManager themselves. A current runtime
 * must exist before any report is made, because the client is reached through it.
 */
using System.Globalization;
using Inkfall.Engine.Platform;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Services;

/// <summary>Every play event the game reports; callers say what happened, this builds the event.</summary>
public static class AnalyticsManager
{
    public const string EVENT_INTERSTITIAL_SHOW = "interstitial_show";
    public const string EVENT_REWARD_AD_SHOW = "reward_ad_show";
    public const string EVENT_LEVEL_RETRY = "level_retry";
    public const string EVENT_CHANGE_COLOR_NO_AD = "change_color_no_ad";
    public const string EVENT_CLICK_CHANGE_COLOR_BUTTON = "ClickToChangeColor";
    public const string PARAM_SOURCE = "source";

    /// <summary>
    /// Looked up at each use rather than cached, so a report goes to the client of the runtime
    /// current at that moment.
    /// </summary>
    private static IAnalyticsClient Client => GameRuntime.Current.Platform.Analytics;

    public static void ReportLevelStart(string lvl) =>
        Client.LogEvent(Client.EventLevelStart, AnalyticsParameter.Int(Client.ParameterLevel, Decimal(lvl)));

    public static void ReportLevelEnd(string lvl, string stars) =>
        Client.LogEvent(Client.EventLevelEnd,
            AnalyticsParameter.Int(Client.ParameterLevel, Decimal(lvl)),
            AnalyticsParameter.Int(Client.ParameterScore, Decimal(stars)));

    public static void ReportInterstitialShow() => Client.LogEvent(EVENT_INTERSTITIAL_SHOW);

    public static void ReportRewardAdShow(string source) => LogRewardAdShow(source);

    /// <summary>
    /// Logs the same event as ReportRewardAdShow; only the source value, such as "colorChange" from
    /// the colour popup, tells the two apart.
    /// </summary>
    public static void ReportChangeColorWithAd(string source) => LogRewardAdShow(source);

    public static void ReportLevelRetry(string lvl) =>
        Client.LogEvent(EVENT_LEVEL_RETRY, AnalyticsParameter.Int(Client.ParameterLevel, Decimal(lvl)));

    public static void ReportChangeColorNoAd() => Client.LogEvent(EVENT_CHANGE_COLOR_NO_AD);

    public static void ReportUserClickToChangeColor() => Client.LogEvent(EVENT_CLICK_CHANGE_COLOR_BUTTON);

    private static void LogRewardAdShow(string source) =>
        Client.LogEvent(EVENT_REWARD_AD_SHOW,
            AnalyticsParameter.Int(Client.ParameterLevel, GameDataManager.instance.getLevelForGameScene()),
            AnalyticsParameter.String(PARAM_SOURCE, source));

    /// <summary>
    /// Takes digits with an optional leading sign: "12" gives 12 and "-1" gives -1. Empty text,
    /// spaces or a decimal point throw, as does a number too big for a long. The invariant culture
    /// keeps the result independent of the device's language.
    /// </summary>
    private static long Decimal(string text) => long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
