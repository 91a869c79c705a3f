/*
 * Plays a level with a spiked floor and checks what happens when the character meets it. The
 * constructor loads the level and lets it run briefly, and each test then releases the character,
 * reports contacts to the controller directly, or draws a stroke as a shield. Results are read
 * from the recorded sounds, the state of the character and the count of scene loads, which rises
 * when the lost level gives way to the next load.
 */
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

/// <summary>Hazards in a played level (Levels/Elements/hazard.json): the character falls onto a spiked floor.</summary>
public sealed class HazardTests : IDisposable
{
    private readonly PlayHost _game = new();

    public HazardTests()
    {
        ElementLevels.Play(_game, "hazard");
        _game.Host.StepSeconds(0.3);
        // Clearing the recorder drops the sounds of loading the level, so that later sound checks
        // concern the test's own actions.
        _game.Runtime.Audio.Recorder!.Clear();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Touching_a_hazard_loses_the_level_with_the_usual_timeline()
    {
        Assert.Equal("square_hazard", _game.Find("spikes")!.GetComponent<Engine.Graphics.SpriteRenderer>()!.Sprite!.Name);
        ElementLevels.Release(_game);
        var frames = 0;
        while (_game.Level.character is { IsDestroyed: false } && frames++ < 120) _game.Host.Step();
        Assert.True(frames < 60, $"still there after {frames} frames");
        Assert.False(_game.Controller.isWin);
        Assert.True(_game.HasPlayed(SoundNames.HazardZap));
        Assert.True(_game.HasPlayed(SoundNames.Cry));
        Assert.True(_game.HasPlayed(SoundNames.Lose));
        var loads = _game.Runtime.Scenes.LoadCount;
        // Together the two waits place the scene load between 2.9 and 3.1 seconds after the
        // character's end.
        _game.Host.StepSeconds(2.9);
        Assert.Equal(loads, _game.Runtime.Scenes.LoadCount);
        _game.Host.StepSeconds(0.2);
        Assert.Equal(loads + 1, _game.Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void Meeting_a_hazard_and_an_edge_in_the_same_step_loses_the_attempt_once()
    {
        ElementLevels.Release(_game);
        var character = _game.Level.character!.SceneObject;
        // No step runs between the two calls, so they stand for two contacts in one physics step.
        // The second must add neither a cry nor a scene load.
        _game.Controller.onCharacterMeetEdges(character, _game.Find("spikes")!);
        _game.Controller.onCharacterMeetEdges(character, _game.Find("eitorEdges")!);
        Assert.Single(_game.Played, p => p.ClipName == SoundNames.Cry);
        var loads = _game.Runtime.Scenes.LoadCount;
        _game.Host.StepSeconds(3.2);
        Assert.Equal(loads + 1, _game.Runtime.Scenes.LoadCount);
        // A second load scheduled by the other contact could come later than the first, so another
        // full waiting time has to pass without one.
        _game.Host.StepSeconds(3.2);
        Assert.Equal(loads + 1, _game.Runtime.Scenes.LoadCount);
    }

    [Fact]
    public void A_stroke_laid_over_the_hazard_is_unharmed_and_shields_the_character()
    {
        ElementLevels.Draw(_game, new Vector2(-1.9f, -0.15f), new Vector2(-0.1f, -0.15f));
        _game.Host.StepSeconds(2);
        Assert.NotNull(_game.Level.character);
        Assert.False(_game.Level.character!.IsDestroyed);
        Assert.False(_game.HasPlayed(SoundNames.HazardZap));
        Assert.False(_game.HasPlayed(SoundNames.Cry));
        Assert.Single(_game.Runtime.Objects.FindAll<Engine.Physics.RigidBody>(), b => b.Name.StartsWith(DrawingManager.LineNamePrefix, StringComparison.Ordinal));
        // The height is measured in the level's own coordinates. The band around the stroke at
        // -0.15 shows that the character came to rest there and did not drop past it.
        Assert.InRange(ElementLevels.Local(_game, _game.Level.character.SceneObject).Y, -0.2f, 0.4f);
    }
}
