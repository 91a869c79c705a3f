using System.Globalization;
using Inkfall.Engine.Physics;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Play;

/// <summary>The released ball beside a green wall: it comes to rest, and sleeps, only where something holds it up.</summary>
public sealed class CharacterAtRestTests
{
    // A tall thin wall (top face from x -0.1 to 0.1 at y 1.5) and a floor to its right (top at y -1.5) with a stop at its end.
    private const string Level = """
        { "character": [X, Y], "target": [2.2, -4.5],
          "tutorial": { "type": "Manual", "paths": [ { "points": [[-1.5, -3], [-1.0, -3]] } ] },
          "obstacles": [ { "shape": "Square", "position": [0, 0], "size": [0.2, 3] },
                         { "shape": "Square", "position": [1, -1.6], "size": [1, 0.2] },
                         { "shape": "Square", "position": [1.55, -1.2], "size": [0.1, 0.6] } ] }
        """;

    private const float Radius = 0.275f;
    private const float FloorRest = -1.5f + Radius;

    public static TheoryData<string, float, float, float> Drops => new()
    {
        // what, spawn x and y, where the ball must end up (y)
        { "dropped along the wall's side", 0.1f + Radius + 0.02f, 1f, FloorRest },
        { "dropped a hair off the top corner", 0.10003f, 2.5f, FloorRest },
        { "set down a hair off the top corner", 0.10003f, 1.5f + Radius, FloorRest },
        { "dropped onto the middle of the top face", 0f, 2.5f, 1.5f + Radius },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_ball_beside_a_wall_ends_asleep_on_what_holds_it_up_never_in_mid_tip(string what, float x, float y, float restY)
    {
        using var game = new PlayHost(540, 960);
        game.AddLevel(ElementLevels.Index, Level.Replace("X", F(x)).Replace("Y", F(y)));
        game.Play(ElementLevels.Index);
        ElementLevels.Release(game);
        // Rolling on along the floor to the stop takes some seconds to die down before the ball sleeps.
        game.Host.StepSeconds(8);
        var ball = game.Find("Character")!;
        var at = ElementLevels.Local(game, ball);
        Assert.True(MathF.Abs(at.Y - restY) < 0.05f, $"{what}: the ball stopped at {at}, not at rest height {restY}");
        Assert.True(at.X > -0.5f && at.X < 1.6f, $"{what}: the ball is at {at}");
        // Awake at rest, it would keep awake whatever rests on it, and the engine works on every contact of them each step.
        Assert.True(ball.GetComponent<RigidBody>()!.IsSleeping, $"{what}: the ball is still awake at {at}");
    }

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
