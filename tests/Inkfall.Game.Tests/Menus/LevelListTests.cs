/*
 * Plays through the level page of a chapter: which items it lists, what they show, and how it
 * leads into the game scene and back. Progress goes into GameDataManager before the page opens,
 * and MenuHost then clicks through to the chapter. Items are numbered 1 to 10 on the page but show
 * global level numbers, so item 4 of chapter 2 is level 14. Tests that go on into a level win it
 * through WinTheLevelBeingPlayed.
 */
using Inkfall.Engine.UI;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.UI;

namespace Inkfall.Game.Tests.Menus;

public sealed class LevelListTests : IDisposable
{
    private readonly MenuHost _menu = new();

    public void Dispose() => _menu.Dispose();

    private static GameDataManager Store => GameDataManager.instance;

    /// <summary>
    /// Wins without drawing: it sets the ink counters, puts the character on the target and lets
    /// two seconds run for the win to be handled. The counters come first, because the win stores
    /// their share, 10 / 100 = 0.1. A level must already be running.
    /// </summary>
    private void WinTheLevelBeingPlayed()
    {
        _menu.Game.Host.StepSeconds(0.3);
        _menu.Game.Controller.inkController.usedInk = 10;
        _menu.Game.Controller.inkController.limitInk = 100;
        _menu.Game.Find("Character")!.Transform.Position = _menu.Game.Level.target!.Transform.Position;
        _menu.Game.Host.StepSeconds(2);
    }

    [Fact]
    public void Level_5_chosen_in_the_level_list_is_played_and_won_as_level_5_and_next_goes_on_to_level_6()
    {
        // Another level is stored first, so that 5 can only come from the item clicked.
        Store.setLevelForGameScene(1);
        _menu.OpenStart();
        _menu.OpenChapter(1);
        Assert.Equal("Chapter 1", _menu.Find("ChapterName").GetComponent<Text>()!.Content);
        var sounds = _menu.Game.Played.Count;
        _menu.Click("Level5/Tile/Play");
        Assert.Equal(GameScenes.Game, _menu.Runtime.Scenes.ActiveScene);
        Assert.Equal(5, Store.getLevelForGameScene());
        Assert.Equal(5, _menu.Game.Controller.currentLevelIndex);
        Assert.Contains("btnPlayOgg", _menu.Hud.SoundsSince(sounds));
        Assert.Equal("level_start(level=5)", _menu.Hud.Events()[^1]);

        WinTheLevelBeingPlayed();
        Assert.Equal(0.1f, Store.getLevelUsedInk(5));
        // Level 1 must have no record, which shows that the win was not booked on the level stored
        // before the click.
        Assert.False(_menu.Runtime.Prefs.HasKey(PreferenceKeys.LEVEL_USED_INK_PREFIX + "1"));
        GameUIController.instance!.nextLevel();
        _menu.Game.Host.Step(2);
        Assert.Equal(6, _menu.Game.Controller.currentLevelIndex);
    }

    [Fact]
    public void Items_show_the_chapter_s_global_numbers_their_stars_and_the_perfect_mark_only_for_three_stars()
    {
        Store.finishLevel(1, 0.1f);
        Store.finishLevel(11, 0.1f);
        Store.finishLevel(12, 0.5f);
        Store.finishLevel(13, 0.9f);
        // Thirty stars from chapter 1 open chapter 2. They must not appear in its counts below.
        for (var level = 2; level <= 10; level++) Store.finishLevel(level, 0.1f);
        _menu.OpenStart();
        _menu.OpenChapter(2);
        Assert.Equal("Chapter 2", _menu.Find("ChapterName").GetComponent<Text>()!.Content);
        // Only the chapter's own wins count: 3 + 2 + 1 = 6 stars out of 30, and three levels
        // passed out of ten.
        Assert.Equal("6/30", _menu.Find("StarCount").GetComponent<Text>()!.Content);
        Assert.Equal("3/10", _menu.Find("PassedLevel").GetComponent<Text>()!.Content);
        (int Item, int Stars, bool Perfect)[] expected = [(1, 3, true), (2, 2, false), (3, 1, false), (4, 0, false)];
        foreach (var (item, stars, perfect) in expected)
        {
            var each = _menu.Item(item);
            // Item 1 of chapter 2 is level 11, so the number shown is the item plus 10.
            Assert.Equal((10 + item).ToString(System.Globalization.CultureInfo.InvariantCulture), each.levelIndexText.Content);
            Assert.Equal(stars, each.stars.Count(static s => s.ActiveSelf));
            Assert.Equal(perfect, each.isPassImg.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_chapter_with_only_some_level_files_lists_only_those_and_another_chapter_opened_next_lists_all_of_its_own()
    {
        // Chapter 10 has no files yet: one level is added to it.
        _menu.Hud.AddLevelLike1(91);
        // Ninety wins of three stars make 270, just what chapter 10 asks for.
        for (var level = 1; level <= 90; level++) Store.finishLevel(level, 0.1f);
        _menu.OpenStart();
        _menu.OpenChapter(10);
        Assert.True(_menu.Item(1).SceneObject.ActiveSelf);
        Assert.Equal("91", _menu.Item(1).levelIndexText.Content);
        // Range takes a start and a count, so this covers items 2 to 10.
        Assert.All(Enumerable.Range(2, 9), l => Assert.False(_menu.Item(l).SceneObject.ActiveSelf));
        // One line names the first missing file, level 92.
        Assert.Single(_menu.Runtime.Log.Lines, l => l.Message.Contains("levels/Level_92.json", StringComparison.Ordinal));

        _menu.Click("LevelPage/BackButton");
        _menu.ShowCard(1);
        _menu.Click("Chapter1/ChapterImg");
        // Items 2 to 10 were hidden for chapter 10, so this shows that the hiding does not carry
        // over to a full chapter.
        Assert.All(Enumerable.Range(1, 10), l => Assert.True(_menu.Item(l).SceneObject.ActiveSelf));
        Assert.Equal("10", _menu.Item(10).levelIndexText.Content);
    }

    [Fact]
    public void Winning_the_last_level_that_has_a_file_and_pressing_next_returns_to_the_start_page_with_a_note()
    {
        var last = MenuHost.LastLevelOnDisk;
        // The level is started directly, without the menus, so the start scene is first reached
        // through the next button.
        _menu.Game.Play(last);
        Assert.Equal(last, _menu.Game.Controller.currentLevelIndex);
        Assert.NotNull(_menu.Game.Controller.currentLevel);

        WinTheLevelBeingPlayed();
        var dialog = GameUIController.instance!.winDialog;
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.True(Store.isLevelFinish(last));
        _menu.Hud.Click(dialog.nextButton);
        // The next number has no file, so the press leads to a change of scene, which needs a few
        // frames to finish.
        _menu.Game.Host.Step(3);

        Assert.Equal(GameScenes.Start, _menu.Runtime.Scenes.ActiveScene);
        Assert.True(_menu.Find("StartPage").ActiveSelf);
        Assert.True(_menu.Find("Toast").ActiveSelf);
        Assert.Equal(Inkfall.Game.Menus.UICanvasManager.MoreLevelsToast, _menu.Find("Toast/InfoText").GetComponent<Text>()!.Content);
        Assert.Single(_menu.Runtime.Log.Lines, l => l.Message.Contains($"levels/Level_{last + 1}.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Home_from_a_level_returns_to_the_level_page_of_its_chapter()
    {
        _menu.OpenStart();
        _menu.Click("LevelsButton");
        Store.finishLevel(1, 0.1f);
        // Level 14 belongs to chapter 2, although chapter 1 was the one shown before. The page to
        // return to must therefore come from the level played.
        _menu.Game.Play(14);
        GameUIController.instance!.demoOnHomeClick();
        _menu.Game.Host.Step(3);
        Assert.False(_menu.Find("StartPage").ActiveSelf);
        Assert.True(_menu.Find("LevelPage").ActiveInHierarchy);
        Assert.Equal("Chapter 2", _menu.Find("ChapterName").GetComponent<Text>()!.Content);
        Assert.Equal("14", _menu.Item(4).levelIndexText.Content);
    }

    /// <summary>
    /// Chapters run from 1 to 10: 0 and 11 lie just outside and -3 is negative.
    /// </summary>
    public static TheoryData<int> OutOfRange => new() { 0, 11, -3 };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_chapter_out_of_range_opens_chapter_1_and_a_stored_level_out_of_range_plays_level_1(int bad)
    {
        _menu.Runtime.Prefs.SetInt(UIConst.CURRENT_CHAPTER_INDEX, bad);
        // The level goes wrong in the same direction as the chapter: 0, 1100 or -300.
        _menu.Runtime.Prefs.SetInt(PreferenceKeys.LEVEL_IN_GAME, bad * 100);
        _menu.OpenStart();
        // The start scene reads the page to open as it loads, so it is loaded again after this is
        // set.
        Inkfall.Game.Common.UtilitySingleton.m_instance!.CurrentPage = Inkfall.Game.Common.eCurrentPage.LEVEL_PAGE;
        _menu.OpenStart();
        Assert.Equal("Chapter 1", _menu.Find("ChapterName").GetComponent<Text>()!.Content);
        Assert.Equal("1", _menu.Item(1).levelIndexText.Content);
        _menu.Canvas.EnterGameScene();
        _menu.Game.Host.Step(2);
        Assert.Equal(1, _menu.Game.Controller.currentLevelIndex);
    }
}
