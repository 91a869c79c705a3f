/*
 * Covers what a release sets free and how the level's hint, pen, stroke look and ink limit follow
 * from its file. Most tests register a small level built by LevelJson under a chosen number, play
 * it, and drive the pointer or the clock through the host. Pointer positions are world positions,
 * so points from the level's frame get the level root's Y added first. The granted hint and the
 * pen's path index are static members, so they do not belong to one PlayHost or one level.
 */
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Play;

public sealed class ReleaseAndHintTests : IDisposable
{
    private readonly PlayHost _game = new();

    public void Dispose() => _game.Dispose();

    // A straight hint of a given length along y = 2, a character above a yellow block resting on a green shelf.
    private static string LevelJson(string type, float hintLength) => $$"""
        {
          "character": [-1.5, 2.5],
          "target": [1.6, -2.6],
          "tutorial": { "type": "{{type}}", "paths": [ { "points": [[-1.8, 1.2], [{{-1.8f + hintLength}}, 1.2]] } ] },
          "obstacles": [
            { "id": "shelf", "shape": "Square", "position": [1.0, -0.5], "size": [1.0, 0.2] },
            { "id": "block", "type": "Yellow", "shape": "Square", "position": [1.0, -0.2], "size": [0.4, 0.4] }
          ]
        }
        """;

    /// <summary>
    /// Fails with a null reference when the object or its body is missing, so a wrong name ends the
    /// test at once.
    /// </summary>
    private RigidBody Body(string name) => _game.Runtime.Objects.Find(name)!.GetComponent<RigidBody>()!;

    [Fact]
    public void A_refused_press_frees_nothing_and_the_first_press_that_draws_frees_the_character_and_the_yellow_blocks()
    {
        // A length of 1.5 draws the hint from (-1.8, 1.2) to (-0.3, 1.2).
        _game.AddLevel(50, LevelJson("Manual", 1.5f));
        _game.Play(50);
        _game.Host.StepSeconds(0.3);
        var character = Body("Character");
        // The shelf's top is at -0.5 + 0.1 = -0.4 and the block's bottom at -0.2 - 0.2 = -0.4, so
        // the block starts exactly on the shelf.
        var block = Body("block");
        // The two are held in different ways before the release: the character is kinematic, the
        // block static.
        Assert.Equal(RigidBodyType.Kinematic, character.BodyType);
        Assert.Equal(RigidBodyType.Static, block.BodyType);

        // A press on the shelf is refused: its vertex list stays empty.
        var shelf = _game.Pos(_game.Find("shelf")!);
        _game.Host.PressWorld(shelf);
        _game.Host.Step(3);
        _game.Host.ReleaseWorld(shelf);
        _game.Host.Step(2);
        Assert.Equal(RigidBodyType.Kinematic, character.BodyType);
        Assert.Equal(RigidBodyType.Static, block.BodyType);

        // A tap in the open makes a dot, and its release frees both.
        var open = new Vector2(-1f, 0f) + new Vector2(0, _game.Level.Transform.Position.Y);
        _game.Host.PressWorld(open);
        _game.Host.Step(2);
        _game.Host.ReleaseWorld(open);
        _game.Host.Step();
        Assert.Equal(RigidBodyType.Dynamic, character.BodyType);
        Assert.Equal(RigidBodyType.Dynamic, block.BodyType);
        var y = character.Transform.Position.Y;
        _game.Host.StepSeconds(0.5);
        // A body type alone would not prove motion, so the character must also have dropped more
        // than half a unit in half a second.
        Assert.True(character.Transform.Position.Y < y - 0.5f);
    }

    [Theory]
    [InlineData("Auto", false, true)]
    [InlineData("Manual", false, false)]
    [InlineData("Manual", true, true)]
    public void The_hint_shows_for_auto_levels_and_granted_hints_only(string type, bool granted, bool shown)
    {
        _game.AddLevel(50, LevelJson(type, 1.5f));
        // The grant names a level number, and it has to be in place before Play sets the level up.
        if (granted) GameController.tutorialShowLevelIndex = 50;
        _game.Play(50);
        var pictures = _game.Level.tutorialSetting.allDashed;
        // Assert.All passes on an empty list, so this line keeps the next one from proving
        // nothing.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.Equal(shown, p.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(8, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void The_pen_starts_a_tenth_of_a_second_after_the_path_on_levels_1_5_and_8(int level, bool pen)
    {
        // All five cases use the same JSON, so the level number alone decides whether the pen
        // starts.
        _game.AddLevel(level, LevelJson("Auto", 1.5f));
        _game.Play(level);
        var penObject = _game.Level.tutorialSetting.penPicture!;
        Assert.False(penObject.ActiveSelf);
        // 0.15 seconds is just past the tenth of a second after which the pen appears.
        _game.Host.StepSeconds(0.15);
        Assert.Equal(pen, penObject.ActiveSelf);
    }

    [Fact]
    public void The_real_pen_traces_both_paths_of_a_two_path_level_and_hides_with_its_index_back_at_0()
    {
        _game.AddLevel(5, """
            {
              "character": [-1.5, 2.5],
              "target": [1.6, -2.6],
              "tutorial": { "type": "Auto", "intervalTime": 0.3, "clipTime": 0.5,
                "paths": [ { "points": [[-1.8, 1.2], [-0.3, 1.2]] }, { "points": [[0.5, 0.0], [0.5, -1.5]] } ] }
            }
            """);
        _game.Play(5);
        var pen = _game.Level.tutorialSetting.penPicture!;
        var moves = new List<string>();
        var indices = new List<int>();
        // 240 frames are four seconds at 60 frames a second, time enough for two clips of 0.5
        // seconds and the intervals of 0.3.
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            _game.Host.Step();
            // A name is noted when it differs from the last one noted, so many frames of one clip
            // give one entry. Frames without a mover or a move are passed over.
            if (pen.GetComponent<Engine.Animation.PathMover>()?.Move?.Name is { } name && (moves.Count == 0 || moves[^1] != name)) moves.Add(name);
            if (indices.Count == 0 || indices[^1] != TutorialSetting.currentAniIndex) indices.Add(TutorialSetting.currentAniIndex);
        }
        Assert.Equal(["tutorialclip0", "tutorialclip1"], moves);
        // Repeats are folded here too: 0 for the first path, 1 for the second, then 0 again. A
        // further round would add entries and fail.
        Assert.Equal([0, 1, 0], indices);
        Assert.False(pen.ActiveSelf);
    }

    [Fact]
    public void After_the_pen_of_level_1_hides_its_path_index_is_0()
    {
        _game.Play(1);
        var pen = _game.Level.tutorialSetting.penPicture!;
        Assert.True(_game.Host.StepUntil(() => pen.ActiveSelf, 60));
        Assert.True(_game.Host.StepUntil(() => !pen.ActiveSelf, 60 * 10));
        // The extra second shows that the pen stays hidden and does not start another round.
        _game.Host.StepSeconds(1.0);
        Assert.Equal(0, TutorialSetting.currentAniIndex);
        Assert.False(pen.ActiveSelf);
    }

    [Theory]
    [InlineData(null, "plain")]
    [InlineData("plain", "plain")]
    [InlineData("pencil", "pencil")]
    public void Strokes_are_drawn_with_the_look_the_level_file_chooses(string? look, string expected)
    {
        var json = LevelJson("Manual", 1.5f);
        // The look is put in as a new key in front of "character". With null the key stays out,
        // which tests the default.
        if (look != null) json = json.Replace("\"character\"", $"\"lineMaterial\": \"{look}\", \"character\"", StringComparison.Ordinal);
        _game.AddLevel(50, json);
        _game.Play(50);
        _game.Host.StepSeconds(0.3);
        // The stroke runs from x = -1.5 to -0.5 at level height 0, clear of the shelf, which
        // starts at x = 0.5.
        var from = new Vector2(-1.5f, 0f) + new Vector2(0, _game.Level.Transform.Position.Y);
        _game.Host.PressWorld(from);
        _game.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            _game.Host.MoveWorld(from + new Vector2(0.1f * i, 0f));
            _game.Host.Step();
        }
        _game.Host.ReleaseWorld(from + new Vector2(1f, 0f));
        _game.Host.Step();
        var stroke = _game.Find("Drawing0")!.GetComponent<Engine.Graphics.LineRenderer>()!;
        Assert.True(stroke.PositionCount > 2);
        // Same compares references, so the stroke must use the shared material from the table, not
        // an equal copy.
        Assert.Same(Inkfall.Game.Drawing.LineMaterials.ByName[expected], stroke.Material);
    }

    [Fact]
    public void The_ink_limit_comes_from_the_dashes_of_the_hint()
    {
        _game.AddLevel(50, LevelJson("Manual", 1.65f));
        _game.Play(50);
        // The dash count is pinned beside the limit, so a change in dash spacing shows up here
        // first: a hint 1.65 long gives 12 dashes.
        var dashes = DashedHandler.getDashedPositionFromSprite(_game.Level.tutorialSetting.allDashed[0]).Length;
        Assert.Equal(12, dashes);
        Assert.Equal(100, _game.Controller.inkController.limitInk);
    }

    [Fact]
    public void A_level_without_dashed_pictures_keeps_the_default_limit()
    {
        // The component is added to a bare object with no level behind it, so there are no
        // pictures to count and the 100 passed in comes back.
        var setting = _game.Runtime.CreateObject("setting").AddComponent<TutorialSetting>();
        Assert.Equal(100, GameController.InkLimit(setting, 100));
    }
}
