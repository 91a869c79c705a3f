/*
 * Checks how the HUD turns ink use into a percentage, a bar and lost stars. Most tests set
 * limitInk and then call the controller's onInkUsing themselves with a running total, so exact
 * amounts are tested without drawing strokes. The text changes within that call, while a lost star
 * rises and fades over the following frames, so those tests step time before they look. The level
 * must be played first, since that is when the HUD subscribes to the callback.
 */
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.UI;

public sealed class HudInkTests : IDisposable
{
    private readonly HudHost _hud = new();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void A_level_starts_with_its_label_full_ink_and_three_stars()
    {
        _hud.Play(2);
        var ui = _hud.Ui;
        Assert.Equal("Level 2", ui.levelLable.Content);
        Assert.Equal("100%", ui.inkNumber.Content);
        Assert.Equal(1f, ui.inkBar.Value);
        // The HUD's own subscription, which the tests below call directly.
        Assert.NotNull(ui.inkController.onInkUsing);
        Assert.Equal(Color.White, HudHost.ColorOf(ui._star2));
        Assert.Equal(Color.White, HudHost.ColorOf(ui._star3));
        Assert.False(ui.highLightHint.ActiveSelf);
        Assert.False(ui.winDialog.SceneObject.ActiveSelf);
        Assert.False(ui.failDialog.SceneObject.ActiveSelf);
        Assert.False(ui.toast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_label_names_the_level_being_played()
    {
        _hud.Play(3);
        Assert.Equal("Level 3", _hud.Ui.levelLable.Content);
    }

    /// <summary>
    /// A report takes at most one star. At 0.33 or less the second goes first if it is still there;
    /// otherwise 0.66 or less takes the third. So [10, 67] leaves 0.90, then 0.33, and loses only
    /// the second, and it needs the further report of 68 to lose the third.
    /// </summary>
    public static TheoryData<string, int[], string, float, bool, bool> Reports => new()
    {
        // what, running totals reported (limit 100), text, bar, second star lost, third star lost.
        { "nothing used", [0], "100%", 1f, false, false },
        { "two thirds left is still three stars", [33], "67%", 0.67f, false, false },
        { "0.66 left takes the third star", [34], "66%", 0.66f, false, true },
        { "0.33 left after 0.66 takes the second", [34, 67], "33%", 0.33f, true, true },
        { "straight from above 0.66 to 0.33 takes only the second", [10, 67], "33%", 0.33f, true, false },
        { "and the next report takes the third", [10, 67, 68], "32%", 0.32f, true, true },
        { "all ink used", [100], "0%", 0f, true, false },
        { "more than the limit is never negative", [90, 150], "0%", 0f, true, true },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Ink_reports_move_the_bar_and_the_percentage_and_take_the_stars(string what, int[] totals, string text, float bar, bool second, bool third)
    {
        _hud.Play(2);
        var ui = _hud.Ui;
        ui.inkController.limitInk = 100;
        // Sounds played up to here are skipped, so only those caused by the reports are counted.
        var before = _hud.Game.Played.Count;
        var star1 = ui.inkContent.Transform.Find("Star1")!.SceneObject;
        var star2At = ui._star2.Transform.Position;
        foreach (var used in totals)
        {
            ui.inkController.onInkUsing!(used);
            _hud.Game.Host.Step();
        }
        Assert.True(text == ui.inkNumber.Content, $"{what}: {ui.inkNumber.Content}");
        Assert.Equal(bar, ui.inkBar.Value, 5);
        // Longer than the two-second fade, so a lost star has reached alpha 0.
        _hud.Game.Host.StepSeconds(2.1);
        Assert.Equal(second ? 0 : 255, HudHost.ColorOf(ui._star2).A);
        Assert.Equal(third ? 0 : 255, HudHost.ColorOf(ui._star3).A);
        // A lost star drifts up by 100 and stays there; the first star never goes.
        Assert.Equal(star2At.Y + (second ? 100f : 0f), ui._star2.Transform.Position.Y, 3);
        Assert.Equal(Color.White, HudHost.ColorOf(star1));
        // Lost stars stay active and are only transparent, so ActiveSelf does not tell whether a
        // star is lost.
        Assert.True(star1.ActiveSelf && ui._star2.ActiveSelf && ui._star3.ActiveSelf);
        var lost = (second ? 1 : 0) + (third ? 1 : 0);
        Assert.Equal(lost, _hud.SoundsSince(before).Count(static s => s == "loseStar"));
    }

    [Fact]
    public void The_percentage_is_exactly_what_is_left_for_every_use_of_a_budget_of_100()
    {
        _hud.Play(2);
        var ui = _hud.Ui;
        ui.inkController.limitInk = 100;
        // Mismatches are collected rather than asserted one by one, so a failure lists every wrong
        // amount.
        var wrong = new List<string>();
        for (var used = 0; used <= 100; used++)
        {
            ui.inkController.onInkUsing!(used);
            var expected = (100 - used).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
            if (ui.inkNumber.Content != expected) wrong.Add($"{used}: {ui.inkNumber.Content} instead of {expected}");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    // Shares rounded to hundredths (halves to even), then subtracted as whole per cents.
    [InlineData(1, 3, "67%")]
    [InlineData(2, 3, "33%")]
    [InlineData(1, 8, "88%")]
    [InlineData(3, 8, "62%")]
    [InlineData(7, 3, "0%")]
    public void Other_budgets_show_the_rounded_share_left(int used, int limit, string text)
    {
        _hud.Play(2);
        var ui = _hud.Ui;
        ui.inkController.limitInk = limit;
        ui.inkController.onInkUsing!(used);
        Assert.Equal(text, ui.inkNumber.Content);
    }

    [Fact]
    public void A_star_fades_over_two_seconds_while_it_rises_for_one_and_a_half()
    {
        _hud.Play(2);
        var ui = _hud.Ui;
        ui.inkController.limitInk = 100;
        var from = ui._star3.Transform.Position.Y;
        // Leaves 0.60, which is under 0.66 but over 0.33, so only the third star goes.
        ui.inkController.onInkUsing!(40);
        // Between the two ends: the rise is over at 1.5 seconds, the fade only at 2. The 0.5 added
        // below makes 2.05.
        _hud.Game.Host.StepSeconds(1.55);
        Assert.Equal(from + 100f, ui._star3.Transform.Position.Y, 3);
        var alpha = HudHost.ColorOf(ui._star3).A;
        Assert.InRange(alpha, 1, 254);
        Assert.Equal(ui.starColor3, HudHost.ColorOf(ui._star3));
        _hud.Game.Host.StepSeconds(0.5);
        // Color.Transparent is zero in all four channels, so the colour fades along with the
        // alpha.
        Assert.Equal(Color.Transparent, ui.starColor3);
    }

    [Fact]
    public void The_bar_is_drawn_as_a_fill_of_its_frame()
    {
        _hud.Play(2);
        var ui = _hud.Ui;
        ui.inkController.limitInk = 100;
        ui.inkController.onInkUsing!(75);
        _hud.Game.Host.Step();
        var fill = ui.inkBar.Transform.Find("FillArea/Fill")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var area = ui.inkBar.Transform.Find("FillArea")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        // 75 of 100 used leaves a quarter of the width, and the equal left edges show that the bar
        // empties from the right.
        Assert.Equal(0.25f, (fill.Max.X - fill.Min.X) / (area.Max.X - area.Min.X), 3);
        Assert.Equal(area.Min.X, fill.Min.X, 3);
    }
}
