/*
 * Tests the WAV encoder and decoder on byte arrays in memory. Encoded samples are decoded again
 * and compared within the rounding of 16 bits, while other sample formats and broken files come
 * from a small builder that writes the chunks by hand. The builder keeps the decoder tests
 * independent of the encoder, which writes only 16-bit data.
 */
using System.Buffers.Binary;
using Inkfall.Engine.Audio;

namespace Inkfall.Engine.Tests.Audio;

public class WavCodecTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void Sixteen_bit_round_trip_keeps_layout_and_samples_within_one_step(int channels, int rate)
    {
        var samples = Enumerable.Range(0, 1000 * channels).Select(i => MathF.Sin(i * 0.05f) * (i % 3 == 0 ? 1f : 0.5f)).ToArray();
        // Both ends of the range are forced in, as they are the values most likely to wrap or
        // clip.
        samples[0] = 1f;
        samples[1] = -1f;
        var clip = WavCodec.Decode(WavCodec.Encode16(samples, channels, rate), "tone");

        Assert.Equal((channels, rate, samples.Length, "tone"), (clip.Channels, clip.SampleRate, clip.Samples.Length, clip.Name));
        // A step is 1/32768. Positive full scale has no exact 16-bit form, since the largest value
        // is 32767/32768, so +1 comes back one step low at best.
        for (var i = 0; i < samples.Length; i++) Assert.InRange(clip.Samples[i] - samples[i], -1.5f / 32768f, 1.5f / 32768f);
        // Length counts frames, not samples: 2000 stereo samples at 44100 Hz are still 1000
        // frames.
        Assert.Equal(1000f / rate, clip.Length, 5);
    }

    [Fact]
    public void Values_past_full_scale_are_clamped_on_encoding()
    {
        var clip = WavCodec.Decode(WavCodec.Encode16([3f, -3f], 1, 8000), "loud");
        // The largest 16-bit value decodes to 32767/32768, about 0.99997. Without clamping, 3
        // would not fit in 16 bits and could come back as something quite different.
        Assert.InRange(clip.Samples[0], 0.9999f, 1f);
        Assert.InRange(clip.Samples[1], -1f, -0.9999f);
    }

    /// <summary>
    /// Builds a minimal mono or multichannel file at 8000 Hz. The RIFF size, byte rate and block
    /// align stay zero, so decoding these files must not depend on them. A fmtSize below 16 leaves
    /// the format fields out, giving a chunk too short to read.
    /// </summary>
    private static byte[] Wav(int format, int channels, int bits, byte[] data, int fmtSize = 16)
    {
        var bytes = new List<byte>();
        bytes.AddRange("RIFF"u8.ToArray());
        bytes.AddRange(new byte[4]);
        bytes.AddRange("WAVEfmt "u8.ToArray());
        // Holds the chunk's 4-byte size followed by its body, so field offsets here are 4 more
        // than in the body: bits per sample, at 14 in the body, goes to 18.
        var fmt = new byte[fmtSize + 4];
        BinaryPrimitives.WriteInt32LittleEndian(fmt, fmtSize);
        if (fmtSize >= 16)
        {
            BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(4), (short)format);
            BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(6), (short)channels);
            BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), 8000);
            BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(18), (short)bits);
        }
        bytes.AddRange(fmt);
        bytes.AddRange("data"u8.ToArray());
        var size = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, data.Length);
        bytes.AddRange(size);
        bytes.AddRange(data);
        return bytes.ToArray();
    }

    /// <summary>
    /// The rows put different encodings on one scale. 8-bit data is unsigned around 128, so 255
    /// gives (255 - 128) / 128 = 127/128. Wider integers are signed and little-endian: the 24-bit
    /// bytes 00 00 80 are -2^23, which gives -1. Format 3 holds floats, taken as they are.
    /// </summary>
    public static TheoryData<int, int, byte[], float[]> Formats() => new()
    {
        { 1, 8, [0, 128, 255], [-1f, 0f, 127 / 128f] },
        { 1, 16, [0x00, 0x80, 0x00, 0x40], [-1f, 0.5f] },
        { 1, 24, [0x00, 0x00, 0x80, 0x00, 0x00, 0x40], [-1f, 0.5f] },
        { 1, 32, [0x00, 0x00, 0x00, 0xC0], [-0.5f] },
        { 3, 32, BitConverter.GetBytes(0.25f), [0.25f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Pcm_and_float_formats_decode_to_the_same_scale(int format, int bits, byte[] data, float[] expected) =>
        Assert.Equal(expected, WavCodec.Decode(Wav(format, 1, bits, data), "f").Samples);

    /// <summary>
    /// A header before the data takes 12 bytes plus 8 + 16 for the fmt chunk, 36 in total, so the
    /// slice in the third row ends just where the data chunk would begin.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged() => new()
    {
        { "not riff", "RIFX\0\0\0\0WAVE"u8.ToArray() },
        { "too short", "RIFF"u8.ToArray() },
        { "no data chunk", Wav(1, 1, 16, [])[..36] },
        { "short fmt chunk", Wav(1, 1, 16, [0, 0], fmtSize: 4) },
        { "no channels", Wav(1, 0, 16, [0, 0]) },
        { "five channels", Wav(1, 5, 16, [0, 0]) },
        { "twelve bits", Wav(1, 1, 12, [0, 0]) },
        { "four bits", Wav(1, 1, 4, [0, 0]) },
        { "compressed", Wav(2, 1, 16, [0, 0]) },
    };

    /// <summary>
    /// The one accepted failure is InvalidDataException; a range or index error from reading past
    /// the end would fail the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_files_are_invalid_data_errors(string name, byte[] bytes)
    {
        Assert.NotNull(name);
        Assert.Throws<InvalidDataException>(() => WavCodec.Decode(bytes, name));
    }
}
