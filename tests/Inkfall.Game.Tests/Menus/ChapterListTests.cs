/*
 * Plays the chapter list of the real start scene as a player would and checks its cards, its lock
 * rules and its scrolling. Tests that need progress write it to GameDataManager, or put files on
 * disk, before OpenChapters, so that the list is built from it. They then read the cards through
 * MenuHost.Card and the position of the "Chapters" content. Chapter numbers start at 1, while
 * _currentChapterIndex and ResetScrollRect.ShowCard count from 0.
 */
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Menus;
using Inkfall.Game.Progress;
using Inkfall.Game.Screenshots;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Menus;

public sealed class ChapterListTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each case gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly MenuHost _menu = new();

    public void Dispose() => _menu.Dispose();

    private static void Win(int first, int last, float share)
    {
        // Both ends are included. The share decides the stars: 0.1 gives three, 0.5 two and 0.9
        // one, as the level list tests show.
        for (var level = first; level <= last; level++) GameDataManager.instance.finishLevel(level, share);
    }

    private void OpenChapters()
    {
        _menu.OpenStart();
        _menu.Click("LevelsButton");
    }

    [Fact]
    public void A_fresh_installation_shows_ten_cards_with_chapter_1_open_and_the_rest_locked_or_coming_later()
    {
        // A level without a stock picture, in the last chapter, which has no files yet.
        _menu.Hud.AddLevelLike1(91);
        // Read from the level files present, so the expectations below follow the content as
        // chapters are added.
        var withFiles = MenuHost.ChaptersOnDisk;
        OpenChapters();
        Assert.Equal("0", _menu.Find("TotalStars/Total").GetComponent<Text>()!.Content);
        for (var c = 1; c <= 10; c++)
        {
            var card = _menu.Card(c);
            Assert.Equal("Chapter " + c, card.chapterName.Content);
            Assert.Equal("0/30", card.ChapterStar.Content);
            // Chapter c asks for 30 stars per chapter before it: 0 for chapter 1, 30 for chapter
            // 2, 270 for chapter 10.
            Assert.Equal((30 * (c - 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), card.StarNeeded.Content);
            Assert.Equal(c > 1, card.lockImgGO.ActiveSelf);
            Assert.False(card.passSymbolGO.ActiveSelf);
            // Chapter 10 is excepted because level 91, added above, gives it a level to show.
            Assert.Equal(c > withFiles && c < 10, card.comingLaterGO.ActiveSelf);
            // Never a blank card: the first level's picture, else its number, else the coming-later ribbon.
            var picture = card.ChapterSreenShot.SceneObject.ActiveSelf && card.ChapterSreenShot.Sprite != null;
            // The first level of chapter c is 10 * c - 9, so the card of chapter 10 reads "Level
            // 91".
            var number = card.placeholderText.SceneObject.ActiveSelf && card.placeholderText.Content == "Level " + (10 * c - 9);
            Assert.True(picture || number || card.comingLaterGO.ActiveSelf, "chapter " + c);
            // Every level on disk has its stock picture.
            Assert.Equal(c <= withFiles, picture);
            Assert.Equal(c == 10, number);
        }
        // With no stars only chapter 1 is open, so the list rests on index 0 with its content at
        // the first card's position.
        Assert.Equal(0, UtilitySingleton.m_instance!._currentChapterIndex);
        Assert.Equal(ResetScrollRect.FirstCardX, _menu.Find("Chapters").GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    /// <summary>
    /// At share 0.1 a win earns three stars, so levels 1 to 9 give 27, short of the 30 for chapter
    /// 2, and level 10 brings exactly 30. Ten wins at 0.9 give only 10 stars, yet complete chapter
    /// 1, so completing and unlocking are told apart.
    /// </summary>
    public static TheoryData<string, float, int, bool, bool, bool> Stars => new()
    {
        // what, share on levels 1 to 10, level 10 too, chapter 2 open, chapter 1 complete, chapter 3 open
        { "29 stars", 0.1f, 0, false, false, false },
        { "30 stars", 0.1f, 1, true, true, false },
        { "ten one-star wins: complete but far from 30", 0.9f, 1, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Stars))]
    public void Stars_over_the_whole_game_unlock_chapters_and_a_chapter_won_through_shows_its_mark(string what, float share, int lastToo, bool second, bool complete, bool third)
    {
        // lastToo is 0 or 1, so the wins end at level 9 or at level 10.
        Win(1, 9 + lastToo, share);
        OpenChapters();
        Assert.True(second == _menu.Card(2).IsUnlock, what);
        Assert.Equal(second, !_menu.Card(2).lockImgGO.ActiveSelf);
        Assert.Equal(complete, _menu.Card(1).passSymbolGO.ActiveSelf);
        Assert.Equal(third, _menu.Card(3).IsUnlock);
        // The list opens on the highest chapter that can be opened.
        Assert.Equal(second ? 1 : 0, UtilitySingleton.m_instance!._currentChapterIndex);
        // The content moves left by one card spacing for each chapter index, so opening on chapter
        // 2 subtracts it once.
        Assert.Equal(ResetScrollRect.FirstCardX - (second ? ResetScrollRect.CardSpacing : 0f), _menu.Find("Chapters").GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void A_chapter_with_no_level_files_stays_shut_whatever_the_stars()
    {
        var empty = MenuHost.ChaptersOnDisk + 1;
        // Three stars for each earlier level meet the card's need exactly. If three chapters had
        // files, empty would be 4, and levels 1 to 30 would give the 90 stars it asks for.
        Win(1, 10 * (empty - 1), 0.1f);
        OpenChapters();
        var card = _menu.Card(empty);
        Assert.True(card.IsUnlock);
        Assert.False(card.lockImgGO.ActiveSelf);
        Assert.True(card.comingLaterGO.ActiveSelf);
        // The card has to be scrolled into view first, or the click would not land on it and the
        // closed level page would prove nothing.
        _menu.ShowCard(empty);
        _menu.Click($"Chapter{empty}/ChapterImg");
        Assert.True(_menu.Find("ChapterPage").ActiveSelf);
        Assert.False(_menu.Find("LevelPage").ActiveSelf);
        // The list never opens on it either, but on the last open chapter that has levels.
        Assert.Equal(empty - 2, UtilitySingleton.m_instance!._currentChapterIndex);
    }

    [Fact]
    public void A_tap_on_a_locked_card_shows_its_notice_which_the_next_press_at_least_a_tenth_of_a_second_later_hides()
    {
        OpenChapters();
        // Index 1 is chapter 2, which is locked here because nothing has been won.
        _menu.Find("ChapterScroll").GetComponent<ResetScrollRect>()!.ShowCard(1);
        _menu.Click("Chapter2/Lock");
        var notice = _menu.Find("Chapter2/Lock/LockNotice");
        Assert.True(notice.ActiveSelf);
        Assert.False(_menu.Find("LevelPage").ActiveSelf);
        // 0.15 seconds is past the tenth of a second during which a press would leave the notice
        // up.
        _menu.Game.Host.StepSeconds(0.15);
        _menu.Click("TopBar");
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void A_won_first_level_shows_its_screenshot_and_a_damaged_one_falls_back_to_the_stock_picture_with_one_log_line()
    {
        var folder = _menu.Game.DataFolder + UIConst.SCREENSHOTFOLDER;
        Directory.CreateDirectory(folder);
        // Seven bytes cannot hold a whole picture, so loading this file has to fail. It must be
        // there before the list opens.
        File.WriteAllBytes(Path.Combine(folder, "Level_1.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        Win(1, 1, 0.1f);
        OpenChapters();
        var card = _menu.Card(1);
        Assert.True(card.ChapterSreenShot.SceneObject.ActiveSelf);
        Assert.Equal(_menu.Runtime.Resources.LoadSprite("LevelScreenShots/1"), card.ChapterSreenShot.Sprite);
        // Exactly one line may name the file, so a failure logged again on each frame or each read
        // would fail here.
        Assert.Single(_menu.Runtime.Log.Lines, l => l.Message.Contains("Level_1.png", StringComparison.Ordinal));
    }

    [Fact]
    public void A_card_shows_its_picture_as_wide_as_the_card_picture_and_as_high_as_the_picture_helper_makes_it()
    {
        OpenChapters();
        var shot = _menu.Card(1).ChapterSreenShot.Rect;
        // The size is compared with the parent's, so the test holds whatever size the card is
        // given.
        var picture = shot.ParentRect!;
        Assert.Equal(new Vector2(picture.Size.X, ScreenShotImageHelper.PictureHeight), shot.Size);
        // The stored pictures are portrait 9:16 and fill it without stretching.
        Assert.Equal(9f / 16f, shot.Size.X / shot.Size.Y, 4);
        Assert.Equal(picture.Size, shot.Size);
    }

    [Fact]
    public void Scrolling_the_chapter_list_by_wheel_and_by_drag_moves_it_sideways()
    {
        OpenChapters();
        var content = _menu.Find("Chapters").GetComponent<RectTransform>()!;
        var view = MenuHost.CentreOf(_menu.Find("ChapterScroll"));
        // The pointer is put over the list first, because the wheel acts on what lies under it.
        _menu.Game.Host.MouseMove(view);
        _menu.Game.Host.Scroll(-1f);
        _menu.Game.Host.Step();
        // One notch down moves the content left by half a card spacing, counted from the first
        // card where a fresh game opens.
        Assert.Equal(ResetScrollRect.FirstCardX - ResetScrollRect.CardSpacing / 2f, content.AnchoredPosition.X, 1);

        var x = content.AnchoredPosition.X;
        _menu.Game.Host.MouseDown(view);
        _menu.Game.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Each position is counted from the start point, so ten frames of 30 pixels make a
            // drag of 300 to the left.
            _menu.Game.Host.MouseMove(view - new Microsoft.Xna.Framework.Vector2(30f * i, 0f));
            _menu.Game.Host.Step();
        }
        _menu.Game.Host.MouseUp(view - new Microsoft.Xna.Framework.Vector2(300f, 0f));
        _menu.Game.Host.Step();
        Assert.True(content.AnchoredPosition.X < x - 200f, $"{content.AnchoredPosition.X} after {x}");
    }
}
