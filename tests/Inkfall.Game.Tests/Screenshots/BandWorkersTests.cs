using Inkfall.Game.Screenshots;

namespace Inkfall.Game.Tests.Screenshots;

public sealed class BandWorkersTests
{
    private const int Rows = 585;

    // The first rows of band 0 stall until every other row is done, as on a core that another program holds,
    // so the rest of that band can only be done by the other threads.
    [Fact]
    public void A_stalled_band_is_finished_by_the_other_threads_and_each_band_is_reported_once_after_its_rows()
    {
        var bands = ScreenShotCapture.Bands(Rows, 8);
        var runs = new int[Rows];
        var done = 0;
        var reports = 0;
        var reportedEarly = false;
        var othersFinishedTheStalledBand = true;
        void RunRows(ScreenShotCapture.ThreadData part)
        {
            if (part.start == 0)
            {
                var rest = Rows - (part.end - part.start);
                othersFinishedTheStalledBand = SpinWait.SpinUntil(() => Volatile.Read(ref done) == rest, TimeSpan.FromSeconds(10));
            }
            for (var y = part.start; y < part.end; y++) Interlocked.Increment(ref runs[y]);
            Interlocked.Add(ref done, part.end - part.start);
        }
        void BandFinished()
        {
            var reported = Interlocked.Increment(ref reports);
            var complete = bands.Count(b => Enumerable.Range(b.start, b.end - b.start).All(y => Volatile.Read(ref runs[y]) == 1));
            if (complete < reported) reportedEarly = true;
        }

        new BandWorkers().Run(RunRows, bands, BandFinished);

        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref reports) == bands.Length, TimeSpan.FromSeconds(10)));
        Assert.True(othersFinishedTheStalledBand);
        Assert.False(reportedEarly);
        Assert.All(runs, n => Assert.Equal(1, n));
    }
}
