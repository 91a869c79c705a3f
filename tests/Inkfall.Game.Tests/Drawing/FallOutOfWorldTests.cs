/*
 * Plays a small level through the headless host and checks that ink falling past the loss edge is
 * destroyed, while ink held up by a shelf stays. The single test draws two strokes with the Stroke
 * helper and taps one dot, then lets time run and looks at all three objects. The level must be
 * playing before any point is worked out, because the points depend on where its root stands.
 */
using Inkfall.Game.Drawing;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Drawing;

public sealed class FallOutOfWorldTests : IDisposable
{
    // The character shut in a box of walls, a shelf on the right and open space on the left.
    private const string CageLevel = """
        {
          "character": [-1.3, 2.3],
          "target": [1.3, 2.3],
          "tutorial": { "type": "Manual", "paths": [ { "points": [[-2.0, 0.0], [2.0, 0.0]] } ] },
          "obstacles": [
            { "shape": "Square", "position": [-1.3, 1.8], "size": [1.2, 0.2] },
            { "shape": "Square", "position": [-1.3, 2.9], "size": [1.2, 0.2] },
            { "shape": "Square", "position": [-2.0, 2.35], "size": [0.2, 1.3] },
            { "shape": "Square", "position": [-0.6, 2.35], "size": [0.2, 1.3] },
            { "shape": "Square", "position": [1.2, -1.0], "size": [1.6, 0.2] }
          ]
        }
        """;

    private readonly PlayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Strokes_and_dots_that_fall_below_the_loss_edge_are_destroyed_and_one_resting_in_view_stays()
    {
        _game.AddLevel(60, CageLevel);
        _game.Play(60);
        _game.Host.StepSeconds(0.3);
        // The points below are written in level coordinates; adding the root's height turns them
        // into world points.
        var up = new Vector2(0f, _game.Level.Transform.Position.Y);
        // The shelf is centred at -1.0 and 0.2 high, so its top is at -0.9 and this stroke starts
        // 0.15 above it.
        var resting = Stroke(new Vector2(0.6f, -0.75f) + up, new Vector2(1.8f, -0.75f) + up);
        var falling = Stroke(new Vector2(-2f, 0f) + up, new Vector2(-0.8f, -0.2f) + up);
        // A fifth of a second after its release it has fallen a little, still in view.
        _game.Host.StepSeconds(0.2);
        Assert.False(falling.IsDestroyed);
        _game.Host.PressWorld(new Vector2(-1.5f, 1f) + up);
        _game.Host.Step(2);
        _game.Host.ReleaseWorld(new Vector2(-1.5f, 1f) + up);
        _game.Host.Step();
        var dot = _game.Runtime.Objects.All.Last(o => o.Name.StartsWith("DrawingDot", StringComparison.Ordinal) && !o.IsTemplate);
        Assert.NotNull(falling.GetComponent<FallOutOfWorld>());
        Assert.NotNull(dot.GetComponent<FallOutOfWorld>());

        _game.Host.StepSeconds(4);
        Assert.True(falling.IsDestroyed);
        Assert.True(dot.IsDestroyed);
        Assert.False(resting.IsDestroyed);
    }

    private Inkfall.Engine.Core.SceneObject Stroke(Vector2 from, Vector2 to)
    {
        var host = _game.Host;
        host.PressWorld(from);
        host.Step();
        for (var i = 1; i <= 40; i++)
        {
            host.MoveWorld(Vector2.Lerp(from, to, i / 40f));
            host.Step();
        }
        host.Step(5);
        // Looked up while the pointer is still down, so the last live match is the stroke being
        // drawn. The manager's own object name is ruled out by a separate test.
        var line = _game.Runtime.Objects.All.Last(o => !o.IsDestroyed && !o.IsTemplate && o.Name.StartsWith(DrawingManager.LineNamePrefix, StringComparison.Ordinal) && o.Name != DrawingManager.ObjectName);
        host.ReleaseWorld(to);
        host.Step();
        return line;
    }
}
