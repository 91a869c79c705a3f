/*
 * Checks what a starting level shows of its hint: the top bar's icon and highlight, the dialogs'
 * video buttons, and also the debug win key. xUnit builds the class anew for each case, so each
 * has its own HudHost, and Dispose ends that run. Most tests register a copy of level 1 under the
 * wanted index before playing it, so only the index differs between cases.
 */
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Parts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Tests.UI;

public sealed class HintIconTests : IDisposable
{
    private readonly HudHost _hud = new();

    public void Dispose() => _hud.Dispose();

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(7, false, true)]
    [InlineData(8, false, false)]
    [InlineData(15, false, true)]
    [InlineData(16, true, false)]
    [InlineData(42, true, false)]
    public void The_hint_icon_has_a_video_mark_from_level_16_and_levels_7_and_15_start_highlighted(int level, bool video, bool highlighted)
    {
        _hud.AddLevelLike1(level);
        _hud.Play(level);
        var ui = _hud.Ui;
        Assert.Equal(level, GameController.instance!.currentLevelIndex);
        Assert.Same(video ? ui.HintIconWithVideo : ui.HintIconWithoutVideo, ui.HintIconInTopBar.Sprite);
        // If both names held one sprite, the check above would pass for either case.
        Assert.NotSame(ui.HintIconWithVideo, ui.HintIconWithoutVideo);
        // The picture's own size.
        Assert.Equal(new Vector2(176f), ui.HintIconInTopBar.Rect.Size);
        Assert.Equal(highlighted, ui.highLightHint.ActiveSelf);
    }

    [Fact]
    public void The_sixth_attempt_in_a_row_starts_with_the_hint_highlighted()
    {
        // Levels 7 and 15 start highlighted anyway, so level 8 shows the effect of the attempts
        // alone.
        _hud.AddLevelLike1(8);
        for (var attempt = 1; attempt <= 5; attempt++)
        {
            _hud.Play(8);
            Assert.False(_hud.Ui.highLightHint.ActiveSelf);
        }
        _hud.Play(8);
        // The first start is not a retry, so six starts count five.
        Assert.Equal(5, GameController.retryCount);
        Assert.True(_hud.Ui.highLightHint.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hint_granted_for_the_level_hides_the_dialogs_video_hint_buttons(bool granted)
    {
        _hud.AddLevelLike1(9);
        // Set before the scene loads, because the buttons are checked as the level starts, with no
        // click in between.
        if (granted) GameController.tutorialShowLevelIndex = 9;
        _hud.Play(9);
        Assert.Equal(2, _hud.Ui.adsButtons.Count);
        Assert.All(_hud.Ui.adsButtons, b => Assert.Equal(!granted, b.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_win_key_works_only_when_switched_on(bool on)
    {
        GameKeys.DebugKeys = on;
        _hud.Play(2);
        _hud.Game.Host.StepSeconds(0.3);
        _hud.Key(Keys.W);
        _hud.Game.Host.Step(3);
        Assert.Equal(on, GameController.instance!.isWin);
    }
}
