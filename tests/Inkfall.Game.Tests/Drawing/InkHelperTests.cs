/*
 * Pins the plain arithmetic behind ink use: the share of the limit, its star grade, the worth of
 * vertices and hint dashes, and the budget.
 */
using Inkfall.Game.Drawing;

namespace Inkfall.Game.Tests.Drawing;

public class InkHelperTests
{
    /// <summary>
    /// The grades change just above 0.33 and 0.66. A negative share gives -1, and NaN ends in the
    /// lowest grade, 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1)]
    [InlineData(-0.01f, -1)]
    [InlineData(0f, 3)]
    [InlineData(0.33f, 3)]
    [InlineData(0.34f, 2)]
    [InlineData(0.66f, 2)]
    [InlineData(0.67f, 1)]
    [InlineData(1.5f, 1)]
    [InlineData(float.NaN, 1)]
    public void Shares_grade_into_stars(float share, int stars) => Assert.Equal(stars, InkHelper.usedInkToStars(share));

    /// <summary>
    /// The ties show the rounding: 1/8 = 0.125 goes down to 0.12, and 3/8 = 0.375 goes up to 0.38.
    /// </summary>
    [Theory]
    [InlineData(34, 100, 0.34f)]
    [InlineData(1, 3, 0.33f)]
    [InlineData(1, 8, 0.12f)]
    [InlineData(3, 8, 0.38f)]
    [InlineData(150, 100, 1.5f)]
    [InlineData(0, 100, 0f)]
    public void Shares_round_to_two_decimals_halves_to_even(int used, int limit, float expected) =>
        Assert.Equal(expected, InkHelper.usedShare(used, limit));

    /// <summary>
    /// 3 points are worth 7.5, cut to 7.
    /// </summary>
    [Theory]
    [InlineData(3, 7)]
    [InlineData(12, 30)]
    [InlineData(0, 0)]
    public void Dash_points_are_worth_two_and_a_half_units_truncated(int points, int ink) =>
        Assert.Equal(ink, InkHelper.TutorialPathPointToInk(points));

    [Fact]
    public void Vertex_entries_cost_two_units_each() => Assert.Equal(60, InkHelper.drawingManagerLineToInk(30));

    /// <summary>
    /// An empty list gives back the second argument, 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12 }, 100)]
    [InlineData(new[] { 10 }, 83)]
    [InlineData(new int[0], 100)]
    public void The_budget_comes_from_the_hint_dashes(int[] dashCounts, int limit) =>
        Assert.Equal(limit, InkHelper.limitFromDashCounts(dashCounts, 100));
}
