using Inkfall.Engine.Core;

namespace Inkfall.Engine.Audio;

/// <summary>The run's sound output, with a master volume that every voice is scaled by.</summary>
public sealed class AudioSystem : EngineSystem
{
    private IAudioDevice? _device;
    private float _masterVolume = 1f;

    /// <summary>The device in use; a headless run gets a recorder.</summary>
    public IAudioDevice Device
    {
        get => _device ??= new RecordingAudioDevice(() => Runtime.Clock.TimeAsDouble);
        set => _device = value;
    }

    public RecordingAudioDevice? Recorder => Device as RecordingAudioDevice;

    /// <summary>0 mutes everything; changes reach the sources at their next play or volume update.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            MasterVolumeChanged?.Invoke();
        }
    }

    public event Action? MasterVolumeChanged;
}
