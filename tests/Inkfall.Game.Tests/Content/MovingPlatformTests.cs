/*
 * Plays the "moving" level headlessly and checks how its obstacles travel, then checks MotionPath
 * on its own with plain numbers. Each test gets a fresh host with the level already loaded,
 * because xUnit builds the class anew per case and the constructor starts the level. Level tests
 * step time, then compare positions in the level's own coordinates through ElementLevels.Local.
 * The last theory needs no level: it asks for an offset and a turn at a given second.
 */
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

/// <summary>Moving obstacles in a played level (Levels/Elements/moving.json).</summary>
public sealed class MovingPlatformTests : IDisposable
{
    private readonly PlayHost _game = new();

    public MovingPlatformTests() => ElementLevels.Play(_game, "moving");

    public void Dispose() => _game.Dispose();

    private Engine.Core.SceneObject Obj(string name) => _game.Find(name)!;

    [Fact]
    public void A_platform_waits_for_the_first_release_then_goes_there_and_back_in_its_period_carrying_what_rests_on_it()
    {
        var lift = Obj("lift");
        Assert.Equal(RigidBodyType.Kinematic, lift.GetComponent<RigidBody>()!.BodyType);
        _game.Host.StepSeconds(1);
        // Exact equality after a full second shows that the lift has not crept at all before the
        // release.
        Assert.Equal(new Vector2(-1.0f, 0.3f), ElementLevels.Local(_game, lift));

        ElementLevels.Release(_game);
        var crateStart = ElementLevels.Local(_game, Obj("crate"));
        // Half a period on, the far end of the path; the crate rode along the same way.
        _game.Host.StepSeconds(2 - 1 / 60.0);
        var far = ElementLevels.Local(_game, lift);
        Assert.Equal(1.0f, far.X, 2);
        Assert.Equal(0.3f, far.Y, 3);
        var crate = ElementLevels.Local(_game, Obj("crate"));
        // The lift goes from x = -1 to x = 1, so the crate must have moved about 2 units; the 0.2
        // either way allows for slip.
        Assert.InRange(crate.X - crateStart.X, 1.8f, 2.2f);
        Assert.InRange(crate.Y, 0.5f, 0.7f);
        // A whole period: back at the start.
        _game.Host.StepSeconds(2);
        Assert.Equal(-1.0f, ElementLevels.Local(_game, lift).X, 2);
    }

    [Fact]
    public void Obstacles_told_to_start_with_the_level_move_before_any_release_and_spin_or_loop_at_their_rate()
    {
        var fan = Obj("fan");
        var ring = Obj("ring");
        // One second: half a turn of the spinner, a quarter of the loop (one unit right round a unit square).
        _game.Host.StepSeconds(1);
        // Subtracting the level's own rotation leaves only the spinner's turn.
        var turn = fan.Transform.Rotation - _game.Level.Transform.Rotation;
        Assert.InRange(turn, 170f, 190f);
        Assert.Equal(new Vector2(1.2f, -1.6f), ElementLevels.Local(_game, fan));
        var r = ElementLevels.Local(_game, ring);
        Assert.InRange(r.X, -0.05f, 0.05f);
        Assert.InRange(r.Y, -2.6f, -2.55f);
    }

    [Fact]
    public void A_stroke_drawn_onto_the_platform_rides_it()
    {
        _game.Host.StepSeconds(0.3);
        ElementLevels.Draw(_game, new Vector2(-1.55f, 0.5f), new Vector2(-1.3f, 0.5f));
        // The name prefix picks drawn lines out of the level's other bodies, and Single fails if
        // the stroke made none or several.
        var stroke = Assert.Single(_game.Runtime.Objects.FindAll<RigidBody>(), b => b.Name.StartsWith(Inkfall.Game.Drawing.DrawingManager.LineNamePrefix, StringComparison.Ordinal));
        Vector2 Centre() => ElementLevels.Local(_game, stroke.WorldCenterOfMass);
        var start = Centre();
        _game.Host.StepSeconds(2);
        // Release is not called here, so the drawing itself has to set the lift going for the
        // stroke to cover these 2 units.
        Assert.InRange(Centre().X - start.X, 1.7f, 2.3f);
        Assert.InRange(Centre().Y, 0.35f, 0.6f);
    }

    private static readonly Vector2[] Line = [Vector2.Zero, new(2f, 0f)];
    /// <summary>
    /// The first corner is not repeated: at 3.5 s the loop is expected at (0, 1), on the closing
    /// edge from (0, 2) to (0, 0).
    /// </summary>
    private static readonly Vector2[] Square = [Vector2.Zero, new(2f, 0f), new(2f, 2f), new(0f, 2f)];

    /// <summary>
    /// In 4 s PingPong covers 4 units, so 3 s is 1 unit into the way back. Loop covers 8 units, so
    /// 1.5 s is 3 units round, at (2, 1). Spin turns 90 degrees a second without wrapping: 6 s
    /// gives 540.
    /// </summary>
    [Theory]
    [InlineData(MotionType.PingPong, false, 0.0, 0f, 0f, 0f)]
    [InlineData(MotionType.PingPong, false, 1.0, 1f, 0f, 0f)]
    [InlineData(MotionType.PingPong, false, 2.0, 2f, 0f, 0f)]
    [InlineData(MotionType.PingPong, false, 3.0, 1f, 0f, 0f)]
    [InlineData(MotionType.PingPong, false, 8.0, 0f, 0f, 0f)]
    [InlineData(MotionType.Loop, false, 1.0, 2f, 0f, 0f)]
    [InlineData(MotionType.Loop, false, 1.5, 2f, 1f, 0f)]
    [InlineData(MotionType.Loop, false, 3.5, 0f, 1f, 0f)]
    [InlineData(MotionType.Spin, false, 1.0, 0f, 0f, 90f)]
    [InlineData(MotionType.Spin, false, 6.0, 0f, 0f, 540f)]
    [InlineData(MotionType.Spin, true, 1.0, 0f, 0f, -90f)]
    public void The_motion_is_a_function_of_time_alone(MotionType type, bool clockwise, double seconds, float x, float y, float turn)
    {
        // A period of 4 s: along a two-unit line and back, round a two-unit square, or a full turn.
        var path = new MotionPath(type, type == MotionType.Loop ? Square : Line, 4f, clockwise);
        var (offset, t) = path.At(seconds);
        Assert.Equal(x, offset.X, 4);
        Assert.Equal(y, offset.Y, 4);
        Assert.Equal(turn, t, 3);
    }
}
