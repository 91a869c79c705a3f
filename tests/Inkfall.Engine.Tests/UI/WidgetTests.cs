/*
 * Exercises layout groups, a slider and scroll views through their visible results: rectangles,
 * reported values and the position of the scrolled content. Layout tests set sizes and run a
 * layout pass. Scroll tests also send touches or wheel notches through the host and step it,
 * because dragging, springing back and inertia unfold over frames. Anchored positions are in
 * canvas units, which equal pixels on the fixture's default screen.
 */
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void LayoutBoxesPlaceChildrenInChildOrderWithSpacingAndPadding()
    {
        using var ui = new UiFixture();
        var row = ui.Runtime.CreateObject("row", ui.Canvas.Transform).AddComponent<HorizontalLayoutGroup>();
        row.Rect.SizeDelta = new Vector2(1000, 200);
        row.Spacing = 20;
        // The expected rectangles show the order of the arguments: the first is the left padding,
        // from 40 to 50, and the third the top padding, from 1060 down to 1055.
        row.Padding = new Padding(10, 0, 5, 0);
        var a = ui.Box("a", Vector2.Zero, new Vector2(100, 50), row.Transform).Rect;
        var b = ui.Box("b", Vector2.Zero, new Vector2(200, 50), row.Transform).Rect;
        ui.Layout();
        // The row's left edge is at x = 40 and its top at y = 1060 in canvas units.
        Assert.Equal(new UiRect(new Vector2(50, 1005), new Vector2(150, 1055)), a.ScreenRect);
        // b starts where a ends plus the spacing: 150 + 20 = 170.
        Assert.Equal(new UiRect(new Vector2(170, 1005), new Vector2(370, 1055)), b.ScreenRect);
        // Order follows the child index and not creation, so b takes over the first place at x =
        // 50.
        b.Transform.SetSiblingIndex(0);
        ui.Layout();
        Assert.Equal(50f, b.ScreenRect.Min.X, 3);

        var grid = ui.Runtime.CreateObject("grid", ui.Canvas.Transform).AddComponent<GridLayoutGroup>();
        grid.Rect.SizeDelta = new Vector2(300, 300);
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Columns = 2;
        grid.FitHeight = true;
        var cells = Enumerable.Range(0, 3).Select(i => ui.Box("c" + i, Vector2.Zero, Vector2.One, grid.Transform).Rect).ToList();
        ui.Layout();
        // Three cells in two columns need two rows, so the fitted height is 100 + 10 + 100 = 210
        // and replaces the 300 set above.
        Assert.Equal(210f, grid.Rect.Size.Y, 3);
        Assert.Equal(cells[0].ScreenRect.Min.Y, cells[1].ScreenRect.Min.Y, 3);
        Assert.Equal(cells[0].ScreenRect.Min.X, cells[2].ScreenRect.Min.X, 3);
        // The second row lies lower by one cell and one gap, 100 + 10, since y grows upwards.
        Assert.Equal(110f, cells[0].ScreenRect.Min.Y - cells[2].ScreenRect.Min.Y, 3);
    }

    [Fact]
    public void ASliderStretchesItsFillAndClampsItsValue()
    {
        using var ui = new UiFixture();
        var bar = ui.Box("bar", Vector2.Zero, new Vector2(400, 40));
        var fill = ui.Box("fill", Vector2.Zero, Vector2.Zero, bar.Transform).Rect;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.Value = 0.25f;
        slider.Value = 3f;
        slider.SetValueWithoutNotify(0.5f);
        ui.Layout();
        // The 3 is clamped to 1 before listeners hear of it, and the silent set to 0.5 adds no
        // entry although it does drive the fill to half of 400.
        Assert.Equal([0.25f, 1f], seen);
        Assert.Equal(200f, fill.Size.X, 3);
        Assert.Equal(bar.Rect.ScreenRect.Min.X, fill.ScreenRect.Min.X, 3);
    }

    [Fact]
    public void AScrollViewDragsWithElasticEdgesAndInertia()
    {
        using var ui = new UiFixture();
        var view = ui.Box("view", Vector2.Zero, new Vector2(800, 400));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = ui.Runtime.CreateObject("content", view.Transform).AddComponent<HorizontalLayoutGroup>();
        content.FitWidth = true;
        // Anchors and pivot on the left edge make an x of 0 mean that the content's start lines up
        // with the view's. Scrolling on towards later cards makes x negative.
        content.Rect.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        content.Rect.Pivot = new Vector2(0, 0.5f);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Rect.AnchoredPosition = Vector2.Zero;
        content.Spacing = 100;
        for (var i = 0; i < 10; i++) ui.Box("card" + i, Vector2.Zero, new Vector2(300, 300), content.Transform).AddComponent<Button>();
        scroll.Content = content.Rect;
        ui.Layout();
        // Ten cards of 300 and nine gaps of 100 give 3900, so the content can scroll 3100 units in
        // the 800 wide view.
        Assert.Equal(3900f, content.Rect.Size.X, 3);

        var host = ui.Host;
        // Dragging right past the left edge stretches less than the finger moves, then springs back.
        host.TouchBegin(0, ui.Screen(new Vector2(-300, 0)));
        host.Step();
        // The finger travels 300 units in all, and it starts on the first card's button, so the
        // drag must reach the view through a button.
        for (var x = -280; x <= 0; x += 20) { host.TouchMove(0, ui.Screen(new Vector2(x, 0))); host.Step(); }
        var stretched = content.Rect.AnchoredPosition.X;
        Assert.InRange(stretched, 1f, 299f);
        host.TouchEnd(0, ui.Screen(Vector2.Zero));
        // Long enough for the spring to bring the content back to 0, within one decimal.
        host.StepSeconds(1.5);
        Assert.Equal(0f, content.Rect.AnchoredPosition.X, 1);

        // A quick swipe left keeps moving after the release and slows down.
        host.TouchBegin(0, ui.Screen(new Vector2(300, 0)));
        host.Step();
        for (var x = 260; x >= -300; x -= 40) { host.TouchMove(0, ui.Screen(new Vector2(x, 0))); host.Step(); }
        host.TouchEnd(0, ui.Screen(new Vector2(-300, 0)));
        host.Step();
        // Taken one frame after the release, so the movement measured from here on comes from
        // inertia and not from the finger.
        var released = content.Rect.AnchoredPosition.X;
        host.Step(10);
        Assert.True(content.Rect.AnchoredPosition.X < released - 10f);
        Assert.True(scroll.Velocity.X < 0f);

        // The position is settable and readable.
        content.Rect.AnchoredPosition = new Vector2(-796, 0);
        // Speed left from the swipe would carry the content away from -796 in the next step. The
        // position lies between -3100 and 0, so no edge pulls on it either.
        scroll.Velocity = Vector2.Zero;
        host.Step();
        Assert.Equal(-796f, content.Rect.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMouseWheelScrollsTheViewUnderTheMouseAndStopsAtItsEdges(bool sideways)
    {
        using var ui = new UiFixture();
        var view = ui.Box("view", Vector2.Zero, new Vector2(800, 400));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = sideways;
        scroll.Vertical = !sideways;
        scroll.ScrollSensitivity = 100f;
        // The content is centred and 400 units longer than the view along the tested axis, which
        // leaves 200 on either side and so a range of -200 to 200.
        var content = ui.Box("content", Vector2.Zero, sideways ? new Vector2(1200, 400) : new Vector2(800, 800), view.Transform);
        // Lets the pointer pass through the content and hit the view itself.
        content.RaycastTarget = false;
        scroll.Content = content.Rect;
        ui.Box("elsewhere", new Vector2(0, 600), new Vector2(200, 200));
        ui.Layout();
        // Picks the tested axis so that one body serves both directions; the signs differ because
        // scrolling on moves content left but up.
        var axis = (Vector2 p) => sideways ? p.X : p.Y;

        // Over another element the wheel does nothing to the view.
        ui.Host.MouseMove(ui.Screen(new Vector2(0, 600)));
        ui.Host.Scroll(-1f);
        ui.Host.Step();
        Assert.Equal(0f, axis(content.Rect.AnchoredPosition), 3);

        // Towards the user: further down (content up) or further right (content left), one step a notch.
        ui.Host.MouseMove(ui.Screen(Vector2.Zero));
        ui.Host.Scroll(-1f);
        ui.Host.Step();
        // One notch times the sensitivity of 100.
        Assert.Equal(sideways ? -100f : 100f, axis(content.Rect.AnchoredPosition), 3);

        // Many notches stop at the far edge: 200 units of overhang each way.
        ui.Host.Scroll(-10f);
        ui.Host.Step();
        // Ten more notches would ask for 1100 units, but the wheel stops hard at 200.
        Assert.Equal(sideways ? -200f : 200f, axis(content.Rect.AnchoredPosition), 3);
        ui.Host.Scroll(20f);
        // Running 30 frames also shows that the content rests at the opposite edge and doesn't
        // drift or spring away.
        ui.Host.Step(30);
        Assert.Equal(sideways ? 200f : -200f, axis(content.Rect.AnchoredPosition), 3);
    }
}
