/*
 * The thresholds are fixed, while the addresses are read from GameSettings.Current at each access.
 */
namespace Inkfall.Game.Progress;

/// <summary>Advert, hint and rating thresholds, and the external addresses (deployment settings).</summary>
public static class GameConfig
{
    public static readonly int Ad_level_interval = 3;
    public static readonly int show_ad_min_level = 15;
    public static readonly int score_first = 15;
    public static readonly int score_interval = 5;
    public static readonly int retry = 5;

    /// <summary>
    /// Read before GameSettings.Load has run, this gives the built-in default, so don't keep an
    /// early copy.
    /// </summary>
    public static string GOOGLE_PLAY_STORE_URL => GameSettings.Current.GooglePlayStoreUrl;
    public static string APP_STORE_URL => GameSettings.Current.AppStoreUrl;
    public static string FACEBOOK_URL => GameSettings.Current.FacebookUrl;
}
