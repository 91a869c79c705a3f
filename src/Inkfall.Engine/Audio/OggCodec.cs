/*
 * Decodes a whole Ogg Vorbis file in memory into an AudioClip, and wraps decoding failures in an
 * InvalidDataException that names the clip.
 */
using NVorbis;

namespace Inkfall.Engine.Audio;

public static class OggCodec
{
    public static AudioClip Decode(byte[] data, string name)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data), closeOnDispose: true);
            var samples = new List<float>();
            var buffer = new float[4096];
            int read;
            // ReadSamples returns how many floats it wrote, so only that part of the buffer is
            // kept; 0 ends the loop.
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            return new AudioClip(name, samples.ToArray(), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"{name}: cannot decode Ogg Vorbis ({e.Message})", e);
        }
    }
}
