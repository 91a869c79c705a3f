using Inkfall.Engine.Core;

namespace Inkfall.Desktop;

/// <summary>
/// Pauses play and mutes the sound while the window is not in front (focus lost or minimised), and
/// gives both back, unchanged, when it returns.
/// </summary>
public sealed class FocusPauser(Runtime runtime)
{
    private float _volumeBeforePause = 1f;

    public void Follow(bool windowActive)
    {
        if (windowActive != runtime.Paused) return;
        if (windowActive)
        {
            runtime.Paused = false;
            runtime.Audio.MasterVolume = _volumeBeforePause;
            runtime.Log.Info("window in front again: play resumes");
        }
        else
        {
            _volumeBeforePause = runtime.Audio.MasterVolume;
            runtime.Audio.MasterVolume = 0f;
            runtime.Paused = true;
            runtime.Log.Info("window lost focus: play paused and sound muted");
        }
    }
}
