namespace Inkfall.Game.Progress;

/// <summary>
/// Every persistent key of the game with what a read gives when it is missing. Switches are stored
/// as 1 (on) and 0 (off) and read as on only for 1. Nothing deletes a key.
/// </summary>
public static class PreferenceKeys
{
    public const string LEVEL_IN_GAME = GameDataManager.LEVEL_IN_GAME;
    public const int LEVEL_IN_GAME_DEFAULT = 1;

    /// <summary>Followed by the global level index in decimal; the best share of ink used, -1 = never won.</summary>
    public const string LEVEL_USED_INK_PREFIX = GameDataManager.KEY_LEVEL_FINISH_PRE;
    public const float LEVEL_USED_INK_DEFAULT = -1f;

    public const string GAME_MUSIC = GameDataManager.KEY_GAME_MUSIC;
    public const int GAME_MUSIC_DEFAULT = 1;
    public const string GAME_SOUND = GameDataManager.KEY_GAME_SOUND;
    public const int GAME_SOUND_DEFAULT = 1;
    public const string HAS_SHOW_RATE = GameDataManager.KEY_HAS_SHOW_RATE;
    public const int HAS_SHOW_RATE_DEFAULT = 0;
    public const string NEED_RATE = GameDataManager.KEY_NEED_RATE;
    public const int NEED_RATE_DEFAULT = 1;

    /// <summary>"yyyyMMdd"; a missing key means no date.</summary>
    public const string LAST_RATE_DATE = GameDataManager.KEY_LAST_RATE_DATE;
    public const string RATE_3_STAR_COUNT = GameDataManager.KEY_3_STAR_COUNT_SINCE_LAST_RATE;
    public const int RATE_3_STAR_COUNT_DEFAULT = 0;

    /// <summary>Readers through <see cref="CustomPrefs"/> without a default get 0.</summary>
    public const string CURRENT_CHAPTER_INDEX = UIConst.CURRENT_CHAPTER_INDEX;
    public const int CURRENT_CHAPTER_INDEX_DEFAULT = 1;
    public const string LOAD_START_SCENE_MODE = UIConst.LOAD_STARTSCENE_MODE;
    public const int LOAD_START_SCENE_MODE_DEFAULT = 0;
    public const string BACK_GAME = "BackGame";
    public const int BACK_GAME_DEFAULT = 0;

    /// <summary>Written as 1 at the first initialisation of the vibration switch when missing.</summary>
    public const string VIBRATION = "VIBRATION_KEY";
    public const string ADS_COUNTER = "AdsCounter";
    public const int ADS_COUNTER_DEFAULT = 0;

    /// <summary>Made at first use: a random GUID in its hyphenated text form.</summary>
    public const string DEVICE_ID = "device_id";
}
