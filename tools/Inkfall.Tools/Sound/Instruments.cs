namespace Inkfall.Tools.Sound;

/// <summary>Single notes of the few voices the game's sounds are made of.</summary>
public static class Instruments
{
    /// <summary>A soft bell / electric piano: two-operator FM whose brightness fades with the note.</summary>
    public static double[] Bell(double f, double seconds, double brightness = 1)
    {
        var car = new Oscillator();
        var mod = new Oscillator();
        return Synth.Render(seconds, t =>
        {
            var index = brightness * 2.2 * Math.Exp(-t / 0.18);
            var m = mod.Sine(f * 2) * index;
            var v = Math.Sin(2 * Math.PI * car.Step(f) + m);
            return v * Synth.Perc(t, 0.004, seconds * 0.3) * Synth.Envelope(t, 0, seconds, 0.05);
        });
    }

    /// <summary>A wooden mallet: a sine with a quickly fading fourth harmonic.</summary>
    public static double[] Marimba(double f, double seconds)
    {
        var a = new Oscillator();
        var b = new Oscillator();
        return Synth.Render(seconds, t =>
            (a.Sine(f) + 0.35 * Math.Exp(-t / 0.03) * b.Sine(f * 4)) * Synth.Perc(t, 0.002, 0.22) * Synth.Envelope(t, 0, seconds, 0.04));
    }

    /// <summary>A plucked string (delay line with averaging), seeded so it sounds the same every run.</summary>
    public static double[] Pluck(double f, double seconds, ulong seed)
    {
        var noise = new Noise(seed);
        var period = Math.Max(2, (int)Math.Round(Synth.Rate / f));
        var line = new double[period];
        var lp = new StateVariableFilter();
        for (var i = 0; i < period; i++) line[i] = lp.Low(noise.Next(), f * 6);
        var n = Synth.Samples(seconds);
        var outp = new double[n];
        var idx = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (idx + 1) % period;
            var v = line[idx];
            line[idx] = 0.996 * 0.5 * (line[idx] + line[next]);
            idx = next;
            outp[i] = v * Synth.Envelope((double)i / Synth.Rate, 0.002, seconds, 0.06);
        }
        return outp;
    }

    public static double[] Bass(double f, double seconds)
    {
        var o = new Oscillator();
        var s = new Oscillator();
        var lp = new StateVariableFilter();
        return Synth.Render(seconds, t =>
            lp.Low(0.7 * o.Triangle(f) + 0.5 * s.Sine(f), 600) * Synth.Perc(t, 0.01, 0.7) * Synth.Envelope(t, 0, seconds, 0.08));
    }

    /// <summary>A slow, warm chord tone: detuned saws under a low cutoff.</summary>
    public static double[] Pad(double f, double seconds)
    {
        var a = new Oscillator();
        var b = new Oscillator();
        var lp = new StateVariableFilter();
        return Synth.Render(seconds, t =>
            lp.Low(a.Saw(f * 0.997) + b.Saw(f * 1.003), 900) * 0.5 * Synth.Envelope(t, seconds * 0.3, seconds, seconds * 0.4));
    }

    public static double[] Shaker(double seconds, ulong seed)
    {
        var n = new Noise(seed);
        var hp = new StateVariableFilter();
        return Synth.Render(seconds, t => hp.High(n.Next(), 6000) * Synth.Perc(t, 0.003, 0.025));
    }

    public static double[] Kick(double seconds)
    {
        var o = new Oscillator();
        return Synth.Render(seconds, t => o.Sine(Synth.Glide(t, 140, 48, 0.08)) * Synth.Perc(t, 0.002, 0.12));
    }

    /// <summary>
    /// A sung vowel: a saw at a moving pitch through two formant band-passes that move from one vowel to another.
    /// Formants are (F1, F2) pairs in hertz.
    /// </summary>
    public static double[] Voice(double seconds, Func<double, double> pitch, (double F1, double F2) from, (double F1, double F2) to, ulong seed)
    {
        var glottis = new Oscillator();
        var breath = new Noise(seed);
        var f1 = new StateVariableFilter();
        var f2 = new StateVariableFilter();
        var lp = new StateVariableFilter();
        return Synth.Render(seconds, t =>
        {
            var k = Math.Clamp(t / seconds, 0, 1);
            var src = glottis.Saw(pitch(t)) + 0.08 * breath.Next();
            var v = f1.Band(src, from.F1 + (to.F1 - from.F1) * k, 6) + 0.6 * f2.Band(src, from.F2 + (to.F2 - from.F2) * k, 8);
            return lp.Low(v, 3500);
        });
    }
}
