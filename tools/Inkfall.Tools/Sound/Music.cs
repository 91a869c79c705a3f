/*
 * Mixes bass, pads, plucked arpeggio, shaker, kick and bell melody into one looping Track. Compose
 * walks the bars in order and takes each bar's chord and melody by bar number. Pitches are MIDI
 * note numbers that Midi turns into hertz, and positions are counted in beats that Beat turns into
 * seconds.
 */
using static Inkfall.Tools.Sound.Synth;

namespace Inkfall.Tools.Sound;

/// <summary>
/// The background loop: 16 bars at 105 beats a minute (25 200 samples a beat, so the loop is an exact
/// number of bars). Notes that ring past the end and the echo wrap onto the start, so it loops seamlessly.
/// </summary>
public static class Music
{
    public const int Bpm = 105;
    public const int Bars = 16;
    private const double Beat = 60.0 / Bpm;

    /// <summary>
    /// Tones needs four notes, because Arpeggio indexes 0 to 3; the pads use just the first three.
    /// </summary>
    private sealed record Chord(int Bass, int[] Tones);

    private static readonly Chord C = new(48, [60, 64, 67, 72]);
    private static readonly Chord Am = new(45, [57, 60, 64, 69]);
    private static readonly Chord F = new(41, [53, 57, 60, 65]);
    private static readonly Chord G = new(43, [55, 59, 62, 67]);
    private static readonly Chord Em = new(40, [52, 55, 59, 64]);

    /// <summary>
    /// Indexed by bar like Tune, so both need at least Bars entries.
    /// </summary>
    private static readonly Chord[] Progression = [C, Am, F, G, C, Am, F, G, F, G, Em, Am, C, Am, F, G];

    // Melody per bar as (beat, note, beats); bars 0-3 leave room for the loop's quiet opening.
    private static readonly (double Beat, int Note, double Length)[][] Tune =
    [
        [], [], [], [],
        [(0, 76, 1), (1, 79, 1), (2, 76, 0.5), (2.5, 74, 0.5), (3, 72, 1)],
        [(0, 69, 1.5), (1.5, 72, 0.5), (2, 76, 2)],
        [(0, 77, 1), (1, 76, 0.5), (1.5, 74, 0.5), (2, 72, 1), (3, 69, 1)],
        [(0, 71, 1), (1, 74, 1), (2, 79, 2)],
        [(0, 81, 1.5), (1.5, 79, 0.5), (2, 77, 1), (3, 81, 1)],
        [(0, 79, 1.5), (1.5, 77, 0.5), (2, 74, 2)],
        [(0, 76, 1), (1, 79, 1), (2, 83, 1), (3, 79, 1)],
        [(0, 81, 2), (2, 76, 1), (3, 72, 1)],
        [(0, 76, 1), (1, 79, 1), (2, 76, 0.5), (2.5, 74, 0.5), (3, 72, 1)],
        [(0, 69, 1.5), (1.5, 72, 0.5), (2, 76, 2)],
        [(0, 77, 1), (1, 76, 0.5), (1.5, 74, 0.5), (2, 72, 1), (3, 69, 1)],
        [(0, 71, 1), (1, 74, 1), (2, 77, 1), (3, 74, 1)],
    ];

    private static readonly int[] Arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];

    public static double Seconds => Bars * 4 * Beat;

    public static Track Compose()
    {
        var t = new Track(Seconds, loop: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var at = bar * 4 * Beat;
            var chord = Progression[bar];
            t.Add(at, Instruments.Bass(Midi(chord.Bass), 2 * Beat), 0.5);
            // Even bars move up seven semitones for their second half, odd bars repeat the root:
            // bar 0 plays 48 then 55, bar 1 plays 45 twice.
            t.Add(at + 2 * Beat, Instruments.Bass(Midi(chord.Bass + (bar % 2 == 0 ? 7 : 0)), 2 * Beat), 0.42);
            foreach (var tone in chord.Tones.Take(3)) t.Add(at, Instruments.Pad(Midi(tone), 4 * Beat), 0.07);
            for (var i = 0; i < 8; i++)
            {
                var note = chord.Tones[Arpeggio[i]];
                // The seeds run from 1 to 128, so no two plucks share their noise, yet each run
                // gives the same samples.
                t.Add(at + i * Beat / 2, Instruments.Pluck(Midi(note), 0.7, (ulong)(bar * 8 + i + 1)), i % 2 == 0 ? 0.24 : 0.17);
                if (i % 2 == 1) t.Add(at + i * Beat / 2, Instruments.Shaker(0.08, (ulong)(1000 + bar * 8 + i)), 0.07);
            }
            t.Add(at, Instruments.Kick(0.3), 0.3);
            t.Add(at + 2 * Beat, Instruments.Kick(0.3), 0.22);
            // Bells ring 0.4 s past their written length. The last one is written to end exactly
            // with bar 16, so its tail wraps onto the start.
            foreach (var (beat, note, length) in Tune[bar])
                t.Add(at + beat * Beat, Instruments.Bell(Midi(note), length * Beat + 0.4, 0.7), 0.3);
        }
        // This must follow the last Add, since Echo works on what the buffer holds at that moment.
        // The delay is 0.75 beat, or 18900 samples.
        t.Echo(0.75 * Beat, 0.3, 0.35);
        return t;
    }
}
