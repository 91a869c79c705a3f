/*
 * Drives the menus by keyboard alone once a page is open: Escape for going back, arrows for the
 * focus, Enter and Space for pressing. The focus is read from the "Focus" child of each card or
 * item, which VisibleRing turns into a number. The first arrow press on a page only shows the
 * focus, and later ones move it, so the key counts in these tests include that first press.
 */
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Tests.Menus;

public sealed class MenuKeyTests : IDisposable
{
    private readonly MenuHost _menu = new();

    public void Dispose() => _menu.Dispose();

    private bool Shown(string page) => _menu.Find(page).ActiveInHierarchy;

    /// <summary>
    /// Gives the number of the card or item whose ring shows, or 0 for none. Single throws when
    /// more than one shows, so each call also checks that the focus is in one place.
    /// </summary>
    private int VisibleRing(string prefix) =>
        Enumerable.Range(1, 10).Where(n => _menu.Find(prefix + n + "/Focus").ActiveInHierarchy).DefaultIfEmpty(0).Single();

    [Fact]
    public void Escape_goes_back_one_page_at_a_time_and_stops_at_the_start_page()
    {
        // Ten wins of three stars make the 30 that open chapter 2.
        for (var level = 1; level <= 10; level++) GameDataManager.instance.finishLevel(level, 0.1f);
        _menu.OpenStart();
        _menu.OpenChapter(2);
        Assert.True(Shown("LevelPage"));
        _menu.Key(Keys.Escape);
        Assert.True(Shown("ChapterPage"));
        Assert.False(Shown("LevelPage"));
        _menu.Key(Keys.Escape);
        Assert.True(Shown("StartPage"));
        Assert.False(Shown("SelectedPage"));
        // There is no page behind the start page, so this press must change neither the page nor
        // the scene.
        _menu.Key(Keys.Escape);
        Assert.True(Shown("StartPage"));
        Assert.Equal(GameScenes.Start, _menu.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void Arrows_move_a_visible_focus_over_the_chapter_cards_and_enter_opens_the_focused_open_chapter()
    {
        for (var level = 1; level <= 10; level++) GameDataManager.instance.finishLevel(level, 0.1f);
        _menu.OpenStart();
        _menu.Click("LevelsButton");
        Assert.Equal(0, VisibleRing("Chapter"));

        // The first press shows the focus on the chapter the list opened on (chapter 2, the highest open one); the next ones move it and the list follows.
        _menu.Key(Keys.Right);
        Assert.Equal(2, VisibleRing("Chapter"));
        _menu.Key(Keys.Left);
        // The first Left goes from 2 to 1 and this one stays at 1, as the two Rights that follow
        // end on 3.
        _menu.Key(Keys.Left);
        Assert.Equal(1, VisibleRing("Chapter"));
        _menu.Key(Keys.Right);
        _menu.Key(Keys.Right);
        Assert.Equal(3, VisibleRing("Chapter"));
        // Chapter 3 is two cards from the first, so the content stands at 3996 - 1600 = 2396.
        Assert.Equal(3996f - 2 * 800f, _menu.Find("Chapters").GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X);
        // Chapter 3 is locked: Enter shows its notice instead.
        _menu.Key(Keys.Enter);
        Assert.True(_menu.Find("Chapter3/Lock/LockNotice").ActiveSelf);
        Assert.True(Shown("ChapterPage"));
        _menu.Key(Keys.Left);
        _menu.Key(Keys.Enter);
        Assert.True(Shown("LevelPage"));
        Assert.Equal("11", _menu.Item(1).levelIndexText.Content);
        // A page shown anew starts without a focus.
        Assert.Equal(0, VisibleRing("Level"));
    }

    [Fact]
    public void Arrows_move_the_focus_over_the_level_items_in_two_columns_and_enter_plays_the_focused_level()
    {
        _menu.OpenStart();
        _menu.OpenChapter(1);
        _menu.Key(Keys.Down);
        Assert.Equal(1, VisibleRing("Level"));
        // Down moves by a row of two: the three presses go from 1 to 3, 5 and 7, and Right then
        // reaches 8.
        _menu.Key(Keys.Down);
        _menu.Key(Keys.Down);
        _menu.Key(Keys.Down);
        _menu.Key(Keys.Right);
        Assert.Equal(8, VisibleRing("Level"));
        // Past the edges the focus stays.
        _menu.Key(Keys.Right);
        // From 8, Right has no column to go to, one Down reaches 10 and the next stays there.
        _menu.Key(Keys.Down);
        _menu.Key(Keys.Down);
        Assert.Equal(10, VisibleRing("Level"));
        // The focused item was scrolled into the view.
        var view = _menu.Find("LevelScroll").GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        var item = _menu.Find("Level10").GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // Only the item's top edge is checked, with half a pixel allowed for rounding.
        Assert.InRange(item.Min.Y, view.Min.Y - 0.5f, view.Max.Y);
        _menu.Key(Keys.Space);
        Assert.Equal(GameScenes.Game, _menu.Runtime.Scenes.ActiveScene);
        Assert.Equal(10, GameDataManager.instance.getLevelForGameScene());
    }
}
