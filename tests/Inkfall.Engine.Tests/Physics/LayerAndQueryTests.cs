/*
 * Checks layer names and masks, the layer pairs that ignore each other, point and ray queries, and
 * the lines of the physics debug overlay. Scenes are built with a PhysicsFixture, and queries fill
 * a list supplied by the caller, which the tests reuse from one query to the next. Shapes are
 * placed so that the expected hits, distances and line counts can be worked out by hand. Ignored
 * pairs and the trigger setting belong to the world of each test, so changing them does not affect
 * another test.
 */
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

public sealed class LayerAndQueryTests
{
    // Layers a test gives names of its own, as a game does.
    private const int Sketch = 8;
    /// <summary>
    /// Must differ from the layers that already have names, because defining a second name for a
    /// layer throws.
    /// </summary>
    private const int Ink = 9;

    [Fact]
    public void LayerNamesAndMasks()
    {
        var names = new LayerNames();
        Assert.Equal(0, names.NameToLayer("Default"));
        Assert.Equal(2, names.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, names.NameToLayer("Ink"));
        names.Define(Sketch, "Sketch");
        names.Define(Ink, "Ink");
        // Repeating the same pair is allowed; only a pair that conflicts with an earlier one
        // throws.
        names.Define(Ink, "Ink");
        Assert.Equal("Ink", names.LayerToName(names.NameToLayer("Ink")));
        Assert.Equal(-1, names.NameToLayer("Nope"));
        // Looking up a layer out of range gives an empty name, while defining one, as with 32
        // below, throws.
        Assert.Equal("", names.LayerToName(40));
        // Unknown names add no bits: 256 for layer 8 and 512 for layer 9 make 768, and "Nope"
        // leaves that unchanged.
        Assert.Equal((1 << Sketch) | (1 << Ink), names.GetMask("Sketch", "Ink", "Nope"));
        // A layer keeps its first name, and a name its first layer.
        Assert.Throws<InvalidOperationException>(() => names.Define(Ink, "Paint"));
        Assert.Throws<InvalidOperationException>(() => names.Define(10, "Ink"));
        Assert.Throws<InvalidOperationException>(() => names.Define(Layers.Water, "Lake"));
        Assert.Throws<ArgumentOutOfRangeException>(() => names.Define(32, "Far"));
        // Runs do not share their names.
        Assert.Equal(-1, new LayerNames().NameToLayer("Ink"));
    }

    [Fact]
    public void ASwitchedOffLayerPairPassesThroughAndCollidesAgainWhenSwitchedOn()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        floor.Layer = Layers.Water;
        var ball = f.Ball(new Vector2(0f, 2f), 0.25f);
        ball.Layer = 31;
        f.World.IgnoreLayerCollision(31, Layers.Water);
        // Asks with the layers swapped, since an ignored pair has no order.
        Assert.True(f.World.GetIgnoreLayerCollision(Layers.Water, 31));
        f.Step(60);
        Assert.True(ball.Transform.Position.Y < -1f, "the ball should have fallen through the floor");

        // Puts the ball back above the floor and clears the speed it gained while falling, so the
        // second drop starts like the first. It should then rest with its centre at its radius,
        // 0.25.
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.GetComponent<RigidBody>()!.Velocity = Vector2.Zero;
        f.World.IgnoreLayerCollision(31, Layers.Water, false);
        f.Step(90);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);

        // Moving the ball to a layer the floor ignores takes effect at once too.
        f.World.IgnoreLayerCollision(Ink, Layers.Water);
        ball.Layer = Ink;
        f.Step(30);
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    [Fact]
    public void OverlapPointReturnsEveryColliderHoldingThePointWithinTheMask()
    {
        using var f = new PhysicsFixture();
        var a = f.Box(Vector2.Zero, new Vector2(2f, 2f), name: "a");
        var b = f.Ball(new Vector2(0.5f, 0f), 1f, RigidBodyType.Kinematic, "b");
        var c = f.Box(Vector2.Zero, new Vector2(1f, 1f), name: "c");
        c.GetComponent<Collider>()!.IsTrigger = true;
        var d = f.Box(new Vector2(5f, 0f), Vector2.One, name: "far");
        b.Layer = Ink;
        var hits = new List<Collider>();

        // The point lies in all three shapes: "a" reaches 1 from the origin, "c" 0.5, and the
        // centre of "b" is about 0.41 away with radius 1. Each query has to replace the contents
        // of the list, or the exact comparisons below would see old hits.
        f.World.OverlapPoint(new Vector2(0.1f, 0.1f), Layers.AllLayers, hits);
        Assert.Equal(new[] { "a", "b", "c" }, hits.Select(h => h.Name).Order());
        // All bits but the one for Ink, so only "b" drops out.
        f.World.OverlapPoint(new Vector2(0.1f, 0.1f), ~(1 << Ink), hits);
        Assert.Equal(new[] { "a", "c" }, hits.Select(h => h.Name).Order());
        f.World.OverlapPoint(new Vector2(0.1f, 0.1f), Layers.AllLayers, hits, hitTriggers: false);
        Assert.Equal(new[] { "a", "b" }, hits.Select(h => h.Name).Order());
        // The world's setting decides when a query does not pass hitTriggers itself.
        f.World.QueriesHitTriggers = false;
        f.World.OverlapPoint(new Vector2(0.1f, 0.1f), Layers.AllLayers, hits);
        Assert.DoesNotContain(hits, h => h.Name == "c");
        // A point that is not a number must give no hits instead of failing.
        Assert.Equal(0, f.World.OverlapPoint(new Vector2(float.NaN, 0f), Layers.AllLayers, hits));
        Assert.Single(d.GetComponents<Collider>());
    }

    [Fact]
    public void RayCastAllReturnsEveryHitNearestFirst()
    {
        using var f = new PhysicsFixture();
        // Created far to near, so tree order and distance order disagree.
        foreach (var x in new[] { 8f, 6f, 4f, 2f })
            f.Box(new Vector2(x, 0f), new Vector2(0.5f, 3f), name: $"wall{x}");
        var trigger = f.Box(new Vector2(3f, 0f), new Vector2(0.5f, 3f), name: "trigger");
        trigger.GetComponent<Collider>()!.IsTrigger = true;
        f.Box(new Vector2(5f, 0f), new Vector2(0.5f, 3f), name: "hidden").Layer = Layers.IgnoreRaycast;
        var hits = new List<RayHit>();

        f.World.RayCastAll(new Vector2(0f, 0f), new Vector2(10f, 0f), Layers.DefaultRaycastLayers, hits);
        // The mask leaves out "hidden", which sits between wall4 and wall6, while the trigger at 3
        // is reported like a wall.
        Assert.Equal(new[] { "wall2", "trigger", "wall4", "wall6", "wall8" }, hits.Select(h => h.Collider.Name));
        // The near face of wall2 is at 2 - 0.25 = 1.75. The ray is 10 long, so the fraction is
        // 0.175, and the normal points back towards the start.
        Assert.Equal(1.75f, hits[0].Distance, 3);
        Assert.Equal(0.175f, hits[0].Fraction, 3);
        Assert.Equal(new Vector2(1.75f, 0f), hits[0].Point);
        Assert.Equal(new Vector2(-1f, 0f), hits[0].Normal);

        // The opposite choice: all layers bring "hidden" in, and hitTriggers takes the trigger
        // out.
        f.World.RayCastAll(new Vector2(0f, 0f), new Vector2(10f, 0f), Layers.AllLayers, hits, hitTriggers: false);
        Assert.Equal(new[] { "wall2", "wall4", "hidden", "wall6", "wall8" }, hits.Select(h => h.Collider.Name));

        // Starting inside a wall hits it at once; a zero-length ray is a point test.
        f.World.RayCastAll(new Vector2(2f, 0f), new Vector2(10f, 0f), Layers.DefaultRaycastLayers, hits);
        Assert.Equal("wall2", hits[0].Collider.Name);
        // The start is at the wall's centre, so the distance is 0 and not that of the far face.
        Assert.Equal(0f, hits[0].Distance);
        f.World.RayCastAll(new Vector2(4f, 0f), new Vector2(4f, 0f), Layers.DefaultRaycastLayers, hits);
        Assert.Equal("wall4", Assert.Single(hits).Collider.Name);
    }

    [Fact]
    public void ConcaveCollidersAreHitOncePerRay()
    {
        using var f = new PhysicsFixture();
        var obj = f.Runtime.CreateObject("u");
        var poly = obj.AddComponent<PolygonCollider>();
        // A U shape 3 wide and 3 high, with a notch from x 1 to 2 above y 1.
        poly.SetPath(0, new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 3), new Vector2(2, 3), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) });
        var hits = new List<RayHit>();
        // At y 2 the ray crosses both arms of the U. The collider still counts once, with the
        // nearest entry at x 0.
        f.World.RayCastAll(new Vector2(-1f, 2f), new Vector2(5f, 2f), Layers.AllLayers, hits);
        var hit = Assert.Single(hits);
        Assert.Equal(0f, hit.Point.X, 2);
        var points = new List<Collider>();
        // The first point lies in the notch and must miss, although it is inside the bounding box;
        // the second lies in the base and hits.
        Assert.Equal(0, f.World.OverlapPoint(new Vector2(1.5f, 2f), Layers.AllLayers, points));
        Assert.Equal(1, f.World.OverlapPoint(new Vector2(1.5f, 0.5f), Layers.AllLayers, points));
    }
}

/// <summary>
/// Counts overlay lines by colour for one wall, one trigger and one moving ball, so each collider
/// kind can be checked on its own.
/// </summary>
public sealed class DebugViewTests
{
    [Fact]
    public void TheOverlayOutlinesEveryColliderAndMarksCentresOfMass()
    {
        using var f = new PhysicsFixture();
        f.Box(new Vector2(2f, 1f), new Vector2(2f, 2f), name: "wall");
        var zone = f.Box(new Vector2(-5f, 0f), Vector2.One, name: "zone");
        zone.GetComponent<Collider>()!.IsTrigger = true;
        f.Ball(new Vector2(0f, 5f), 0.5f);
        var lines = new List<DebugLine>();
        PhysicsDebugView.Collect(f.World, lines);
        // One line for each side of the box; the trigger below likewise gives 4 in its own colour.
        Assert.Equal(4, lines.Count(l => l.Color == PhysicsDebugView.StaticColor));
        Assert.Equal(4, lines.Count(l => l.Color == PhysicsDebugView.TriggerColor));
        Assert.Equal(17, lines.Count(l => l.Color == PhysicsDebugView.DynamicColor));
        // Two lines mark one centre of mass, the ball's: the two boxes are made without a rigid
        // body.
        Assert.Equal(2, lines.Count(l => l.Color == PhysicsDebugView.CenterColor));
        // The wall at (2, 1) with size 2 has a corner at (1, 0), which shows that lines are given
        // in world positions.
        Assert.Contains(lines, l => l.From == new Vector2(1f, 0f) || l.To == new Vector2(1f, 0f));
    }
}
