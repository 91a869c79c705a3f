/*
 * Checks how pointer movement becomes vertices: when a press is a dot or a line, how lines are
 * numbered, and where obstacles refuse a segment. The pointer drives a sprung object, and vertices
 * are sampled from that object, so they trail the finger a little. A line begins once the pointer
 * has moved more than 0.05, and its later vertices are at least 0.1 apart. Solid obstacles block
 * segments, while triggers, the target and earlier lines do not.
 */
using Inkfall.Engine.Physics;
using Inkfall.Game.Drawing;
using Inkfall.Game.Scenes.Parts;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Drawing;

public sealed class StrokeCaptureTests : IDisposable
{
    private readonly DrawingFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_tap_makes_one_dot_at_the_finger_and_no_line()
    {
        _f.Press(new Vector2(2f, 3f));
        _f.Step();
        // Until a line begins, the list holds a single zero entry as a placeholder and not the
        // place of the finger.
        Assert.Equal([Vector2.Zero], _f.Manager.newVerticies);
        _f.Release();

        Assert.Empty(_f.Lines());
        Assert.Equal(0, DrawingManager.cloneNumber);
        var dot = Assert.Single(_f.Dots());
        Assert.Equal(2f, dot.Transform.Position.X, 3);
        Assert.Equal(3f, dot.Transform.Position.Y, 3);
        Assert.Equal(0f, dot.Transform.Position.Z);
        Assert.Equal(UserSelectColor.c, dot.GetComponent<Engine.Graphics.SpriteRenderer>()!.Color);
        var body = dot.GetComponent<RigidBody>()!;
        Assert.True(body.IsDynamic);
        Assert.Equal(_f.Runtime.LayerNames.NameToLayer("Drawing"), dot.Layer);
        var radius = DrawingPart.DotDiameter / 2f;
        // The dot's mass is its area times the line mass: pi x radius squared x LineMass.
        Assert.Equal(MathF.PI * radius * radius * DrawingFixture.LineMass, body.Mass, 5);
    }

    /// <summary>
    /// The line begins with its first vertex past x = 2.05, which leaves less than 0.07 to the end
    /// at 2.12. That is under the 0.1 spacing, so no second vertex can follow and the release turns
    /// the line into a dot.
    /// </summary>
    [Fact]
    public void A_stroke_that_never_gets_a_second_vertex_becomes_a_dot_and_gives_its_number_back()
    {
        _f.Press(new Vector2(2f, 3f));
        Assert.True(_f.MoveUntil(new Vector2(2.12f, 3f), () => _f.Lines().Count == 1), "the stroke should begin past 0.05");
        _f.MoveTo(new Vector2(2.12f, 3f), speed: 1f);
        _f.Step(10);
        Assert.Single(_f.Manager.newVerticies);
        // Read before the release, since the dot is expected where the sprung object was at that
        // moment.
        var pointer = _f.PointerObject;
        _f.Release();

        Assert.Empty(_f.Lines());
        Assert.Equal(0, DrawingManager.cloneNumber);
        var dot = Assert.Single(_f.Dots());
        Assert.Equal(pointer.X, dot.Transform.Position.X, 3);
        Assert.Equal(pointer.Y, dot.Transform.Position.Y, 3);

        // The dropped line gave back number 0, so the next real stroke takes it again.
        Assert.Equal("Drawing0", _f.Stroke(new Vector2(-2f, 3f), new Vector2(-1f, 3f)).Name);
    }

    [Fact]
    public void Strokes_are_numbered_from_zero_and_the_numbering_restarts_with_the_scene()
    {
        var first = _f.Stroke(new Vector2(-2f, 4f), new Vector2(-1f, 4f));
        var second = _f.Stroke(new Vector2(1f, 4f), new Vector2(2f, 4f));
        Assert.Equal(["Drawing0", "Drawing1"], new[] { first.Name, second.Name });

        _f.Reload();
        Assert.True(first.IsDestroyed);
        Assert.Equal("Drawing0", _f.Stroke(new Vector2(-2f, 4f), new Vector2(-1f, 4f)).Name);
        // The counter holds the next free number, so it is 1 after the first stroke of the
        // reloaded scene.
        Assert.Equal(1, DrawingManager.cloneNumber);
    }

    [Fact]
    public void A_press_on_an_obstacle_draws_nothing_until_the_pointer_leaves_it()
    {
        _f.Press(DrawingFixture.ObstacleCentre);
        _f.MoveTo(DrawingFixture.ObstacleCentre + new Vector2(0.3f, 0f));
        _f.Step(5);
        Assert.Empty(_f.Manager.newVerticies);
        Assert.Empty(_f.Lines());

        _f.MoveTo(DrawingFixture.ObstacleCentre + new Vector2(1.5f, 0f));
        var line = Assert.Single(_f.Lines());
        // The stroke begins at the first frame the finger is off the box (its right side is at x = 0.5).
        var first = _f.Manager.newVerticies[0];
        // The upper bound is the box's right side plus one frame of travel at hand speed, with a
        // small margin for rounding.
        Assert.InRange(first.X, 0.5f, 0.5f + DrawingFixture.HandSpeed / 60f + 1e-3f);
        Assert.True(_f.Manager.newVerticies.Count > 5);
        _f.Release();
        Assert.True(line.GetComponent<RigidBody>()!.IsDynamic);
    }

    [Fact]
    public void A_segment_into_an_obstacle_is_refused_with_the_block_line_to_the_finger_then_accepted_around_it()
    {
        var left = DrawingFixture.ObstacleCentre + new Vector2(-2f, 0f);
        _f.Press(left);
        // Stops 0.2 short of the box, whose left side is at x = -0.5, so nothing is blocked yet.
        _f.MoveTo(DrawingFixture.ObstacleCentre + new Vector2(-0.7f, 0f));
        Assert.False(_f.BlockLine.ActiveSelf);

        _f.MoveTo(DrawingFixture.ObstacleCentre);
        _f.Step(10);
        // This is the manager's live list, so the counts read from it further down include
        // vertices added later.
        var vertices = _f.Manager.newVerticies;
        Assert.True(_f.BlockLine.ActiveSelf);
        Assert.All(vertices, v => Assert.True(v.X < -0.5f, $"vertex {v} lies in the obstacle"));
        var block = _f.Manager.blockLine;
        // The block line starts at the last accepted vertex and ends at the finger itself, not at
        // the trailing pointer object.
        Assert.Equal(vertices[^1].X, block.GetPosition(0).X, 5);
        Assert.Equal(vertices[^1].Y, block.GetPosition(0).Y, 5);
        Assert.Equal(_f.Finger.X, block.GetPosition(1).X, 3);
        Assert.Equal(_f.Finger.Y, block.GetPosition(1).Y, 3);
        var countWhileBlocked = vertices.Count;

        // The block line follows the finger while the stroke stays blocked.
        _f.MoveTo(DrawingFixture.ObstacleCentre + new Vector2(0.2f, 0.2f));
        Assert.Equal(countWhileBlocked, vertices.Count);
        Assert.Equal(_f.Finger.X, block.GetPosition(1).X, 3);

        // Goes up beside the box and then over it, so that the segment from the last accepted
        // vertex gets a free path and the stroke can go on.
        _f.MoveTo(new Vector2(-0.7f, 2.7f));
        _f.MoveTo(new Vector2(1f, 2.7f));
        _f.Step(5);
        Assert.False(_f.BlockLine.ActiveSelf);
        Assert.True(vertices.Count > countWhileBlocked + 10);
        Assert.Equal(1f, vertices[^1].X, 1);
        var hits = new List<RayHit>();
        for (var i = 1; i < vertices.Count; i++)
        {
            // Tests each accepted segment again with a ray on the Default layer: two vertices
            // outside the box could still be joined straight through it.
            _f.Runtime.Physics.RayCastAll(vertices[i - 1], vertices[i], 1 << Layers.Default, hits, hitTriggers: false);
            Assert.DoesNotContain(hits, h => h.Collider == _f.Obstacle);
        }
    }

    [Fact]
    public void A_press_on_a_trigger_may_draw_at_once()
    {
        _f.Press(DrawingFixture.TargetCentre);
        Assert.Single(_f.Manager.newVerticies);
        _f.MoveTo(DrawingFixture.TargetCentre + new Vector2(1f, 0f));
        Assert.Single(_f.Lines());
        // The goal's trigger refuses nothing: the stroke begins with the first move past 0.05, inside it.
        Assert.InRange(_f.Manager.newVerticies[0].X, DrawingFixture.TargetCentre.X + 0.05f, DrawingFixture.TargetCentre.X + 0.1f + 1e-3f);
    }

    [Fact]
    public void The_pointer_object_follows_the_finger_through_its_spring()
    {
        _f.Press(new Vector2(-2f, 3f));
        _f.MoveTo(new Vector2(2f, 3f));
        // At hand speed the sampled point trails the finger by a few hundredths of a unit.
        Assert.InRange(_f.Finger.X - _f.PointerObject.X, 0f, 0.08f);
        // With the finger at rest, the spring has these frames to close the remaining gap.
        _f.Step(20);
        Assert.Equal(2f, _f.PointerObject.X, 3);
        Assert.Equal(3f, _f.PointerObject.Y, 3);
        var spacing = _f.Manager.newVerticies.Zip(_f.Manager.newVerticies.Skip(1), Vector2.Distance).ToList();
        // The lower end is the vertex spacing; the upper end leaves room for the distance covered
        // in the frame that passes it.
        Assert.All(spacing, d => Assert.InRange(d, 0.1f, 0.16f));
    }
}

/// <summary>
/// Shows that ink is not blocked by earlier ink or by the target, whether the target is a trigger
/// or solid.
/// </summary>
public sealed class StrokeCrossingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stroke_may_cross_an_earlier_line_and_the_target(bool targetIsTrigger)
    {
        using var f = new DrawingFixture(targetIsTrigger);
        // The earlier line becomes dynamic when released. Without gravity it stays at y = -1, in
        // the path of the second stroke.
        f.Runtime.Physics.Gravity = Vector2.Zero;
        var earlier = f.Stroke(new Vector2(-1.5f, -1f), new Vector2(1.5f, -1f));
        Assert.True(earlier.GetComponent<RigidBody>()!.IsDynamic);
        Assert.False(earlier.GetComponent<PolygonCollider>()!.IsTrigger);

        var blocked = false;
        f.Press(new Vector2(0f, 0f));
        // The flag latches during the move, so even a short block fails the test, though the block
        // line may be hidden again by the end.
        f.MoveTo(DrawingFixture.TargetCentre + new Vector2(0f, -0.8f), () => blocked |= f.BlockLine.ActiveSelf);
        f.Step(5);
        Assert.False(blocked);
        var vertices = f.Manager.newVerticies;
        Assert.True(vertices[^1].Y < DrawingFixture.TargetCentre.Y - 0.6f);
        // A refused segment would leave a wider gap once drawing resumed, so close spacing shows
        // that the stroke ran through both crossings unbroken.
        Assert.All(vertices.Zip(vertices.Skip(1), Vector2.Distance), d => Assert.True(d < 0.2f));
    }
}
