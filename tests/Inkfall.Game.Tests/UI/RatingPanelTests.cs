/*
 * Drives the star rating panel in a running game through pointer moves and clicks, and checks the
 * grade, callbacks, visibility and opened pages that result. xUnit builds a new instance for each
 * test case, so the constructor starts level 2 and opens the panel through Show before the test
 * body runs. Show points the panel's two callbacks at _confirmed and _closed. Tests then act
 * through Hover and _hud.Click, and read the outcome from Lit, Panel.grade, those two fields and
 * Opened.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Platform;
using Inkfall.Engine.UI;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Inkfall.Game.UI;
using LogLevel = Inkfall.Engine.Storage.LogLevel;

namespace Inkfall.Game.Tests.UI;

/// <summary>The rating panel made at start-up from its template, shown by a stand-in opener that records its callbacks.</summary>
public sealed class RatingPanelTests : IDisposable
{
    private readonly HudHost _hud = new();
    private readonly List<int> _confirmed = new();
    private int _closed;

    public RatingPanelTests()
    {
        _hud.Play(2);
        Show();
    }

    public void Dispose() => _hud.Dispose();

    private RatingPanelManager Panel => RatingPanelManager.Instance!;
    private SceneObject Canvas => RatingPlugins.Instance!.ratingCanvas!;
    private StarChanging Row => Canvas.GetComponentInChildren<StarChanging>()!;
    /// <summary>
    /// Found by position, as is Close: child 0 of the panel closes it and child 1 confirms, so
    /// reordering the template's children breaks both lookups.
    /// </summary>
    private Button Confirm => Panel.ratingPanel.Transform.GetChild(1).SceneObject.GetComponent<Button>()!;
    private SceneObject Close => Panel.ratingPanel.Transform.GetChild(0).SceneObject;
    private List<Uri> Opened => ((RecordingAddressOpener)_hud.Game.Runtime.Platform.AddressOpener).Opened;
    private int Lit => Row.Stars.Count(s => s.ActiveSelf);
    /// <summary>
    /// Stars are numbered from 1 and children from 0, so Star(3) is child 2.
    /// </summary>
    private SceneObject Star(int n) => Row.Transform.GetChild(n - 1).SceneObject;

    private void Show()
    {
        RatingPlugins.Instance!.ShowRating();
        // Assigned, not added with +=, so a second Show in one test replaces the callbacks and a
        // confirm is still recorded once.
        Panel.ratingBtnClick = _confirmed.Add;
        Panel.ratingClose = () => _closed++;
        _hud.Game.Host.Step(2);
    }

    // The pointer moving over a star, as a finger sliding across the row does.
    private void Hover(int n)
    {
        // Aims at the middle of the star's screen rectangle. No button is pressed: entering the
        // star is enough to choose it.
        var rect = Star(n).GetComponent<RectTransform>()!.ScreenRect;
        _hud.Game.Host.MouseMove((rect.Min + rect.Max) / 2f);
        _hud.Game.Host.Step();
    }

    [Fact]
    public void The_panel_is_made_once_at_start_up_hidden_and_survives_scene_loads()
    {
        // Held across the scene load below, so that Assert.Same compares the instance from before
        // it with the one after.
        var host = RatingPlugins.Instance!;
        RatingPlugins.Instance!.DisableRating();
        _hud.Game.Host.Step();
        Assert.False(Canvas.ActiveSelf);
        _hud.Play(3);
        Assert.Same(host, RatingPlugins.Instance);
        Assert.Single(_hud.Game.Runtime.Objects.FindAll<RatingPlugins>());
        Assert.False(Canvas.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_star_lights_that_many_and_allows_confirming_and_hiding_starts_over()
    {
        Assert.Equal(0, Lit);
        Assert.False(Confirm.Interactable);
        Hover(3);
        Assert.Equal([true, true, true, false, false], Row.Stars.Select(s => s.ActiveSelf));
        Assert.Equal(3, Panel.grade);
        Assert.True(Confirm.Interactable);
        Hover(1);
        Assert.Equal(1, Lit);
        Assert.Equal(1, Panel.grade);

        RatingPlugins.Instance!.DisableRating();
        // Hiding keeps the last grade readable on the plugin, while the stars and the confirm
        // button are reset by the time the panel is shown again.
        Assert.Equal(1, RatingPlugins.Instance.grade);
        Show();
        Assert.Equal(0, Lit);
        Assert.False(Confirm.Interactable);
    }

    /// <summary>
    /// The number is not clamped: 6 lights all five stars but is stored as grade 6, and 0 lights
    /// none yet still enables confirming.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 5)]
    public void A_star_number_out_of_range_is_logged_and_still_follows_the_rule(int index, int lit)
    {
        Row.ChangeStar(index);
        Assert.True(_hud.Game.Runtime.Log.Contains("Star index out of range.", LogLevel.Error));
        Assert.Equal(lit, Lit);
        Assert.Equal(index, Panel.grade);
        Assert.True(Confirm.Interactable);
    }

    [Theory]
    // Sliding from star 5 back to 2: the last star entered counts.
    [InlineData(new[] { 5, 4, 3, 2 }, 2, 0)]
    [InlineData(new[] { 3 }, 3, 0)]
    // A good grade opens the store page once, from the panel, and reaches the opener as 5.
    [InlineData(new[] { 4 }, 5, 1)]
    [InlineData(new[] { 1, 5 }, 5, 1)]
    public void Confirming_passes_the_grade_and_opens_the_store_page_once_for_a_good_one(int[] path, int passed, int pages)
    {
        foreach (var n in path) Hover(n);
        _hud.Click(Confirm.SceneObject);
        Assert.Equal([passed], _confirmed);
        Assert.Equal(pages, Opened.Count);
        // OriginalString is the text the Uri was built from, so normalisation such as an added
        // slash cannot upset the comparison.
        if (pages > 0) Assert.Equal(GameConfig.GOOGLE_PLAY_STORE_URL, Opened[0].OriginalString);
        // Confirming does not hide the panel: the opener's callback does.
        Assert.True(Canvas.ActiveSelf);
    }

    [Fact]
    public void Confirm_does_nothing_before_a_star_is_chosen()
    {
        _hud.Click(Confirm.SceneObject);
        Assert.Empty(_confirmed);
        Assert.Empty(Opened);
    }

    [Fact]
    public void Closing_calls_the_openers_close_hides_the_panel_and_writes_no_key()
    {
        // Four would count as a good grade if confirmed, so the empty lists below show that
        // closing does not submit the choice.
        Hover(4);
        // Flushes what start-up and the hover left pending before taking the count; the second
        // flush then forces out anything that closing had changed.
        _hud.Game.Runtime.Prefs.FlushIfDirty();
        var before = _hud.Game.Runtime.Prefs.WriteCount;
        _hud.Click(Close);
        _hud.Game.Runtime.Prefs.FlushIfDirty();
        Assert.Equal(1, _closed);
        Assert.Empty(_confirmed);
        Assert.False(Canvas.ActiveSelf);
        Assert.Equal(before, _hud.Game.Runtime.Prefs.WriteCount);
        Assert.Empty(Opened);
    }

    [Fact]
    public void The_privacy_policy_button_opens_its_page()
    {
        _hud.Click(Panel.ratingPanel.Transform.Find("PrivacyPolicy")!.SceneObject);
        Assert.Equal([GameSettings.Current.PrivacyPolicyUrl], Opened.Select(u => u.OriginalString));
    }
}
