/*
 * Keeps one main voice for the clip and a list of one-shot voices, started on the audio system's
 * device. A voice's volume is source volume times its own scale times master volume, or 0 while
 * muted, and a change to volume, mute or master is pushed to the held voices. Awake subscribes to
 * master changes and OnDestroy must undo it, or the event would keep calling a destroyed source.
 */
using Inkfall.Engine.Core;

namespace Inkfall.Engine.Audio;

/// <summary>Plays a clip (looped or once) or one-shots on top of each other; mute silences without stopping.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// The scale stays beside its voice so a refresh can recompute the volume from scratch.
    /// </summary>
    private readonly List<(IVoice Voice, float Scale)> _voices = new();
    private IVoice? _main;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); RefreshVolumes(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; RefreshVolumes(); }
    }

    public bool IsPlaying => _main?.IsPlaying == true || _voices.Exists(static v => v.Voice.IsPlaying);

    protected internal override void Awake() => Runtime.Audio.MasterVolumeChanged += RefreshVolumes;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Runtime.Audio.MasterVolumeChanged -= RefreshVolumes;

    public void Play()
    {
        _main?.Stop();
        // With no clip, the old voice is still stopped and nothing replaces it.
        _main = Clip == null ? null : Runtime.Audio.Device.Play(Clip, EffectiveVolume(1f), Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        // Finished one-shots are dropped at the next one, which keeps the list from growing with
        // every play.
        _voices.RemoveAll(static v => !v.Voice.IsPlaying);
        _voices.Add((Runtime.Audio.Device.Play(clip, EffectiveVolume(volumeScale), loop: false), volumeScale));
    }

    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var v in _voices) v.Voice.Stop();
        _voices.Clear();
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale * Runtime.Audio.MasterVolume;

    private void RefreshVolumes()
    {
        if (_main != null) _main.Volume = EffectiveVolume(1f);
        foreach (var v in _voices) v.Voice.Volume = EffectiveVolume(v.Scale);
    }
}
