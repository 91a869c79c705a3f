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

    [Fact]
    public void A_level_with_moving_platforms_and_ropes_ends_with_every_body_in_the_same_place_to_the_bit()
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "Elements", "replay.json"));
        var first = LevelPlaythrough.DrawHintOf(json, 90, Stroke.Normal);
        var second = LevelPlaythrough.DrawHintOf(json, 90, Stroke.Normal);
        // The platforms, the spinner, both ropes' links and the drawn line are all among the bodies compared.
        foreach (var name in new[] { "lift:", "spinner:", "bridge.4:", "swing.2:", "Drawing" }) Assert.Contains(name, first.Places);
        Assert.Equal(first.Places, second.Places);
        Assert.Equal(first, second);
    }
}
