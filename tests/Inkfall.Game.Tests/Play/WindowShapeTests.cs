/*
 * Runs the same level and menus in windows from tall portrait to very wide and checks that nothing
 * needed falls outside. The play area tests compare against a 9:16 window, with positions taken
 * back into the level's own frame, because the camera fit shifts the level root. The interface
 * tests open a page, let it settle for some frames and pass it to AssertButtonsOnScreen. The
 * chapter list tests start from OpenChapterList, which also brings the layout up to date before
 * rectangles are read.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Engine.UI;
using Inkfall.Game.Play;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Play;

/// <summary>Every window shape plays the same level: the portrait play area, its loss edges and the interface that fits around it.</summary>
public sealed class WindowShapeTests
{
    /// <summary>
    /// Includes exact 9:16, landscape, square, and two shapes taller than 9:16: 1080 by 2520 and
    /// 540 by 1200.
    /// </summary>
    public static TheoryData<int, int> Shapes() => new()
    {
        { 540, 960 }, { 1280, 720 }, { 1920, 1080 }, { 768, 1024 }, { 360, 640 }, { 3840, 2160 },
        { 2520, 1080 }, { 1080, 2520 }, { 540, 1200 }, { 1000, 1000 },
    };

    /// <summary>The play area in the level's own frame, the frame level files are written in.</summary>
    private static PlayArea AreaInLevel(PlayHost game)
    {
        var area = PlayArea.Of(game.Runtime.Rendering.MainCamera!);
        var root = game.Level.Transform.Position;
        var shift = new Vector2(root.X, root.Y);
        return new PlayArea(area.Min - shift, area.Max - shift);
    }

    /// <summary>
    /// 540 by 960 is exactly 9:16. This host is disposed before the one under test is created.
    /// </summary>
    private static PlayArea PortraitArea()
    {
        using var game = new PlayHost(540, 960);
        game.Play(1);
        return AreaInLevel(game);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, string what)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_level_keeps_its_portrait_play_area_and_its_loss_edges_lie_just_outside_it(int width, int height)
    {
        var portrait = PortraitArea();
        using var game = new PlayHost(width, height);
        game.Play(1);
        var camera = game.Runtime.Rendering.MainCamera!;
        var area = AreaInLevel(game);
        // Compares width / height with 9 / 16 in whole numbers, so the border case has no
        // rounding: 540 * 16 and 960 * 9 are both 8640. 1080 by 2520 gives 17280 against 22680 and
        // takes the other branch.
        if (width * 16 >= height * 9)
        {
            AssertNear(portrait.Min, area.Min, "bottom-left of the play area");
            AssertNear(portrait.Max, area.Max, "top-right of the play area");
        }
        else
        {
            // Taller windows keep the whole view as the play area, a little more of it below.
            Assert.Equal(camera.HalfWidth, PlayArea.Of(camera).HalfSize.X, 4);
            Assert.True(area.Min.Y < portrait.Min.Y, $"a tall window shows more below: {area.Min.Y} vs {portrait.Min.Y}");
        }

        // Back to world coordinates, because the edge boxes are measured there.
        var world = PlayArea.Of(camera);
        var edges = game.Find("eitorEdges")!.Transform;
        for (var i = 0; i < 4; i++)
        {
            var box = edges.GetChild(i).SceneObject.GetComponent<BoxCollider>()!;
            var (min, max) = WorldBounds(box);
            // Strict comparisons let an edge touch the border without counting as an overlap.
            var overlaps = min.X < world.Max.X && max.X > world.Min.X && min.Y < world.Max.Y && max.Y > world.Min.Y;
            Assert.False(overlaps, $"edge {i} ({min}..{max}) reaches into the play area {world}");
            // Each term is the distance beyond one side, negative when the box is not past it. A
            // box ending 0.5 left of the area gives 0.5 from the first term, and the largest term
            // wins.
            var gap = MathF.Max(MathF.Max(world.Min.X - max.X, min.X - world.Max.X), MathF.Max(world.Min.Y - max.Y, min.Y - world.Max.Y));
            Assert.InRange(gap, 0f, 1f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_interface_scales_to_fit_the_reference_area_and_every_button_of_the_level_and_its_win_dialog_is_whole_on_screen(int width, int height)
    {
        using var game = new PlayHost(width, height);
        game.Play(1);
        var canvas = game.Find("GameUI")!.GetComponent<Canvas>()!;
        // The tighter side decides: 1280 by 720 gives the smaller of 1.19 and 0.375.
        Assert.Equal(MathF.Min(width / 1080f, height / 1920f), canvas.ScaleFactor, 5);
        AssertButtonsOnScreen(game.Runtime, width, height, "heads-up display");

        // Calls the contact handler directly, so the win does not depend on physics or on where
        // the character is.
        game.Controller.onCharacterMeetTarget(game.Find("Character")!, game.Level.target!.SceneObject);
        game.Host.StepSeconds(3);
        Assert.True(game.Find("WinDialog")?.ActiveInHierarchy == true, "the win dialog opens");
        AssertButtonsOnScreen(game.Runtime, width, height, "win dialog");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_button_of_the_start_chapter_and_level_pages_is_whole_on_screen(int width, int height)
    {
        using var game = new PlayHost(width, height);
        game.Host.LoadScene(GameScenes.Start);
        game.Host.Step(30);
        AssertButtonsOnScreen(game.Runtime, width, height, "start page");
        // Single throws unless exactly one manager exists, so a duplicate page would fail here as
        // well.
        game.Runtime.Objects.FindAll<Game.Menus.UICanvasManager>().Single().ShowSelectedPage();
        game.Host.Step(30);
        AssertButtonsOnScreen(game.Runtime, width, height, "chapter list");
        game.Runtime.Objects.FindAll<Game.Menus.SelectedPageController>().Single().EnterLevelPanel();
        game.Host.Step(30);
        AssertButtonsOnScreen(game.Runtime, width, height, "level page");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_chapter_card_that_fits_in_the_window_is_drawn_whole(int width, int height)
    {
        using var game = OpenChapterList(width, height);
        // The mask cuts whatever lies outside this rectangle, so it is the limit for a card to be
        // drawn whole.
        var mask = game.Find("ChapterScroll")!.GetComponent<RectMask>()!.Rect.ScreenRect;
        var whole = 0;
        for (var c = 1; c <= 10; c++)
        {
            var card = game.Find("Chapter" + c)!.GetComponent<RectTransform>()!.ScreenRect;
            // A card that runs past the window's side cannot be whole anyway, so it is neither
            // checked nor counted.
            if (card.Min.X < -1f || card.Max.X > width + 1f) continue;
            whole++;
            var drawn = card.Min.X >= mask.Min.X - 1f && card.Max.X <= mask.Max.X + 1f && card.Min.Y >= mask.Min.Y - 1f && card.Max.Y <= mask.Max.Y + 1f;
            Assert.True(drawn, $"{width}x{height}: chapter {c} at {card.Min}..{card.Max} is cut by the list's edges {mask.Min}..{mask.Max}");
        }
        // The centred card always fits; a wide window has room for its neighbours too.
        Assert.InRange(whole, width * 9 >= height * 16 ? 3 : 1, 10);
    }

    [Fact]
    public void On_a_wide_window_a_drag_beside_the_centred_column_scrolls_the_chapter_list()
    {
        using var game = OpenChapterList(1280, 720);
        var content = game.Find("Chapters")!.GetComponent<RectTransform>()!;
        var before = content.AnchoredPosition.X;
        var view = game.Find("ChapterScroll")!.GetComponent<RectTransform>()!.ScreenRect;
        // At a scale of 0.375 the 1080 wide column takes 405 pixels, from about 437 to 843 in this
        // window, so x = 40 lies well to its left.
        var start = new Vector2(40f, (view.Min.Y + view.Max.Y) / 2f);
        game.Host.MouseDown(start);
        game.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            game.Host.MouseMove(start + new Vector2(20f * i, 0f));
            game.Host.Step();
        }
        game.Host.MouseUp(start + new Vector2(200f, 0f));
        game.Host.Step();
        // The pointer moved 200 pixels to the right, and the content must follow in that direction
        // by more than 200 of its own units.
        Assert.True(content.AnchoredPosition.X > before + 200f, $"{content.AnchoredPosition.X} after {before}");
    }

    /// <summary>The chapter list with chapter 2 centred, laid out for the window.</summary>
    private static PlayHost OpenChapterList(int width, int height)
    {
        var game = new PlayHost(width, height);
        game.Host.LoadScene(GameScenes.Start);
        game.Host.Step(2);
        game.Runtime.Objects.FindAll<Game.Menus.UICanvasManager>().Single().ShowSelectedPage();
        game.Host.Step(2);
        // The index counts from 0, so 1 is chapter 2.
        game.Find("ChapterScroll")!.GetComponent<Game.Menus.ResetScrollRect>()!.ShowCard(1);
        game.Host.Step();
        // Brings the rectangles up to date after the scroll, since the callers read them straight
        // away.
        game.Runtime.Systems.Get<UiSystem>()!.UpdateLayout();
        return game;
    }

    /// <summary>
    /// Offset and size are in the box's local units, so both are scaled to world units. Rotation is
    /// not taken into account, so the result holds for upright boxes. A box of size (1, 2) at scale
    /// (3, 1) reaches 1.5 to each side and 1 up and down.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldBounds(BoxCollider box)
    {
        var scale = box.Transform.LossyScale;
        var centre = new Vector2(box.Transform.Position.X, box.Transform.Position.Y) + box.Offset * new Vector2(scale.X, scale.Y);
        var half = box.Size * new Vector2(scale.X, scale.Y) / 2f;
        return (centre - half, centre + half);
    }

    /// <summary>Every active button outside a scrolling list lies on the screen, whole (a pixel of rounding allowed).</summary>
    internal static void AssertButtonsOnScreen(Runtime runtime, int width, int height, string where)
    {
        runtime.Systems.Get<UiSystem>()!.UpdateLayout();
        // Buttons under a mask are left out because scrolling may rightly put them partly out of
        // sight.
        var buttons = runtime.Objects.FindAll<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.GetComponentInParent<RectMask>() == null).ToList();
        // Without this, a page that failed to open would have no buttons and pass the loop.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var r = button.GetComponent<RectTransform>()!.ScreenRect;
            var inside = r.Min.X >= -1f && r.Min.Y >= -1f && r.Max.X <= width + 1f && r.Max.Y <= height + 1f;
            Assert.True(inside, $"{where} at {width}x{height}: button {button.SceneObject.Name} at {r.Min}..{r.Max} is cut off");
        }
    }
}
