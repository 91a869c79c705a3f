/*
 * Builds each sound effect as a new Track by adding rendered layers at a start time in seconds,
 * mostly with a gain. A layer is either an instrument note or a function of time passed to Render,
 * which multiplies a tone or noise by an envelope. Oscillators, noise sources and filters carry
 * state from sample to sample, so each layer creates its own. Noise and random choices use fixed
 * seeds, so the same notes and noise come out on each run.
 */
using static Inkfall.Tools.Sound.Synth;

namespace Inkfall.Tools.Sound;

/// <summary>The one-shot effects, each a short, soft, rounded sound.</summary>
public static class Effects
{
    public static Track Click()
    {
        var t = new Track(0.09);
        var o = new Oscillator();
        // The pitch drops from 1500 to 650 within 0.04 seconds under a very short envelope, so it
        // is heard as a tap and not as a tone.
        t.Add(0, Render(0.09, s => o.Sine(Glide(s, 1500, 650, 0.04)) * Perc(s, 0.001, 0.016)));
        return t;
    }

    /// <summary>
    /// A rising sweep with two bells over it, the second five semitones above the first.
    /// </summary>
    public static Track PlayButton()
    {
        var t = new Track(0.55);
        var o = new Oscillator();
        t.Add(0, Render(0.16, s => o.Sine(Glide(s, 380, 900, 0.12)) * Hump(s, 0.16)), 0.6);
        t.Add(0.06, Instruments.Bell(Midi(79), 0.35), 0.45);
        t.Add(0.14, Instruments.Bell(Midi(84), 0.4), 0.5);
        return t;
    }

    /// <summary>A whoosh of filtered noise sweeping up (opening) or down (closing), with a small tick.</summary>
    public static Track Whoosh(bool opening)
    {
        var t = new Track(0.4);
        var n = new Noise(opening ? 11UL : 12UL);
        var bp = new StateVariableFilter();
        t.Add(0, Render(0.3, s =>
        {
            var k = s / 0.3;
            // The cutoff moves by equal ratios, which sounds even to the ear. Opening goes from
            // 500 to 3500 and closing runs the same path backwards; halfway, both are near 1323.
            var cutoff = opening ? 500 * Math.Pow(7, k) : 3500 * Math.Pow(1.0 / 7, k);
            return bp.Band(n.Next(), cutoff, 2.5) * Hump(s, 0.3);
        }), 0.9);
        // The tick marks the end of an opening, at 0.24 seconds, but the start of a closing, where
        // it is also lower.
        t.Add(opening ? 0.24 : 0.0, Instruments.Marimba(Midi(opening ? 88 : 81), 0.15), 0.35);
        return t;
    }

    public static Track TargetShow()
    {
        var t = new Track(0.7);
        var o = new Oscillator();
        t.Add(0, Render(0.35, s =>
        {
            // The pitch wavers 14 times a second by up to 6 percent, and the decay lets it settle
            // like a spring.
            var wobble = 1 + 0.06 * Math.Sin(2 * Math.PI * 14 * s) * Math.Exp(-s / 0.12);
            return o.Sine(Glide(s, 220, 620, 0.14) * wobble) * Perc(s, 0.01, 0.1);
        }), 0.8);
        double[] notes = [84, 88, 91];
        for (var i = 0; i < notes.Length; i++) t.Add(0.12 + i * 0.06, Instruments.Bell(Midi(notes[i]), 0.4, 0.6), 0.25);
        return t;
    }

    /// <summary>The target's delighted "oooooo", rising in pitch with a growing vibrato.</summary>
    public static Track Excited()
    {
        const double len = 1.2;
        var t = new Track(len);
        // The vibrato depth grows from nothing to 2.5 percent over the first half second, then
        // stays there.
        var voice = Instruments.Voice(len, s => Glide(s, 260, 390, 0.7) * (1 + 0.025 * Math.Min(1, s / 0.5) * Math.Sin(2 * Math.PI * 6 * s)),
            (300, 820), (340, 760), 21);
        // The voice is already rendered to an array, so time is turned back into an index. The Min
        // keeps rounding at the end from reading past the last sample.
        t.Add(0, Render(len, s => voice[Math.Min(voice.Length - 1, Samples(s))] * Envelope(s, 0.08, len, 0.3)));
        return t;
    }

    /// <summary>Two quick chomps: a low thump under a short crunch.</summary>
    public static Track Bite()
    {
        var t = new Track(0.5);
        for (var k = 0; k < 2; k++)
        {
            var o = new Oscillator();
            var n = new Noise(31UL + (ulong)k);
            var bp = new StateVariableFilter();
            var crackle = new Noise(41UL + (ulong)k);
            // The second bite is lower and duller: its thump starts at 190 * 0.85 = 161.5 instead
            // of 190, and its crunch is filtered at 1870 instead of 2200.
            var low = k == 0 ? 1.0 : 0.85;
            t.Add(k * 0.17, Render(0.2, s => 0.9 * o.Sine(Glide(s, 190 * low, 60, 0.06)) * Perc(s, 0.002, 0.05)));
            t.Add(k * 0.17 + 0.005, Render(0.12, s =>
            {
                // A second noise source switches the crunch between full and 0.3 loudness, which
                // breaks the hiss into crackles.
                var gate = crackle.Next() > 0.2 ? 1 : 0.3;
                return bp.Band(n.Next(), 2200 * low, 1.4) * gate * Perc(s, 0.001, 0.03);
            }), 0.9);
        }
        return t;
    }

    /// <summary>A sad, wobbly "waaah" sliding from an open vowel to a closed one.</summary>
    public static Track Cry()
    {
        const double len = 1.4;
        var t = new Track(len);
        var voice = Instruments.Voice(len, s => Glide(s, 520, 380, 1.2) * (1 + 0.05 * Math.Sin(2 * Math.PI * 7 * s)), (820, 1250), (380, 720), 51);
        // The cosine term swings the loudness between 0.5 and 1 about twice a second, which gives
        // the sobbing effect.
        t.Add(0, Render(len, s => voice[Math.Min(voice.Length - 1, Samples(s))] * Envelope(s, 0.05, len, 0.45) * (0.75 + 0.25 * Math.Cos(2 * Math.PI * 2.2 * s))));
        return t;
    }

    /// <summary>Three falling "wah" notes, the last one held and wavering.</summary>
    public static Track Lose()
    {
        var t = new Track(1.5);
        double[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            // Only the last note is held. It starts at 0.64 seconds and lasts 0.8, so it ends at
            // 1.44, inside the 1.5 second track.
            var len = i == 2 ? 0.8 : 0.3;
            var o = new Oscillator();
            var lp = new StateVariableFilter();
            var f = Midi(notes[i] - 12);
            t.Add(i * 0.32, Render(len, s =>
            {
                var vib = i == 2 ? 1 + 0.02 * Math.Sin(2 * Math.PI * 5 * s) * Math.Min(1, s / 0.3) : 1;
                // Time stops at 0.25 here, so the filter moves during the first quarter second and
                // then holds its position for the rest of the note.
                var wah = 400 + 1400 * Hump(Math.Min(s, 0.25), 0.5);
                return lp.Low(o.Saw(f * vib), wah, 2) * Envelope(s, 0.03, len, 0.12);
            }), 0.8);
        }
        return t;
    }

    public static Track LoseStar()
    {
        var t = new Track(0.4);
        var a = new Oscillator();
        var b = new Oscillator();
        t.Add(0, Render(0.35, s =>
        {
            var f = Glide(s, 1200, 420, 0.3);
            // The second oscillator runs an octave higher and needs its own instance, because each
            // one tracks its own phase.
            return (a.Sine(f) + 0.3 * b.Triangle(f * 2)) * Perc(s, 0.005, 0.12);
        }));
        return t;
    }

    /// <summary>A bright rising arpeggio, a chord and a few sparkles.</summary>
    public static Track WinPopup()
    {
        var t = new Track(1.4);
        double[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) t.Add(i * 0.08, Instruments.Bell(Midi(notes[i]), 0.9), 0.5);
        foreach (var n in new double[] { 60, 64, 67, 72 }) t.Add(0.32, Instruments.Pluck(Midi(n), 1.0, (ulong)n), 0.35);
        var rng = new Shared.SeededRandom(61);
        // Next(3) gives 0, 1 or 2, so each sparkle is note 96, 99 or 102.
        for (var i = 0; i < 6; i++) t.Add(0.4 + i * 0.09, Instruments.Bell(Midi(96 + rng.Next(3) * 3), 0.25, 0.4), 0.12);
        return t;
    }

    /// <summary>The ding of a star in the win dialog; each star's ding is higher than the one before.</summary>
    public static Track Score(int star)
    {
        var t = new Track(0.8);
        // Star 1 gives note 84, star 2 gives 88, and any other value gives 91. Together they form
        // a major chord.
        var note = 84 + (star - 1) switch { 0 => 0, 1 => 4, _ => 7 };
        t.Add(0, Instruments.Bell(Midi(note), 0.75, 0.8 + 0.2 * star), 0.7);
        t.Add(0, Instruments.Marimba(Midi(note + 12), 0.3), 0.25);
        // The overtone's gain grows with the star: 0.12, 0.24, then 0.36.
        t.Add(0.05, Instruments.Bell(Midi(note + 19), 0.3, 0.3), 0.12 * star);
        return t;
    }

    /// <summary>A short welcoming jingle for the title page.</summary>
    public static Track Intro()
    {
        var t = new Track(2.0);
        double[] tune = [72, 76, 79, 77, 81];
        for (var i = 0; i < tune.Length; i++) t.Add(i * 0.14, Instruments.Marimba(Midi(tune[i]), 0.4), 0.6);
        // The chord enters at 0.7 seconds, the very next beat after five notes spaced 0.14 apart.
        foreach (var n in new double[] { 65, 69, 72, 77 }) t.Add(0.7, Instruments.Bell(Midi(n), 1.2, 0.6), 0.3);
        t.Add(0.7, Instruments.Bass(Midi(41), 1.2), 0.5);
        return t;
    }
}
