/*
 * Sizes of the chapter table, which together make 100 levels, along with preference key names and
 * the screenshot folder.
 */
namespace Inkfall.Game.Progress;

public static class UIConst
{
    public const int LEVEL_PER_CHAPTER = 10;
    public const int CHAPTER_COUNT = 10;
    public const string CURRENT_CHAPTER_INDEX = "CurrentChapterIndex";
    public const string CURRENT_LEVEL_INDEX = "CurrentLevelIndex";
    public const string LOAD_STARTSCENE_MODE = "LoadStartSceneMode";
    /// <summary>
    /// Joined directly between the data folder and a file name, so both slashes are needed.
    /// </summary>
    public const string SCREENSHOTFOLDER = "/screenshot/";
}
