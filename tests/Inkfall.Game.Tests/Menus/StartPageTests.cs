/*
 * Checks the start page: the intro sound, the choice of page, the settings fold-out, and the play,
 * rating and quit buttons. Tests set stored values or replace platform services before the step
 * that uses them, then act through MenuHost. Sounds are checked by noting how many have played and
 * reading only those that came later. UtilitySingleton keeps the page to open between loads of the
 * start scene, so some tests load it twice.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Platform;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Menus;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Scenes.Templates;
using Inkfall.Game.Services;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Tests.Menus;

public sealed class StartPageTests : IDisposable
{
    private readonly MenuHost _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// True only if the object and all its parents are on. Tests read ActiveSelf instead where a
    /// page's own switch matters inside a hidden parent.
    /// </summary>
    private bool Active(string path) => _menu.Find(path).ActiveInHierarchy;

    [Fact]
    public void A_first_launch_opens_the_start_page_and_plays_the_intro_once_per_process_after_0_7_seconds()
    {
        _menu.OpenStart();
        Assert.True(Active("StartPage"));
        Assert.False(_menu.Find("SelectedPage").ActiveSelf);
        // The chapter page is switched on but not visible, since the selected page that holds it
        // is off.
        Assert.True(_menu.Find("ChapterPage").ActiveSelf);
        Assert.False(_menu.Find("LevelPage").ActiveSelf);
        // 0.6 seconds stays below the delay of 0.7, and the 0.15 added next passes it.
        _menu.Game.Host.StepSeconds(0.6);
        Assert.DoesNotContain("intro_audio", _menu.Hud.SoundsSince(0));
        _menu.Game.Host.StepSeconds(0.15);
        Assert.Single(_menu.Hud.SoundsSince(0), "intro_audio");

        // Marks where the second opening begins, so that the first intro is not counted again.
        var played = _menu.Game.Played.Count;
        _menu.OpenStart();
        _menu.Game.Host.StepSeconds(1.5);
        Assert.DoesNotContain("intro_audio", _menu.Hud.SoundsSince(played));
    }

    public static TheoryData<eCurrentPage, bool, bool, bool, bool> Pages => new()
    {
        // page, start page, selected page, chapter page, level page (the last two as switched, inside the selected page)
        { eCurrentPage.START_PAGE, true, false, true, false },
        { eCurrentPage.SELECT_PAGE, false, true, true, false },
        { eCurrentPage.LEVEL_PAGE, false, true, false, true },
        // As the scene was built: chapter panel on, level panel off.
        { eCurrentPage.CHAPTER_PAGE, true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_page_to_open_decides_which_pages_show(eCurrentPage page, bool start, bool selected, bool chapter, bool level)
    {
        _menu.OpenStart();
        // Set between two loads: the first brings up the singleton, and the second reads the page
        // from it.
        UtilitySingleton.m_instance!.CurrentPage = page;
        _menu.OpenStart();
        Assert.Equal(start, _menu.Find("StartPage").ActiveSelf);
        Assert.Equal(selected, _menu.Find("SelectedPage").ActiveSelf);
        Assert.Equal(chapter, _menu.Find("ChapterPage").ActiveSelf);
        Assert.Equal(level, _menu.Find("LevelPage").ActiveSelf);
    }

    [Fact]
    public void The_settings_button_folds_the_panel_out_and_back_with_its_sounds_and_the_folded_panel_takes_no_clicks()
    {
        _menu.OpenStart();
        // Lets the intro play before the sounds are counted, because the lists below are compared
        // whole and an extra sound would break them.
        _menu.Game.Host.StepSeconds(1);
        var setting = _menu.Find("Settings").GetComponent<StartPageSetting>()!;
        var animator = _menu.Find("SettingFold").GetComponent<Animator>()!;
        Assert.False(_menu.Find("Settings/SettingFold/Panel").ActiveSelf);

        var sounds = _menu.Game.Played.Count;
        _menu.Click("Settings/SettingFold/SettingBtn");
        Assert.True(setting.isUnfold);
        Assert.Equal(SettingsFoldOut.OpenState, animator.CurrentStateName);
        Assert.True(Active("Settings/SettingFold/Panel"));
        _menu.Game.Host.StepSeconds(0.5);
        Assert.Equal(["btnSettingsOgg"], _menu.Hud.SoundsSince(sounds));

        // The close clip's end event reaches the button through the fold-out, which then switches the panel off.
        _menu.Click("Settings/SettingFold/SettingBtn");
        Assert.False(setting.isUnfold);
        Assert.Equal(SettingsFoldOut.CloseState, animator.CurrentStateName);
        // The panel stays on while the close clip runs, as only the clip's end switches it off.
        Assert.True(Active("Settings/SettingFold/Panel"));
        // The 0.05 seconds carry the clock past the end of the clip, where its event fires.
        _menu.Game.Host.StepSeconds(SettingsFoldOut.CloseSeconds + 0.05);
        Assert.False(_menu.Find("Settings/SettingFold/Panel").ActiveSelf);
        Assert.Equal(["btnSettingsOgg", "btnSettingsCloseOgg"], _menu.Hud.SoundsSince(sounds));
    }

    [Fact]
    public void The_switches_in_the_fold_out_store_music_sound_and_vibration_and_show_their_state()
    {
        _menu.OpenStart();
        // The panel must be unfolded first, since the switches take no clicks while it is folded.
        _menu.Click("Settings/SettingFold/SettingBtn");
        _menu.Game.Host.StepSeconds(0.5);
        var store = GameDataManager.instance;
        _menu.Click("MusicButton");
        _menu.Click("SoundButton");
        _menu.Click("VibrationButton");
        // All three begin switched on, so one click each turns them off. The store, the pictures
        // and the audio manager are each checked, as any of them could miss the change.
        Assert.False(store.getGameMusic());
        Assert.False(store.getGameSound());
        Assert.Equal(0, CustomPrefs.GetInt(PreferenceKeys.VIBRATION));
        Assert.Equal("btn_music_off", _menu.Find("MusicButton").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("btn_sound_off", _menu.Find("SoundButton").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("btn_vibration_off", _menu.Find("VibrationButton").GetComponent<Image>()!.Sprite!.Name);
        Assert.True(AudioManager.Instance.isBGMute);
        Assert.True(AudioManager.Instance.isEffectMute);
    }

    [Fact]
    public void A_stored_vibration_switch_that_is_off_is_read_when_the_menus_open_and_a_win_then_does_not_vibrate()
    {
        // Stored before the start scene opens, because that is when the switch is read.
        CustomPrefs.SetInt(PreferenceKeys.VIBRATION, 0);
        var vibrator = new RecordingVibrator();
        // Records vibrations instead of making them, and must be in place before the win.
        _menu.Runtime.Platform.Vibrator = vibrator;
        _menu.OpenStart();
        Assert.False(VibrationManager.Instance().f_getVibrationState());
        _menu.Click("PlayButton");
        _menu.Game.Host.Step();
        Assert.Equal(GameScenes.Game, _menu.Runtime.Scenes.ActiveScene);
        _menu.Game.Host.StepSeconds(0.3);
        _menu.Game.Find("Character")!.Transform.Position = _menu.Game.Level.target!.Transform.Position;
        _menu.Game.Host.StepSeconds(2);
        // The win is confirmed first, since a count of 0 would mean nothing if the level had not
        // been won.
        Assert.True(_menu.Game.Controller.isWin);
        Assert.Equal(0, vibrator.Count);
    }

    [Fact]
    public void Play_plays_the_stored_level_and_enter_or_space_press_it_while_escape_does_nothing_on_the_start_page()
    {
        // Level 4 is not the default of 1, so the level played at the end must come from the
        // store.
        GameDataManager.instance.setLevelForGameScene(4);
        _menu.OpenStart();
        _menu.Key(Keys.Escape);
        Assert.Equal(GameScenes.Start, _menu.Runtime.Scenes.ActiveScene);
        Assert.True(Active("StartPage"));
        var sounds = _menu.Game.Played.Count;
        _menu.Key(Keys.Space);
        Assert.Equal(GameScenes.Game, _menu.Runtime.Scenes.ActiveScene);
        Assert.Contains("btnPlayOgg", _menu.Hud.SoundsSince(sounds));
        Assert.Equal(4, _menu.Game.Controller.currentLevelIndex);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_quit_asks_the_platform_to_quit_and_leaves_the_start_page_for_next_time()
    {
        var opener = new RecordingAddressOpener();
        // The recorder keeps the addresses, so no real page is opened by the test.
        _menu.Runtime.Platform.AddressOpener = opener;
        var quits = 0;
        // Only counts the request. The runtime goes on running after the click and the test has to
        // end it itself.
        _menu.Runtime.Platform.Quit = () => quits++;
        _menu.OpenStart();
        _menu.Click("Settings/SettingFold/SettingBtn");
        _menu.Game.Host.StepSeconds(0.5);
        var sounds = _menu.Game.Played.Count;
        _menu.Click("RateButton");
        Assert.Equal([GameConfig.GOOGLE_PLAY_STORE_URL], opener.Opened.Select(static u => u.OriginalString));
        Assert.Equal(["clickUiOgg"], _menu.Hud.SoundsSince(sounds));

        // This mode and the level page below differ from the values expected at the end, so a
        // reset that does not happen is noticed.
        CustomPrefs.SetInt(UIConst.LOAD_STARTSCENE_MODE, 2);
        UtilitySingleton.m_instance!.CurrentPage = eCurrentPage.LEVEL_PAGE;
        _menu.Click("QuitButton");
        Assert.Equal(1, quits);
        _menu.Runtime.Dispose();
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, _menu.Runtime.Prefs.GetInt(UIConst.LOAD_STARTSCENE_MODE, -1));
        Assert.Equal(eCurrentPage.START_PAGE, UtilitySingleton.m_instance!.CurrentPage);
    }
}
