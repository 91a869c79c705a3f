/*
 * Checks what a stroke is as a physics body: a kinematic trigger while it is drawn, and a solid
 * dynamic body with its own outline, mass and centre of mass once released. The tests draw through
 * the shared fixture, then inspect the line object and the manager's newVerticies list. That list
 * gains one entry at the release which is not part of the body, so counts taken before and after
 * differ by one. Later tests follow the finished line as it falls, expires or is frozen by another
 * press.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Drawing;

public sealed class StrokeBodyTests : IDisposable
{
    private readonly DrawingFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Draws to the right at hand speed and releases on the held frame that reached the count.</summary>
    private Engine.Core.SceneObject StrokeOf(int entries, float y = 3f)
    {
        _f.Press(new Vector2(-2.5f, y));
        Assert.True(_f.MoveUntil(new Vector2(2.5f, y), () => _f.Manager.newVerticies.Count >= entries), "the stroke is too short");
        // The move stops on a count of at least the wanted one; this makes sure that the last
        // frame did not overshoot it.
        Assert.Equal(entries, _f.Manager.newVerticies.Count);
        _f.Release();
        // Looks for the first number, so the helper only fits a test that has drawn no other line.
        return _f.Runtime.Objects.Find("Drawing0")!;
    }

    [Fact]
    public void A_released_stroke_becomes_a_solid_dynamic_body_whose_mass_grows_with_its_vertices()
    {
        var line = StrokeOf(20);
        // The release appends a last entry, but the mass and the outline below still come from the
        // 20 vertices drawn.
        Assert.Equal(21, _f.Manager.newVerticies.Count);
        var body = line.GetComponent<RigidBody>()!;
        Assert.True(body.IsDynamic);
        // Template mass 1 plus one per vertex, times the tuning's line mass: (1 + 20) x 0.5.
        Assert.Equal(10.5f, body.Mass);
        var outline = line.GetComponent<PolygonCollider>()!;
        Assert.False(outline.IsTrigger);
        Assert.Same(GameMaterials.For(_f.Runtime).Line, outline.SharedMaterial);
        // Each vertex gives one point on either side of the line: 20 x 2 = 40.
        Assert.Equal(40, outline.GetPath(0).Length);
        Assert.Equal(_f.Runtime.LayerNames.NameToLayer("Drawing"), line.Layer);
        Assert.NotNull(line.GetComponent<FreezeMoving>());
        Assert.Null(line.GetComponent<EdgeCollider>());
    }

    [Fact]
    public void A_two_vertex_stroke_has_a_four_point_outline_and_its_centre_in_the_middle()
    {
        // Slow frames and a very high speed put the vertices at the exact points given. The press
        // point at x = -0.2 is not one of them, as the outline below starts at 0.
        _f.UseSlowFrames();
        _f.Press(new Vector2(-0.2f, 0f));
        _f.MoveTo(new Vector2(0f, 0f), speed: 1000f);
        _f.MoveTo(new Vector2(1.004f, 0f), speed: 1000f);
        _f.Release();

        var line = _f.Runtime.Objects.Find("Drawing0")!;
        var half = DrawingFixture.LineThickness / 2f;
        // The outline runs back along the upper side from the last vertex to the first, then
        // forward along the lower side. Its ends are flat and stop at the vertices.
        AssertPoints([new(1.004f, half), new(0f, half), new(0f, -half), new(1.004f, -half)], line.GetComponent<PolygonCollider>()!.GetPath(0));
        // One segment of length 1.004: floor(100.4) + 1 = 101 samples of its midpoint.
        AssertNear(new Vector2(0.502f, 0f), _f.Manager.centerOfMass);
        AssertNear(new Vector2(0.502f, 0f), line.GetComponent<RigidBody>()!.CenterOfMass);
        Assert.Equal((1 + 2) * DrawingFixture.LineMass, line.GetComponent<RigidBody>()!.Mass);
    }

    /// <summary>
    /// The second segment is 0.504 long: floor(50.4) + 1 = 51 samples. The expected x is (101 x
    /// 0.502 + 51 x 1.004) / 152 = 0.6704, which differs from a plain length weighting by about
    /// 0.0006, more than the tolerance of 0.0001.
    /// </summary>
    [Fact]
    public void The_centre_of_mass_weighs_each_segment_by_its_length_in_hundredths_plus_one()
    {
        _f.UseSlowFrames();
        _f.Press(new Vector2(-0.2f, 0f));
        foreach (var p in new[] { new Vector2(0f, 0f), new Vector2(1.004f, 0f), new Vector2(1.004f, 0.504f) })
            _f.MoveTo(p, speed: 1000f);
        _f.Release();

        // 101 samples of the first midpoint and 51 of the second; a plain length weighting would give x = 0.6698.
        var expected = (101 * new Vector2(0.502f, 0f) + 51 * new Vector2(1.004f, 0.252f)) / 152f;
        AssertNear(expected, _f.Manager.centerOfMass);
        AssertNear(expected, _f.Runtime.Objects.Find("Drawing0")!.GetComponent<RigidBody>()!.CenterOfMass);
    }

    [Fact]
    public void While_drawn_the_trigger_outline_is_kept_in_short_runs_and_the_release_makes_the_whole_outline()
    {
        _f.Press(new Vector2(-2f, 3f));
        _f.MoveTo(new Vector2(-1f, 3.6f));
        _f.MoveTo(new Vector2(0.2f, 3.2f));
        _f.MoveTo(new Vector2(2.5f, 3.8f));
        var line = _f.CurrentLine();
        var outline = line.GetComponent<PolygonCollider>()!;
        Assert.True(outline.IsTrigger);
        // A copy is needed because the release adds to the manager's list, and the outline must be
        // compared with the vertices from before it.
        var vertices = _f.Manager.newVerticies.ToList();
        // Runs of at most 8 segments, each the outline of its vertices, one run after the other.
        var runs = Enumerable.Range(0, outline.PathCount).Select(outline.GetPath).ToList();
        Assert.True(runs.Count >= 2, $"{vertices.Count} vertices in {runs.Count} runs");
        // 8 segments have 9 vertices and so 18 outline points; the shortest run, one segment, has
        // 4.
        Assert.All(runs, r => Assert.InRange(r.Length, 4, 2 * 9));
        // A run of 18 points has 18 / 2 - 1 = 8 segments. The sum matches the whole stroke only if
        // neighbouring runs share their border vertex, leaving no gap.
        Assert.Equal(vertices.Count - 1, runs.Sum(r => r.Length / 2 - 1));
        // Released while the pointer object still trails the finger: that last place is no vertex of the body.
        _f.Release();

        Assert.Equal(vertices.Count + 1, _f.Manager.newVerticies.Count);
        var angle = 0f;
        var whole = new List<Vector2>();
        // Rebuilds the outline from the copied vertices at one thickness throughout. The
        // comparison after it is exact, without a tolerance.
        StrokeOutline.Build(vertices, vertices.Count, DrawingFixture.LineThickness, DrawingFixture.LineThickness, ref angle, whole);
        Assert.Equal(1, outline.PathCount);
        Assert.Equal(whole, outline.GetPath(0));
        Assert.False(outline.IsTrigger);
    }

    [Fact]
    public void A_release_over_the_interface_leaves_the_stroke_unfinished_and_a_press_begun_there_is_ignored()
    {
        _f.Press(new Vector2(-2f, 3f));
        _f.MoveTo(new Vector2(-1f, 3f));
        var unfinished = _f.CurrentLine();
        var entries = _f.Manager.newVerticies.Count;
        var points = unfinished.GetComponent<LineRenderer>()!.PositionCount;
        _f.OverInterface = true;
        // The release goes unseen over the interface, so the stroke keeps its drawing state:
        // kinematic, trigger and on the OnDraw layer.
        _f.Release();
        _f.OverInterface = false;
        _f.Step(10);

        Assert.True(unfinished.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(unfinished.GetComponent<PolygonCollider>()!.IsTrigger);
        Assert.Equal(_f.Runtime.LayerNames.NameToLayer("OnDraw"), unfinished.Layer);
        Assert.Equal(entries, _f.Manager.newVerticies.Count);

        // Down over the interface, then moved and released in the play area: nothing at all, and the
        // unfinished stroke is not continued.
        PressOverInterfaceAndDrag();
        Assert.Equal(points, unfinished.GetComponent<LineRenderer>()!.PositionCount);
        Assert.Equal(entries, _f.Manager.newVerticies.Count);
        Assert.Single(_f.Lines());
        Assert.Empty(_f.Dots());

        var next = _f.Stroke(new Vector2(1f, 4f), new Vector2(2f, 4f));
        // The unfinished stroke keeps number 0, so the next one is number 1.
        Assert.Equal("Drawing1", next.Name);
        var nextEntries = _f.Manager.newVerticies.Count;
        var nextPoints = next.GetComponent<LineRenderer>()!.PositionCount;

        // Repeated now that a stroke has been finished properly: the ignored press must not extend
        // that one either.
        PressOverInterfaceAndDrag();
        Assert.Equal(2, _f.Lines().Count);
        Assert.Empty(_f.Dots());
        Assert.Equal(nextEntries, _f.Manager.newVerticies.Count);
        Assert.Equal(nextPoints, next.GetComponent<LineRenderer>()!.PositionCount);
        Assert.True(unfinished.GetComponent<RigidBody>()!.IsKinematic);
    }

    /// <summary>
    /// The flag is on only for the press itself, so the drag and the release happen in the play
    /// area and only the start of the press can cause them to be ignored.
    /// </summary>
    private void PressOverInterfaceAndDrag()
    {
        _f.OverInterface = true;
        _f.Press(new Vector2(-2f, -1f));
        _f.OverInterface = false;
        _f.MoveTo(new Vector2(-1f, -1f));
        _f.Release();
    }

    [Fact]
    public void A_line_falls_and_its_drawn_points_stay_on_its_collider()
    {
        var line = _f.Stroke(new Vector2(1.2f, 3f), new Vector2(2.4f, 3.3f));
        var renderer = line.GetComponent<LineRenderer>()!;
        Assert.False(renderer.UseWorldSpace);
        var outline = line.GetComponent<PolygonCollider>()!;
        // World positions are taken before the fall. The renderer holds local points, so
        // WorldPoint gives new values once the body moves.
        var before = Enumerable.Range(0, renderer.PositionCount).Select(i => renderer.WorldPoint(i)).ToList();

        _f.Step(30);
        Assert.True(line.Transform.Position.Y < -0.5f, $"the line is at {line.Transform.Position}");
        // Leaves out the first and last points: an outline ends flat at its end vertices, so an
        // overlap test there would be on the border.
        for (var i = 1; i < renderer.PositionCount - 1; i++)
        {
            var p = renderer.WorldPoint(i);
            Assert.True(p.Y < before[i].Y - 0.5f);
            Assert.True(outline.OverlapPoint(new Vector2(p.X, p.Y)), $"drawn point {i} left the collider");
        }
    }

    [Fact]
    public void A_line_that_is_not_permanent_vanishes_its_lifetime_after_the_release()
    {
        _f.Manager.isPermanent = false;
        var line = _f.Stroke(new Vector2(1.2f, 3f), new Vector2(2.4f, 3f));
        // The two waits bracket the lifetime: still there 0.1 s before its end, gone 0.1 s after
        // it.
        _f.Host.StepSeconds(_f.Manager.lifeTime - 0.1);
        Assert.False(line.IsDestroyed);
        _f.Host.StepSeconds(0.2);
        Assert.True(line.IsDestroyed);
    }

    [Fact]
    public void Permanent_lines_stay()
    {
        var line = _f.Stroke(new Vector2(1.2f, 3f), new Vector2(2.4f, 3f));
        _f.Host.StepSeconds(3);
        Assert.False(line.IsDestroyed);
    }

    [Fact]
    public void Lines_freeze_while_a_press_is_down_only_when_the_manager_asks()
    {
        var line = _f.Stroke(new Vector2(1.2f, 3f), new Vector2(2.4f, 3f));
        var body = line.GetComponent<RigidBody>()!;
        _f.Press(new Vector2(-2f, 4f));
        // The static flag is raised by any press, but on its own it does not stop the body; that
        // also takes freezeWhileDrawing, as the second half shows.
        Assert.True(FreezeMoving.freeze);
        Assert.True(body.IsDynamic);
        _f.Release();

        _f.Manager.freezeWhileDrawing = true;
        _f.Press(new Vector2(-2f, 4f));
        Assert.Equal(RigidBodyType.Static, body.BodyType);
        _f.Release();
        Assert.True(body.IsDynamic);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void AssertPoints(Vector2[] expected, Vector2[] actual)
    {
        // Checked first so that a missing or extra point fails here and the loop can index both
        // arrays.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++) AssertNear(expected[i], actual[i]);
    }
}
