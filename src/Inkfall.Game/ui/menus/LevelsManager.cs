/*
 * Grades the stored chapter's levels into a table that the level items read through Instance, and
 * totals it for the page's labels. Awake and ResetItem both build the table, and OnEnable does so
 * unless the player is back from the game. The totals accumulate, so they are cleared before each
 * build, and OnDisable empties the table.
 */
using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Menus;

/// <summary>
/// The level table of the level page: the ten levels of the chapter in "CurrentChapterIndex", with the
/// chapter's title, stars out of 30 and won levels out of 10.
/// </summary>
public sealed class LevelsManager : Component
{
    private static LevelsManager? _instance;

    public int currentChapterIndex;
    public int starCount;
    public int passedLevel;
    public LevelData[] levels = [];
    public Text chapterName = null!;
    public Text starCountText = null!;
    public Text passedLevelText = null!;
    public int firstUnpassLevel;

    static LevelsManager() => Common.GameRuntime.RegisterReset(static () => _instance = null);

    public static LevelsManager Instance => _instance!;

    protected override void Awake()
    {
        starCount = 0;
        passedLevel = 0;
        BuildTable();
        // A second manager destroys its own object and leaves Instance unchanged.
        if (Runtime.Objects.FindAll<LevelsManager>().Count > 1)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    protected override void OnEnable()
    {
        ClearCounts();
        // Back from the game's home action the table built at creation already shows that chapter.
        if (CustomPrefs.GetInt(PreferenceKeys.BACK_GAME) == 1) return;
        BuildTable();
    }

    public void ResetItem()
    {
        ClearCounts();
        BuildTable();
    }

    /// <summary>
    /// Until the next build, an item's lookup in the emptied table would be out of range.
    /// </summary>
    protected override void OnDisable()
    {
        ClearCounts();
        levels = [];
    }

    private void ClearCounts()
    {
        currentChapterIndex = 0;
        starCount = 0;
        passedLevel = 0;
    }

    /// <summary>
    /// Expects zeroed totals, since it adds to them. Levels graded 3, 0, 2 and then all 0 give 5
    /// stars, 2 won and firstUnpassLevel 2, while a fully won chapter leaves firstUnpassLevel at 0.
    /// </summary>
    private void BuildTable()
    {
        firstUnpassLevel = 0;
        currentChapterIndex = MenuPrefs.CurrentChapter();
        var store = GameDataManager.instance;
        var table = new LevelData[UIConst.LEVEL_PER_CHAPTER];
        for (var l = 1; l <= table.Length; l++)
        {
            var level = LevelData.Of(l, store.getLevelIndexByChapteAndLevel(currentChapterIndex, l));
            starCount += level.starCount;
            if (level.starCount > 0) passedLevel++;
            else if (firstUnpassLevel == 0) firstUnpassLevel = l;
            table[l - 1] = level;
        }
        levels = table;
        chapterName.Content = "Chapter " + Decimal(currentChapterIndex);
        starCountText.Content = Decimal(starCount) + "/30";
        passedLevelText.Content = Decimal(passedLevel) + "/10";
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
