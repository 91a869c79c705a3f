/*
 * InitializeAudioManager builds the holder object with its two sources, and Start then begins the
 * music and applies the saved music and sound settings. Other code plays clips through
 * PlayAudioEffect and PlayAudioBG. The mute methods change a source and the saved setting
 * together, so the next launch starts in the same state. A separate global flag stops new playback
 * requests altogether.
 */
using Inkfall.Engine.Audio;
using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;
using StartScene;

namespace Inkfall.Game.Services;

/// <summary>
/// Plays the music and every sound effect, by name from "Audio/". Made once at start-up on an object
/// that survives scene loads, with one source for music and one for effects.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string MissingClipWarning = "Cant find the clip,please check the audioName.";

    public SceneObject audioManager = null!;
    public AudioSource audioBG = null!;
    public AudioSource audioEffect = null!;
    /// <summary>
    /// Unlike a source's Mute, this makes both play methods return before loading anything. It is
    /// not saved, and Start clears it.
    /// </summary>
    public bool isGlobalMute;

    public bool isBGMute => audioBG.Mute;
    public bool isEffectMute => audioEffect.Mute;

    public static void InitializeAudioManager()
    {
        var holder = GameRuntime.Current.CreateObject("AudioManager");
        var manager = holder.AddComponent<AudioManager>();
        // Start uses both sources, so they must be assigned before it runs; Awake touches neither.
        manager.audioBG = holder.AddComponent<AudioSource>();
        manager.audioEffect = holder.AddComponent<AudioSource>();
        holder.SurvivesSceneLoad = true;
        manager.audioManager = holder;
    }

    protected override void Awake()
    {
        base.Awake();
        Runtime.ApplicationQuitting += OnApplicationQuit;
    }

    protected override void Start()
    {
        // A fresh launch always opens the start scene on its start page.
        OpenStartPageNextTime();
        isGlobalMute = false;
        // The global flag has to be cleared first or this call would return. Music starts even
        // when it is saved as off and is muted just after, so RepalyBG only has to unmute and
        // needs no new Play.
        PlayAudioBG("background_music", true, 1f);
        var store = GameDataManager.instance;
        if (!store.getGameMusic()) audioBG.Mute = true;
        if (!store.getGameSound()) audioEffect.Mute = true;
    }

    protected override void OnDestroy() => Runtime.ApplicationQuitting -= OnApplicationQuit;

    /// <summary>Effects overlap; while the effect source is muted they still play, silently.</summary>
    public void PlayAudioEffect(string audioName, float volume)
    {
        if (isGlobalMute) return;
        var clip = Runtime.Resources.LoadClip("Audio/" + audioName);
        // Volume is set on the one shared effect source, not on the clip. A missing clip is
        // skipped without the warning that PlayAudioBG logs.
        audioEffect.Volume = volume;
        if (clip != null) audioEffect.PlayOneShot(clip);
    }

    public void PlayAudioBG(string audioName, bool isLoop, float volume)
    {
        // Asking for the track already set leaves it running instead of restarting it; the loop
        // and volume arguments are then ignored too.
        if (isGlobalMute || audioBG.Clip?.Name == audioName) return;
        var clip = Runtime.Resources.LoadClip("Audio/" + audioName);
        if (clip == null)
        {
            Runtime.Log.Warning(MissingClipWarning);
            return;
        }
        audioBG.Clip = clip;
        audioBG.Loop = isLoop;
        audioBG.Volume = volume;
        audioBG.Play();
    }

    public void MuteBG()
    {
        audioBG.Mute = true;
        GameDataManager.instance.setGameMusic(false);
    }

    public void RepalyBG()
    {
        audioBG.Mute = false;
        GameDataManager.instance.setGameMusic(true);
    }

    public void MuteEffect()
    {
        audioEffect.Mute = true;
        GameDataManager.instance.setGameSound(false);
    }

    public void ReplayEffect()
    {
        audioEffect.Mute = false;
        GameDataManager.instance.setGameSound(true);
    }

    public void MuteAll()
    {
        // Both settings are saved as off here, and ReplayAudio saves both as on, whatever each was
        // before. Music that was off before MuteAll is therefore on after ReplayAudio.
        MuteBG();
        MuteEffect();
        isGlobalMute = true;
    }

    public void ReplayAudio()
    {
        RepalyBG();
        ReplayEffect();
        isGlobalMute = false;
    }

    private void OnApplicationQuit() => OpenStartPageNextTime();

    private void OpenStartPageNextTime()
    {
        // Called at start and again on quitting. The preference is written in either case; the
        // page is set only if the utility singleton exists.
        Runtime.Prefs.SetInt(UIConst.LOAD_STARTSCENE_MODE, 0);
        if (UtilitySingleton.m_instance != null) UtilitySingleton.m_instance.CurrentPage = eCurrentPage.START_PAGE;
    }
}
