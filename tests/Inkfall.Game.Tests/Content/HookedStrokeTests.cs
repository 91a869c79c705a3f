using Inkfall.Engine.Physics;
using Inkfall.Game.Drawing;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

/// <summary>A ∩-shaped stroke hooked over the end of a lift that sets off at the release.</summary>
public sealed class HookedStrokeTests
{
    // A lift 1.2 wide that moves one unit a second, from the first release, in the direction given.
    private const string Level = """
        { "character": [-2.2, 3.5], "target": [2.2, -4.5],
          "tutorial": { "type": "Manual", "paths": [ { "points": [[-1.5, -3], [-1.0, -3]] } ] },
          "obstacles": [ { "id": "lift", "type": "Moving", "shape": "Square", "position": [0, 0], "size": [1.2, 0.2],
                           "motion": { "type": "Loop", "path": [[0, 0], [DX, DY]], "period": 3 } } ] }
        """;

    public static TheoryData<string, float, float> Directions => new()
    {
        { "up, lifting the hook's top", 0f, 1.5f },
        { "down, the hook resting on it", 0f, -1.5f },
        { "right, pushing the hook's inner side", 1.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_hook_rides_the_lift_and_is_never_thrown_faster_than_it(string what, float dx, float dy)
    {
        using var game = new PlayHost(540, 960);
        game.AddLevel(ElementLevels.Index, Level.Replace("DX", F(dx)).Replace("DY", F(dy)));
        game.Play(ElementLevels.Index);
        // Up the lift's right side, over its top with the stroke's edge just touching, and down onto it.
        Vector2[] hook = [new(0.65f, -0.3f), new(0.65f, 0.15f), new(0.3f, 0.15f), new(0.1f, 0.15f)];
        game.Host.PressWorld(ElementLevels.World(game, hook[0]));
        game.Host.Step();
        for (var s = 1; s < hook.Length; s++)
            for (var i = 1; i <= 8; i++)
            {
                game.Host.MoveWorld(ElementLevels.World(game, Vector2.Lerp(hook[s - 1], hook[s], i / 8f)));
                game.Host.Step();
            }
        game.Host.ReleaseWorld(ElementLevels.World(game, hook[^1]));
        var stroke = Assert.Single(game.Runtime.Objects.FindAll<RigidBody>(), b => b.Name.StartsWith(DrawingManager.LineNamePrefix, StringComparison.Ordinal));
        var lift = game.Find("lift")!;
        // A few steps to settle onto the lift as the stroke's own weight first presses it down.
        game.Host.Step(10);
        var start = ElementLevels.Local(game, stroke.WorldCenterOfMass) - ElementLevels.Local(game, lift);
        var fastest = 0f;
        for (var f = 0; f < 60; f++)
        {
            game.Host.Step();
            fastest = MathF.Max(fastest, stroke.Velocity.Length());
        }
        var drift = ElementLevels.Local(game, stroke.WorldCenterOfMass) - ElementLevels.Local(game, lift) - start;
        Assert.True(drift.Length() < 0.1f, $"{what}: the hook moved {drift} against the lift in a second");
        // Catching up with a lift that drops away adds a little; a push out of an overlap would add units a second.
        Assert.True(fastest < 1.5f, $"{what}: the hook reached {fastest} units a second on a lift moving at 1");
    }

    private static string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
