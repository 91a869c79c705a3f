using Inkfall.Tools.Verify;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Levels;

/// <summary>
/// A wide window neither helps nor hinders: the verifier's plays end the same in a landscape window as in
/// a portrait one. The pointer reaches the game in pixels, so a window of another pixel scale draws each
/// stroke a float's rounding apart, which may move one vertex (2 ink) but no verdict.
/// </summary>
public sealed class WindowFairnessTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(20)]
    public void Verify_gives_the_same_verdicts_at_540x960_and_1280x720(int level)
    {
        var portrait = LevelReport.Make(level, fair: true, screen: new Point(540, 960));
        var landscape = LevelReport.Make(level, fair: true, screen: new Point(1280, 720));
        Assert.True(portrait.Passed, portrait.Line());
        Assert.Equal(portrait.Passed, landscape.Passed);
        Assert.Equal(portrait.Trivial, landscape.Trivial);
        var plays = portrait.Fairness.Select(f => f.Result).Prepend(portrait.Hint).Zip(landscape.Fairness.Select(f => f.Result).Prepend(landscape.Hint));
        foreach (var (p, l) in plays)
        {
            Assert.Equal((p.Outcome, p.Stars, p.LimitInk), (l.Outcome, l.Stars, l.LimitInk));
            Assert.InRange(l.UsedInk, p.UsedInk - 2, p.UsedInk + 2);
        }
    }

    [Fact]
    public void Windows_of_the_same_shape_at_twice_the_pixels_play_bit_for_bit_alike()
    {
        var small = LevelReport.Make(5, fair: false, screen: new Point(540, 960));
        var large = LevelReport.Make(5, fair: false, screen: new Point(1080, 1920));
        Assert.Equal(small.Hint.Fingerprint, large.Hint.Fingerprint);
        Assert.Equal(small.Line(), large.Line());
    }
}
