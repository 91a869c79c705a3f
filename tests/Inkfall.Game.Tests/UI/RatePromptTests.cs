using Inkfall.Engine.Platform;
using Inkfall.Engine.UI;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Parts;
using Inkfall.Game.Services;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Tests.UI;

/// <summary>Wins played in the real game scene on a clock that stands still late on 24 December, then steps over midnight.</summary>
public sealed class RatePromptTests : IDisposable
{
    private static readonly DateTimeOffset LateEvening = new(2026, 12, 24, 23, 58, 0, TimeSpan.Zero);
    private readonly HudHost _hud = new();
    private readonly FixedClock _clock = new(LateEvening);

    public RatePromptTests()
    {
        _hud.Game.Runtime.Platform.Time = _clock;
        GameKeys.DebugKeys = true;
    }

    public void Dispose() => _hud.Dispose();

    private Engine.Storage.PreferenceStore Prefs => _hud.Game.Runtime.Prefs;
    private bool Prompted => RatingPlugins.Instance!.ratingCanvas!.ActiveSelf;
    private int Count => Prefs.GetInt("Rate3StarCountSinceLastRate");
    private List<Uri> Opened => ((RecordingAddressOpener)_hud.Game.Runtime.Platform.AddressOpener).Opened;

    /// <summary>Plays the level and wins it with the given stars; the backdrop is looked at the moment of the win.</summary>
    private bool Win(int level, int stars, double secondsAfter = 3.6)
    {
        _hud.Play(level);
        _hud.Game.Host.StepSeconds(0.3);
        var ink = _hud.Ui.inkController;
        // Ink used decides the grade: none is three stars, half two, all of it one.
        ink.usedInk = stars switch { 3 => 0, 2 => ink.limitInk / 2, _ => ink.limitInk };
        _hud.Key(Keys.W);
        Assert.True(_hud.Game.Host.StepUntil(() => GameController.instance!.isWin, 30));
        var backdrop = _hud.Ui.rateBg.ActiveSelf;
        _hud.Game.Host.StepSeconds(secondsAfter);
        return backdrop;
    }

    private void ClosePrompt()
    {
        RatingPanelManager.Instance!.OnCloseClick();
        _hud.Game.Host.Step();
    }

    [Fact]
    public void The_first_win_of_level_15_prompts_whatever_the_grade_and_records_the_day()
    {
        Assert.True(Win(15, 1));
        Assert.True(Prompted);
        Assert.False(_hud.Ui.rateBg.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("HasShowRate"));
        Assert.Equal("20261224", Prefs.GetString("LastRateDate"));
        Assert.Equal(0, Count);
        Assert.Equal(1, Prefs.GetInt("NeedRate", 1));

        ClosePrompt();
        Win(15, 1);
        Assert.False(Prompted);
    }

    [Fact]
    public void Three_star_wins_prompt_at_the_fifth_but_never_twice_on_one_calendar_day()
    {
        // A prompt earlier today, four three-star wins counted since.
        Prefs.SetInt("HasShowRate", 1);
        Prefs.SetString("LastRateDate", "20261224");
        Prefs.SetInt("Rate3StarCountSinceLastRate", 4);

        Assert.False(Win(2, 3));
        Assert.Equal(5, Count);
        Assert.False(Prompted);
        // Same day: not even the backdrop.
        Assert.False(Win(3, 3));
        Assert.Equal(6, Count);
        Assert.False(Prompted);
        // A two-star win counts nothing.
        Win(4, 2);
        Assert.Equal(6, Count);

        // Past midnight, the next win of any grade finds the count at 5 or more.
        _clock.Now = LateEvening.AddMinutes(3);
        Assert.True(Win(4, 1));
        Assert.True(Prompted);
        Assert.Equal(0, Count);
        Assert.Equal("20261225", Prefs.GetString("LastRateDate"));
        ClosePrompt();
    }

    [Fact]
    public void Five_three_star_wins_before_level_15_prompt_and_level_15_still_brings_its_own()
    {
        for (var level = 2; level <= 5; level++)
        {
            Assert.False(Win(level, 3));
            Assert.False(Prompted);
        }
        // No day had a prompt yet, so the fifth one brings it.
        Win(6, 3);
        Assert.True(Prompted);
        Assert.Equal(0, Count);
        Assert.Equal(0, Prefs.GetInt("HasShowRate"));
        ClosePrompt();

        Win(15, 3);
        Assert.True(Prompted);
        Assert.Equal(1, Prefs.GetInt("HasShowRate"));
        Assert.Equal(1, Count);
    }

    [Theory]
    [InlineData(2, 0)]
    // The panel opens the store page for a good grade; the prompt does not open it again.
    [InlineData(4, 1)]
    public void Confirming_a_grade_hides_the_prompt_and_ends_prompting_for_good(int grade, int pages)
    {
        Win(15, 1);
        RatingPanelManager.Instance!.grade = grade;
        RatingPanelManager.Instance.OnOKClick();
        _hud.Game.Host.Step();
        Assert.False(Prompted);
        Assert.Equal(pages, Opened.Count);
        Assert.Equal(0, Prefs.GetInt("NeedRate", 1));

        // Later days and many three-star wins bring nothing, and nothing is counted.
        for (var day = 1; day <= 6; day++)
        {
            _clock.Now = LateEvening.AddDays(day);
            Win(2, 3);
            Assert.False(Prompted);
        }
        Assert.Equal(0, Count);
    }

    [Fact]
    public void Closing_the_prompt_keeps_asking_later_and_stores_only_the_day_it_opened()
    {
        Win(15, 1);
        ClosePrompt();
        Assert.False(Prompted);
        Assert.Equal(1, Prefs.GetInt("NeedRate", 1));
        Assert.False(Prefs.HasKey("NeedRate"));
        Assert.Equal("20261224", Prefs.GetString("LastRateDate"));
    }

    [Fact]
    public void Leaving_the_level_before_the_decision_skips_it_and_the_count()
    {
        Win(2, 3, secondsAfter: 1.0);
        _hud.Click(_hud.Find("HomeButton"));
        _hud.Game.Host.StepSeconds(3.0);
        Assert.Equal(0, Count);
        Assert.False(Prompted);
    }
}
