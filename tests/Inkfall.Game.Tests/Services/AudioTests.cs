/*
 * Checks music, effects and their two switches through the sounds the headless audio recorder
 * notes, rather than through real output. Stored switches are written first, then Launch brings up
 * UtilitySingleton and AudioManager, and MakeButton adds a settings button whose icon and click
 * sound can be observed. Plays filters the recorder by clip, so the tests can tell a sound that
 * was never started from one started at volume 0. The last test uses the same launch to check
 * which page is stored for the next start.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Inkfall.Game.Tests.Support;
using LogLevel = Inkfall.Engine.Storage.LogLevel;

namespace Inkfall.Game.Tests.Services;

public sealed class AudioTests : IDisposable
{
    private static readonly Sprite OnIcon = new(new Texture(1, 1), name: "on");
    private static readonly Sprite OffIcon = new(new Texture(1, 1), name: "off");
    /// <summary>
    /// GameHost runs this callback before the run begins, so the clips are in the content folder in
    /// time. Names such as no_such_music are left out on purpose to exercise a missing clip.
    /// </summary>
    private readonly GameHost _game = new(static g =>
    {
        foreach (var name in new[] { "background_music", "other_music", "clickUiOgg", "biteOgg" }) g.AddClip(name);
    });

    public void Dispose() => _game.Dispose();

    private static AudioManager Audio => AudioManager.Instance;

    /// <summary>
    /// Loading the scene runs the start-up hooks that make the audio manager, so Audio is usable
    /// only after this. Stored switches must be set before the call to affect how the sound starts.
    /// </summary>
    private void Launch()
    {
        _game.CreateObject("utility").AddComponent<UtilitySingleton>();
        _game.LoadEmptyScene();
        _game.Step();
    }

    /// <summary>
    /// Keeps the order of play and includes sounds started at volume 0.
    /// </summary>
    private List<(string Clip, float Volume)> Plays(string clip) =>
        _game.Played.Where(p => p.ClipName == clip).Select(p => (p.ClipName, p.Volume)).ToList();

    /// <summary>
    /// The object stays inactive until its renderer and icons are in place, because the component
    /// may use both as soon as it wakes. The step then lets its first frame run.
    /// </summary>
    private (T Button, SpriteRenderer Image) MakeButton<T>(Action<T> setIcons) where T : Component, new()
    {
        var button = _game.CreateInactive<T>("button", out var obj);
        var image = obj.AddComponent<SpriteRenderer>();
        setIcons(button);
        obj.SetActive(true);
        _game.Step();
        return (button, image);
    }

    [Fact]
    public void AFreshLaunchStartsTheMusicLoopedOnTwoSourcesThatSurvive()
    {
        Launch();
        var music = Assert.Single(_game.Played);
        Assert.Equal(("background_music", 1f, true), (music.ClipName, music.Volume, music.Loop));
        Assert.False(Audio.isBGMute);
        Assert.False(Audio.isEffectMute);
        Assert.Equal("AudioManager", Audio.audioManager.Name);
        Assert.True(Audio.audioManager.SurvivesSceneLoad);
        Assert.NotSame(Audio.audioBG, Audio.audioEffect);
        _game.LoadEmptyScene();
        _game.Step();
        // Still one play in total after a second scene load: the music carried on and was not
        // started again.
        Assert.Single(_game.Played);
        Assert.False(Audio.IsDestroyed);
    }

    [Fact]
    public void TheSameMusicIsNotRestartedAndAMissingOneLeavesTheCurrentPlaying()
    {
        Launch();
        // Asking for the clip that is already playing adds no entry to the recorder.
        Audio.PlayAudioBG("background_music", true, 1f);
        Assert.Single(Plays("background_music"));
        Audio.PlayAudioBG("no_such_music", true, 1f);
        Assert.True(_game.Runtime.Log.Contains(AudioManager.MissingClipWarning, LogLevel.Warning));
        Assert.Equal("background_music", Audio.audioBG.Clip!.Name);
        Assert.True(Audio.audioBG.IsPlaying);
        // A different clip that exists does replace the current one, and takes over the new loop
        // flag and volume.
        Audio.PlayAudioBG("other_music", false, 0.5f);
        Assert.Equal([("other_music", 0.5f)], Plays("other_music"));
        Assert.False(Audio.audioBG.Loop);
    }

    [Fact]
    public void EffectsLoadByNameAndOverlap()
    {
        Launch();
        // Both plays happen without a frame between them and both are recorded, so the second does
        // not cancel the first. The unknown name that follows must not throw.
        Audio.PlayAudioEffect("biteOgg", 0.7f);
        Audio.PlayAudioEffect("biteOgg", 1f);
        Audio.PlayAudioEffect("no_such_effect", 1f);
        Assert.Equal([("biteOgg", 0.7f), ("biteOgg", 1f)], Plays("biteOgg"));
        Assert.Equal(2, _game.Played.Count(p => p.ClipName == "biteOgg" && !p.Loop));
    }

    [Fact]
    public void WhileSoundIsOffEffectsArePlayedSilently()
    {
        GameHostPrefs(sound: false);
        Launch();
        Assert.True(Audio.isEffectMute);
        Audio.PlayAudioEffect("biteOgg", 1f);
        // A switched-off sound is still started, only at volume 0. This differs from MuteAll,
        // after which nothing is started at all.
        Assert.Equal([("biteOgg", 0f)], Plays("biteOgg"));
    }

    [Fact]
    public void GlobalMuteStartsNothingAndStoresBothSwitches()
    {
        Launch();
        Audio.MuteAll();
        Audio.PlayAudioEffect("biteOgg", 1f);
        Audio.PlayAudioBG("other_music", true, 1f);
        Assert.Empty(Plays("biteOgg"));
        Assert.Empty(Plays("other_music"));
        // The default of 9 separates a stored 0 from a key that was never written.
        Assert.Equal((0, 0), (CustomPrefs.GetInt("GameMusic", 9), CustomPrefs.GetInt("GameSound", 9)));
        Audio.ReplayAudio();
        Audio.PlayAudioEffect("biteOgg", 1f);
        // Only the effect asked for after ReplayAudio is heard; the one refused during the mute is
        // not made up for.
        Assert.Equal([("biteOgg", 1f)], Plays("biteOgg"));
        Assert.Equal((1, 1), (CustomPrefs.GetInt("GameMusic"), CustomPrefs.GetInt("GameSound")));
    }

    [Fact]
    public void MusicSwitchedOffAtRelaunchStartsMutedAndItsButtonBringsItBack()
    {
        GameHostPrefs(music: false);
        Launch();
        // Music starts even when its switch is off, only muted. That is why the button can bring
        // it back without a second play, as the last assertion checks.
        Assert.Single(Plays("background_music"));
        Assert.True(Audio.isBGMute);
        var (button, image) = MakeButton<AudioBGSetting>(b => b.Icons = [OnIcon, OffIcon]);
        Assert.Same(OffIcon, image.Sprite);
        button.OnBGSettingClick();
        Assert.False(Audio.isBGMute);
        Assert.Same(OnIcon, image.Sprite);
        Assert.Equal(1, CustomPrefs.GetInt("GameMusic"));
        Assert.Equal([("clickUiOgg", 1f)], Plays("clickUiOgg"));
        Assert.Single(Plays("background_music"));
    }

    [Fact]
    public void TheMusicButtonClicksEvenWhenSwitchingMusicOff()
    {
        Launch();
        var (button, image) = MakeButton<AudioBGSetting>(b => b.Icons = [OnIcon, OffIcon]);
        // With music on, the button leaves the sprite untouched until the first click; with music
        // off, it shows the off icon from the start.
        Assert.Null(image.Sprite);
        button.OnBGSettingClick();
        Assert.True(Audio.isBGMute);
        Assert.Same(OffIcon, image.Sprite);
        Assert.Equal(0, CustomPrefs.GetInt("GameMusic", 9));
        Assert.Equal([("clickUiOgg", 1f)], Plays("clickUiOgg"));
    }

    [Fact]
    public void TheSoundButtonIsSilentSwitchingOffAndHeardRightAfterSwitchingOn()
    {
        Launch();
        var (button, image) = MakeButton<AudioEffectSetting>(b => b.Icons = [OnIcon, OffIcon]);
        button.OnEffectSettingClick();
        Assert.True(Audio.isEffectMute);
        Assert.Same(OffIcon, image.Sprite);
        Assert.Equal(0, CustomPrefs.GetInt("GameSound", 9));
        // Empty means no click was started, not even at volume 0. On the way back the switch has
        // to be turned on before the click plays, or the volume below would be 0 instead of 1.
        Assert.Empty(Plays("clickUiOgg"));
        button.OnEffectSettingClick();
        Assert.False(Audio.isEffectMute);
        Assert.Same(OnIcon, image.Sprite);
        Assert.Equal(1, CustomPrefs.GetInt("GameSound"));
        Assert.Equal([("clickUiOgg", 1f)], Plays("clickUiOgg"));
    }

    [Fact]
    public void TheSoundButtonShowsOffWhenSoundIsOff()
    {
        GameHostPrefs(sound: false);
        Launch();
        var (_, image) = MakeButton<AudioEffectSetting>(b => b.Icons = [OnIcon, OffIcon]);
        Assert.Same(OffIcon, image.Sprite);
    }

    [Fact]
    public void StartAndQuitBothOpenTheStartPageNextTime()
    {
        CustomPrefs.SetInt(UIConst.LOAD_STARTSCENE_MODE, 2);
        Launch();
        Assert.Equal(0, CustomPrefs.GetInt(UIConst.LOAD_STARTSCENE_MODE, 9));
        UtilitySingleton.m_instance!.CurrentPage = eCurrentPage.LEVEL_PAGE;
        // Set back to 2 so that the 0 read at the end must come from the quit, not from the launch
        // above.
        CustomPrefs.SetInt(UIConst.LOAD_STARTSCENE_MODE, 2);
        // Keeps the old instance in hand, because the restart ends its run. No new
        // UtilitySingleton is added afterwards, so the page and the key show what quitting did.
        var page = UtilitySingleton.m_instance;
        _game.Restart();
        Assert.Equal(eCurrentPage.START_PAGE, page.CurrentPage);
        Assert.Equal(0, CustomPrefs.GetInt(UIConst.LOAD_STARTSCENE_MODE, 9));
    }

    /// <summary>
    /// Writes both switches on each call, so the one not named is stored as on. It must run before
    /// Launch.
    /// </summary>
    private static void GameHostPrefs(bool music = true, bool sound = true)
    {
        GameDataManager.instance.setGameMusic(music);
        GameDataManager.instance.setGameSound(sound);
    }
}
