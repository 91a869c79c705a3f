/*
 * Pins the timing of a level's opening, its win and its loss by stepping the clock and looking
 * between steps. Win and Lose bring about the ending by moving the character onto the target or
 * below the view, and physics then reports the contact. The assertions read effects by name,
 * recorded sounds, the scene load count and the stored ink share. That share is written some time
 * after the win, so tests must step past 1.5 seconds before they expect it.
 */
using Inkfall.Engine.Core;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Play;

public sealed class TimelineTests : IDisposable
{
    private readonly PlayHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Inactive objects are not counted, so 0 can mean hidden as well as gone.
    /// </summary>
    private int Count(string name) => _game.Runtime.Objects.All.Count(o => o.Name == name && o.ActiveInHierarchy);

    [Fact]
    public void The_start_of_play_shows_the_target_after_a_fifth_of_a_second_and_clears_its_effects()
    {
        _game.Play(1);
        var target = _game.Level.target!.SceneObject;
        var region = _game.Find("ScreenShotRegion")!;
        Assert.False(target.ActiveSelf);
        Assert.Equal(1, Count(_game.Controller.effectTargetShow.Name));
        Assert.Equal(1, Count(_game.Controller.effectTargetShow2.Name));
        Assert.True(_game.HasPlayed("targetShowOgg"));
        // The region has not reached the target yet, which gives the equality after 0.1 seconds
        // its meaning.
        Assert.NotEqual(target.Transform.Position.X, region.Transform.Position.X);
        _game.Host.StepSeconds(0.1);
        Assert.Equal(target.Transform.Position, region.Transform.Position);
        Assert.False(target.ActiveSelf);
        // 0.2 seconds have now passed in all, and the step below brings it to 0.6.
        _game.Host.StepSeconds(0.1);
        Assert.True(target.ActiveSelf);
        Assert.Equal(1, Count(_game.Controller.effectTargetShow.Name));
        _game.Host.StepSeconds(0.4);
        Assert.Equal(0, Count(_game.Controller.effectTargetShow.Name));
        Assert.Equal(0, Count(_game.Controller.effectTargetShow2.Name));
    }

    /// <summary>
    /// Waits until the target is active, sets the ink figures before the contact so the saved share
    /// is known, then gives physics two frames to notice the overlap.
    /// </summary>
    private void Win(int used, int limit)
    {
        _game.Host.StepSeconds(0.3);
        _game.Controller.inkController.usedInk = used;
        _game.Controller.inkController.limitInk = limit;
        var character = _game.Find("Character")!;
        character.Transform.Position = _game.Level.target!.Transform.Position;
        _game.Host.Step(2);
    }

    [Fact]
    public void The_win_timeline_runs_its_steps_at_0_15_3_and_35_seconds()
    {
        _game.Play(1);
        Win(30, 100);
        Assert.True(_game.Controller.isWin);
        Assert.Null(_game.Find("Character"));
        Assert.True(_game.HasPlayed("biteOgg"));
        Assert.Equal(1, Count(_game.Controller.effectTargetHide.Name));
        Assert.Equal(1, Count(_game.Controller.effectTargetBomb.Name));
        // -1 is the answer for a level without a stored win, so nothing has been saved yet.
        Assert.Equal(-1f, GameDataManager.instance.getLevelUsedInk(1));
        Assert.True(_game.Controller.drawingManager.SceneObject.ActiveSelf);
        _game.Host.StepSeconds(1.5);
        // 30 used of 100 gives 0.3.
        Assert.Equal(0.3f, GameDataManager.instance.getLevelUsedInk(1));
        Assert.False(_game.Controller.drawingManager.SceneObject.ActiveSelf);
        _game.Host.StepSeconds(1.5);
        Assert.Equal(0, Count(_game.Controller.effectTargetHide.Name));
    }

    /// <summary>
    /// The share is rounded to two places, and a tie goes to the even digit: 1 / 8 = 0.125 gives
    /// 0.12, while 3 / 8 = 0.375 gives 0.38. A smaller share is better, so 0.3 replaces 0.5 but not
    /// 0.2.
    /// </summary>
    public static TheoryData<float, int, int, float> Results => new()
    {
        // stored before (-1 = never won), used, limit, stored after
        { -1f, 34, 100, 0.34f },
        { -1f, 1, 3, 0.33f },
        { -1f, 1, 8, 0.12f },
        { -1f, 3, 8, 0.38f },
        { 0.5f, 30, 100, 0.3f },
        { 0.2f, 30, 100, 0.2f },
        { 0.3f, 30, 100, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_win_stores_the_rounded_share_when_it_is_a_first_or_better_result(float before, int used, int limit, float after)
    {
        // A negative value stands for never won, so the store is left untouched.
        if (before >= 0) GameDataManager.instance.finishLevel(1, before);
        _game.Play(1);
        Win(used, limit);
        _game.Host.StepSeconds(1.6);
        Assert.Equal(after, GameDataManager.instance.getLevelUsedInk(1));
    }

    [Fact]
    public void Leaving_within_a_second_and_a_half_of_a_win_saves_nothing()
    {
        _game.Play(1);
        Win(30, 100);
        // Changing the scene takes the pending save away with it, and the two seconds that follow
        // would otherwise have been enough.
        _game.Runtime.Scenes.Load(GameScenes.Start);
        _game.Host.StepSeconds(2);
        Assert.Equal(-1f, GameDataManager.instance.getLevelUsedInk(1));
    }

    [Fact]
    public void A_loss_restarts_the_same_level_after_three_seconds_and_counts_retries()
    {
        _game.Play(2);
        Assert.Equal(0, GameController.retryCount);
        for (var retry = 1; retry <= 2; retry++)
        {
            Lose();
            Assert.True(_game.HasPlayed("cry_audio"));
            Assert.True(_game.HasPlayed("lose"));
            var loads = _game.Runtime.Scenes.LoadCount;
            // With the two frames stepped in Lose this comes to about 2.93 seconds, still short of
            // 3; the next 0.2 goes past it.
            _game.Host.StepSeconds(2.9);
            Assert.Equal(loads, _game.Runtime.Scenes.LoadCount);
            _game.Host.StepSeconds(0.2);
            Assert.Equal(loads + 1, _game.Runtime.Scenes.LoadCount);
            _game.Host.Step();
            Assert.Equal(retry, GameController.retryCount);
            Assert.Equal(2, _game.Controller.currentLevelIndex);
        }
        // Another level starts its own count, so the two retries of level 2 are dropped.
        _game.Play(3);
        Assert.Equal(0, GameController.retryCount);
    }

    [Fact]
    public void An_edge_contact_after_a_win_is_ignored()
    {
        _game.Play(1);
        Win(30, 100);
        _game.Runtime.Audio.Recorder!.Clear();
        // The win has removed the character, so the handler is given a new object of the same
        // name.
        var stand_in = _game.Runtime.CreateObject("Character");
        _game.Controller.onCharacterMeetEdges(stand_in, _game.Find("eitorEdges")!);
        Assert.False(_game.HasPlayed("cry_audio"));
        // A loss would reload the level after three seconds, and isWin would not survive that.
        _game.Host.StepSeconds(3.5);
        Assert.True(_game.Controller.isWin);
    }

    /// <summary>
    /// Clears the recorded sounds so that each round hears its own, then puts the character 1.1
    /// below the bottom of the view, where the lower edge catches it.
    /// </summary>
    private void Lose()
    {
        _game.Runtime.Audio.Recorder!.Clear();
        _game.Host.StepSeconds(0.3);
        var character = _game.Find("Character")!;
        var camera = _game.Runtime.Rendering.MainCamera!;
        character.Transform.Position = new Vector3(0f, camera.Transform.Position.Y - camera.OrthographicSize - 1.1f, 0f);
        _game.Host.Step(2);
    }
}
