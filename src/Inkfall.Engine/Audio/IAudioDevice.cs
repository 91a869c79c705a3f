namespace Inkfall.Engine.Audio;

/// <summary>A playing sound.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    void Stop();
}

/// <summary>Where sound goes: the host's sound card, or a recorder in headless runs.</summary>
public interface IAudioDevice
{
    IVoice Play(AudioClip clip, float volume, bool loop);
}
