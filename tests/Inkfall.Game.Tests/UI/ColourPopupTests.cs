/*
 * Clicks through the ink colour popup in a running game and checks which colours are unlocked,
 * which ink is drawn and which events are logged. Open, Choose, Restart and DrawnColour are the
 * steps the tests are built from; they work on the host in _hud. The chosen colour is the static
 * UserSelectColor.c, while the unlocked indices are in UtilitySingleton. Both outlast a scene
 * reload, but a stroke uses the ink its attempt started with.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Common;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Inkfall.Game.Services;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.UI;

public sealed class ColourPopupTests : IDisposable
{
    /// <summary>
    /// Not readonly, because two tests replace the host; each disposes the old one first, and
    /// Dispose then ends whichever is current.
    /// </summary>
    private HudHost _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Looked up on each use because a restart reloads the scene, and a stored object would belong
    /// to the old one.
    /// </summary>
    private SceneObject PopupObject => GameUIController.instance!.Transform.Find("ColourPopup")!.SceneObject;
    private UserSelectColor Popup => PopupObject.GetComponent<UserSelectColor>()!;
    private SceneObject Swatch(int i) => PopupObject.Transform.Find("Panel")!.Find("Colour" + i)!.SceneObject;
    private bool Locked(int i) => Swatch(i).Transform.Find("Lock")!.SceneObject.ActiveSelf;
    private List<int> Unlocked => UtilitySingleton.m_instance!._indexUnlocked;
    /// <summary>
    /// Matching by prefix keeps the arguments in the text, so the tests can also check the level
    /// and source of an advert.
    /// </summary>
    private List<string> ColourEvents => _hud.Events().Where(e => e.StartsWith("ClickToChangeColor", StringComparison.Ordinal)
        || e.StartsWith("change_color_no_ad", StringComparison.Ordinal) || e.StartsWith("reward_ad_show", StringComparison.Ordinal)).ToList();

    private void Open()
    {
        _hud.Click(_hud.Find("ColourButton"));
        // The popup grows to full size over several frames, so the wait has to outlast that
        // animation before the scale is checked.
        _hud.Game.Host.StepSeconds(0.4);
        Assert.True(PopupObject.ActiveSelf);
        Assert.Equal(Vector3.One, PopupObject.Transform.LocalScale);
    }

    private void Choose(int index)
    {
        _hud.Click(Swatch(index));
        _hud.Game.Host.Step();
    }

    private void Restart()
    {
        _hud.Game.Runtime.Scenes.Load(GameScenes.Game);
        // The load stays pending until a frame runs; the second step gives the new scene a frame
        // before a test uses it.
        _hud.Game.Host.Step(2);
    }

    private Color DrawnColour()
    {
        _hud.Game.Host.StepSeconds(0.3);
        // The start point moves with the level's height, so the stroke falls on the same part of
        // the level wherever that is placed.
        var from = new Vector2(-0.5f, -1.5f) + new Vector2(0, GameController.instance!.currentLevel!.Transform.Position.Y);
        _hud.Game.Host.PressWorld(from);
        _hud.Game.Host.Step();
        // Six moves of 0.1, one per frame, make a stroke 0.6 wide, which ends where the pointer is
        // released.
        for (var i = 1; i <= 6; i++)
        {
            _hud.Game.Host.MoveWorld(from + new Vector2(0.1f * i, 0f));
            _hud.Game.Host.Step();
        }
        _hud.Game.Host.ReleaseWorld(from + new Vector2(0.6f, 0f));
        _hud.Game.Host.Step();
        // Drawing0 is looked up by name, so the tests draw only once between restarts.
        return _hud.Game.Find("Drawing0")!.GetComponent<LineRenderer>()!.StartColor;
    }

    [Fact]
    public void A_fresh_run_has_only_colour_0_and_choosing_it_keeps_the_ink_and_closes_the_popup()
    {
        _hud.Play(4);
        Open();
        Assert.Equal([0], Unlocked);
        Assert.False(Locked(0));
        Assert.All(Enumerable.Range(1, 5), i => Assert.True(Locked(i)));

        Choose(0);
        Assert.Equal(UserSelectColor.Color0, UserSelectColor.c);
        _hud.Game.Host.StepSeconds(0.4);
        Assert.False(PopupObject.ActiveSelf);
        Assert.Equal(["ClickToChangeColor()", "change_color_no_ad()"], ColourEvents);
    }

    [Fact]
    public void A_locked_colour_unlocks_by_video_and_draws_from_the_next_attempt_then_colour_0_needs_no_video()
    {
        _hud.UseQuickAds();
        _hud.Play(4);
        // The video must be ready before a locked colour is chosen, or the popup shows its toast
        // instead.
        _hud.WaitForVideo();
        Open();
        Choose(3);
        // The flag marks the coming reward as meant for a colour; it has to be cleared once the
        // colour is granted.
        Assert.True(AdRewardRequests.userWantNewSkin);
        _hud.WatchVideo(5.1);
        Assert.Equal(Color.White, UserSelectColor.c);
        Assert.False(AdRewardRequests.userWantNewSkin);
        Assert.Equal([0, 3], Unlocked);
        Assert.False(Locked(3));
        Assert.True(Locked(4));
        _hud.Game.Host.StepSeconds(0.4);
        Assert.False(PopupObject.ActiveSelf);
        Assert.Equal(["ClickToChangeColor()", "reward_ad_show(level=4, source=colorChange)"], ColourEvents);

        // This attempt keeps the ink it started with; the next one draws white.
        Assert.Equal(UserSelectColor.Color0, DrawnColour());
        Restart();
        Assert.Equal(Color.White, DrawnColour());

        Restart();
        Open();
        Assert.False(Locked(3));
        Choose(0);
        // No advert overlay may appear, since colour 0 is unlocked from the start.
        Assert.Null(_hud.Ads.Overlay);
        Assert.Equal(UserSelectColor.Color0, UserSelectColor.c);
        Restart();
        Assert.Equal(UserSelectColor.Color0, DrawnColour());
    }

    [Fact]
    public void A_reward_while_a_colour_waits_unlocks_the_colour_and_grants_no_hint()
    {
        _hud.UseQuickAds();
        _hud.Play(4);
        _hud.WaitForVideo();
        // A hint request is left open as well, so the single reward has two possible uses and the
        // colour must win.
        _hud.Ui.hintViaGame = true;
        Open();
        Choose(5);
        _hud.WatchVideo(5.1);
        Assert.Equal(InkColors.All[5].Color, UserSelectColor.c);
        // -1 means that no level has a granted hint; the dashed hint lines must stay hidden too.
        Assert.Equal(-1, GameController.tutorialShowLevelIndex);
        Assert.All(GameController.instance!.currentLevel!.tutorialSetting.allDashed, p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Without_a_ready_video_a_locked_colour_shows_the_toast_with_its_back_button()
    {
        // With fill off no video becomes ready, so this test must not wait for one.
        _hud.UseQuickAds(fill: false);
        _hud.Play(4);
        Open();
        Choose(2);
        Assert.Equal(GameUIController.NoRewardedVideo, Popup.toast.infoText.Content);
        Assert.True(Popup.toast.SceneObject.ActiveSelf);
        Assert.True(Popup._toastBackBtn.ActiveSelf);
        // The failed request must leave no flag behind, or a later reward would go to a colour.
        Assert.False(AdRewardRequests.userWantNewSkin);
        Assert.Equal(UserSelectColor.Color0, UserSelectColor.c);
        Assert.True(Locked(2));
        Assert.True(PopupObject.ActiveSelf);
    }

    [Fact]
    public void The_start_pages_settings_fold_out_opens_the_popup_too()
    {
        _hud.Dispose();
        var menu = new Menus.MenuHost();
        // Sharing the menu's host through _hud lets ColourEvents read its log and Dispose clean it
        // up.
        _hud = menu.Hud;
        menu.OpenStart();
        menu.Click("Settings/SettingFold/SettingBtn");
        // The colour button sits in the fold-out, so the panel gets time to open before the click.
        menu.Game.Host.StepSeconds(0.5);
        menu.Click("ColourButton");
        menu.Game.Host.StepSeconds(0.4);
        var popup = menu.Find("ColourPopup");
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(popup.Transform.Find("Panel")!.Find("Colour1")!.Find("Lock")!.SceneObject.ActiveSelf);

        menu.Click("ColourPopup/Panel/Colour0");
        menu.Game.Host.StepSeconds(0.4);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(["ClickToChangeColor()", "change_color_no_ad()"], ColourEvents);
    }

    [Fact]
    public void A_new_run_of_the_program_locks_every_colour_but_0_again()
    {
        _hud.Play(4);
        // The state is changed directly, without an advert, because only its reset by a new host
        // matters here.
        Unlocked.Add(3);
        UserSelectColor.c = Color.White;
        _hud.Dispose();
        _hud = new HudHost();
        _hud.Play(4);
        Open();
        Assert.Equal(UserSelectColor.Color0, UserSelectColor.c);
        Assert.Equal([0], Unlocked);
        Assert.True(Locked(3));
    }
}
