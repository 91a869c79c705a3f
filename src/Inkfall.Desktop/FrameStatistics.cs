using System.Diagnostics;
using System.Globalization;

namespace Inkfall.Desktop;

/// <summary>
/// Times the window's frames from one drawn frame to the next (all the work, the wait and the present),
/// after a warm-up, and sums them up in one line at the end for the benchmark to read.
/// </summary>
public sealed class FrameStatistics(int warmUpFrames = 30)
{
    public const string LinePrefix = "frame statistics:";

    private readonly List<double> _intervals = new(8192);
    private long _last;
    private int _seen;

    /// <summary>Call once per drawn frame.</summary>
    public void Frame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_seen++ > warmUpFrames) _intervals.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    public int Count => _intervals.Count;

    /// <summary>The frame time at or below which the given share of frames lie (0.5 is the median).</summary>
    public double Percentile(double share)
    {
        if (_intervals.Count == 0) return 0;
        var sorted = _intervals.ToArray();
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public string Summary()
    {
        var median = Percentile(0.5);
        return string.Create(CultureInfo.InvariantCulture,
            $"{LinePrefix} frames {Count} median-ms {median:0.00} fps {(median > 0 ? 1000 / median : 0):0.0} p99-ms {Percentile(0.99):0.00} max-ms {Percentile(1):0.00}");
    }
}
