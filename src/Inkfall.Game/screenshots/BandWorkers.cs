using System.Diagnostics;

namespace Inkfall.Game.Screenshots;

/// <summary>
/// Threads kept for the scaler's bands. Starting seven threads per scale costs more than a whole point
/// scale, and the shared pool wakes its threads one after another; worker k waits on its own signal for
/// band k. Cores of a shared machine run at different speeds and wake late, so a band is taken a few rows
/// at a time: each thread works through its own band, then helps with the rows of the others that nobody
/// has taken yet, and whoever finishes the last rows of a band reports the band finished.
/// </summary>
internal sealed class BandWorkers
{
    // About four microseconds of point scaling: small enough to share out, large enough that claiming costs nothing.
    private const int ChunkRows = 8;

    // Waking a sleeping thread costs about as much as a whole point scale, so a worker stays awake this long
    // after its band (scales in quick succession find it ready), and the caller this long for the last bands.
    private static readonly long SpinTicks = Stopwatch.Frequency / 2000;

    private readonly List<Worker> _workers = new();

    /// <summary>Runs <paramref name="rows"/> over every band, the last band on the caller; calls
    /// <paramref name="bandFinished"/> once per band, when all its rows are done.</summary>
    public void Run(Action<ScreenShotCapture.ThreadData> rows, ScreenShotCapture.ThreadData[] bands, Action bandFinished)
    {
        var job = new Job(rows, bands, bandFinished);
        while (_workers.Count < bands.Length - 1) _workers.Add(new Worker(_workers.Count));
        for (var k = 0; k < bands.Length - 1; k++) _workers[k].Go(job);
        job.Work(bands.Length - 1);
    }

    /// <summary>Waits for <paramref name="done"/> without sleeping, for as long as a wake-up would cost; says whether it came.</summary>
    public static bool SpinBriefly(Func<bool> done)
    {
        var until = Stopwatch.GetTimestamp() + SpinTicks;
        while (!done())
        {
            if (Stopwatch.GetTimestamp() > until) return false;
            Thread.SpinWait(20);
        }
        return true;
    }

    private sealed class Job
    {
        // Per band, the next row nobody has taken and the rows done, a cache line away from the other bands'.
        private const int Stride = 16;
        private readonly Action<ScreenShotCapture.ThreadData> _rows;
        private readonly ScreenShotCapture.ThreadData[] _bands;
        private readonly Action _bandFinished;
        private readonly int[] _counters;

        public Job(Action<ScreenShotCapture.ThreadData> rows, ScreenShotCapture.ThreadData[] bands, Action bandFinished)
        {
            (_rows, _bands, _bandFinished) = (rows, bands, bandFinished);
            _counters = new int[bands.Length * Stride];
            for (var b = 0; b < bands.Length; b++) _counters[b * Stride] = bands[b].start;
        }

        /// <summary>The thread's own band first, then what is left of the others.</summary>
        public void Work(int band)
        {
            for (var i = 0; i < _bands.Length; i++) Drain((band + i) % _bands.Length);
        }

        private void Drain(int b)
        {
            var band = _bands[b];
            while (true)
            {
                var start = Interlocked.Add(ref _counters[b * Stride], ChunkRows) - ChunkRows;
                if (start >= band.end) return;
                var end = Math.Min(start + ChunkRows, band.end);
                _rows(new ScreenShotCapture.ThreadData(start, end));
                if (Interlocked.Add(ref _counters[b * Stride + 1], end - start) == band.end - band.start) _bandFinished();
            }
        }
    }

    private sealed class Worker
    {
        private readonly SemaphoreSlim _go = new(0);
        private readonly Func<bool> _posted;
        private readonly int _band;
        private Job? _job;

        public Worker(int band)
        {
            _band = band;
            _posted = () => _go.Wait(0);
            new Thread(Loop) { IsBackground = true, Name = "picture scaler " + band }.Start();
        }

        public void Go(Job job)
        {
            Volatile.Write(ref _job, job);
            _go.Release();
        }

        // A worker that wakes late may find its job done by the others, or a newer job: the claims decide.
        private void Loop()
        {
            while (true)
            {
                WaitForGo();
                Volatile.Read(ref _job)!.Work(_band);
            }
        }

        // Polling the signal without blocking is a plain read while nothing is posted.
        private void WaitForGo()
        {
            if (!SpinBriefly(_posted)) _go.Wait();
        }
    }
}
