/*
 * Covers what the progress store saves and reads back: ink used per level, switches, rating data
 * and the level to play. Each test starts from a new GameHost and works through
 * GameDataManager.instance; some tests go to CustomPrefs directly to plant raw values or to pin
 * the stored keys. The ink value carries the pass state, since a level counts as passed only when
 * its value is above zero, and the chapter and level searches build on that. Restarting the host
 * replaces the store object but keeps the saved data.
 */
using Inkfall.Game.Common;
using Inkfall.Game.Progress;
using Inkfall.Game.Tests.Support;

namespace Inkfall.Game.Tests.Progress;

public sealed class ProgressStoreTests : IDisposable
{
    private readonly GameHost _game = new();
    /// <summary>
    /// Looks the instance up on each use, because a restart replaces it; a cached reference would
    /// still point at the store of the previous run.
    /// </summary>
    private static GameDataManager Store => GameDataManager.instance;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The reads are delegates because the table is built before the test object and its host
    /// exist; they must run inside the test body. A level without a result reads as -1, which is
    /// distinct from a stored 0.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> FreshInstallation => new()
    {
        { "level to play", () => Store.getLevelForGameScene(), 1 },
        { "ink of level 1", () => Store.getLevelUsedInk(1), -1f },
        { "ink of level 100", () => Store.getLevelUsedInk(100), -1f },
        { "level 1 passed", () => Store.isLevelFinish(1), false },
        { "all passed", () => Store.isAllLevelFinish(), false },
        { "first chapter not passed", () => Store.getFirstUnpassChapter(), 1 },
        { "music", () => Store.getGameMusic(), true },
        { "sound", () => Store.getGameSound(), true },
        { "need rate", () => Store.needRate(), true },
        { "has shown rate", () => Store.hasShowRate(), false },
        { "last rate date", () => Store.getLastRateDate(), null },
        { "three-star wins since rate", () => Store.get3StarCountSinceLastRate(), 0 },
        { "chapter shown in the level list, read with its default", () => CustomPrefs.GetInt(PreferenceKeys.CURRENT_CHAPTER_INDEX, PreferenceKeys.CURRENT_CHAPTER_INDEX_DEFAULT), 1 },
        { "chapter shown in the level list, read without a default", () => CustomPrefs.GetInt(UIConst.CURRENT_CHAPTER_INDEX), 0 },
        { "start scene mode", () => CustomPrefs.GetInt(UIConst.LOAD_STARTSCENE_MODE), 0 },
        { "back from game", () => CustomPrefs.GetInt(PreferenceKeys.BACK_GAME), 0 },
        { "advert counter", () => CustomPrefs.GetInt(PreferenceKeys.ADS_COUNTER), 0 },
        { "vibration key before the first initialisation", () => CustomPrefs.HasKey(PreferenceKeys.VIBRATION), false },
        { "device id before the first start", () => CustomPrefs.HasKey(PreferenceKeys.DEVICE_ID), false },
    };

    [Theory]
    [MemberData(nameof(FreshInstallation))]
    public void FreshInstallationReadsTheDefaults(string what, Func<object?> read, object? expected) => Assert.True(Equals(expected, read()), what);

    [Fact]
    public void EveryChapterStartsAtItsFirstLevel()
    {
        for (var chapter = 1; chapter <= 10; chapter++) Assert.Equal(1, Store.getFirstUnpassLevel(chapter));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(0.01f, true)]
    [InlineData(1f, true)]
    public void ALevelIsPassedOnlyAboveZero(float stored, bool passed)
    {
        // Levels 1 to 6 are passed first, so level 7 decides the answer: the first unpassed level
        // is 7 if the stored value does not count as a pass, otherwise 8.
        for (var level = 1; level <= 6; level++) Store.finishLevel(level, 0.5f);
        Store.finishLevel(7, stored);
        Assert.Equal(passed, Store.isLevelFinish(7));
        Assert.Equal(passed ? 8 : 7, Store.getFirstUnpassLevel(1));
    }

    [Fact]
    public void TheFirstGapDecidesChapterAndLevel()
    {
        for (var level = 1; level <= 23; level++) Store.finishLevel(level, 0.5f);
        // Zero ink leaves level 24 unpassed although level 25 after it is passed. Chapter 2 is
        // then complete and gives 0, while chapter 3 gives the number within the chapter, 24 - 20
        // = 4.
        Store.finishLevel(24, 0f);
        Store.finishLevel(25, 0.3f);
        Assert.Equal(3, Store.getFirstUnpassChapter());
        Assert.Equal(0, Store.getFirstUnpassLevel(2));
        Assert.Equal(4, Store.getFirstUnpassLevel(3));
        Assert.False(Store.isAllLevelFinish());
        // Reads the raw key to pin its format; under a changed key, progress that is already saved
        // would no longer be found.
        Assert.Equal(0.3f, CustomPrefs.GetFloat("LevelUsedInk-25"));
    }

    [Fact]
    public void WithEveryLevelPassed()
    {
        for (var level = 1; level <= 100; level++) Store.finishLevel(level, 0.2f);
        Assert.True(Store.isAllLevelFinish());
        // With no gap left the chapter search returns 1, the same as on a fresh installation, so
        // only isAllLevelFinish tells the two apart. The level search returns 0 for a complete
        // chapter.
        Assert.Equal(1, Store.getFirstUnpassChapter());
        for (var chapter = 1; chapter <= 10; chapter++) Assert.Equal(0, Store.getFirstUnpassLevel(chapter));
    }

    [Theory]
    [InlineData(GameDataManager.KEY_GAME_MUSIC)]
    [InlineData(GameDataManager.KEY_GAME_SOUND)]
    [InlineData(GameDataManager.KEY_HAS_SHOW_RATE)]
    [InlineData(GameDataManager.KEY_NEED_RATE)]
    public void ASwitchIsOnOnlyForOne(string key)
    {
        // The last arm serves KEY_NEED_RATE, so a switch added to the rows above needs its own arm
        // here or the wrong getter is tested.
        Func<bool> read = key switch
        {
            GameDataManager.KEY_GAME_MUSIC => Store.getGameMusic,
            GameDataManager.KEY_GAME_SOUND => Store.getGameSound,
            GameDataManager.KEY_HAS_SHOW_RATE => Store.hasShowRate,
            _ => Store.needRate,
        };
        // The values 2 and -1 show that the getters compare with exactly 1 and do not treat every
        // non-zero number as on.
        foreach (var (stored, on) in new[] { (1, true), (0, false), (2, false), (-1, false) })
        {
            CustomPrefs.SetInt(key, stored);
            Assert.True(on == read(), $"{key} = {stored}");
        }
    }

    [Fact]
    public void SwitchesAreWrittenAsOneAndZero()
    {
        Store.setGameMusic(false);
        Store.setHasShowRate(true);
        // The default of 9 can't come from a switch, so a key that was never written isn't
        // mistaken for a stored 0.
        Assert.Equal(0, CustomPrefs.GetInt("GameMusic", 9));
        Assert.Equal(1, CustomPrefs.GetInt("HasShowRate", 9));
    }

    [Fact]
    public void RateBookkeepingAndTheLevelToPlayPersistAcrossARestart()
    {
        Store.setLastRateDate("20261222");
        Store.set3StarCountSinceLastRate(4);
        Store.setLevelForGameScene(37);
        Store.finishLevel(37, 0.25f);
        // The reads after this go to a new store object, so the values must have come from saved
        // data and not from fields of the old one.
        _game.Restart();
        Assert.Equal("20261222", Store.getLastRateDate());
        Assert.Equal(4, Store.get3StarCountSinceLastRate());
        Assert.Equal(37, Store.getLevelForGameScene());
        Assert.Equal(0.25f, Store.getLevelUsedInk(37));
    }

    [Fact]
    public void TheDateStringIsTodayAsEightDigits()
    {
        // The date is taken before and after the call, and either is accepted, because midnight
        // may pass in between.
        var before = DateTime.Now.ToString("yyyyMMdd");
        var text = GameDataManager.getDateString();
        Assert.Matches("^[0-9]{8}$", text);
        Assert.Contains(text, new[] { before, DateTime.Now.ToString("yyyyMMdd") });
    }

    [Fact]
    public void OneStorePerRunOnASurvivingObject()
    {
        // Keeps the first instance in a local, since the property would return the new one after
        // the restart and there would be nothing to compare.
        var store = Store;
        Assert.Same(store, GameDataManager.instance);
        Assert.True(store.SceneObject.SurvivesSceneLoad);
        _game.LoadEmptyScene();
        _game.LoadEmptyScene();
        Assert.False(store.IsDestroyed);
        _game.Restart();
        Assert.NotSame(store, GameDataManager.instance);
        Assert.Same(_game.Runtime, GameDataManager.instance.Runtime);
    }
}
