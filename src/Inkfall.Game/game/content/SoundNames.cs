/*
 * Names the audio clips as constants that carry neither folder nor file extension, so a caller
 * such as PressurePlate passes a bare name to AudioManager. Score picks a clip from a star number
 * and throws for a number outside 1 to 3. A new clip needs its own constant and an entry in All.
 */
namespace Inkfall.Game.Content;

/// <summary>Every clip the game plays, each loaded as "Audio/" followed by the name.</summary>
public static class SoundNames
{
    public const string Folder = "Audio/";

    public const string BackgroundMusic = "background_music";
    public const string Intro = "intro_audio";
    public const string ClickUi = "clickUiOgg";
    public const string ButtonPlay = "btnPlayOgg";
    public const string ButtonSettings = "btnSettingsOgg";
    public const string ButtonSettingsClose = "btnSettingsCloseOgg";
    public const string TargetShow = "targetShowOgg";
    public const string TargetExcited = "oooooo_audio";
    public const string Bite = "biteOgg";
    public const string Cry = "cry_audio";
    public const string Lose = "lose";
    public const string LoseStar = "loseStar";
    public const string WinPopup = "win_popup";
    public const string Score1 = "score1";
    public const string Score2 = "score2";
    public const string Score3 = "score3";
    public const string HazardZap = "hazardZap";
    public const string PlateClick = "plateClick";

    /// <summary>
    /// Kept by hand: a constant left out here still compiles but is missing from the list. Folder
    /// is absent because it is a prefix, not a clip.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        BackgroundMusic, Intro, ClickUi, ButtonPlay, ButtonSettings, ButtonSettingsClose, TargetShow, TargetExcited,
        Bite, Cry, Lose, LoseStar, WinPopup, Score1, Score2, Score3, HazardZap, PlateClick,
    ];

    /// <summary>"score" followed by the star's number, 1 to 3.</summary>
    public static string Score(int star) => star switch
    {
        1 => Score1,
        2 => Score2,
        3 => Score3,
        _ => throw new ArgumentOutOfRangeException(nameof(star), star, "stars are numbered 1 to 3"),
    };
}
