using Inkfall.Tools.Verify;
using Inkfall.Tools.Verify.Adversarial;

namespace Inkfall.Game.Tests.Verify;

/// <summary>The verifier spread over worker processes: the same answers as in one process, in the same order; and a small design-check sample.</summary>
public sealed class ShardedVerifierTests
{
    [Fact]
    public void Workers_report_what_one_process_reports_in_the_same_order()
    {
        var jobs = new[] { 3, 1, 2 }.Select(l => new ShardJob(l)).ToList();
        var sharded = Shards.Run<LevelReport>(jobs, workers: 3, trace: false);
        var local = Shards.Run<LevelReport>(jobs, workers: 1, trace: false);
        Assert.Equal([3, 1, 2], sharded.Select(r => r.Hint.Level));
        Assert.Equal(local.Select(r => r.Line()), sharded.Select(r => r.Line()));
        Assert.Equal(local.Select(r => r.Tap), sharded.Select(r => r.Tap));
    }

    [Fact]
    public void A_small_sample_of_the_design_check_produces_every_figure_and_the_chart()
    {
        var verdict = Assert.Single(AdversarialCheck.Run([7], cap: 2, workers: 4, trace: false, rounds: 2));
        Assert.Equal(1, verdict.Families.Single(f => f.Family == AttemptFamilies.HintName).Wins);
        Assert.Equal(3, verdict.HintStars);
        Assert.True(verdict.HintInk > 0 && verdict.HintInk < verdict.LimitInk);
        // Two rounds of two attempts for each family drawn at random, the others played once.
        foreach (var family in AttemptFamilies.All.Where(f => f.Name is not (AttemptFamilies.HintStrokeName or AttemptFamilies.HintName)))
            Assert.Equal(family.Seed == null ? 2 : 4, verdict.Families.Single(f => f.Family == family.Name).Plays);
        // Level 7's hint is one stroke, so there is no single stroke to try; two tolerance copies are both at half hand speed.
        Assert.Equal(0, verdict.Families.Single(f => f.Family == AttemptFamilies.HintStrokeName).Plays);
        Assert.Single(verdict.Tolerance);
        Assert.Matches(@"(?m)^7\s+(pass|FAIL)\s+34/123 .* 0/2 .* [0-4]/4 ", AdversarialCheck.Table([verdict]));
        var json = System.Text.Json.JsonSerializer.Deserialize<LevelVerdict>(System.Text.Json.JsonSerializer.Serialize(verdict, Shards.Json), Shards.Json)!;
        Assert.Equal(2, json.Rounds);
        Assert.Equal(verdict.Families, json.Families);

        var chart = Path.Combine(Path.GetTempPath(), $"inkfall-chart-{Guid.NewGuid():N}.png");
        try
        {
            AdversarialChart.Save([verdict, verdict with { Level = 8 }], chart);
            using var image = SkiaSharp.SKBitmap.Decode(chart);
            Assert.True(image.Width > 800 && image.Height > 400);
        }
        finally
        {
            File.Delete(chart);
        }
    }
}
