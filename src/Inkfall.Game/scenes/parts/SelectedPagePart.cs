/*
 * Builds the chapter and level selection screens under one portrait column and returns their parts
 * in a Built record for the caller to wire further. Build makes the shared top bar, then the
 * chapter page, then the level page, and this order fixes their child indexes. Both pages use the
 * same helpers for the back button, the heading and the scrolling view, and differ in scroll
 * direction and layout. Going back leads from levels to chapters through the controller, and from
 * chapters to the start page through the canvas. The level page starts hidden, while the chapter
 * page is left switched on.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Menus;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// The selected page: 0 its top bar, 1 the chapter page (ten cards side by side), 2 the level page
/// (the ten levels of one chapter). Each page has a back button at the top-left.
/// </summary>
public static class SelectedPagePart
{
    public const float TopBarHeight = 250f;
    public const float Margin = 40f;
    public const float BackSize = 150f;

    // Clear of the advert banner along the bottom edge.
    public const float BottomMargin = 190f;
    /// <summary>
    /// The step from one card to the next is the card's width plus this gap, so it equals
    /// CardSpacing only while ChapterCardPart.Size.X is 700. Change the two together, or the cards
    /// drift from the positions the scrolling counts on.
    /// </summary>
    public const float CardGap = ResetScrollRect.CardSpacing - 700f;

    /// <summary>
    /// Cards and Items are in number order from index 0, so chapter or level n is at n - 1.
    /// </summary>
    public sealed record Built(SelectedPageController Controller, ResetScrollRect ChapterScroll, EachChapter[] Cards, ResetLevelScroll LevelScroll, EachLevel[] Items);

    public static Built Build(Runtime runtime, UICanvasManager canvas)
    {
        var page = HudKit.Column(runtime, "SelectedPage", canvas.Transform);
        var controller = page.AddComponent<SelectedPageController>();
        var bar = HudKit.Sliced(runtime, "TopBar", page.Transform, SpriteNames.Panel, new Vector4(64f), Vector2.Zero, new Vector2(0f, TopBarHeight));
        bar.Color = new Color(255, 255, 255, 170);
        bar.Rect.SetAnchors(HudKit.TopLeft, HudKit.TopRight);
        bar.Rect.Pivot = HudKit.Top;
        // The anchors span the column, so the negative width trims 40 in total: 1040 of 1080
        // units, 20 free at each side. The offset below leaves the same 20 above, and the bar ends
        // 270 below the top.
        bar.Rect.SizeDelta = new Vector2(-Margin, TopBarHeight);
        bar.Rect.AnchoredPosition = new Vector2(0f, -Margin / 2f);
        controller.topBarBg = bar.Transform;
        bar.AddComponent<ReturnBarAdjuster>();

        // Keep this order: the top bar, the chapter page and the level page must stay children 0,
        // 1 and 2 of the page.
        var (chapterScroll, cards) = BuildChapterPage(runtime, page.Transform, canvas);
        var (levelScroll, items) = BuildLevelPage(runtime, page.Transform, controller);
        return new Built(controller, chapterScroll, cards, levelScroll, items);
    }

    private static (ResetScrollRect, EachChapter[]) BuildChapterPage(Runtime runtime, Transform page, UICanvasManager canvas)
    {
        var panel = HudKit.Group(runtime, "ChapterPage", page);
        var manager = panel.AddComponent<ChapterManager>();
        BackButton(runtime, panel.Transform).OnClick.AddListener(canvas.ShowStartPage);
        TopLabel(runtime, panel.Transform, "Title", "Chapters");
        var total = HudKit.Row(runtime, "TotalStars", panel.Transform, Vector2.Zero, new Vector2(300f, 110f), 10f);
        // Row centres itself in its parent, so it is moved to the top-right corner here; its 110
        // units of height then lie 80 to 190 below the top, within the bar.
        HudKit.Place(total.Rect, HudKit.TopRight, HudKit.TopRight, new Vector2(-Margin - 20f, -Margin - 40f), new Vector2(300f, 110f));
        HudKit.Picture(runtime, "Star", total.Transform, SpriteNames.StarLit, Vector2.Zero, new Vector2(90f));
        manager.totalStarText = HudKit.Label(runtime, "Total", total.Transform, "", 64f, HudKit.Ink, Vector2.Zero, new Vector2(170f, 100f));
        manager.totalStarText.Alignment = TextAnchor.MiddleLeft;

        var (view, scroll) = ScrollView(runtime, panel.Transform, "ChapterScroll", top: TopBarHeight + 40f, bottom: BottomMargin);
        scroll.Vertical = false;
        // The list is drawn and dragged across the whole window, but its ends still stop at the column's
        // edges, so the first and the last card come to rest centred as on a portrait screen.
        view.SceneObject.AddComponent<SpanWindowWidth>();
        var column = runtime.CreateObject("Column", view).AddComponent<RectTransform>();
        column.SetAnchors(HudKit.Bottom, HudKit.Top);
        column.Pivot = HudKit.Centre;
        column.SizeDelta = new Vector2(Canvas.ReferenceWidth, 0f);
        column.AnchoredPosition = Vector2.Zero;
        // The scroll limits come from this column and not from the wider view, which still does
        // the masking and catches the drag.
        scroll.Viewport = column;
        scroll.ScrollSensitivity = ResetScrollRect.CardSpacing / 2f;
        var content = runtime.CreateObject("Chapters", view).AddComponent<HorizontalLayoutGroup>();
        // The width starts at 0 because FitWidth below lets the layout set it from padding, cards
        // and gaps. The pivot is the centre, so FirstCardX is where the content's middle lies when
        // card 1 is centred.
        HudKit.Place(content.Rect, HudKit.Centre, HudKit.Centre, new Vector2(ResetScrollRect.FirstCardX, 0f), new Vector2(0f, ChapterCardPart.Size.Y));
        content.Spacing = CardGap;
        // The first card centred puts the content's left edge on the view's; the right margin then makes
        // the content as wide as centring card c at 3996 - 800 (c - 1) needs.
        var left = (Canvas.ReferenceWidth - ChapterCardPart.Size.X) / 2f;
        // Ten cards have nine gaps between them; both counts must follow the number of cards built
        // below.
        var cards = 10 * ChapterCardPart.Size.X + 9 * CardGap;
        // Doubled because the sum is the distance from the content's middle to its left edge. With
        // 700-wide cards, left is 190 and the sum is 3996 + 350 + 190 = 4536, so the width is
        // 9072. The cards take 7900, which leaves 982 as right padding.
        var width = 2f * (ResetScrollRect.FirstCardX + ChapterCardPart.Size.X / 2f + left);
        content.Padding = new Padding(left, width - left - cards, 0f, 0f);
        content.FitWidth = true;
        scroll.Content = content.Rect;
        // ToArray builds the cards once, here. A lazy query would create a new set of cards each
        // time it was enumerated, as happens again two lines down and in the caller.
        var each = Enumerable.Range(1, 10).Select(c => ChapterCardPart.Build(runtime, content.Transform, c)).ToArray();
        var reset = view.SceneObject.AddComponent<ResetScrollRect>();
        reset.chapterTransform = each.Select(static c => c.GetComponent<RectTransform>()!).ToArray();
        return (reset, each);
    }

    /// <summary>
    /// Builds ten items once, with the chapter name, star count and passed count left blank for
    /// LevelsManager to hold and fill.
    /// </summary>
    private static (ResetLevelScroll, EachLevel[]) BuildLevelPage(Runtime runtime, Transform page, SelectedPageController controller)
    {
        var panel = HudKit.Group(runtime, "LevelPage", page);
        var manager = panel.AddComponent<LevelsManager>();
        BackButton(runtime, panel.Transform).OnClick.AddListener(controller.EnterChapterPanel);
        manager.chapterName = TopLabel(runtime, panel.Transform, "ChapterName", "");

        var stats = HudKit.Row(runtime, "Stats", panel.Transform, Vector2.Zero, new Vector2(700f, 110f), 16f);
        // The row's centre is 330 below the top, so it covers 275 to 385: just under the bar's end
        // at 270 and clear of the list, which starts at 420.
        HudKit.Place(stats.Rect, HudKit.Top, HudKit.Centre, new Vector2(0f, -TopBarHeight - 80f), new Vector2(700f, 110f));
        HudKit.Picture(runtime, "Star", stats.Transform, SpriteNames.StarLit, Vector2.Zero, new Vector2(90f));
        manager.starCountText = HudKit.Label(runtime, "StarCount", stats.Transform, "", 64f, HudKit.Ink, Vector2.Zero, new Vector2(180f, 100f));
        HudKit.Picture(runtime, "Won", stats.Transform, SpriteNames.LevelMarkerOn, Vector2.Zero, new Vector2(70f));
        manager.passedLevelText = HudKit.Label(runtime, "PassedLevel", stats.Transform, "", 64f, HudKit.Ink, Vector2.Zero, new Vector2(180f, 100f));

        var (view, scroll) = ScrollView(runtime, panel.Transform, "LevelScroll", top: TopBarHeight + 170f, bottom: BottomMargin);
        scroll.Horizontal = false;
        var grid = runtime.CreateObject("Levels", view).AddComponent<GridLayoutGroup>();
        grid.Rect.SetAnchors(HudKit.TopLeft, HudKit.TopRight);
        // With the pivot at the top, the grid grows downwards when FitHeight changes its height,
        // and the first row stays in place.
        grid.Rect.Pivot = HudKit.Top;
        grid.Rect.AnchoredPosition = ResetLevelScroll.OpeningPosition;
        grid.CellSize = LevelItemPart.Size;
        grid.Spacing = new Vector2(80f, 50f);
        // Two columns take 2 * 380 + 80 = 840 units, which leaves 120 on each side of a 1080-wide
        // column. Ten items make five rows, so the height is 5 * 440 + 4 * 50 + 30 + 40 = 2470.
        grid.Columns = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new Padding(0f, 0f, 30f, 40f);
        grid.FitHeight = true;
        scroll.Content = grid.Rect;
        // Built in level order and fixed by ToArray, so the transforms below and the returned
        // items are the same objects.
        var items = Enumerable.Range(1, 10).Select(l => LevelItemPart.Build(runtime, grid.Transform, l)).ToArray();
        var reset = view.SceneObject.AddComponent<ResetLevelScroll>();
        reset.levelsTransform = items.Select(static i => i.GetComponent<RectTransform>()!).ToArray();
        // Hidden last, once the page is complete, so that the chapter page is the one showing at
        // first.
        panel.SetActive(false);
        return (reset, items);
    }

    /// <summary>
    /// Adds no listener: each caller attaches its own destination. The button covers 80 to 230
    /// below the top.
    /// </summary>
    private static Button BackButton(Runtime runtime, Transform panel)
    {
        var back = HudKit.Button(runtime, "BackButton", panel, SpriteNames.ButtonBack, Vector2.Zero, BackSize);
        HudKit.Place(back.GetComponent<RectTransform>()!, HudKit.TopLeft, HudKit.TopLeft, new Vector2(Margin + 10f, -Margin - 40f), new Vector2(BackSize));
        return back;
    }

    private static Text TopLabel(Runtime runtime, Transform panel, string name, string content)
    {
        var label = HudKit.Label(runtime, name, panel, content, 96f, StartPagePart.TitleColor, Vector2.Zero, new Vector2(560f, 130f));
        // Pivoted at its centre, 155 below the top, which is also the middle of the back button,
        // so the heading and the button line up.
        HudKit.Place(label.Rect, HudKit.Top, HudKit.Centre, new Vector2(0f, -Margin - 115f), new Vector2(560f, 130f));
        return label;
    }

    /// <summary>A masked viewport between the top bar and the bottom edge; the pointer drags it and the wheel turns it.</summary>
    private static (Transform View, ScrollRect Scroll) ScrollView(Runtime runtime, Transform panel, string name, float top, float bottom)
    {
        // The image is invisible but still gives the pointer a surface to press, so a drag can
        // also begin in the gaps between items.
        var view = runtime.CreateObject(name, panel).AddComponent<Image>();
        view.Color = Color.Transparent;
        view.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        view.Rect.Pivot = HudKit.Centre;
        // The view is stretched over its parent, so the size takes both insets off the height and
        // the position below moves the centre by half their difference. For the chapters, with 290
        // above and 190 below, it is 480 shorter and shifted 50 down.
        view.Rect.SizeDelta = new Vector2(0f, -(top + bottom));
        view.Rect.AnchoredPosition = new Vector2(0f, (bottom - top) / 2f);
        view.AddComponent<RectMask>();
        return (view.Transform, view.AddComponent<ScrollRect>());
    }
}
