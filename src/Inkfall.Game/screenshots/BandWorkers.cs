namespace Inkfall.Game.Screenshots;

/// <summary>
/// Threads kept for the scaler's bands. Starting seven threads per scale costs more than a whole point
/// scale, and the shared pool wakes its threads one after another; worker k waits on its own signal for
/// band k. On a busy machine a worker may not get a core for a while, so once the caller has done its own
/// band it takes every band that no worker has begun: a band is run by whoever claims it first.
/// </summary>
internal sealed class BandWorkers
{
    private readonly List<Worker> _workers = new();

    /// <summary>Runs every band: band k of the first n − 1 on worker k (or the caller), the last on the caller.</summary>
    public void Run(Action<ScreenShotCapture.ThreadData> work, ScreenShotCapture.ThreadData[] bands)
    {
        var job = new Job(work, bands);
        while (_workers.Count < bands.Length - 1) _workers.Add(new Worker(_workers.Count));
        for (var k = 0; k < bands.Length - 1; k++) _workers[k].Go(job);
        work(bands[^1]);
        for (var k = bands.Length - 2; k >= 0; k--) job.TryRun(k);
    }

    private sealed class Job(Action<ScreenShotCapture.ThreadData> work, ScreenShotCapture.ThreadData[] bands)
    {
        private readonly int[] _claimed = new int[bands.Length];

        public void TryRun(int band)
        {
            if (band < bands.Length && Interlocked.Exchange(ref _claimed[band], 1) == 0) work(bands[band]);
        }
    }

    private sealed class Worker
    {
        private readonly SemaphoreSlim _go = new(0);
        private readonly int _band;
        private Job? _job;

        public Worker(int band)
        {
            _band = band;
            new Thread(Loop) { IsBackground = true, Name = "picture scaler " + band }.Start();
        }

        public void Go(Job job)
        {
            Volatile.Write(ref _job, job);
            _go.Release();
        }

        // A worker that wakes late may find its band done by the caller, or a newer job: the claim decides.
        private void Loop()
        {
            while (true)
            {
                _go.Wait();
                Volatile.Read(ref _job)!.TryRun(_band);
            }
        }
    }
}
