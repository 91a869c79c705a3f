using Inkfall.Game.Progress;

namespace Inkfall.Game.Menus;

/// <summary>The menus' reading of the stored chapter.</summary>
public static class MenuPrefs
{
    /// <summary>The stored "CurrentChapterIndex"; a value outside 1 to 10 (a damaged file) opens chapter 1.</summary>
    public static int CurrentChapter()
    {
        var chapter = CustomPrefs.GetInt(UIConst.CURRENT_CHAPTER_INDEX, PreferenceKeys.CURRENT_CHAPTER_INDEX_DEFAULT);
        return chapter is >= 1 and <= UIConst.CHAPTER_COUNT ? chapter : PreferenceKeys.CURRENT_CHAPTER_INDEX_DEFAULT;
    }
}
