namespace Inkfall.Tools.Sound;

/// <summary>Oscillators and envelopes. Everything runs in double precision at one fixed rate, so output is reproducible.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Fills a buffer from a function of time in seconds.</summary>
    public static double[] Render(double seconds, Func<double, double> sample)
    {
        var n = Samples(seconds);
        var b = new double[n];
        for (var i = 0; i < n; i++) b[i] = sample((double)i / Rate);
        return b;
    }

    /// <summary>Linear attack, then exponential decay with the given time constant.</summary>
    public static double Perc(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold at full level until release starts, then a linear release to zero.</summary>
    public static double Envelope(double t, double attack, double length, double release)
    {
        if (t < 0 || t > length) return 0;
        var a = attack > 0 ? Math.Min(1, t / attack) : 1;
        var r = release > 0 ? Math.Min(1, (length - t) / release) : 1;
        return Math.Min(a, r);
    }

    /// <summary>Smooth 0..1..0 bump over a span, for swells and whooshes.</summary>
    public static double Hump(double t, double length) => t < 0 || t > length ? 0 : Math.Pow(Math.Sin(Math.PI * t / length), 2);

    /// <summary>Exponential glide from one frequency to another over a time, then steady.</summary>
    public static double Glide(double t, double from, double to, double time) =>
        t >= time ? to : from * Math.Pow(to / from, t / time);

    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);
}

/// <summary>A phase-accumulating oscillator, so a changing frequency never jumps in phase.</summary>
public sealed class Oscillator
{
    private double _phase;

    /// <summary>Advances by one sample at frequency f and returns the phase in [0, 1).</summary>
    public double Step(double f)
    {
        var p = _phase;
        _phase += f / Synth.Rate;
        _phase -= Math.Floor(_phase);
        return p;
    }

    public double Sine(double f) => Math.Sin(2 * Math.PI * Step(f));

    public double Triangle(double f)
    {
        var p = Step(f);
        return 1 - 4 * Math.Abs(p - 0.5);
    }

    /// <summary>A band-limited saw (polyBLEP), bright without harsh aliasing.</summary>
    public double Saw(double f)
    {
        var dt = f / Synth.Rate;
        var p = Step(f);
        var v = 2 * p - 1;
        if (p < dt) { var x = p / dt; v -= x + x - x * x - 1; }
        else if (p > 1 - dt) { var x = (p - 1) / dt; v -= x * x + x + x + 1; }
        return v;
    }
}
