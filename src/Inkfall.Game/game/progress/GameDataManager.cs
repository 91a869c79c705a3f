/*
 * Levels are numbered globally from 1, and the chapter table translates between that number and a
 * chapter with a position in it. Progress is one float per level in the run's preferences:
 * finishLevel writes it, and the queries for unfinished levels and chapters rest on isLevelFinish
 * reading it back. Callers go through instance, which ties the component to the current run.
 */
using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Game.Common;

namespace Inkfall.Game.Progress;

/// <summary>
/// The progress store: how the levels group into chapters, and the player's progress in the
/// preference store. One per run, made on first use on an object that survives scene loads.
/// </summary>
public sealed partial class GameDataManager : Component
{
    public const string KEY_LEVEL_FINISH_PRE = "LevelUsedInk-";
    public const string KEY_GAME_SOUND = "GameSound";
    public const string KEY_GAME_MUSIC = "GameMusic";
    public const string LEVEL_IN_GAME = "LevelInGame";
    public const string KEY_HAS_SHOW_RATE = "HasShowRate";
    public const string KEY_NEED_RATE = "NeedRate";
    public const string KEY_LAST_RATE_DATE = "LastRateDate";
    public const string KEY_3_STAR_COUNT_SINCE_LAST_RATE = "Rate3StarCountSinceLastRate";

    /// <summary>Chapter number to its level count, in chapter order.</summary>
    public static readonly IReadOnlyDictionary<int, int> chapterAndLevels = BuildChapters();

    private static GameDataManager? _instance;

    static GameDataManager() => GameRuntime.RegisterReset(static () => _instance = null);

    public static GameDataManager instance
    {
        get
        {
            var runtime = GameRuntime.Current;
            // Comparing the run as well keeps a component of another run from reading or writing
            // the wrong preferences.
            if (_instance == null || _instance.Runtime != runtime)
            {
                var holder = runtime.CreateObject(nameof(GameDataManager));
                // The static field holds on to the component across scene loads, so its object has
                // to outlive them.
                holder.SurvivesSceneLoad = true;
                _instance = holder.AddComponent<GameDataManager>();
            }
            return _instance;
        }
    }

    private static Dictionary<int, int> BuildChapters()
    {
        var table = new Dictionary<int, int>();
        for (var chapter = 1; chapter <= UIConst.CHAPTER_COUNT; chapter++) table.Add(chapter, UIConst.LEVEL_PER_CHAPTER);
        return table;
    }

    public int getLevelCount()
    {
        var total = 0;
        foreach (var count in chapterAndLevels.Values) total += count;
        return total;
    }

    /// <summary>
    /// Gives -1 for a chapter outside the table.
    /// </summary>
    public int getChapterLevelsCount(int chapterIndex) => chapterAndLevels.TryGetValue(chapterIndex, out var count) ? count : -1;

    /// <summary>
    /// Takes chapter sizes off until less than 1 is left: level 10 leaves 0 and gives chapter 1,
    /// level 11 leaves 1, then -9, and gives chapter 2. Numbers below 1 also give chapter 1; those
    /// past the last level give -1.
    /// </summary>
    public int getChapterByLevelIndex(int levelIndex)
    {
        var rest = levelIndex;
        for (var chapter = 1; chapter <= chapterAndLevels.Count; chapter++)
        {
            rest -= chapterAndLevels[chapter];
            if (rest < 1) return chapter;
        }
        return -1;
    }

    /// <summary>One past the last chapter gives one past the last level; further chapters are outside the table.</summary>
    public int getChapterFirstLevelIndex(int chapterIndex)
    {
        if (chapterIndex <= 1) return 1;
        if (chapterIndex > chapterAndLevels.Count + 1)
            throw new ArgumentOutOfRangeException(nameof(chapterIndex), chapterIndex, $"chapters run from 1 to {chapterAndLevels.Count + 1}");
        // Chapter 3 gives 1 + 10 + 10 = 21.
        var first = 1;
        for (var chapter = 1; chapter < chapterIndex; chapter++) first += chapterAndLevels[chapter];
        return first;
    }

    /// <summary>
    /// Here levelIndex is the position within the chapter, counted from 1 and not range-checked:
    /// chapter 3, position 4 gives 21 + 4 - 1 = 24.
    /// </summary>
    public int getLevelIndexByChapteAndLevel(int chapterIndex, int levelIndex) => getChapterFirstLevelIndex(chapterIndex) + levelIndex - 1;

    /// <summary>
    /// Returns a position within the chapter, not a global level number. 0 means nothing is left to
    /// finish; the chapter just past the last also gives 0, because its count of -1 skips the loop,
    /// and later ones throw.
    /// </summary>
    public int getFirstUnpassLevel(int chapterIndex)
    {
        var first = getChapterFirstLevelIndex(chapterIndex);
        var count = getChapterLevelsCount(chapterIndex);
        for (var position = 1; position <= count; position++)
            if (!isLevelFinish(first + position - 1)) return position;
        return 0;
    }

    /// <summary>
    /// Also returns 1 when every level is finished, so ask isAllLevelFinish to tell the two cases
    /// apart.
    /// </summary>
    public int getFirstUnpassChapter()
    {
        for (var chapter = 1; chapter <= chapterAndLevels.Count; chapter++)
        {
            var count = chapterAndLevels[chapter];
            // The literal 10 below matches UIConst.LEVEL_PER_CHAPTER and has to change with it;
            // chapter 2, position 1 is level 11.
            for (var position = 1; position <= count; position++)
                if (!isLevelFinish(1 + 10 * (chapter - 1) + position - 1)) return chapter;
        }
        return 1;
    }

    public float getLevelUsedInk(int levelIndex) => Runtime.Prefs.GetFloat(LevelKey(levelIndex), PreferenceKeys.LEVEL_USED_INK_DEFAULT);

    /// <summary>
    /// Overwrites the stored value without comparing, so a caller that wants to keep the best must
    /// compare first. A value of 0 or less leaves the level unfinished.
    /// </summary>
    public void finishLevel(int levelIndex, float usedInk) => Runtime.Prefs.SetFloat(LevelKey(levelIndex), usedInk);

    /// <summary>
    /// A level with no stored value reads as -1 and so counts as unfinished.
    /// </summary>
    public bool isLevelFinish(int levelIndex) => getLevelUsedInk(levelIndex) > 0f;

    public bool isAllLevelFinish()
    {
        var count = getLevelCount();
        if (count < 1) return true;
        for (var level = 1; level <= count; level++)
            if (!isLevelFinish(level)) return false;
        return true;
    }

    private static string LevelKey(int levelIndex) => KEY_LEVEL_FINISH_PRE + levelIndex.ToString(CultureInfo.InvariantCulture);
}
