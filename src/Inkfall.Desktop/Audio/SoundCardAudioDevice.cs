using System.Runtime.CompilerServices;
using Inkfall.Engine.Audio;
using Inkfall.Engine.Storage;
using Microsoft.Xna.Framework.Audio;

namespace Inkfall.Desktop.Audio;

/// <summary>
/// Sound through the sound card. Each clip becomes a 16-bit sound effect once; each play is its own
/// instance, released when it has finished (checked on the next play) or is stopped.
/// </summary>
public sealed class SoundCardAudioDevice(Log log) : IAudioDevice
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = new();
    private readonly List<Voice> _playing = new();
    private bool _reportedFailure;

    /// <summary>Opens the sound card, or returns a silent device (after one log line) when there is none.</summary>
    public static IAudioDevice OpenOrSilent(Log log)
    {
        try
        {
            // Creating any sound effect opens the device; failures come as several exception types.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            return new SoundCardAudioDevice(log);
        }
        catch (Exception e)
        {
            log.Warning($"no sound device ({e.GetType().Name}: {e.Message}); the game runs silent");
            return new SilentAudioDevice();
        }
    }

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        _playing.RemoveAll(static v => v.ReleaseIfFinished());
        try
        {
            var instance = _effects.GetValue(clip, ToSoundEffect).CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var voice = new Voice(instance);
            _playing.Add(voice);
            return voice;
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or InvalidOperationException)
        {
            if (!_reportedFailure) log.Warning($"cannot play {clip.Name}: {e.Message}");
            _reportedFailure = true;
            return SilentAudioDevice.SilentVoice(clip, loop, volume);
        }
    }

    /// <summary>Clips keep samples in -1..1; the sound card wants little-endian 16-bit integers.</summary>
    public static byte[] ToPcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            bytes[i * 2] = (byte)s;
            bytes[i * 2 + 1] = (byte)(s >> 8);
        }
        return bytes;
    }

    private static SoundEffect ToSoundEffect(AudioClip clip) =>
        new(ToPcm16(clip.Samples), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);

    private sealed class Voice(SoundEffectInstance instance) : IVoice
    {
        private bool _released;

        public bool IsPlaying => !_released && instance.State == SoundState.Playing;

        public float Volume
        {
            get => _released ? 0f : instance.Volume;
            set
            {
                if (!_released) instance.Volume = Math.Clamp(value, 0f, 1f);
            }
        }

        public void Stop()
        {
            if (_released) return;
            instance.Stop();
            Release();
        }

        public bool ReleaseIfFinished()
        {
            if (!_released && instance.State == SoundState.Stopped) Release();
            return _released;
        }

        private void Release()
        {
            instance.Dispose();
            _released = true;
        }
    }
}
