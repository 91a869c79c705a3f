using Inkfall.Tools.Verify;

namespace Inkfall.Game.Tests.Levels;

/// <summary>Every level file on disk is won by drawing its hint (traced without jumps), also by a slightly sloppy hand, and never by a lone tap.</summary>
public sealed class EveryLevelTests
{
    private static IEnumerable<int> LevelsOnDisk()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        return Directory.GetFiles(folder, "Level_*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)[6..], System.Globalization.CultureInfo.InvariantCulture))
            .Order();
    }

    [Fact]
    public void Every_hint_wins_its_level_fairly_and_a_tap_does_not()
    {
        // Spread over worker processes, as the verifier does: the levels are independent and the game's state is process-wide.
        var reports = Shards.Run<LevelReport>(LevelsOnDisk().Select(l => new ShardJob(l, Fair: true)).ToList(), Shards.DefaultWorkers, trace: false);
        Assert.NotEmpty(reports);
        var failed = reports.Where(r => !r.Passed).Select(r => r.Line()).ToList();
        Assert.True(failed.Count == 0, string.Join("\n", failed));
    }
}
