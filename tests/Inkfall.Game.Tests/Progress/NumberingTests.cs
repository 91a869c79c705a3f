/*
 * Pins the conversions between a global level number (1 to 100), a chapter (1 to 10) and a level
 * within its chapter, all counted from one. The inputs sit on chapter borders and just outside the
 * range, because each method answers a bad number in its own way.
 */
using Inkfall.Game.Progress;
using Inkfall.Game.Tests.Support;

namespace Inkfall.Game.Tests.Progress;

public sealed class NumberingTests : IDisposable
{
    private readonly GameHost _game = new();
    private static GameDataManager Store => GameDataManager.instance;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Level 10 closes chapter 1 and level 11 opens chapter 2. Zero and negative levels fall back
    /// to chapter 1, while a level past 100 gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(55, 6)]
    [InlineData(100, 10)]
    [InlineData(101, -1)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    public void ChapterOfALevel(int level, int chapter) => Assert.Equal(chapter, Store.getChapterByLevelIndex(level));

    /// <summary>
    /// The first level is (chapter - 1) * 10 + 1, so chapter 11 still gives 101, one past the last
    /// level; chapter 12 throws.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 11)]
    [InlineData(10, 91)]
    [InlineData(11, 101)]
    public void FirstLevelOfAChapter(int chapter, int first) => Assert.Equal(first, Store.getChapterFirstLevelIndex(chapter));

    [Fact]
    public void ChaptersBeyondOnePastTheLastAreRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Store.getChapterFirstLevelIndex(12));

    /// <summary>
    /// Chapter 3, level 4 is 2 * 10 + 4 = 24.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 24)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 10, 10)]
    [InlineData(10, 10, 100)]
    public void GlobalIndexOfChapterAndLevel(int chapter, int level, int global) =>
        Assert.Equal(global, Store.getLevelIndexByChapteAndLevel(chapter, level));

    [Theory]
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(0, -1)]
    [InlineData(11, -1)]
    public void LevelsInAChapter(int chapter, int count) => Assert.Equal(count, Store.getChapterLevelsCount(chapter));

    [Fact]
    public void TenChaptersOfTenMakeAHundredLevels()
    {
        Assert.Equal(100, Store.getLevelCount());
        Assert.Equal(Enumerable.Range(1, 10), GameDataManager.chapterAndLevels.Keys);
        Assert.Equal(UIConst.LEVEL_PER_CHAPTER * UIConst.CHAPTER_COUNT, Store.getLevelCount());
    }
}
