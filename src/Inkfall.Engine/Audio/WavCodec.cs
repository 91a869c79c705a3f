/*
 * Converts between WAV bytes and float samples. Decode checks the header, walks the chunks,
 * remembers the fmt values and returns at the first data chunk, whose bytes ReadSamples turns into
 * floats. Encode16 goes the other way, writing a fixed 44-byte header and then the samples. Input
 * that Decode rejects raises an InvalidDataException naming the clip.
 */
using System.Buffers.Binary;

namespace Inkfall.Engine.Audio;

/// <summary>Reads PCM (8, 16, 24, 32 bit) and float WAV files, and writes 16-bit PCM.</summary>
public static class WavCodec
{
    public static AudioClip Decode(byte[] data, string name)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) throw new InvalidDataException($"{name} is not a WAV file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 4));
            var body = pos + 8;
            // A truncated file still yields the samples it has: with 1000 bytes left and a stated
            // size of 4000, size becomes 1000. A negative size also takes the rest of the data.
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16) throw new InvalidDataException($"{name}: the fmt chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 14));
                // 0xFFFE marks the extensible format, which keeps the actual format code at offset
                // 24 of the chunk; reading it takes 26 bytes.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 24));
            }
            else if (Tag(data, pos, "data"))
            {
                if (channels == 0) throw new InvalidDataException($"{name}: data chunk before fmt chunk");
                if (channels > 2 || rate <= 0) throw new InvalidDataException($"{name}: {channels} channels at {rate} Hz is not supported");
                return new AudioClip(name, ReadSamples(data.AsSpan(body, size), format, bits, name), channels, rate);
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no data chunk");
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> d, int format, int bits, string name)
    {
        var bytesPer = bits / 8;
        if (bytesPer == 0) throw new InvalidDataException($"{name}: {bits}-bit samples are not supported");
        // Integer division leaves out an incomplete sample at the end.
        var n = d.Length / bytesPer;
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var o = i * bytesPer;
            // Format 1 is integer PCM and 3 is float. Integers are divided by half their range, so
            // 16-bit -32768 becomes -1 and 32767 just under 1. 8-bit samples are unsigned around
            // 128, and the sbyte cast on the top 24-bit byte carries the sign. Float samples pass
            // through unclamped.
            s[i] = (format, bits) switch
            {
                (1, 8) => (d[o] - 128) / 128f,
                (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(d[o..]) / 32768f,
                (1, 24) => ((d[o] | d[o + 1] << 8 | (sbyte)d[o + 2] << 16)) / 8388608f,
                (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(d[o..]) / 2147483648f,
                (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(d[o..]),
                _ => throw new InvalidDataException($"{name}: WAV format {format} with {bits} bits is not supported"),
            };
        }
        return s;
    }

    public static byte[] Encode16(float[] samples, int channels, int sampleRate)
    {
        var dataSize = samples.Length * 2;
        // The 44 bytes are 12 for the RIFF header, 24 for the fmt chunk and 8 for the data chunk's
        // tag and size.
        var bytes = new byte[44 + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // This size leaves out the first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast within a short; 1 becomes 32767 and -1 becomes -32767.
            var v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], v);
        }
        return bytes;
    }

    /// <summary>
    /// The length test comes first, so a tag that would run past the end is simply no match.
    /// </summary>
    private static bool Tag(byte[] d, int at, string tag) =>
        at + 4 <= d.Length && d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];
}
