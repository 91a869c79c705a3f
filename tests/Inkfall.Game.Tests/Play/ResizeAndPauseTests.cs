/*
 * Plays one small open level while the window or the clock is disturbed. Open builds a host of a
 * given size with that level running, and Falling goes on from there until the character has been
 * released and is dropping. The resize test compares bodies and the stroke before and after the
 * change, the margin test tries presses and moves outside the play area, and the pause test
 * compares a paused run with an unbroken one. The helpers hand the host to the caller, which must
 * dispose it.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Play;

/// <summary>A window resized in the middle of a level, a stroke in the margins of a wide one, and play paused mid-fall.</summary>
public sealed class ResizeAndPauseTests
{
    // The level's own frame: an open middle, a shelf to the right, the character high on the left.
    private const string OpenLevel = """
        {
          "character": [-1.5, 2.5],
          "target": [1.6, -2.6],
          "tutorial": { "paths": [ { "points": [[-1.8, 1.2], [-0.3, 1.2]] } ] },
          "obstacles": [ { "id": "shelf", "shape": "Square", "position": [1.0, -0.5], "size": [1.0, 0.2] } ]
        }
        """;

    private static PlayHost Open(int width, int height)
    {
        var game = new PlayHost(width, height);
        game.AddLevel(50, OpenLevel);
        game.Play(50);
        // 0.3 seconds takes play past the opening, in which the target appears after 0.2 seconds.
        game.Host.StepSeconds(0.3);
        return game;
    }

    /// <summary>
    /// Adds the root's Y alone, which is enough because the camera fit leaves the root's X at 0.
    /// </summary>
    private static Vector2 InLevel(PlayHost game, float x, float y) => new Vector2(x, y) + new Vector2(0f, game.Level.Transform.Position.Y);

    /// <summary>
    /// Vector3 is a value type, so the dictionary keeps the positions of this moment while the
    /// bodies move on.
    /// </summary>
    private static Dictionary<RigidBody, Vector3> Bodies(PlayHost game) =>
        game.Runtime.Objects.FindAll<RigidBody>().Where(b => b.SceneObject.ActiveInHierarchy).ToDictionary(b => b, b => b.Transform.Position);

    /// <summary>
    /// Takes the last active object whose name is the prefix plus something more; an object named
    /// by the bare prefix is left out. Null means that no stroke is in the scene.
    /// </summary>
    private static LineRenderer? LastLine(PlayHost game) =>
        game.Runtime.Objects.All.Where(o => o.ActiveInHierarchy && o.Name.StartsWith(DrawingManager.LineNamePrefix, StringComparison.Ordinal) && o.Name != DrawingManager.LineNamePrefix)
            .Select(o => o.GetComponent<LineRenderer>()).LastOrDefault(l => l != null);

    [Fact]
    public void A_resize_mid_stroke_refits_camera_edges_and_interface_within_the_frame_and_moves_no_body()
    {
        using var game = Open(540, 960);
        var root = game.Level.Transform.Position;
        game.Host.PressWorld(InLevel(game, -1.8f, 0.5f));
        game.Host.Step();
        // About 24 moves of 0.05, with the button still down at the end, so the resize falls in
        // the middle of the stroke.
        for (var x = -1.8f; x < -0.6f; x += 0.05f)
        {
            game.Host.MoveWorld(InLevel(game, x, 0.5f));
            game.Host.Step();
        }
        var before = Bodies(game);
        var pointsBefore = LastLine(game)!.PositionCount;

        game.Host.Resize(1280, 720);
        game.Host.Step();
        var camera = game.Runtime.Rendering.MainCamera!;
        Assert.Equal(Level.ScreenFit(1280, 720).HalfHeight, camera.OrthographicSize);
        // The height is the tighter side: 720 / 1920 = 0.375, against 1280 / 1080 = 1.19 for the
        // width.
        Assert.Equal(720f / 1920f, game.Find("GameUI")!.GetComponent<Canvas>()!.ScaleFactor, 5);
        Assert.Equal(new Vector2(1280, 720), game.Find("GameUI")!.GetComponent<RectTransform>()!.ScreenRect.Max);
        var area = PlayArea.Of(camera);
        var leftEdge = game.Find("eitorEdges")!.Transform.GetChild(0).Position.X;
        // Measures from the play area's left border to the centre of the first edge, so the edge
        // must have followed the new view and still lie outside it.
        Assert.InRange(area.Min.X - leftEdge, 0.5f, 1.5f);
        // The level root must stay put: the bodies stand in world space, and the running stroke
        // was drawn against the old root.
        Assert.Equal(root, game.Level.Transform.Position);
        // Dynamic bodies may move by physics and the pointer follows the input, so both are left
        // out.
        foreach (var (body, at) in before)
            if (body.BodyType != RigidBodyType.Dynamic && body.SceneObject.Name != DrawingManager.PointerName)
                Assert.True(at == body.Transform.Position, $"{body.SceneObject.Name} moved from {at} to {body.Transform.Position}");

        // The same stroke goes on under the new view and becomes one body at the release.
        for (var x = -0.6f; x < 0.4f; x += 0.05f)
        {
            game.Host.MoveWorld(InLevel(game, x, 0.5f));
            game.Host.Step();
        }
        var line = LastLine(game)!;
        // The second half makes about 20 moves; more than 10 new points show that the resize did
        // not end the stroke.
        Assert.True(line.PositionCount > pointsBefore + 10, $"the stroke kept growing: {pointsBefore} then {line.PositionCount} points");
        game.Host.ReleaseWorld(InLevel(game, 0.4f, 0.5f));
        game.Host.Step();
        Assert.Equal(RigidBodyType.Dynamic, line.GetComponent<RigidBody>()!.BodyType);
        Assert.Equal(RigidBodyType.Dynamic, game.Find("Character")!.GetComponent<RigidBody>()!.BodyType);
        // Line points are relative to the line's own transform, so its X is added. The right end
        // should lie near the release at 0.4.
        Assert.InRange(line.Transform.Position.X + line.Positions.Max(p => p.X), 0.2f, 0.6f);
    }

    [Fact]
    public void On_a_wide_window_a_press_in_the_margin_draws_nothing_and_a_stroke_stops_at_the_play_area()
    {
        using var game = Open(1280, 720);
        var area = PlayArea.Of(game.Runtime.Rendering.MainCamera!);
        // One unit right of the play area is still inside the view of a 1280 by 720 window.
        var margin = new Vector2(area.Max.X + 1f, area.Centre.Y);
        game.Host.PressWorld(margin);
        game.Host.Step();
        game.Host.MoveWorld(margin + new Vector2(0.6f, 0f));
        game.Host.Step(3);
        game.Host.ReleaseWorld(margin + new Vector2(0.6f, 0f));
        game.Host.Step(2);
        Assert.Null(LastLine(game));
        // A press that draws nothing must not release the character either.
        Assert.Equal(RigidBodyType.Kinematic, game.Find("Character")!.GetComponent<RigidBody>()!.BodyType);

        // Level height 1.5 is well above the shelf, so nothing but the border can stop the stroke.
        var y = InLevel(game, 0f, 1.5f).Y;
        game.Host.PressWorld(new Vector2(0f, y));
        game.Host.Step();
        for (var x = 0f; x < area.Max.X + 2f; x += 0.05f)
        {
            game.Host.MoveWorld(new Vector2(x, y));
            game.Host.Step();
        }
        var line = LastLine(game)!;
        var reach = line.Transform.Position.X + line.Positions.Max(p => p.X);
        // The stroke must come within 0.3 of the border, and may pass it by no more than rounding.
        Assert.InRange(reach, area.Max.X - 0.3f, area.Max.X + 1e-3f);
    }

    /// <summary>Frees the character with a tap in the open and lets it fall a while.</summary>
    private static PlayHost Falling()
    {
        var game = Open(540, 960);
        var open = InLevel(game, 0f, 0f);
        game.Host.PressWorld(open);
        game.Host.Step(2);
        game.Host.ReleaseWorld(open);
        game.Host.Step(20);
        return game;
    }

    [Fact]
    public void A_pause_mid_fall_runs_no_step_no_timeline_and_no_delayed_call_and_play_resumes_exactly()
    {
        Vector3 expected;
        // The reference run gets the same input and the same 30 frames without a pause, and is
        // disposed before the second host is built.
        using (var straight = Falling())
        {
            straight.Host.Step(30);
            expected = straight.Find("Character")!.Transform.Position;
        }

        using var game = Falling();
        var character = game.Find("Character")!;
        var body = character.GetComponent<RigidBody>()!;
        // The character must already be moving, or standing still during the pause would prove
        // nothing.
        Assert.True(body.Velocity.Y < -1f, $"the character falls: {body.Velocity}");
        var fired = false;
        game.Controller.StartRoutine(CoroutineHelper.StartCoroutineDelay(0.2f, () => fired = true));
        var (at, speed, time, frames) = (character.Transform.Position, body.Velocity, game.Runtime.Clock.TimeAsDouble, game.Runtime.Clock.FrameCount);

        game.Runtime.Paused = true;
        // 120 frames are far longer than the 0.2 second delay, so a delay that ran on during the
        // pause would fire here.
        game.Host.Step(120);
        Assert.Equal(at, character.Transform.Position);
        Assert.Equal(speed, body.Velocity);
        Assert.Equal(time, game.Runtime.Clock.TimeAsDouble);
        Assert.Equal(frames, game.Runtime.Clock.FrameCount);
        Assert.False(fired, "a delayed call fired while paused");

        game.Runtime.Paused = false;
        game.Host.Step(30);
        Assert.True(fired);
        // Compares for exact equality, so a single extra or missing physics step would fail the
        // test.
        Assert.Equal(expected, character.Transform.Position);
    }
}
