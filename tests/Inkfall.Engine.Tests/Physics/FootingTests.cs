using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

/// <summary>A ball that sleeps only where it is held: it rests asleep where its contacts hold it up, and nowhere else.</summary>
public sealed class FootingTests
{
    private const float R = 0.275f;

    // A tall post (top face x -0.1..0.1 at y 1.5) with a floor to its right (top at y -1.5) and a stop at its end.
    private static readonly float[] PostAndFloor = [0f, 0f, 0.2f, 3f, 0f, 1f, -1.6f, 1f, 0.2f, 0f, 1.55f, -1.2f, 0.1f, 0.6f, 0f];

    // Obstacles as (x, y, width, height, degrees) fives; the ball's start; gravity; where it must rest asleep.
    public static TheoryData<string, bool, float[], Vector2, Vector2, Vector2> Cases => new()
    {
        { "a floor: one point straight below", true, [0f, -0.5f, 6f, 1f, 0f], new Vector2(0f, 1f), new Vector2(0f, -9.81f), new Vector2(0f, R) },
        { "a hair off a post's top corner: tips off, rests on the floor", true, PostAndFloor, new Vector2(0.10003f, 1.5f + R), new Vector2(0f, -9.81f), new Vector2(float.NaN, -1.5f + R) },
        { "the same ball left to sleep anywhere hangs in mid-tip", false, PostAndFloor, new Vector2(0.10003f, 1.5f + R), new Vector2(0f, -9.81f), new Vector2(float.NaN, 1.5f + R) },
        // Planks at 30 degrees meet at the origin; their top faces are 0.1 above their middle lines.
        { "a V: a point either side of straight down", true, [-1.3f, 0.75f, 3f, 0.2f, -30f, 1.3f, 0.75f, 3f, 0.2f, 30f], new Vector2(0.3f, 2.5f), new Vector2(0f, -9.81f), new Vector2(0f, (R + 0.1f) / MathF.Cos(MathF.PI / 6f)) },
        { "rolled down a slope against a wall", true, [0f, 0f, 4f, 0.2f, -20f, 1.6f, 0.5f, 0.2f, 2f, 0f], new Vector2(-0.8f, 1.2f), new Vector2(0f, -9.81f), new Vector2(1.5f - R, -0.047f) },
        { "gravity to the left, against a wall", true, [-0.6f, 0f, 0.2f, 4f, 0f], new Vector2(0f, 0f), new Vector2(-9.81f, 0f), new Vector2(-0.5f + R, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_ball_ends_asleep_where_it_is_held(string what, bool onlyWhenHeld, float[] obstacles, Vector2 start, Vector2 gravity, Vector2 rest)
    {
        using var f = new PhysicsFixture();
        f.World.Gravity = gravity;
        for (var i = 0; i < obstacles.Length; i += 5)
            f.Box(new Vector2(obstacles[i], obstacles[i + 1]), new Vector2(obstacles[i + 2], obstacles[i + 3])).Transform.Rotation = obstacles[i + 4];
        var ball = f.Ball(start, R);
        var body = ball.GetComponent<RigidBody>()!;
        body.SleepsOnlyWhenHeld = onlyWhenHeld;
        f.Step(360);
        var at = body.Position;
        Assert.True(body.IsSleeping, $"{what}: still awake at {at}, moving at {body.Velocity}");
        Assert.True(float.IsNaN(rest.X) || MathF.Abs(at.X - rest.X) < 0.02f, $"{what}: asleep at {at}, not at x {rest.X}");
        Assert.True(MathF.Abs(at.Y - rest.Y) < 0.02f, $"{what}: asleep at {at}, not at y {rest.Y}");
    }

    [Fact]
    public void A_ball_on_the_crown_of_a_round_post_is_held_whichever_side_of_the_contact_it_is()
    {
        using var f = new PhysicsFixture();
        // Made first, the ball is the contact's first side against the post; made last, it is the second.
        var first = f.Ball(new Vector2(-3f, 0.5f + R), R);
        f.Ball(new Vector2(-3f, 0f), 0.5f, type: null);
        f.Ball(new Vector2(3f, 0f), 0.5f, type: null);
        var last = f.Ball(new Vector2(3f, 0.5f + R), R);
        foreach (var ball in new[] { first, last }) ball.GetComponent<RigidBody>()!.SleepsOnlyWhenHeld = true;
        f.Step(120);
        foreach (var ball in new[] { first, last })
        {
            var body = ball.GetComponent<RigidBody>()!;
            Assert.True(body.IsSleeping, $"the ball at {body.Position} is still awake");
            Assert.InRange(body.Position.Y, 0.5f + R - 0.02f, 0.5f + R + 0.02f);
        }
    }
}
