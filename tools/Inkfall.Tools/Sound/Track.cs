namespace Inkfall.Tools.Sound;

/// <summary>
/// A mono mix buffer with a tiny sequencer: notes are added at a time with a gain. A looping track
/// wraps whatever runs past its end back onto its start, so the loop joins without a seam.
/// </summary>
public sealed class Track(double seconds, bool loop = false)
{
    public double[] Buffer { get; } = new double[Synth.Samples(seconds)];
    public bool Loop { get; } = loop;

    public void Add(double at, double[] sound, double gain = 1)
    {
        var start = Synth.Samples(at);
        var n = Buffer.Length;
        for (var i = 0; i < sound.Length; i++)
        {
            var j = start + i;
            if (Loop) j = ((j % n) + n) % n;
            else if (j >= n) break;
            Buffer[j] += sound[i] * gain;
        }
    }

    /// <summary>A feedback echo; on a loop it is solved around the ring, so the echoes of the end sound at the start.</summary>
    public void Echo(double delaySeconds, double feedback, double mix)
    {
        var d = Synth.Samples(delaySeconds);
        var n = Buffer.Length;
        var dry = (double[])Buffer.Clone();
        var wet = (double[])Buffer.Clone();
        var passes = Loop ? 12 : 1;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < n; i++)
            {
                var from = i - d;
                var back = from >= 0 ? wet[from] : Loop ? wet[from + n] : 0;
                wet[i] = dry[i] + feedback * back;
            }
        for (var i = 0; i < n; i++) Buffer[i] = dry[i] + mix * (wet[i] - dry[i]);
    }

    /// <summary>Removes any offset, softens the very ends of a one-shot and scales the peak to the given level.</summary>
    public float[] Master(double peak)
    {
        var b = Buffer;
        var mean = b.Average();
        for (var i = 0; i < b.Length; i++) b[i] -= mean;
        if (!Loop)
        {
            var fadeIn = Math.Min(b.Length / 4, Synth.Samples(0.002));
            var fadeOut = Math.Min(b.Length / 4, Synth.Samples(0.015));
            for (var i = 0; i < fadeIn; i++) b[i] *= (double)i / fadeIn;
            for (var i = 0; i < fadeOut; i++) b[b.Length - 1 - i] *= (double)i / fadeOut;
        }
        var max = b.Max(Math.Abs);
        var scale = max > 0 ? peak / max : 0;
        return b.Select(v => (float)(v * scale)).ToArray();
    }
}
