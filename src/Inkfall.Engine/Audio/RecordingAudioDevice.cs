/*
 * Logs each play with its clock time and returns a voice that works out from the same clock
 * whether it is still playing.
 */
namespace Inkfall.Engine.Audio;

public readonly record struct PlayedSound(string ClipName, float Volume, bool Loop, double Time);

/// <summary>Plays nothing and remembers every play, so tests can see what was heard (volume 0 = silent).</summary>
public sealed class RecordingAudioDevice(Func<double> clock) : IAudioDevice
{
    private readonly List<PlayedSound> _played = new();

    public IReadOnlyList<PlayedSound> Played => _played;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        // Read once so the log and the voice agree: a 2-second clip played at 3 ends at 5.
        var now = clock();
        _played.Add(new PlayedSound(clip.Name, volume, loop, now));
        return new Voice(clock, now + clip.Length, loop, volume);
    }

    public void Clear() => _played.Clear();

    private sealed class Voice(Func<double> clock, double endsAt, bool loop, float volume) : IVoice
    {
        private bool _stopped;
        public bool IsPlaying => !_stopped && (loop || clock() < endsAt);
        /// <summary>
        /// Later changes stay on the voice; the log keeps the starting volume.
        /// </summary>
        public float Volume { get; set; } = volume;
        public void Stop() => _stopped = true;
    }
}
