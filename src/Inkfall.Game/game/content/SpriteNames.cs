/*
 * Holds the resource paths by which pictures are loaded, together with the scale that
 * ObstacleFactory passes along with them. ObstacleKinds takes its square and circle pictures from
 * here, and ObstacleFactory may add a surface suffix to such a path before loading it. Some paths
 * are therefore put together at run time and must match the spelling here. All gathers the paths
 * into one list, while the two frame lists repeat a few of them in playing order.
 */
namespace Inkfall.Game.Content;

/// <summary>
/// Resource paths of every generated sprite. The art generator draws exactly this list and the game
/// refers to pictures only through these names, so a renamed picture breaks the build, not the look.
/// </summary>
public static class SpriteNames
{
    // World sprites are drawn at this many pixels per world unit (twice the 540 x 960 window's density).
    public const float PixelsPerUnit = 200f;

    public const string Character = "sprites/actors/character";
    public const string TargetIdle = "sprites/actors/target_idle";
    public const string TargetExcited = "sprites/actors/target_excited";
    public const string TargetEat1 = "sprites/actors/target_eat_1";
    public const string TargetEat2 = "sprites/actors/target_eat_2";
    public const string TargetEat3 = "sprites/actors/target_eat_3";
    public const string TargetCry1 = "sprites/actors/target_cry_1";
    public const string TargetCry2 = "sprites/actors/target_cry_2";

    /// <summary>
    /// The yellow kind uses this plain square and the plain circle, and its record supplies the
    /// colour as a tint. The other kinds have a white tint and coloured pictures of their own.
    /// </summary>
    public const string ObstacleSquare = "sprites/obstacles/square";
    public const string ObstacleCircle = "sprites/obstacles/circle";
    /// <summary>
    /// For a custom obstacle the level file gives a path like this one, and LoadCustom tries
    /// suffixed versions before the plain path. A moving obstacle tries "custom_ramp_moving", which
    /// is not listed here, so without such a picture it shows the plain ramp.
    /// </summary>
    public const string ObstacleCustom = "sprites/obstacles/custom_ramp";
    public const string ObstacleSquareGreen = "sprites/obstacles/square_green";
    public const string ObstacleCircleGreen = "sprites/obstacles/circle_green";
    /// <summary>
    /// LoadCustom reaches this picture by adding the green kind's suffix "_green" to the path of
    /// ObstacleCustom, so the two paths and that suffix must change together. If they stop
    /// matching, no error is raised: a green ramp falls back to the plain picture.
    /// </summary>
    public const string ObstacleCustomGreen = "sprites/obstacles/custom_ramp_green";
    public const string ObstacleSquareMoving = "sprites/obstacles/square_moving";
    public const string ObstacleCircleMoving = "sprites/obstacles/circle_moving";
    /// <summary>
    /// The rope kind names this picture for both its square and its circle, because ObstacleFactory
    /// loads both sprites whatever the shape and throws when one is missing. The plate and the gate
    /// repeat their single picture for the same reason.
    /// </summary>
    public const string RopeLink = "sprites/obstacles/rope_link";
    public const string ObstacleSquareHazard = "sprites/obstacles/square_hazard";
    public const string ObstacleCircleHazard = "sprites/obstacles/circle_hazard";
    public const string ObstaclePlate = "sprites/obstacles/plate";
    public const string ObstacleGate = "sprites/obstacles/gate";

    // Bouncy and icy surfaces: the kind's picture name followed by the surface's suffix.
    public const string ObstacleSquareGreenBouncy = ObstacleSquareGreen + "_bouncy";
    /// <summary>
    /// A square obstacle needs this circle too, since both sprites are loaded with the surface's
    /// suffix. For a green one the factory joins "sprites/obstacles/circle_green" and "_bouncy",
    /// which must give exactly this path.
    /// </summary>
    public const string ObstacleCircleGreenBouncy = ObstacleCircleGreen + "_bouncy";
    public const string ObstacleSquareBouncy = ObstacleSquare + "_bouncy";
    public const string ObstacleCircleBouncy = ObstacleCircle + "_bouncy";
    /// <summary>
    /// A surface has four pictures, a square and a circle for both the green and the yellow kind,
    /// the two whose records set TakesSurface. Letting another kind take a surface means adding its
    /// pictures as well, or building the obstacle throws.
    /// </summary>
    public const string ObstacleSquareGreenIce = ObstacleSquareGreen + "_ice";
    public const string ObstacleCircleGreenIce = ObstacleCircleGreen + "_ice";
    public const string ObstacleSquareIce = ObstacleSquare + "_ice";
    public const string ObstacleCircleIce = ObstacleCircle + "_ice";
    /// <summary>
    /// Shares the obstacle folder with the pictures above, but no record in ObstacleKinds refers to
    /// it or to DashDot.
    /// </summary>
    public const string HintPen = "sprites/obstacles/hint_pen";
    public const string DashDot = "sprites/obstacles/dash_dot";

    public const string ParticleSoftDot = "sprites/effects/soft_dot";
    public const string ParticleStar = "sprites/effects/star_sparkle";
    public const string ParticleInkSplat = "sprites/effects/ink_splat";

    public const string ButtonHome = "sprites/ui/btn_home";
    public const string ButtonRestart = "sprites/ui/btn_restart";
    public const string ButtonHint = "sprites/ui/btn_hint";
    public const string ButtonHintVideo = "sprites/ui/btn_hint_video";
    public const string ButtonNext = "sprites/ui/btn_next";
    public const string ButtonPlay = "sprites/ui/btn_play";
    public const string ButtonSettings = "sprites/ui/btn_settings";
    public const string ButtonClose = "sprites/ui/btn_close";
    public const string ButtonSoundOn = "sprites/ui/btn_sound_on";
    public const string ButtonSoundOff = "sprites/ui/btn_sound_off";
    public const string ButtonMusicOn = "sprites/ui/btn_music_on";
    public const string ButtonMusicOff = "sprites/ui/btn_music_off";
    public const string ButtonVibrationOn = "sprites/ui/btn_vibration_on";
    public const string ButtonVibrationOff = "sprites/ui/btn_vibration_off";
    public const string ButtonColour = "sprites/ui/btn_colour";
    public const string ButtonRate = "sprites/ui/btn_rate";
    public const string ButtonBack = "sprites/ui/btn_back";

    public const string Panel = "sprites/ui/panel";
    public const string Dialog = "sprites/ui/dialog";
    public const string Ribbon = "sprites/ui/ribbon";
    public const string Toast = "sprites/ui/toast";
    public const string InkBarFrame = "sprites/ui/ink_bar_frame";
    public const string InkBarFill = "sprites/ui/ink_bar_fill";
    public const string StarLit = "sprites/ui/star_lit";
    public const string StarEmpty = "sprites/ui/star_empty";
    public const string LevelMarkerOn = "sprites/ui/level_marker_on";
    public const string LevelMarkerOff = "sprites/ui/level_marker_off";
    public const string Lock = "sprites/ui/lock";
    public const string ChapterComplete = "sprites/ui/chapter_complete";
    public const string ChapterCardFrame = "sprites/ui/chapter_card_frame";
    public const string LevelItem = "sprites/ui/level_item";
    public const string PerfectMark = "sprites/ui/perfect_mark";
    public const string ColourSwatch = "sprites/ui/colour_swatch";
    public const string ColourSelected = "sprites/ui/colour_selected";

    public const string Background = "sprites/background";

    /// <summary>
    /// A constant missing from this list still compiles, so add the entry together with the
    /// constant. The order differs from that of the declarations (HintPen and DashDot come before
    /// the moving pictures), so compare the two by name and not by position.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Character, TargetIdle, TargetExcited, TargetEat1, TargetEat2, TargetEat3, TargetCry1, TargetCry2,
        ObstacleSquare, ObstacleCircle, ObstacleCustom, ObstacleSquareGreen, ObstacleCircleGreen, ObstacleCustomGreen, HintPen, DashDot,
        ObstacleSquareMoving, ObstacleCircleMoving, RopeLink, ObstacleSquareHazard, ObstacleCircleHazard, ObstaclePlate, ObstacleGate,
        ObstacleSquareGreenBouncy, ObstacleCircleGreenBouncy, ObstacleSquareBouncy, ObstacleCircleBouncy,
        ObstacleSquareGreenIce, ObstacleCircleGreenIce, ObstacleSquareIce, ObstacleCircleIce,
        ParticleSoftDot, ParticleStar, ParticleInkSplat,
        ButtonHome, ButtonRestart, ButtonHint, ButtonHintVideo, ButtonNext, ButtonPlay, ButtonSettings, ButtonClose,
        ButtonSoundOn, ButtonSoundOff, ButtonMusicOn, ButtonMusicOff, ButtonVibrationOn, ButtonVibrationOff, ButtonColour, ButtonRate, ButtonBack,
        Panel, Dialog, Ribbon, Toast, InkBarFrame, InkBarFill, StarLit, StarEmpty, LevelMarkerOn, LevelMarkerOff,
        Lock, ChapterComplete, ChapterCardFrame, LevelItem, PerfectMark, ColourSwatch, ColourSelected,
        Background,
    ];

    /// <summary>The two eating frames that loop while the target chews, then the final swallow.</summary>
    public static IReadOnlyList<string> TargetEatFrames { get; } = [TargetEat1, TargetEat2, TargetEat3];

    /// <summary>
    /// The order here is the order of the frames. A further frame needs its own constant and an
    /// entry in All too, because All does not read this list.
    /// </summary>
    public static IReadOnlyList<string> TargetCryFrames { get; } = [TargetCry1, TargetCry2];
}
