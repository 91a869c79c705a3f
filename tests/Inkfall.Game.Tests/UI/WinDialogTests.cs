/*
 * Checks what the win dialog shows after a level is won: stars, effects and sounds over time, the
 * chapter row, the interstitial counter and the saved picture; the last test covers the fail
 * dialog and the toast. WinWith sets the ink, brings about the win and returns the clock time at
 * which the dialog opened. StepTo takes that time as its zero point, and StarOn and EffectOn read
 * the state there.
 */
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.UI;

public sealed class WinDialogTests : IDisposable
{
    private readonly HudHost _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>Wins the level through its own trigger with this much ink used and steps to the moment the dialog opens.</summary>
    private double WinWith(int used, int limit = 100)
    {
        _hud.Game.Host.StepSeconds(0.3);
        var ink = _hud.Ui.inkController;
        // The share of ink used decides the stars: with a limit of 100, using 10 earns three
        // stars, 50 earns two and 70 earns one.
        ink.usedInk = used;
        ink.limitInk = limit;
        var character = _hud.Find("Character");
        character.Transform.Position = _hud.Game.Level.target!.Transform.Position;
        Assert.True(_hud.Game.Host.StepUntil(() => _hud.Ui.winDialog.SceneObject.ActiveSelf, 200));
        return _hud.Game.Runtime.Clock.TimeAsDouble;
    }

    private bool StarOn(int i) => _hud.Ui.winDialog.starsContainer.Transform.GetChild(i).SceneObject.ActiveSelf;
    private bool EffectOn(int i) => _hud.Ui.winDialog.StarsEffectContainer.Transform.GetChild(i).SceneObject.ActiveSelf;

    /// <summary>
    /// Steps to a time measured from the opening, not by a further amount, so step rounding does
    /// not add up over a timeline. Going from 0.65 to 0.75 steps about 0.1 seconds. Times must be
    /// given in rising order, or the duration turns negative.
    /// </summary>
    private void StepTo(double opened, double seconds) =>
        _hud.Game.Host.StepSeconds(opened + seconds - _hud.Game.Runtime.Clock.TimeAsDouble);

    [Fact]
    public void Three_stars_come_one_by_one_with_their_effects_and_rising_sounds_and_no_video_hint()
    {
        _hud.Play(1);
        // Marks where the sound record stands before the win, so that sounds played earlier are
        // skipped below.
        var sounds = _hud.Game.Played.Count;
        var opened = WinWith(10);
        var dialog = _hud.Ui.winDialog;
        Assert.False(dialog.adsButton.ActiveSelf);
        Assert.True(dialog.nextButton.ActiveSelf);
        (double At, int Stars, int Effects)[] timeline =
        [
            (0.65, 0, 0), (0.75, 1, 0), (0.97, 1, 1), (1.05, 2, 1), (1.27, 2, 2), (1.35, 3, 2), (1.6, 3, 3),
        ];
        // The rows bracket each change: the first star is absent at 0.65 and present at 0.75, its
        // effect starts between 0.75 and 0.97, and each further star follows about 0.3 seconds
        // later.
        foreach (var (at, stars, effects) in timeline)
        {
            StepTo(opened, at);
            Assert.True(stars == Enumerable.Range(0, 3).Count(StarOn), $"stars at {at}");
            Assert.True(effects == Enumerable.Range(0, 3).Count(EffectOn), $"effects at {at}");
        }
        var played = _hud.Game.Played.Skip(sounds).Where(static p => p.ClipName.StartsWith("score", StringComparison.Ordinal)).ToList();
        Assert.Equal(["score1", "score2", "score3"], played.Select(static p => p.ClipName));
        // Each score sound must start within 0.03 seconds of its time; score2, for example, is due
        // 1.25 seconds after the opening.
        Assert.All(played.Zip([0.95, 1.25, 1.55]), p => Assert.Equal(opened + p.Second, p.First.Time, 0.03));
        Assert.Contains("win_popup", _hud.SoundsSince(sounds));
        Assert.Equal("level_end(level=1, score=3)", _hud.Events().Last(static e => e.StartsWith("level_end", StringComparison.Ordinal)));
    }

    [Fact]
    public void One_star_shows_one_star_and_keeps_the_video_hint()
    {
        _hud.AddLevelLike1(12);
        _hud.Play(12);
        var sounds = _hud.Game.Played.Count;
        var opened = WinWith(70);
        StepTo(opened, 0.75);
        Assert.True(StarOn(0));
        Assert.False(EffectOn(0));
        StepTo(opened, 0.97);
        Assert.True(EffectOn(0));
        // Well past 1.55 seconds, when the third score sound plays in a three-star win, so a
        // second or third star would have appeared by now.
        StepTo(opened, 2.5);
        Assert.False(StarOn(1) || StarOn(2) || EffectOn(1) || EffectOn(2));
        Assert.True(_hud.Ui.winDialog.adsButton.ActiveSelf);
        Assert.Equal(["score1"], _hud.SoundsSince(sounds).Where(static s => s.StartsWith("score", StringComparison.Ordinal)));
        Assert.Equal("level_end(level=12, score=1)", _hud.Events().Last(static e => e.StartsWith("level_end", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_chapter_row_counts_the_level_just_won()
    {
        _hud.Play(1);
        WinWith(50);
        var dialog = _hud.Ui.winDialog;
        var row = dialog.finishLevelInSameChapterContainer.Transform;
        Assert.Equal(10, row.ChildCount);
        var lit = Enumerable.Range(0, 10).Where(i => row.GetChild(i).Find("Light")!.SceneObject.ActiveSelf).ToList();
        // Level 1 is the first of its chapter's ten, so its light is at index 0.
        Assert.Equal([0], lit);
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(row.GetChild(i).SceneObject.ActiveInHierarchy));
        Assert.Equal("2", dialog.finishLevelText.Content);
        // Ten levels of up to three stars make 30, and the two stars earned here fill 2/30 of the
        // bar.
        Assert.Equal(2f / 30f, dialog.finishLevelProgress.FillAmount, 5);
        Assert.Equal(2, UtilitySingleton._totalStars);
    }

    [Fact]
    public void The_chapter_row_adds_the_stars_of_every_passed_level_of_the_chapter()
    {
        // Levels 11 and 14 sit at indexes 0 and 3 of their chapter and earn three stars and one,
        // which makes the 4 below. Level 21 belongs to the next chapter and must not count.
        GameDataManager.instance.finishLevel(11, 0.2f);
        GameDataManager.instance.finishLevel(14, 0.9f);
        GameDataManager.instance.finishLevel(21, 0.1f);
        _hud.Play(13);
        // Level 13 is not won here, so the dialog is opened by hand and the row filled directly;
        // index 2 therefore stays dark.
        _hud.Ui.winDialog.SceneObject.SetActive(true);
        _hud.Ui.winDialog.showFinishLevelsCount(13);
        var row = _hud.Ui.winDialog.finishLevelInSameChapterContainer.Transform;
        var lit = Enumerable.Range(0, row.ChildCount).Where(i => row.GetChild(i).Find("Light")!.SceneObject.ActiveSelf);
        Assert.Equal([0, 3], lit);
        Assert.Equal("4", _hud.Ui.winDialog.finishLevelText.Content);
    }

    [Fact]
    public void Opening_the_dialog_asks_for_an_interstitial_once_and_keeps_the_level_s_picture()
    {
        Directory.CreateDirectory(Path.Combine(_hud.Game.DataFolder, "screenshot"));
        _hud.Play(1);
        // Read before the win, so the check measures the increase and does not depend on the
        // stored starting value.
        var counter = CustomPrefs.GetInt(PreferenceKeys.ADS_COUNTER);
        WinWith(30);
        _hud.Game.Host.Step(2);
        Assert.Equal(counter + 1, CustomPrefs.GetInt(PreferenceKeys.ADS_COUNTER));
        var sprite = GameDataManager.instance.getLevelSprite(1, 3);
        Assert.NotNull(sprite);
        Assert.Equal((270, 480), (sprite.Texture.Width, sprite.Texture.Height));
    }

    [Fact]
    public void The_fail_dialog_opens_only_when_asked_and_the_toast_shows_a_line()
    {
        _hud.Play(2);
        var counter = CustomPrefs.GetInt(PreferenceKeys.ADS_COUNTER);
        _hud.Ui.showFailDialog();
        _hud.Game.Host.Step();
        Assert.True(_hud.Ui.failDialog.SceneObject.ActiveInHierarchy);
        Assert.Equal(counter + 1, CustomPrefs.GetInt(PreferenceKeys.ADS_COUNTER));
        _hud.Ui.showToast("There is no rewarded video.");
        Assert.True(_hud.Ui.toast.SceneObject.ActiveInHierarchy);
        Assert.Equal("There is no rewarded video.", _hud.Ui.toast.infoText.Content);
        Assert.False(_hud.Ui._toastBackBtn.ActiveSelf);
        var drawn = _hud.Game.Runtime.Systems.Get<UiSystem>()!;
        // The draw list has to be rebuilt by a frame after the toast opens before its text can be
        // found in it.
        _hud.Game.Host.Step();
        // Looks for the end of the sentence only, because the text is held as separate lines and
        // the whole sentence may not fit on one.
        Assert.Contains(drawn.DrawList.Items, static i => i.Kind == UiDrawKind.Text && i.Lines!.Any(static l => l.Contains("rewarded video.", StringComparison.Ordinal)));
        Assert.Equal(Color.White, _hud.Ui.toast.infoText.Color);
    }
}
