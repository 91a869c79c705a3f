/*
 * Tests the ways out of a level: next, restart and home, by button, by key and by direct call.
 * Each test plays a level through HudHost, triggers the exit and compares the scene, the stored
 * level, the preferences and the logged events with what they were before. A click or key press
 * through HudHost also runs the scene load, while a direct call to nextLevel leaves it pending
 * until the host is stepped. Progress comes from GameDataManager, so stars must be recorded before
 * the exit is tried.
 */
using Inkfall.Game.Common;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Tests.UI;

public sealed class ExitTests : IDisposable
{
    /// <summary>
    /// A chapter needs 30 stars, so the toast reports 29 held and 1 missing.
    /// </summary>
    private const string ChapterToast = "You have only 29 stars, Collect 1 more to unlock the next chapter";
    private readonly HudHost _hud = new();

    public void Dispose() => _hud.Dispose();

    private Engine.Core.SceneManager Scenes => _hud.Game.Runtime.Scenes;

    /// <summary>Levels 1 to 10 passed with the given share each: 0.1 is worth three stars, 0.5 two.</summary>
    private static void PassChapterOne(float lastShare)
    {
        // Nine levels at three stars give 27. A last share of 0.5 adds two for 29, one short of
        // the next chapter; 0.1 adds three for exactly 30.
        for (var level = 1; level <= 9; level++) GameDataManager.instance.finishLevel(level, 0.1f);
        GameDataManager.instance.finishLevel(10, lastShare);
    }

    [Fact]
    public void Next_after_level_10_with_29_stars_shows_the_chapter_toast_and_stays()
    {
        PassChapterOne(0.5f);
        _hud.Play(10);
        _hud.Ui.showWinDialog();
        // Counted after the dialog opens, so its own events are left out and only the click could
        // add more.
        var events = _hud.Events().Count;
        var loads = Scenes.LoadCount;
        _hud.Click(_hud.Ui.winDialog.nextButton);
        Assert.Equal(loads, Scenes.LoadCount);
        Assert.Equal(10, GameDataManager.instance.getLevelForGameScene());
        Assert.True(_hud.Ui.toast.SceneObject.ActiveInHierarchy);
        Assert.Equal(ChapterToast, _hud.Ui.toast.infoText.Content);
        Assert.True(_hud.Ui._toastBackBtn.ActiveInHierarchy);
        Assert.Equal(events, _hud.Events().Count);
        // The toast goes by itself; the dialog stays.
        _hud.Game.Host.StepSeconds(3.1);
        Assert.False(_hud.Ui.toast.SceneObject.ActiveSelf);
        Assert.True(_hud.Ui.winDialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Next_after_level_10_with_30_stars_loads_level_11()
    {
        PassChapterOne(0.1f);
        _hud.Play(10);
        _hud.Ui.showWinDialog();
        var loads = Scenes.LoadCount;
        _hud.Click(_hud.Ui.winDialog.nextButton);
        Assert.Equal(loads + 1, Scenes.LoadCount);
        Assert.Equal(GameScenes.Game, Scenes.ActiveScene);
        Assert.Equal(11, GameDataManager.instance.getLevelForGameScene());
        Assert.Equal("level_start(level=11)", _hud.Events()[^1]);
        Assert.Contains("clickUiOgg", _hud.SoundsSince(0));
    }

    [Fact]
    public void Next_inside_a_chapter_needs_no_stars_and_drops_a_granted_hint()
    {
        _hud.Play(4);
        // A hint belongs to one level, so moving on must reset this to -1.
        GameController.tutorialShowLevelIndex = 4;
        _hud.Ui.nextLevel();
        // No frame has run since the call, so the scene is still pending, not active.
        Assert.Equal(GameScenes.Game, Scenes.PendingScene);
        Assert.Equal(5, GameDataManager.instance.getLevelForGameScene());
        Assert.Equal(-1, GameController.tutorialShowLevelIndex);
    }

    [Fact]
    public void Next_after_the_last_level_goes_to_the_menus_on_chapter_1_and_reports_level_101()
    {
        _hud.Play(100);
        _hud.Ui.nextLevel();
        Assert.Equal(GameScenes.Start, Scenes.PendingScene);
        Assert.Equal(1, CustomPrefs.GetInt(UIConst.CURRENT_CHAPTER_INDEX));
        Assert.Equal(1, CustomPrefs.GetInt(UIConst.LOAD_STARTSCENE_MODE));
        // The stored level stays at 100 because no level 101 is loaded, although the event below
        // reports the number after it.
        Assert.Equal(100, GameDataManager.instance.getLevelForGameScene());
        Assert.Equal("level_start(level=101)", _hud.Events()[^1]);
        _hud.Game.Host.Step();
        Assert.Equal(GameScenes.Start, Scenes.ActiveScene);
    }

    [Fact]
    public void Restart_reloads_the_level_counts_towards_an_advert_and_reports_a_retry()
    {
        _hud.Play(2);
        // Starting the level may already have changed these values, so the restart is measured
        // against them and not against zero.
        var counter = CustomPrefs.GetInt(PreferenceKeys.ADS_COUNTER);
        var sounds = _hud.Game.Played.Count;
        var loads = Scenes.LoadCount;
        _hud.Click(_hud.Find("RestartButton"));
        Assert.Equal(loads + 1, Scenes.LoadCount);
        Assert.Equal(GameScenes.Game, Scenes.ActiveScene);
        Assert.Equal(counter + 1, CustomPrefs.GetInt(PreferenceKeys.ADS_COUNTER));
        Assert.Equal(["clickUiOgg"], _hud.SoundsSince(sounds));
        Assert.Equal("level_retry(level=2)", _hud.Events()[^1]);
        // The reloaded scene needs a frame before the retry count and the new controller's level
        // can be read.
        _hud.Game.Host.Step();
        Assert.Equal(1, GameController.retryCount);
        Assert.Equal(2, GameController.instance!.currentLevelIndex);
    }

    [Fact]
    public void Home_opens_the_level_page_of_the_level_s_chapter_and_drops_a_granted_hint()
    {
        _hud.Play(23);
        GameController.tutorialShowLevelIndex = 23;
        _hud.Click(_hud.Find("HomeButton"));
        Assert.Equal(GameScenes.Start, Scenes.ActiveScene);
        // With ten levels to a chapter, level 23 falls in chapter 3, which holds levels 21 to 30.
        Assert.Equal(3, CustomPrefs.GetInt(UIConst.CURRENT_CHAPTER_INDEX));
        // Mode 2 opens the level page, as the page check below confirms; finishing the last level
        // stores 1 instead.
        Assert.Equal(2, CustomPrefs.GetInt(UIConst.LOAD_STARTSCENE_MODE));
        Assert.Equal(1, CustomPrefs.GetInt(PreferenceKeys.BACK_GAME));
        Assert.Equal(eCurrentPage.LEVEL_PAGE, UtilitySingleton.m_instance!.CurrentPage);
        Assert.Equal(-1, GameController.tutorialShowLevelIndex);
        Assert.Contains("clickUiOgg", _hud.SoundsSince(0));
    }

    /// <summary>
    /// R acts as restart and Escape as home, so both load a scene but leave the stored level at 2.
    /// </summary>
    public static TheoryData<Keys, string, int> Shortcuts => new()
    {
        { Keys.R, GameScenes.Game, 2 },
        { Keys.Escape, GameScenes.Start, 2 },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Keys_press_the_buttons_they_stand_for(Keys key, string scene, int levelAfter)
    {
        _hud.Play(2);
        var loads = Scenes.LoadCount;
        _hud.Key(key);
        Assert.Equal(loads + 1, Scenes.LoadCount);
        Assert.Equal(scene, Scenes.ActiveScene);
        Assert.Equal(levelAfter, GameDataManager.instance.getLevelForGameScene());
    }

    [Fact]
    public void Enter_and_space_press_next_only_while_the_win_dialog_shows_it()
    {
        _hud.Play(2);
        var loads = Scenes.LoadCount;
        // Both keys must do nothing during play, or a stray press would skip the level.
        _hud.Key(Keys.Enter);
        _hud.Key(Keys.Space);
        Assert.Equal(loads, Scenes.LoadCount);
        _hud.Ui.showWinDialog();
        // Level 2 is inside a chapter, so no stars are needed and one press leads to level 3.
        _hud.Key(Keys.Space);
        Assert.Equal(loads + 1, Scenes.LoadCount);
        Assert.Equal(3, GameDataManager.instance.getLevelForGameScene());
    }

    /// <summary>
    /// The need is 30 times the chapters before: chapter 5 gives 4 × 30 = 120 and chapter 10 gives
    /// 270. Chapters 0 and 11 lie outside the range and give 0, not -30 or 300.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 30)]
    [InlineData(5, 120)]
    [InlineData(10, 270)]
    [InlineData(11, 0)]
    public void A_chapter_needs_thirty_stars_for_each_chapter_before_it(int chapter, int stars)
    {
        _hud.Play(1);
        Assert.Equal(stars, _hud.Ui.getChapterNeededStar(chapter));
    }
}
