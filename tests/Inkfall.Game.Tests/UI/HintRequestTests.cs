/*
 * Follows a hint request from the click to the shown hint, through the top bar button and the
 * dialogs' video buttons. A request that needs a video sets a flag on the HUD, and the reward
 * turns it into a grant, held as a level index in GameController.tutorialShowLevelIndex, where -1
 * means none. The tests read the outcome from the level's dashed parts, the dialog buttons and the
 * analytics lines. UseQuickAds must come before the first level, and WaitForVideo before a click
 * that should open a video.
 */
using Inkfall.Game.Play;
using Inkfall.Game.UI;

namespace Inkfall.Game.Tests.UI;

public sealed class HintRequestTests : IDisposable
{
    private readonly HudHost _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// All is true for an empty list, so a check that the hint is hidden also proves that the level
    /// has dashed parts.
    /// </summary>
    private bool HintShown => GameController.instance!.currentLevel!.tutorialSetting.allDashed.All(p => p.SceneObject.ActiveSelf);
    private bool AdsButtonsShown => _hud.Ui.adsButtons.Any(b => b.ActiveSelf);
    private List<string> RewardShows => _hud.Events().Where(e => e.StartsWith("reward_ad_show", StringComparison.Ordinal)).ToList();

    private Engine.Core.SceneObject Dialog(string dialog) => dialog == "WinDialog" ? _hud.Ui.winDialog.SceneObject : _hud.Ui.failDialog.SceneObject;

    /// <summary>
    /// The win dialog's field is the button itself, while the fail dialog's holds it as a child.
    /// </summary>
    private Engine.Core.SceneObject VideoHintButton(string dialog) => dialog == "WinDialog"
        ? _hud.Ui.winDialog.adsButton
        : _hud.Ui.failDialog.adsButton.Transform.Find("VideoHintButton")!.SceneObject;

    /// <summary>
    /// Loads the scene as HudHost.Play does but stores no level, so the current level and its grant
    /// must carry over by themselves.
    /// </summary>
    private void Restart()
    {
        _hud.Game.Runtime.Scenes.Load(GameScenes.Game);
        _hud.Game.Host.Step(2);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(15)]
    public void Up_to_level_15_the_hint_button_shows_the_hint_at_once_and_it_stays_through_restarts(int level)
    {
        _hud.UseQuickAds();
        _hud.Play(level);
        Assert.False(HintShown);
        Assert.True(AdsButtonsShown);

        _hud.Click(_hud.Find("HintButton"));
        Assert.True(HintShown);
        // No overlay and no reward_ad_show line: the hint came without a video.
        Assert.Null(_hud.Ads.Overlay);
        Assert.False(AdsButtonsShown);
        Assert.Equal(level, GameController.tutorialShowLevelIndex);
        Assert.Empty(RewardShows);

        Restart();
        Assert.True(HintShown);
        Assert.False(AdsButtonsShown);

        // Home drops the hint: the level starts hidden again.
        _hud.Click(_hud.Find("HomeButton"));
        _hud.Game.Host.Step();
        _hud.Play(level);
        Assert.False(HintShown);
        Assert.Equal(-1, GameController.tutorialShowLevelIndex);
    }

    [Fact]
    public void From_level_16_the_hint_button_plays_a_video_and_the_hint_comes_with_its_reward()
    {
        _hud.UseQuickAds();
        _hud.Play(16);
        _hud.WaitForVideo();
        Assert.False(HintShown);

        _hud.Click(_hud.Find("HintButton"));
        Assert.True(_hud.Ui.hintViaGame);
        Assert.Equal(["reward_ad_show(level=16, source=inGame)"], RewardShows);
        // The countdown is 5 seconds: after 4.5 the reward is still due, and the 0.7 watched next
        // takes it to 5.2.
        _hud.Game.Host.StepSeconds(4.5);
        Assert.False(HintShown);
        _hud.WatchVideo(0.7);
        Assert.True(HintShown);
        Assert.False(_hud.Ui.hintViaGame);
        Assert.False(AdsButtonsShown);
        Assert.Equal(16, GameController.tutorialShowLevelIndex);

        // Asking again in the same level shows the hint it already has, without another video.
        _hud.WaitForVideo();
        // Another video is ready by now, so a missing overlay means none was asked for, not that
        // none had loaded.
        _hud.Click(_hud.Find("HintButton"));
        Assert.Null(_hud.Ads.Overlay);
        Assert.Single(RewardShows);
    }

    [Fact]
    public void A_video_closed_before_its_reward_grants_nothing_and_leaves_no_request_behind()
    {
        _hud.UseQuickAds();
        _hud.Play(16);
        _hud.WaitForVideo();
        _hud.Click(_hud.Find("HintButton"));
        // Two seconds fall short of the five-second countdown, so the close button ends the video
        // unrewarded.
        _hud.WatchVideo(2.0);
        Assert.False(HintShown);
        Assert.False(_hud.Ui.hintViaGame);
        Assert.Equal(-1, GameController.tutorialShowLevelIndex);
    }

    [Theory]
    [InlineData("FailDialog")]
    [InlineData("WinDialog")]
    public void A_dialogs_video_hint_restarts_the_level_with_the_hint_shown(string dialog)
    {
        _hud.UseQuickAds();
        // Level 4 gives its top bar hint without a video, but the dialogs' buttons play one here
        // too.
        _hud.Play(4);
        _hud.WaitForVideo();
        Dialog(dialog).SetActive(true);
        _hud.Game.Host.Step();
        // The dialog's own interstitial request may have shown an advert: close it first.
        if (_hud.Ads.Overlay != null) _hud.Ads.Overlay.Close();
        _hud.WaitForVideo();
        _hud.Click(VideoHintButton(dialog));
        Assert.True(_hud.Ui.hintViaFailGame);
        Assert.Equal(["reward_ad_show(level=4, source=winDialog)"], RewardShows);
        // Just past the five-second countdown, so closing the video keeps the reward; the frames
        // after it let the restarted level come up.
        _hud.WatchVideo(5.1);
        _hud.Game.Host.Step(2);
        Assert.Equal(4, GameController.tutorialShowLevelIndex);
        Assert.True(HintShown);
        Assert.False(AdsButtonsShown);
        Assert.False(_hud.Ui.hintViaFailGame);
    }

    [Theory]
    [InlineData("HintButton")]
    [InlineData("VideoHintButton")]
    public void Without_a_ready_video_the_toast_says_so_and_nothing_else_changes(string button)
    {
        // Without fill no video ever loads, so WaitForVideo would fail here and is not called.
        _hud.UseQuickAds(fill: false);
        _hud.Play(16);
        // The fail dialog covers the top bar, so it opens only for its own button.
        if (button != "HintButton") _hud.Ui.failDialog.SceneObject.SetActive(true);
        _hud.Game.Host.Step();
        // Switched on first, so that finding it off later shows the request hid it.
        _hud.Ui._toastBackBtn.SetActive(true);
        var target = button == "HintButton" ? _hud.Find(button) : VideoHintButton("FailDialog");

        _hud.Click(target);
        Assert.True(_hud.Ui.toast.SceneObject.ActiveSelf);
        Assert.Equal(GameUIController.NoRewardedVideo, _hud.Ui.toast.infoText.Content);
        Assert.False(_hud.Ui._toastBackBtn.ActiveSelf);
        Assert.False(_hud.Ui.hintViaGame || _hud.Ui.hintViaFailGame);
        Assert.Null(_hud.Ads.Overlay);
        Assert.Empty(RewardShows);
        Assert.False(HintShown);
    }
}
