using System.Diagnostics;
using Inkfall.Engine.Audio;

namespace Inkfall.Desktop.Audio;

/// <summary>Plays nothing, but a voice still lasts as long as its clip, so game logic sees the same timing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public IVoice Play(AudioClip clip, float volume, bool loop) => SilentVoice(clip, loop, volume);

    public static IVoice SilentVoice(AudioClip clip, bool loop, float volume) => new Voice(clip.Length, loop, volume);

    private sealed class Voice(float length, bool loop, float volume) : IVoice
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private bool _stopped;

        public bool IsPlaying => !_stopped && (loop || _clock.Elapsed.TotalSeconds < length);
        public float Volume { get; set; } = volume;
        public void Stop() => _stopped = true;
    }
}
