/*
 * Pins the geometry that turns a polyline into a stroke with width, comparing hand-worked numbers
 * with what StrokeOutline gives back. Two tests run Build, which fills the caller's list with
 * outline points and hands an angle back through a ref argument. The third runs CentreSamples,
 * whose sum divided by its count is the stroke's centre.
 */
using Inkfall.Game.Drawing;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Drawing;

public class StrokeOutlineTests
{
    [Fact]
    public void A_straight_stroke_gives_a_four_point_outline_down_one_side_and_back()
    {
        var outline = new List<Vector2>();
        var angle = 0f;
        StrokeOutline.Build([new Vector2(0, 0), new Vector2(1, 0)], 2, 0.2f, 0.2f, ref angle, outline);
        // The points start at the last vertex, go back along y = 0.1 and return along y = -0.1,
        // each side being half of the 0.2 width away.
        var expected = new[] { new Vector2(1, 0.1f), new Vector2(0, 0.1f), new Vector2(0, -0.1f), new Vector2(1, -0.1f) };
        Assert.Equal(4, outline.Count);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, outline[i].X, 5);
            Assert.Equal(expected[i].Y, outline[i].Y, 5);
        }
        Assert.Equal(3 * MathF.PI / 2, angle, 5);
    }

    [Fact]
    public void The_width_runs_from_start_to_end_and_the_last_vertex_keeps_the_previous_angle()
    {
        var outline = new List<Vector2>();
        var angle = 0f;
        StrokeOutline.Build([new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1)], 3, 0.2f, 0.6f, ref angle, outline);
        // The last vertex (1, 1) is pushed perpendicular to the segment (0,1)->(1,1) by half of 0.6:
        // the right-hand side ends the outline, the left-hand side starts it.
        Assert.Equal(0.7f, outline[^1].Y, 5);
        Assert.Equal(1.3f, outline[0].Y, 5);
        // Middle vertex has half of 0.4.
        Assert.Equal(0.2f, Vector2.Distance(outline[1], new Vector2(0, 1)), 5);
    }

    /// <summary>
    /// At 100 samples per unit, a segment of length 1 counts 100 + 1 = 101 and one of length 0.5
    /// counts 50 + 1 = 51, hence 152. Each count weighs its segment's midpoint, here 0.5 and 1.25.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 1, 0 }, 0.5f, 0f, 101)]
    [InlineData(new float[] { 0, 0, 1, 0, 1.5f, 0 }, (0.5f * 101 + 1.25f * 51) / 152, 0f, 152)]
    public void Centre_samples_weigh_midpoints_by_length(float[] xy, float cx, float cy, int count)
    {
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
        var (sum, samples) = StrokeOutline.CentreSamples(points, points.Length, 100);
        Assert.Equal(count, samples);
        Assert.Equal(cx, sum.X / samples, 4);
        Assert.Equal(cy, sum.Y / samples, 4);
    }
}
