using Inkfall.Tools.Verify;

namespace Inkfall.Game.Tests.Levels;

/// <summary>Every level file on disk is won by drawing its hint, also by a slightly sloppy hand, and never by a lone tap.</summary>
public sealed class EveryLevelTests
{
    public static TheoryData<int> LevelsOnDisk()
    {
        var data = new TheoryData<int>();
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        foreach (var file in Directory.GetFiles(folder, "Level_*.json").OrderBy(f => f, StringComparer.Ordinal))
            data.Add(int.Parse(Path.GetFileNameWithoutExtension(file)[6..], System.Globalization.CultureInfo.InvariantCulture));
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsOnDisk))]
    public void The_hint_wins_the_level_fairly_and_a_tap_does_not(int level)
    {
        var report = LevelReport.Make(level, fair: true);
        Assert.True(report.Hint.Outcome == PlayOutcome.Won, report.Line());
        Assert.False(report.Trivial, report.Line());
        Assert.All(report.Fairness, f => Assert.True(f.Result.Outcome == PlayOutcome.Won, $"{f.Variant}: {report.Line()}"));
    }
}
