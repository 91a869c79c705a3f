using Inkfall.Engine.Core;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Menus;

/// <summary>
/// The menus by keyboard. Escape goes back one page (level page, chapter page, start page; on the start
/// page it does nothing); Enter or Space plays from the start page. On the chapter and level pages the
/// arrow keys move a visible focus between cards or items, and Enter or Space opens the focused one
/// (the first press of any of these only shows the focus, on the card in view or the first item).
/// </summary>
public sealed class MenuKeys : Component
{
    public UICanvasManager canvas = null!;
    public SelectedPageController selected = null!;
    public ResetScrollRect chapterScroll = null!;
    public EachChapter[] cards = [];
    public ResetLevelScroll levelScroll = null!;
    public EachLevel[] items = [];
    public int levelColumns = 2;

    private SceneObject? _page;

    /// <summary>The focused card or item (zero-based), or -1 while no focus shows.</summary>
    public int Focus { get; private set; } = -1;

    protected override void Update()
    {
        if (Runtime.Scenes.PendingScene != null) return;
        var page = canvas.StartPage.ActiveInHierarchy ? canvas.StartPage
            : canvas.LevelPage.ActiveInHierarchy ? canvas.LevelPage
            : canvas.ChapterPage.ActiveInHierarchy ? canvas.ChapterPage : null;
        if (page != _page)
        {
            // A page shown by the pointer starts without a focus.
            SetFocus(-1);
            _page = page;
        }
        var input = Runtime.Input;
        var activate = input.GetKeyDown(Keys.Enter) || input.GetKeyDown(Keys.Space);
        if (page == canvas.StartPage)
        {
            if (activate) canvas.EnterGameScene();
        }
        else if (page == canvas.ChapterPage)
        {
            if (input.GetKeyDown(Keys.Escape)) canvas.ShowStartPage();
            else Move(Step(input, 1, 0), activate, OpenChapter, chapterScroll.CentredCard, cards.Length);
        }
        else if (page == canvas.LevelPage)
        {
            if (input.GetKeyDown(Keys.Escape)) selected.EnterChapterPanel();
            else Move(Step(input, 1, levelColumns), activate, OpenLevel, FirstVisibleItem(), levelColumns);
        }
    }

    private static int Step(Engine.Input.InputManager input, int across, int down)
    {
        if (input.GetKeyDown(Keys.Right)) return across;
        if (input.GetKeyDown(Keys.Left)) return -across;
        if (input.GetKeyDown(Keys.Down)) return down;
        if (input.GetKeyDown(Keys.Up)) return -down;
        return 0;
    }

    private void Move(int step, bool activate, Action<int> open, int start, int columns)
    {
        if (step == 0 && !activate) return;
        if (Focus < 0)
        {
            SetFocus(start);
            return;
        }
        if (activate)
        {
            open(Focus);
            return;
        }
        var next = Focus + step;
        // Sideways moves stay in their row.
        if (Math.Abs(step) == 1 && next / columns != Focus / columns) return;
        if (_page == canvas.ChapterPage && next >= 0 && next < cards.Length) SetFocus(next);
        else if (_page == canvas.LevelPage && next >= 0 && next < items.Length && items[next].SceneObject.ActiveSelf) SetFocus(next);
    }

    private void SetFocus(int index)
    {
        var rings = _page == canvas.LevelPage ? items.Select(static i => i.Transform) : cards.Select(static c => c.Transform);
        var k = 0;
        foreach (var owner in rings) owner.Find("Focus")?.SceneObject.SetActive(k++ == index);
        Focus = index;
        if (index < 0) return;
        if (_page == canvas.ChapterPage) chapterScroll.ShowCard(index);
        else if (_page == canvas.LevelPage) levelScroll.Reveal(items[index].GetComponent<Engine.UI.RectTransform>()!);
    }

    private void OpenChapter(int index)
    {
        var card = cards[index];
        if (card.CanOpen) card.chapterImgGO.GetComponent<ChapterImgHandler>()!.Open();
        else if (card.lockImgGO.ActiveSelf) card.lockImgGO.GetComponent<LockImgHandler>()!.ShowNotice();
    }

    private void OpenLevel(int index) => items[index].Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<LevelClickHandler>()!.Open();

    private int FirstVisibleItem() => Math.Max(0, Array.FindIndex(items, static i => i.SceneObject.ActiveSelf));
}
