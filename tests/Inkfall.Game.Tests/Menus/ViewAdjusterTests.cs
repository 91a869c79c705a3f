/*
 * Checks small parts that the start scene sets up: the return bar's place on notched screens, the
 * shared FixSprite instance and the rating call of the canvas. Each test opens the start scene
 * first, since these objects exist only once it has loaded.
 */
using Inkfall.Game.Common;
using Inkfall.Game.Menus;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;

namespace Inkfall.Game.Tests.Menus;

public sealed class ViewAdjusterTests : IDisposable
{
    private readonly MenuHost _menu = new();

    public void Dispose() => _menu.Dispose();

    // The bar's top edge hangs 20 units below the page's top, the back button's 80 (pixels at 1080 wide).
    [Theory]
    [InlineData(false, 60f)]
    [InlineData(true, 60f - 27f)]
    public void The_return_bar_moves_down_only_on_a_notched_screen(bool notched, float aboveTheBackButton)
    {
        _menu.OpenStart();
        // Set before the chapter page is shown, so that the bar finds it when it is placed.
        UtilitySingleton._isIphoneXGott = notched;
        _menu.Click("LevelsButton");
        _menu.Game.Host.Step(3);
        var bar = _menu.Find("TopBar");
        Assert.NotNull(bar.GetComponent<ReturnBarAdjuster>());
        // Y grows upwards here: the bar is 80 - 20 = 60 above the button, or 33 once lowered by
        // 27.
        Assert.Equal(aboveTheBackButton, bar.Transform.Position.Y - _menu.Find("ChapterPage/BackButton").Transform.Position.Y, 3);
    }

    [Fact]
    public void The_start_scene_registers_its_fixed_point_picture_holder()
    {
        _menu.OpenStart();
        Assert.Same(_menu.Find("Scenery").GetComponent<FixSprite>(), FixSprite.instance);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_rating_given_through_the_canvas_ends_the_prompts_and_is_logged(int stars)
    {
        _menu.OpenStart();
        // A low and a high rating must both end the prompts.
        _menu.Canvas.onRate(stars);
        Assert.False(GameDataManager.instance.needRate());
        Assert.Contains(_menu.Runtime.Log.Lines, l => l.Message == "onRate " + stars);
    }
}
