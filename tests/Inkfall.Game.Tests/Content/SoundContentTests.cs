/*
 * Checks the game's sound clips as loaded from the content store, and the synthesiser and
 * generator that make them. Theories run over every listed name for level, offset and length,
 * while the music has its own test for bar length and loop seam. The last test regenerates all
 * clips and compares them byte for byte with the stored ones, so a change to the generator needs
 * its output regenerated too.
 */
using Inkfall.Engine.Audio;
using Inkfall.Game.Content;
using Inkfall.Tools.Sound;

namespace Inkfall.Game.Tests.Content;

public class SoundContentTests
{
    /// <summary>
    /// Decibels to amplitude: 10^(-1/20) is about 0.891 of full scale.
    /// </summary>
    private static readonly float MinusOneDb = MathF.Pow(10, -1 / 20f);

    public static TheoryData<string> Names() => new(SoundNames.All);

    private static AudioClip Load(string name) =>
        ContentFixture.Store().LoadClip(SoundNames.Folder + name) ?? throw new Xunit.Sdk.XunitException($"no clip for \"{name}\"");

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_loads_and_is_clean(string name)
    {
        var clip = Load(name);
        var s = clip.Samples;
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(s.Max(MathF.Abs) < MinusOneDb, $"{name} peaks at or above -1 dBFS");
        Assert.True(Math.Abs(s.Average()) < 0.002, $"{name} has a DC offset of {s.Average():F4}");
        var rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
        // The music leaves here, after the level checks: it is longer than 2.5 s, and its ends
        // must meet each other instead of silence, which the seam test covers.
        if (name == SoundNames.BackgroundMusic) return;
        Assert.InRange(clip.Length, 0.05f, 2.5f);
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts or ends with a click");
    }

    [Fact]
    public void Music_is_long_whole_bars_and_joins_its_start_without_a_jump()
    {
        var clip = Load(SoundNames.BackgroundMusic);
        var s = clip.Samples;
        Assert.True(clip.Length >= 30, $"music lasts only {clip.Length:F1} s");
        // Four beats of 60 / Bpm seconds at 44100 samples a second; a tempo of 120, for example,
        // would give 88200 samples a bar.
        var samplesPerBar = 44100 * 60 * 4 / Music.Bpm;
        Assert.Equal(0, clip.FrameCount % samplesPerBar);
        // Extrapolate the end by one sample: a seamless loop lands on the first sample about as closely
        // as any sample follows its neighbours; a cut note or a missing tail misses it by far more.
        var curvature = new float[s.Length - 2];
        // The bend at a sample is how far the next one lies from the straight line through the two
        // before it: 0.1, 0.2, 0.25 gives |0.25 - 0.4 + 0.1| = 0.05.
        for (var i = 1; i < s.Length - 1; i++) curvature[i - 1] = MathF.Abs(s[i + 1] - 2 * s[i] + s[i - 1]);
        Array.Sort(curvature);
        // Sorted ascending, so the entry nine tenths of the way along is a bend that about 90% of
        // the clip stays within.
        var usual = curvature[(int)(curvature.Length * 0.9)];
        var miss = MathF.Abs(s[0] - (2 * s[^1] - s[^2]));
        Assert.True(miss <= usual, $"the loop seam misses by {miss:F4}, more than 90% of the clip's own sample-to-sample bends ({usual:F4})");
    }

    [Fact]
    public void A_looping_track_wraps_what_rings_past_its_end_onto_its_start()
    {
        var loop = new Track(1, loop: true);
        var oneShot = new Track(1);
        var tone = Synth.Render(0.3, t => 0.5);
        loop.Add(0.9, tone);
        oneShot.Add(0.9, tone);
        // The 0.3 s tone starts at 0.9 s in a 1 s track, so 0.1 s fits and 0.2 s runs over; that
        // many samples must reappear at the start of the loop and not one more.
        var wrapped = Synth.Samples(0.2);
        Assert.Equal(0.5, loop.Buffer[0]);
        Assert.Equal(0.5, loop.Buffer[wrapped - 1]);
        Assert.Equal(0, loop.Buffer[wrapped]);
        Assert.Equal(0, oneShot.Buffer[0]);
        // Equal sums show that wrapping neither drops nor doubles a sample.
        Assert.Equal(tone.Sum(), loop.Buffer.Sum(), 6);
    }

    [Fact]
    public void Clips_are_distinct()
    {
        var clips = SoundNames.All.Select(Load).ToList();
        for (var i = 0; i < clips.Count; i++)
            for (var j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} and {clips[j].Name} are the same sound");
    }

    [Fact]
    public void Star_sounds_rise_in_pitch()
    {
        var rates = new[] { SoundNames.Score1, SoundNames.Score2, SoundNames.Score3 }.Select(n => CrossingsPerSecond(Load(n), 0.3f)).ToArray();
        Assert.True(rates[0] < rates[1] && rates[1] < rates[2], $"zero crossings per second: {string.Join(", ", rates)}");
    }

    [Fact]
    public void Generator_is_deterministic_and_matches_the_committed_clips()
    {
        var a = Directory.CreateTempSubdirectory("inkfall-sound-a").FullName;
        var b = Directory.CreateTempSubdirectory("inkfall-sound-b").FullName;
        try
        {
            var first = SoundGenerator.Generate(a);
            SoundGenerator.Generate(b);
            Assert.Equal(SoundNames.All.Count, first.Count);
            foreach (var name in SoundNames.All)
            {
                var rel = Path.Combine("Audio", name + ".wav");
                var bytes = File.ReadAllBytes(Path.Combine(a, rel));
                Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(b, rel)));
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(ContentFixture.Root, rel))),
                    $"content/{rel} is out of date: run the sound generator");
            }
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }

    /// <summary>
    /// Estimates pitch by counting sign changes at the start of a clip, with zero counted as
    /// positive. A pure tone crosses twice a cycle, so 440 Hz gives about 880; the result serves to
    /// rank clips, not to name a note. A clip shorter than the window is measured over its whole
    /// length.
    /// </summary>
    private static double CrossingsPerSecond(AudioClip clip, float seconds)
    {
        var n = Math.Min(clip.Samples.Length, (int)(seconds * clip.SampleRate));
        var count = 0;
        for (var i = 1; i < n; i++) if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0)) count++;
        return count / (double)n * clip.SampleRate;
    }
}
