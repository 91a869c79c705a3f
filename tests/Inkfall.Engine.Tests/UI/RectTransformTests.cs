/*
 * Places rectangles by anchors, pivots and offsets, then compares their pixel bounds with numbers
 * worked out by hand. Pixels count from the bottom-left with y upwards, and the scale is the
 * screen width over 1080. The other tests cover a screen resize, a direct move of the transform,
 * and hit tests under rotation and scale.
 */
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The 720 x 1600 row has a scale of 2/3. The badge's top-right corner is thus 20 x 2/3 =
    /// 13.333 pixels from the right edge, at 706.667, and 30 x 2/3 = 20 below the top, at 1580.
    /// </summary>
    public static TheoryData<int, int, float[], float[], float[]> Screens => new()
    {
        // screen, top-right badge, bottom-half stretch, child at its parent's bottom-left (min x, min y, max x, max y in pixels)
        { 1080, 1920, [860, 1790, 1060, 1890], [20, 10, 1060, 950], [350, 770, 400, 820] },
        { 540, 960, [430, 895, 530, 945], [10, 5, 530, 475], [175, 385, 200, 410] },
        { 720, 1600, [573.333f, 1513.333f, 706.667f, 1580f], [13.333f, 6.667f, 706.667f, 793.333f], [233.333f, 673.333f, 266.667f, 706.667f] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AnchorsAndPivotsPlaceRectanglesOnEveryScreen(int width, int height, float[] badge, float[] stretch, float[] child)
    {
        using var ui = new UiFixture(width, height);
        var top = ui.Box("badge", Vector2.Zero, new Vector2(200, 100)).Rect;
        top.SetAnchors(Vector2.One, Vector2.One);
        top.Pivot = Vector2.One;
        top.AnchoredPosition = new Vector2(-20, -30);

        var band = ui.Box("band", Vector2.Zero, Vector2.Zero).Rect;
        band.SetAnchors(Vector2.Zero, new Vector2(1f, 0.5f));
        // With separated anchors the size is added to the span between them: 1080 - 40 = 1040 wide
        // and 960 - 20 = 940 high. The centre pivot shares this out as 20 units at each side and
        // 10 above and below.
        band.SizeDelta = new Vector2(-40, -20);
        band.AnchoredPosition = Vector2.Zero;

        var parent = ui.Box("panel", Vector2.Zero, new Vector2(400, 400));
        var inner = ui.Box("inner", Vector2.Zero, new Vector2(50, 50), parent.Transform).Rect;
        inner.SetAnchors(Vector2.Zero, Vector2.Zero);
        inner.Pivot = Vector2.Zero;
        // The panel's bottom-left corner is at (340, 760) on the 1080 x 1920 screen, so the child
        // starts at (350, 770).
        inner.AnchoredPosition = new Vector2(10, 10);

        ui.Layout();
        AssertRect(badge, top.ScreenRect);
        AssertRect(stretch, band.ScreenRect);
        AssertRect(child, inner.ScreenRect);
        // Canvas units hold at every size: the stretched band is 1040 units wide.
        Assert.Equal(1040f, band.Size.X, 2);
    }

    [Fact]
    public void ResizingTheScreenKeepsAnchoredPositionsAndMovesPixels()
    {
        using var ui = new UiFixture(1080, 1920);
        var r = ui.Box("b", Vector2.Zero, new Vector2(100, 100)).Rect;
        r.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        r.AnchoredPosition = new Vector2(50, -50);
        ui.Layout();
        AssertRect([0, 1820, 100, 1920], r.ScreenRect);
        ui.Host.Resize(540, 1200);
        ui.Layout();
        Assert.Equal(new Vector2(50, -50), r.AnchoredPosition);
        // The scale is now 0.5 and the anchor is the new top-left corner, so the centre moves to
        // (25, 1175) and the box is 50 pixels wide.
        AssertRect([0, 1150, 50, 1200], r.ScreenRect);
    }

    [Fact]
    public void AMoveOfTheTransformIsTakenIntoTheAnchoredPosition()
    {
        using var ui = new UiFixture();
        var r = ui.Box("b", new Vector2(10, 20), new Vector2(100, 100)).Rect;
        ui.Layout();
        r.Transform.LocalPosition += new Vector3(0, 100, 0);
        Assert.Equal(new Vector2(10, 120), r.AnchoredPosition);
        ui.Layout();
        // The second layout must keep the move and not put the transform back at the old anchored
        // position.
        Assert.Equal(new Vector2(10, 120), r.AnchoredPosition);
    }

    [Fact]
    public void HitTestFollowsScaleAndRotation()
    {
        using var ui = new UiFixture();
        var r = ui.Box("b", Vector2.Zero, new Vector2(200, 20)).Rect;
        ui.Layout();
        Assert.True(r.Contains(ui.Screen(new Vector2(90, 0))));
        // A quarter turn makes the 200 x 20 box cover 10 units sideways and 100 upwards from its
        // centre. No layout runs in between, so the test reads the transform as it stands.
        r.Transform.LocalRotation = 90f;
        Assert.False(r.Contains(ui.Screen(new Vector2(90, 0))));
        Assert.True(r.Contains(ui.Screen(new Vector2(0, 90))));
        // At zero scale the box has no area, so even its own centre must miss.
        r.Transform.LocalScale = Vector3.Zero;
        Assert.False(r.Contains(ui.Screen(Vector2.Zero)));
    }

    /// <summary>
    /// Compares to two decimals because the expected thirds are written with three.
    /// </summary>
    private static void AssertRect(float[] expected, UiRect actual)
    {
        Assert.Equal(expected[0], actual.Min.X, 2);
        Assert.Equal(expected[1], actual.Min.Y, 2);
        Assert.Equal(expected[2], actual.Max.X, 2);
        Assert.Equal(expected[3], actual.Max.Y, 2);
    }
}
