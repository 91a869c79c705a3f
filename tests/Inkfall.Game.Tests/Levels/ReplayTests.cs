using Inkfall.Tools.Verify;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Levels;

/// <summary>The same input gives the same play: a level drawn twice the same way ends the same way, frame for frame.</summary>
public sealed class ReplayTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    public void Drawing_the_same_strokes_twice_gives_the_same_result(int level)
    {
        var stroke = new Stroke(2.5f, new Vector2(0.02f, -0.01f));
        var first = LevelPlaythrough.DrawHint(level, stroke);
        var second = LevelPlaythrough.DrawHint(level, stroke);
        Assert.Equal(first, second);
        Assert.Equal(PlayOutcome.Won, first.Outcome);
    }
}
