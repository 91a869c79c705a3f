/*
 * Builds small interfaces on a headless host, steps it and inspects the resulting draw list: item
 * order, vertices, texture coordinates, colours, clips and text. Shapes are judged by total
 * triangle area and by distinct vertex positions, so the checks don't depend on how a shape is cut
 * into triangles. Vertices are in screen pixels, so a 540 pixel wide screen halves the canvas
 * units. The wrapping test reads its lines from the text component and needs no frame.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Takes the item's vertices three at a time as triangles and adds half the cross product of
    /// two edges. The absolute value makes winding irrelevant, but overlapping triangles would
    /// count twice.
    /// </summary>
    private static float Area(UiDrawList list, UiDrawItem item)
    {
        var sum = 0f;
        for (var i = item.VertexStart; i < item.VertexStart + item.VertexCount; i += 3)
        {
            var a = list.Vertices[i].Position;
            var b = list.Vertices[i + 1].Position;
            var c = list.Vertices[i + 2].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return sum;
    }

    /// <summary>
    /// Columns are method, origin and amount, and the amount is also the expected share of the
    /// area. A radial 0.125 is 45 degrees and must cover 2500 of 20000 square pixels, which on this
    /// 2:1 rectangle means the edge runs through a corner.
    /// </summary>
    public static TheoryData<FillMethod, int, float> Fills => new()
    {
        { FillMethod.Horizontal, 0, 0.3f },
        { FillMethod.Horizontal, 1, 0.3f },
        { FillMethod.Vertical, 0, 0.75f },
        { FillMethod.Radial360, 0, 0.125f },
        { FillMethod.Radial360, 2, 0.625f },
        { FillMethod.Radial360, 3, 0.875f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    // Radial fills sweep an angle, so their area is proportional only at multiples of 45 degrees.
    public void FilledImagesCoverTheirShareOfTheRectangle(FillMethod method, int origin, float amount)
    {
        using var ui = new UiFixture(540, 960);
        var image = ui.Box("bar", Vector2.Zero, new Vector2(400, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Host.Step();
        var list = ui.Ui.DrawList;
        // Nothing else is on the canvas, so the single item must be the image, and its vertex
        // range is what gets measured.
        var item = Assert.Single(list.Items);
        // 400 x 200 units at half scale is 200 x 100 pixels.
        Assert.Equal(200f * 100f * amount, Area(list, item), 0);
    }

    /// <summary>
    /// At half scale the 600 wide panel is 300 pixels with borders of 40, so the splits fall at 40
    /// and 260. The 120 wide one is 60 pixels but its borders need 80, so they shrink by 60/80 to
    /// 30 each and both splits meet at 30.
    /// </summary>
    [Theory]
    // rect width, border (left = right), expected screen x of the inner splits from the left edge at half scale
    [InlineData(600f, 80f, 40f, 260f)]
    // too narrow for both borders: they shrink in proportion and the middle column vanishes
    [InlineData(120f, 80f, 30f, 30f)]
    public void SlicedImagesKeepTheirBordersAndStretchTheMiddle(float width, float border, float split1, float split2)
    {
        using var ui = new UiFixture(540, 960);
        var image = ui.Box("panel", Vector2.Zero, new Vector2(width, 400));
        image.Sprite = new Sprite(new Texture(256, 256));
        image.Type = ImageType.Sliced;
        image.Border = new Vector4(border, border, border, border);
        ui.Host.Step();
        var list = ui.Ui.DrawList;
        var item = Assert.Single(list.Items);
        var vertices = Enumerable.Range(item.VertexStart, item.VertexCount).Select(i => list.Vertices[i]).ToList();
        var left = vertices.Min(static v => v.Position.X);
        // Rounding comes before Distinct so that float noise can't split one column edge into two.
        var xs = vertices.Select(v => MathF.Round(v.Position.X - left, 3)).Distinct().Order().ToList();
        // Distinct on the expected side merges the two equal splits of the narrow case, leaving 0,
        // 30 and 60.
        Assert.Equal(new[] { 0f, split1, split2, width / 2f }.Distinct(), xs);
        Assert.Equal(width / 2f * 200f, Area(list, item), 0);
        // The corners show exactly the sprite's border pixels, however small they are drawn.
        var corner = vertices.Where(v => MathF.Round(v.Position.X - left, 3) == split1).Select(static v => v.Uv.X).Min();
        // When the borders meet, the right border's vertices share this x at U = 1 - 80/256 =
        // 0.6875. The minimum therefore picks the left border's inner edge, 80/256 = 0.3125.
        Assert.Equal(border / 256f, corner, 5);
    }

    [Fact]
    public void TheListIsInCanvasOrderWithTextureCoordinatesAndClips()
    {
        using var ui = new UiFixture();
        var texture = new Texture(64, 32);
        // This canvas gets its content first but has the higher order, so its image must still
        // come last in the list.
        var top = ui.NewCanvas("top", 10);
        var sprite = new Sprite(texture, new Rectangle(32, 0, 32, 32));
        var onTop = ui.Box("onTop", Vector2.Zero, new Vector2(100, 100), top.Transform);
        onTop.Sprite = sprite;
        var view = ui.Box("view", new Vector2(0, 500), new Vector2(200, 100));
        view.AddComponent<RectMask>();
        var label = ui.Runtime.CreateObject("label", view.Transform).AddComponent<Text>();
        label.Content = "Level 7";
        label.Color = Color.Yellow;
        label.Rect.SizeDelta = new Vector2(300, 60);
        ui.Host.Step();

        var items = ui.Ui.DrawList.Items;
        Assert.Equal(3, items.Count);
        // The view's centre is at (540, 960 + 500) and its size is 200 x 100, giving 440 to 640 by
        // 1410 to 1510. The mask clips the view's own image as well as the wider label.
        var viewport = new UiRect(new Vector2(440, 1410), new Vector2(640, 1510));
        Assert.Equal(UiDrawKind.Triangles, items[0].Kind);
        Assert.Equal(viewport, items[0].Clip);
        Assert.Null(items[2].Clip);
        Assert.Equal(UiDrawKind.Text, items[1].Kind);
        Assert.Equal(["Level 7"], items[1].Lines);
        Assert.Equal(Color.Yellow, items[1].TextColor);
        Assert.Equal(viewport, items[1].Clip);
        Assert.Same(texture, items[2].Texture);
        var uvs = Enumerable.Range(items[2].VertexStart, items[2].VertexCount).Select(i => ui.Ui.DrawList.Vertices[i].Uv).ToList();
        // The sprite is the right half of a 64 pixel wide texture, so U runs from 32/64 to 64/64.
        Assert.Equal(0.5f, uvs.Min(static u => u.X));
        Assert.Equal(1f, uvs.Max(static u => u.X));
    }

    [Fact]
    public void TextWrapsAtWordsWithinItsWidth()
    {
        using var ui = new UiFixture();
        var text = ui.Runtime.CreateObject("t", ui.Canvas.Transform).AddComponent<Text>();
        // Ten units a character makes the 120 wide box hold 12 characters. "You have only" has 13,
        // so the break falls before "only"; the newline breaks the text even with wrapping off.
        ui.Ui.MeasureText = static (s, size) => s.Length * size;
        text.FontSize = 10;
        text.Rect.SizeDelta = new Vector2(120, 100);
        text.Content = "You have only 29 stars\nok";
        Assert.Equal(["You have", "only 29", "stars", "ok"], text.Lines);
        text.Wrap = false;
        Assert.Equal(["You have only 29 stars", "ok"], text.Lines);
    }

    [Fact]
    public void PressedAndDisabledButtonsAreTinted()
    {
        using var ui = new UiFixture();
        var image = ui.Box("b", Vector2.Zero, new Vector2(100, 100));
        var button = image.AddComponent<Button>();
        ui.Host.MouseDown(ui.Screen(Vector2.Zero));
        ui.Host.Step();
        Assert.Equal(button.PressedColor, ui.Ui.DrawList.Vertices[0].Color);
        ui.Host.MouseUp(ui.Screen(Vector2.Zero));
        ui.Host.Step();
        // The pointer is still over the button after the release, so hovering alone must leave the
        // image untinted.
        Assert.Equal(Color.White, ui.Ui.DrawList.Vertices[0].Color);
        button.Interactable = false;
        ui.Host.Step();
        Assert.Equal(button.DisabledColor, ui.Ui.DrawList.Vertices[0].Color);
    }
}
