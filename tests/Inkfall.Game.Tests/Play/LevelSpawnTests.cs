/*
 * Checks what stands in the scene once a level is loaded: where the character and target appear,
 * how the camera fit shifts the level and the edges, and what happens when a level is missing or
 * malformed. The scene tests start a level through PlayHost.Play and then read objects back by
 * name, stepping the host when time matters. The camera fit examples call Level.CameraFit
 * directly. xUnit builds a new instance of the class for each test case, so no two cases share a
 * PlayHost.
 */
using Inkfall.Engine.Physics;
using Inkfall.Engine.Storage;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Play;

public sealed class LevelSpawnTests : IDisposable
{
    private readonly PlayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Loading_a_level_spawns_the_actors_on_their_markers()
    {
        var file = LevelFileReader.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level_1.json")), "Level_1.json");
        _game.Play(1);
        var level = _game.Level;
        var root = level.Transform.Position;
        var character = _game.Find("Character")!;
        var target = level.target!.SceneObject;
        Assert.Equal("Target", target.Name);
        // Level files give positions in the level's own frame. The camera fit moves the level
        // root, so the root's position is added to get world coordinates.
        Assert.Equal(new Vector3(file.Character, 0f) + root, character.Transform.Position);
        Assert.Equal(file.Target.X, target.Transform.Position.X, 4);
        Assert.Equal(file.Target.Y + root.Y, target.Transform.Position.Y, 4);
        Assert.Equal(-1f, target.Transform.Position.Z);
        Assert.Equal(new Vector3(0.3f, 0.3f, 0.1f), target.Transform.LocalScale);
        Assert.Null(_game.Find("CharacterPosition"));
        Assert.Null(_game.Find("TargetPosition"));
        Assert.Equal(Character.TagName, character.Tag);
        Assert.Equal(1, _game.Controller.currentLevelIndex);
    }

    [Fact]
    public void A_character_spawned_at_the_world_origin_is_not_lost_before_the_edges_are_laid_out()
    {
        // Unplaced edge triggers all sit at the origin; they must not catch a character waiting there.
        _game.AddLevel(60, """
            { "character": [0.2, 0.1], "target": [1.5, -2.0],
              "tutorial": { "paths": [ { "points": [[-1, 1], [1, 1]] } ] },
              "obstacles": [ { "shape": "Square", "position": [0, -0.6], "size": [2, 0.3] } ] }
            """);
        // Level 60 puts the character at (0.2, 0.1) in the level's frame, close to the world
        // origin where the triggers wait.
        _game.Play(60);
        _game.Host.StepSeconds(1);
        var character = _game.Find("Character");
        Assert.NotNull(character);
        Assert.False(character.IsDestroyed);
        Assert.False(_game.HasPlayed("cry_audio"));
    }

    [Fact]
    public void The_camera_fit_moves_the_level_and_the_edges_together()
    {
        _game.Play(1);
        // The fit is worked out for 1080 by 1920, so the equalities below hold while the default
        // host window has that shape.
        var (halfHeight, y) = Level.CameraFit(1080, 1920, notched: false);
        Assert.Equal(halfHeight, _game.Runtime.Rendering.MainCamera!.OrthographicSize);
        Assert.Equal(new Vector3(0, y, 0), _game.Level.Transform.Position);
        Assert.Equal(new Vector3(0, y, 0), _game.Find("eitorEdges")!.Transform.Position);
    }

    /// <summary>
    /// The ratios of height to width are 1.78, 2.33 and 1.5, so the rows cover both sides of the
    /// switch at 1.77.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 4.10649f, -0.33333f)]
    [InlineData(1080, 2520, 5.38982f, 0.936543f)]
    [InlineData(1080, 1620, 4.16177f, -0.394589f)]
    public void Camera_fit_examples(int width, int height, float halfHeight, float y)
    {
        var fit = Level.CameraFit(width, height, notched: false);
        Assert.Equal(halfHeight, fit.HalfHeight, 4);
        Assert.Equal(y, fit.Y, 4);
    }

    [Fact]
    public void The_two_fits_nearly_meet_at_the_ratio_1_77()
    {
        // 1769 / 1000 is 1.769 and 1771 / 1000 is 1.771, one just on each side of the switch.
        var below = Level.CameraFit(1000, 1769, notched: false);
        var above = Level.CameraFit(1000, 1771, notched: false);
        Assert.InRange(above.HalfHeight - below.HalfHeight, -0.02f, 0.02f);
        Assert.InRange(above.Y - below.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void The_character_is_held_still_until_it_is_released()
    {
        _game.Play(1);
        var character = _game.Find("Character")!;
        var start = character.Transform.Position;
        _game.Host.StepSeconds(1);
        Assert.Equal(RigidBodyType.Kinematic, character.GetComponent<RigidBody>()!.BodyType);
        Assert.Equal(start, character.Transform.Position);
    }

    [Fact]
    public void A_missing_level_leaves_the_scene_idle()
    {
        _game.Play(99);
        Assert.Null(_game.Controller.currentLevel);
        Assert.Null(_game.Find("Character"));
        // There is no assertion after these ten frames; the test fails if stepping without a level
        // throws.
        _game.Host.Step(10);
    }

    [Fact]
    public void A_malformed_level_file_is_reported_once_by_file_and_field_and_gives_no_level()
    {
        // The second target coordinate is text instead of a number. The loader answers with null
        // and a logged error that names the field.
        var template = LevelLoader.FromText(_game.Runtime, "Level_42", """{ "character": [0, 0], "target": [0, "x"], "tutorial": { "paths": [ { "points": [[0, 0], [1, 0]] } ] } }""");
        Assert.Null(template);
        var errors = _game.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("levels/Level_42.json: $.target", errors[0].Message);
    }
}
