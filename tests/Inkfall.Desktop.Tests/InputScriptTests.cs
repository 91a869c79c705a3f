/*
 * Checks how a text script becomes input, screenshots and a quit on given frames, and how the
 * interface drawer places clips and text. The script tests write their lines to a temporary file
 * through Load and then query the script frame by frame, passing in an InputState that it changes
 * in place. The drawing tests call static methods with plain numbers and need no window.
 */
using Inkfall.Desktop.Rendering;
using Inkfall.Engine.Input;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Desktop.Tests;

public sealed class InputScriptTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private (InputScript? Script, string? Error) Load(params string[] lines)
    {
        var path = _temp.File("steps.txt");
        File.WriteAllLines(path, lines);
        return InputScript.Load(path);
    }

    [Fact]
    public void A_click_presses_on_its_frame_releases_on_the_next_and_keeps_the_pointer()
    {
        var (script, error) = Load("# a comment", "", "3 click 10.5 20", "3 key V", "4 screenshot shots/a.png", "9 quit");
        Assert.Null(error);
        var state = new InputState { MousePosition = new Vector2(1, 1) };
        // No step belongs to frame 2, so the pointer must stay where the state had it.
        script!.ApplyInput(2, state);
        Assert.Equal(new Vector2(1, 1), state.MousePosition);
        script.ApplyInput(3, state);
        Assert.Equal((new Vector2(10.5f, 20), true), (state.MousePosition, state.MouseButtons[0]));
        Assert.Contains(Keys.V, state.KeysDown);
        // Stands for the next frame's fresh input, with the real mouse elsewhere and its button
        // down. The script must override both: the pointer stays at the clicked point and the
        // button reads as released.
        var next = new InputState { MousePosition = new Vector2(300, 300) };
        next.MouseButtons[0] = true;
        script.ApplyInput(4, next);
        Assert.Equal((new Vector2(10.5f, 20), false), (next.MousePosition, next.MouseButtons[0]));
        // The relative path in the script is resolved against the script's own folder, not the
        // current directory.
        Assert.Equal([_temp.File("shots/a.png")], script.ScreenshotsAt(4));
        Assert.True(script.QuitsAt(9));
        Assert.False(script.QuitsAt(8));
    }

    [Theory]
    [InlineData("0 quit")]
    [InlineData("x click 1 2")]
    [InlineData("5 click 1")]
    [InlineData("5 click 1 NaN")]
    [InlineData("5 key NoSuchKey")]
    [InlineData("5 jump")]
    [InlineData("5")]
    public void A_bad_line_is_an_error_naming_the_line(string line)
    {
        var (script, error) = Load("1 quit", line);
        Assert.Null(script);
        Assert.Contains("line 2", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_script_is_an_error()
    {
        var (script, error) = InputScript.Load(_temp.File("none.txt"));
        Assert.Null(script);
        Assert.Contains("cannot read script", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The target is 540x960. In the first case the top edge 220 becomes y = 960 - 220 = 740. In
    /// the second the clip is cut to the target's edges, and in the third it lies wholly to the
    /// right, so x stops at 540 with width 0 rather than a negative one.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 110f, 220f, 10, 740, 100, 200)]
    [InlineData(-5f, -5f, 50f, 2000f, 0, 0, 50, 960)]
    [InlineData(600f, 10f, 700f, 20f, 540, 940, 0, 10)]
    public void A_clip_becomes_a_scissor_with_y_flipped_and_kept_on_the_target(float x0, float y0, float x1, float y1, int x, int y, int w, int h) =>
        Assert.Equal(new Rectangle(x, y, w, h), UiOverlayDrawer.ToScissor(new UiRect(new Vector2(x0, y0), new Vector2(x1, y1)), 540, 960));

    /// <summary>
    /// Two lines of height 60 make a block 120 tall in a rectangle from y 200 to 400. Its top is
    /// 400 when aligned to the upper edge, 300 + 60 = 360 when centred and 200 + 120 = 320 when
    /// resting on the lower edge; x is the left edge, middle or right edge to match.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 0, 400f)]
    [InlineData(TextAnchor.MiddleCenter, 200f, 1, 360f)]
    [InlineData(TextAnchor.LowerRight, 300f, 2, 320f)]
    public void Text_blocks_align_inside_their_rectangle(TextAnchor anchor, float x, int alignment, float top)
    {
        var item = new UiDrawItem(UiDrawKind.Text, null, 0, 0, null, ["a", "b"], 40f, 60f, Color.White,
            new UiRect(new Vector2(100, 200), new Vector2(300, 400)), anchor);
        Assert.Equal((x, (Engine.Graphics.TextAlignment)alignment, top), UiOverlayDrawer.Place(item, 2));
    }
}
