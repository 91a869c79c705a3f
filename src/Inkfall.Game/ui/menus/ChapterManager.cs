using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Menus;

/// <summary>
/// The chapter table of the chapter page: the stars of every level, and which chapters the total
/// unlocks. Built at creation and again each time the page is shown; cards read it at their start.
/// </summary>
public sealed class ChapterManager : Component
{
    private static ChapterManager? _instance;

    public ChapterData[] chapters = [];
    public int totalStar;
    public Text totalStarText = null!;

    static ChapterManager() => Common.GameRuntime.RegisterReset(static () => _instance = null);

    public static ChapterManager Instance => _instance!;

    /// <summary>Chapter 1 and any number outside 2 to 10 need nothing; chapter c needs 30 x (c - 1) stars in all.</summary>
    public static bool JudgeIsUnLock(int index, int starcount) => starcount >= StarNeedToUnlock(index, starcount);

    public static int StarNeedToUnlock(int chapterIndex, int totalStar) =>
        chapterIndex is >= 2 and <= UIConst.CHAPTER_COUNT ? (chapterIndex - 1) * 30 : 0;

    protected override void Awake()
    {
        BuildTable();
        totalStarText.Content = totalStar.ToString(CultureInfo.InvariantCulture);
        if (Runtime.Objects.FindAll<ChapterManager>().Count > 1)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    protected override void OnEnable()
    {
        totalStar = 0;
        // Tells the level page to rebuild itself when it is next shown.
        CustomPrefs.SetInt(PreferenceKeys.BACK_GAME, 0);
        BuildTable();
    }

    protected override void OnDisable()
    {
        chapters = [];
        totalStar = 0;
    }

    private void BuildTable()
    {
        var store = GameDataManager.instance;
        var table = new ChapterData[UIConst.CHAPTER_COUNT];
        for (var c = 1; c <= UIConst.CHAPTER_COUNT; c++)
        {
            var chapter = new ChapterData { index = c };
            for (var l = 1; l <= UIConst.LEVEL_PER_CHAPTER; l++)
                chapter.allLevel[l - 1] = LevelData.Of(l, store.getLevelIndexByChapteAndLevel(c, l));
            totalStar += chapter.ChapterStar;
            table[c - 1] = chapter;
        }
        foreach (var chapter in table) chapter.isUnLock = JudgeIsUnLock(chapter.index, totalStar);
        chapters = table;
    }
}
