namespace Inkfall.Game.Screenshots;

/// <summary>
/// Threads kept for the scaler's bands. Starting seven threads per scale costs more than a whole point
/// scale, and the shared pool wakes its threads one after another; these wait on their own signal.
/// </summary>
internal sealed class BandWorkers
{
    private readonly List<Worker> _workers = new();

    /// <summary>Hands band k to worker k for every band but the last, which stays with the caller.</summary>
    public void Start(Action<ScreenShotCapture.ThreadData> work, ScreenShotCapture.ThreadData[] bands)
    {
        while (_workers.Count < bands.Length - 1) _workers.Add(new Worker(_workers.Count));
        for (var k = 0; k < bands.Length - 1; k++) _workers[k].Go(work, bands[k]);
    }

    private sealed class Worker
    {
        private readonly SemaphoreSlim _go = new(0);
        private Action<ScreenShotCapture.ThreadData>? _work;
        private ScreenShotCapture.ThreadData? _band;

        public Worker(int index) =>
            new Thread(Loop) { IsBackground = true, Name = "picture scaler " + index }.Start();

        public void Go(Action<ScreenShotCapture.ThreadData> work, ScreenShotCapture.ThreadData band)
        {
            _work = work;
            _band = band;
            _go.Release();
        }

        private void Loop()
        {
            while (true)
            {
                _go.Wait();
                _work!(_band!);
            }
        }
    }
}
