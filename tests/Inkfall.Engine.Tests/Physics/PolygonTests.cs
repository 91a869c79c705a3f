/*
 * Checks how outlines are cut into convex pieces and how colliders made from them behave in a
 * running world. Some tests call ConvexDecomposer directly and compare its pieces with the outline
 * by area, winding and distance. The others hand an outline to a PolygonCollider through SetPath
 * and read back paths, fixtures or, after stepping, positions and mass. Outlines come from Strokes
 * or are written by hand, down to empty, NaN and infinite ones, which must still leave a finite
 * body that the floor holds.
 */
using Inkfall.Engine.Physics;
using Inkfall.Engine.Physics.Geometry;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

public sealed class PolygonTests
{
    [Fact]
    public void ASelfCrossingStrokeBecomesASolidBodyThatRestsOnTheFloor()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var points = Strokes.Scribble(300, new Vector2(-5f, 4f));
        var outline = Strokes.Outline(points, 0.15f);
        // Guards the premise: 300 points make more than ten overlapping loops, and without a
        // crossing outline the test would prove nothing about them.
        Assert.False(PolygonMath.IsSimple(outline));
        var obj = f.Runtime.CreateObject("Drawing0");
        var rb = obj.AddComponent<RigidBody>();
        var poly = obj.AddComponent<PolygonCollider>();
        poly.SetPath(0, outline);

        // The collider hands back the path as it was set, crossings included, although its
        // fixtures are built from convex pieces.
        Assert.Equal(outline, poly.GetPath(0));

        Assert.InRange(poly.Pieces.Count, 20, 300);
        f.Step(300);
        // The transform's position says nothing about where the shape's underside is, so the
        // lowest corner is searched for. Shape vertices are relative to the body and need
        // GetWorldPoint before their Y can be compared with the floor's top at 0.
        var lowest = float.MaxValue;
        foreach (var fixture in poly.Fixtures)
            foreach (var v in ((nkast.Aether.Physics2D.Collision.Shapes.PolygonShape)fixture.Shape).Vertices)
                lowest = Math.Min(lowest, rb.Body!.GetWorldPoint(v).Y);
        Assert.InRange(lowest, -0.05f, 0.05f);
        // A body at rest may not have been put to sleep yet, so a very low speed is accepted as
        // well.
        Assert.True(rb.IsSleeping || rb.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void AStrokeFarFromItsObjectsOriginStillMovesWithItsObject()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var points = Strokes.Scribble(20, new Vector2(6f, 3f));
        var outline = Strokes.Outline(points, 0.2f);
        var obj = f.Runtime.CreateObject("Drawing0");
        var rb = obj.AddComponent<RigidBody>();
        obj.AddComponent<PolygonCollider>().SetPath(0, outline);
        // The object stays at the origin while the stroke lies more than 5 units to its right. A
        // centre on the stroke itself makes the body turn about its own middle, and the value must
        // read back unchanged before and after stepping.
        rb.CenterOfMass = points[10];
        Assert.Equal(points[10], rb.CenterOfMass);
        f.Step(120);
        Assert.Equal(points[10], rb.CenterOfMass);
        var hits = new List<Collider>();
        // The end points lie on the outline's edge; every inner vertex must be inside the moved body.
        foreach (var p in points.Skip(1).SkipLast(1))
        {
            // The points are in the object's space, so they go through the transform after the
            // fall. A body and transform that had drifted apart would miss here.
            var world = obj.Transform.TransformPoint(new Vector3(p, 0f));
            // Neighbouring pieces can meet at an inner vertex, yet the answer must be 1: hits are
            // counted by collider, not by piece.
            Assert.Equal(1, f.World.OverlapPoint(new Vector2(world.X, world.Y), 1, hits));
        }
        Assert.Equal(rb.WorldCenterOfMass.X, obj.Transform.TransformPoint(new Vector3(points[10], 0f)).X, 3);
    }

    [Fact]
    public void PiecesStayWithinTheToleranceOfTheStroke()
    {
        var points = Strokes.Scribble(30, Vector2.Zero);
        var outline = Strokes.Outline(points, 0.2f);
        var pieces = ConvexDecomposer.Decompose(outline);
        // Thirty points span 29 segments, so the upper bound allows no more than one piece per
        // segment.
        Assert.InRange(pieces.Polygons.Count, 3, 29);
        foreach (var piece in pieces.Polygons)
        {
            Assert.InRange(piece.Length, 3, 8);
            // A positive area means the corners run counter-clockwise; a flat piece would give 0
            // and fail too.
            Assert.True(PolygonMath.SignedArea(piece) > 0f);
            foreach (var p in piece)
            {
                // Every piece corner lies on the stroke's outline, within the tolerance of the exact outline.
                var nearest = float.MaxValue;
                // The modulo joins the last point to the first, since the outline does not repeat
                // its start. Without it, corners on the closing edge would seem far off.
                for (var i = 0; i < outline.Length; i++)
                    nearest = Math.Min(nearest, PolygonMath.DistanceToSegment(p, outline[i], outline[(i + 1) % outline.Length]));
                Assert.True(nearest < 0.011f, $"piece corner {p} is {nearest} off the outline");
            }
        }
    }

    [Fact]
    public void ConcaveOutlinesAreCutIntoConvexPiecesCoveringTheirArea()
    {
        var l = new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) };
        var pieces = ConvexDecomposer.Decompose(l);
        Assert.All(pieces.Polygons, p => Assert.True(PolygonMath.IsConvex(p)));
        // The L is a 3 x 1 bar plus a 1 x 2 upright, so its area is 3 + 2 = 5. Gaps between pieces
        // would lower the sum and overlaps would raise it.
        Assert.Equal(5f, pieces.Polygons.Sum(p => PolygonMath.SignedArea(p)), 3);
        // The same L with its winding turned round must still give +5, so the pieces' winding does
        // not depend on the input's.
        var clockwise = l.Reverse().ToArray();
        Assert.Equal(5f, ConvexDecomposer.Decompose(clockwise).Polygons.Sum(p => PolygonMath.SignedArea(p)), 3);
    }

    /// <summary>
    /// The string names the case and becomes the object's name, so a failed assertion tells which
    /// outline caused it.
    /// </summary>
    public static TheoryData<string, Vector2[]> DegenerateOutlines => new()
    {
        { "empty", Array.Empty<Vector2>() },
        { "one point", new[] { new Vector2(1, 1) } },
        { "same point", new[] { new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1) } },
        { "collinear", new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0), new Vector2(3, 0) } },
        { "collinear back and forth", new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(1, 0), new Vector2(3, 0), new Vector2(0, 0) } },
        { "tiny", new[] { new Vector2(0, 0), new Vector2(1e-5f, 0), new Vector2(0, 1e-5f) } },
        { "NaN", new[] { new Vector2(float.NaN, 0), new Vector2(1, 0), new Vector2(0, float.NaN), new Vector2(1, 1) } },
        { "infinite", new[] { new Vector2(float.PositiveInfinity, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(-1e30f, 1e30f) } },
        { "bow tie", new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 1) } },
        { "zero-width stroke", Strokes.Outline(Strokes.Scribble(50, Vector2.Zero), 0f) },
        { "stroke of one vertex", Strokes.Outline(new[] { new Vector2(2, 2) }, 0.2f) },
        { "stroke folding back on itself", Strokes.Outline(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(1, 0) }, 0.1f) },
        { "odd crossing outline", new[] { new Vector2(0, 0), new Vector2(2, 2), new Vector2(2, 0), new Vector2(0, 2), new Vector2(1, 3) } },
    };

    [Theory]
    [MemberData(nameof(DegenerateOutlines))]
    public void DegenerateOutlinesGiveNoNaNAndNoException(string name, Vector2[] outline)
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var obj = f.Runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 3f, 0f);
        var rb = obj.AddComponent<RigidBody>();
        var poly = obj.AddComponent<PolygonCollider>();
        poly.SetPath(0, outline);
        rb.UseAutoMass = true;
        // The ball is dropped from above, close to the object, because a bad shape could also
        // spoil the position of a body that touches it.
        var other = f.Ball(new Vector2(0.5f, 5f), 0.3f, name: "ball");
        f.Step(240);
        foreach (var o in new[] { obj, other })
        {
            var p = o.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(o.Transform.Rotation), $"{o.Name} at {p}");
        }
        Assert.True(float.IsFinite(rb.Mass) && rb.Mass > 0f);
        Assert.True(poly.IsInWorld, "a solid collider on a rigid body always has something to collide with");
        // Nothing falls through the floor.
        Assert.True(rb.WorldCenterOfMass.Y > -0.5f, $"{name} fell to {rb.WorldCenterOfMass.Y}");
        // Even an outline with no usable area is kept in full; only the fixtures made from it
        // differ.
        Assert.Equal(outline.Length, poly.GetPath(0).Length);
    }

    [Fact]
    public void AColliderWithoutAShapeSaysSoOnce()
    {
        using var f = new PhysicsFixture();
        var obj = f.Runtime.CreateObject("empty");
        obj.AddComponent<RigidBody>();
        var poly = obj.AddComponent<PolygonCollider>();
        poly.SetPath(0, new[] { Vector2.Zero, Vector2.Zero });
        // A second path, different but just as unusable, must not log again: the message is given
        // once per collider here, not once per SetPath.
        poly.SetPath(0, new[] { Vector2.One, Vector2.One });
        Assert.Single(f.Runtime.Log.Lines, l => l.Message.Contains("no usable shape"));
        // With no usable piece the collider still holds one fixture, a round one of the fallback
        // radius.
        Assert.Equal(Collider.FallbackRadius, poly.Fixtures.Single().Shape.Radius);
    }

    [Fact]
    public void ADotOutlineIsARoundPiece()
    {
        // Outline turns the single point into (1.85, 2) and (2.15, 2). Those two points have no
        // area, so the result is a circle around their middle with half their distance, 0.15, as
        // radius.
        var pieces = ConvexDecomposer.Decompose(Strokes.Outline(new[] { new Vector2(2, 2) }, 0.3f));
        var (center, radius) = Assert.Single(pieces.Circles);
        Assert.Equal(2f, center.X, 4);
        Assert.Equal(2f, center.Y, 4);
        Assert.Equal(0.15f, radius, 4);
    }

    [Fact]
    public void PathsAreKeptExactlyAndCanBeCountedAndCleared()
    {
        using var f = new PhysicsFixture();
        var poly = f.Runtime.CreateObject("p").AddComponent<PolygonCollider>();
        var square = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        poly.SetPath(0, square);
        // Shifted by 3, the second square does not touch the first, so two paths of 4 points give
        // 8 points and two fixtures.
        poly.SetPath(1, square.Select(p => p + new Vector2(3, 0)).ToArray());
        Assert.Equal(2, poly.PathCount);
        Assert.Equal(8, poly.TotalPointCount);
        Assert.Equal(2, poly.Fixtures.Count);
        // Only paths 0 and 1 exist, so index 5 would leave a gap and is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => poly.SetPath(5, square));
        poly.PathCount = 0;
        Assert.Empty(poly.Fixtures);
    }
}
