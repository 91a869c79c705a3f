/*
 * Checks that rigid bodies and their scene objects stay in step: motion, mass, the body's type,
 * and when a body enters or leaves the world. Every test builds its own PhysicsFixture, so gravity
 * and body counts never carry over from one to another. The usual path is to place an object,
 * change its components or transform, step some frames and compare. Sixty frames make one second,
 * which the expected distances and angles rely on. Where a test reads without stepping, the change
 * has to take effect at once.
 */
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Fact]
    public void KinematicBodyStaysUnderGravityAndFallsOnceDynamic()
    {
        using var f = new PhysicsFixture();
        var box = f.Box(new Vector2(0f, 5f), Vector2.One, RigidBodyType.Kinematic);
        f.Step(60);
        // The comparison is exact on purpose: gravity must not move a kinematic body at all, not
        // even by a rounding error.
        Assert.Equal(5f, box.Transform.Position.Y);

        box.GetComponent<RigidBody>()!.BodyType = RigidBodyType.Dynamic;
        f.Step(30);
        // Half a second of free fall: about 1.2 units.
        Assert.InRange(box.Transform.Position.Y, 3.5f, 4.0f);
    }

    [Fact]
    public void WriteBackKeepsDepthAndReportsRotationInDegrees()
    {
        using var f = new PhysicsFixture();
        var box = f.Box(new Vector2(0f, 2f), Vector2.One, RigidBodyType.Dynamic);
        // The depth is set after the body exists, so the physics, which works in two dimensions,
        // must leave Z alone when it writes the position back.
        box.Transform.Position = new Vector3(0f, 2f, -3f);
        var rb = box.GetComponent<RigidBody>()!;
        f.World.Gravity = Vector2.Zero;
        // At 90 degrees a second with no drag, 60 frames turn the box by 90 degrees. Gravity is
        // off so that nothing else acts on it.
        rb.AngularVelocity = 90f;
        rb.AngularDrag = 0f;
        f.Step(60);
        Assert.Equal(-3f, box.Transform.Position.Z);
        Assert.InRange(box.Transform.Rotation, 89f, 91f);
    }

    [Theory]
    [InlineData("box", 3f, 6f)]
    [InlineData("circle", 2f, MathF.PI / 2f)]
    [InlineData("triangle", 1f, 2f)]
    public void AutomaticMassIsDensityTimesArea(string shape, float density, float expected)
    {
        using var f = new PhysicsFixture();
        var obj = f.Runtime.CreateObject(shape);
        var rb = obj.AddComponent<RigidBody>();
        Collider c = shape switch
        {
            "box" => obj.AddComponent<BoxCollider>(),
            "circle" => obj.AddComponent<CircleCollider>(),
            _ => obj.AddComponent<PolygonCollider>(),
        };
        // The expected masses are area times density: the box 2 x 1 x 3 = 6, the triangle 2 x 2 /
        // 2 x 1 = 2. The circle keeps its default size, and π/2 at density 2 means an area of π/4,
        // so a radius of 0.5.
        if (c is BoxCollider box) box.Size = new Vector2(2f, 1f);
        if (c is PolygonCollider poly) poly.SetPath(0, new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(0f, 2f) });
        c.Density = density;
        rb.UseAutoMass = true;
        Assert.Equal(expected, rb.Mass, 3);
        rb.UseAutoMass = false;
        // Leaving automatic mode brings back the explicit mass, which was not set here and so is
        // the default of 1.
        Assert.Equal(1f, rb.Mass);
    }

    [Theory]
    [InlineData(RigidBodyType.Static)]
    [InlineData(RigidBodyType.Kinematic)]
    public void AutomaticMassOfABodyThatDoesNotMoveIsStillItsArea(RigidBodyType type)
    {
        using var f = new PhysicsFixture();
        var rb = f.Box(Vector2.Zero, new Vector2(2f, 1.5f), type).GetComponent<RigidBody>()!;
        // The explicit 9 must outlive automatic mode: the mass reads 2 x 1.5 = 3 while it is on,
        // and 9 again afterwards.
        rb.Mass = 9f;
        rb.UseAutoMass = true;
        Assert.Equal(3f, rb.Mass, 3);
        rb.UseAutoMass = false;
        Assert.Equal(9f, rb.Mass);
    }

    [Fact]
    public void AutomaticMassFollowsTheObjectsScale()
    {
        using var f = new PhysicsFixture();
        var obj = f.Box(Vector2.Zero, Vector2.One, RigidBodyType.Dynamic);
        var rb = obj.GetComponent<RigidBody>()!;
        rb.UseAutoMass = true;
        // The unit box becomes 2 x 3, so its mass goes from 1 to 6. One frame is run before the
        // mass is read.
        obj.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        f.Step();
        Assert.Equal(6f, rb.Mass, 3);
    }

    [Fact]
    public void ExplicitMassCentreAndInertiaSurviveTypeSwitchesAndShapeChanges()
    {
        using var f = new PhysicsFixture();
        var obj = f.Box(Vector2.Zero, new Vector2(2f, 1f), RigidBodyType.Dynamic);
        var rb = obj.GetComponent<RigidBody>()!;
        rb.Mass = 7f;
        rb.CenterOfMass = new Vector2(0.5f, 0.25f);
        // Each of the following steps can make the physics engine work out mass data anew from the
        // shape, which would overwrite the explicit mass and centre unless they are applied again.
        rb.BodyType = RigidBodyType.Kinematic;
        rb.BodyType = RigidBodyType.Static;
        rb.BodyType = RigidBodyType.Dynamic;
        obj.GetComponent<BoxCollider>()!.Size = new Vector2(3f, 1f);
        rb.FreezeRotation = true;
        rb.FreezeRotation = false;
        Assert.Equal(7f, rb.Mass);
        Assert.Equal(new Vector2(0.5f, 0.25f), rb.CenterOfMass);
        // The values are checked on the engine's body as well as on the component, since the
        // component could remember 7 while the simulation used another mass.
        Assert.Equal(7f, rb.Body!.Mass);
        Assert.Equal(new Vector2(0.5f, 0.25f), rb.Body.LocalCenter);
        // Box inertia about its centre scaled to 7, moved to the new centre by the parallel-axis rule.
        var expected = 7f * (9f + 1f) / 12f + 7f * (0.25f + 0.0625f);
        // The sum is 5.833 + 2.1875, about 8.02. The 9 is the new width of 3 squared, so an
        // inertia kept from the old 2 x 1 box would fail.
        Assert.Equal(expected, rb.Inertia, 3);
    }

    [Fact]
    public void GravityScaleIsHonoured()
    {
        using var f = new PhysicsFixture();
        var normal = f.Ball(new Vector2(-2f, 10f), 0.2f);
        var half = f.Ball(new Vector2(2f, 10f), 0.2f);
        var none = f.Ball(new Vector2(6f, 10f), 0.2f);
        foreach (var b in new[] { normal, half, none }) b.GetComponent<RigidBody>()!.AngularDrag = 0f;
        half.GetComponent<RigidBody>()!.GravityScale = 0.5f;
        none.GetComponent<RigidBody>()!.GravityScale = 0f;
        f.Step(60);
        var dropNormal = 10f - normal.Transform.Position.Y;
        var dropHalf = 10f - half.Transform.Position.Y;
        // One second of fall at about 9.8 is some 4.9 units; the range leaves room for the error
        // of stepping.
        Assert.InRange(dropNormal, 4.5f, 5.2f);
        Assert.Equal(dropNormal / 2f, dropHalf, 1);
        // With a scale of 0 the ball must not move at all, so this comparison is exact.
        Assert.Equal(10f, none.Transform.Position.Y);
    }

    [Fact]
    public void MovingAStaticOrKinematicObjectMovesItsBody()
    {
        using var f = new PhysicsFixture();
        var wall = f.Box(new Vector2(0f, 0f), new Vector2(1f, 1f));
        var kin = f.Box(new Vector2(5f, 0f), new Vector2(1f, 1f), RigidBodyType.Kinematic);
        // No frame runs between these moves and the queries below, so a query must already see the
        // new places. The wall has no RigidBody, which covers a lone collider too.
        wall.Transform.Position = new Vector3(3f, 4f, 0f);
        kin.Transform.Position = new Vector3(-3f, 4f, 0f);
        var hits = new List<Collider>();
        Assert.Equal(1, f.World.OverlapPoint(new Vector2(3f, 4f), Layers.AllLayers, hits));
        Assert.Equal(1, f.World.OverlapPoint(new Vector2(-3f, 4f), Layers.AllLayers, hits));
        // The wall's old place must be empty: a move may not leave a shape behind.
        Assert.Equal(0, f.World.OverlapPoint(new Vector2(0f, 0f), Layers.AllLayers, hits));
    }

    [Fact]
    public void DeactivatedObjectsLeaveTheWorldAndComeBack()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var ball = f.Ball(new Vector2(0f, 3f), 0.5f);
        var before = f.World.BodyCount;
        ball.SetActive(false);
        // The count drops at once, without a step; the floor's body is the one that remains.
        Assert.Equal(before - 1, f.World.BodyCount);
        f.Step(30);
        Assert.Equal(3f, ball.Transform.Position.Y);
        ball.SetActive(true);
        f.Step(120);
        // A ball of radius 0.5 resting on a floor whose top is at 0 has its centre at 0.5, so it
        // fell again after its return and still collides.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void DestroyedObjectsLoseTheirBodiesOnSceneLoad()
    {
        using var f = new PhysicsFixture();
        f.Runtime.Scenes.Register("a", r =>
        {
            var o = r.CreateObject("thing");
            o.AddComponent<RigidBody>();
            o.AddComponent<CircleCollider>();
        });
        f.Host.LoadScene("a");
        Assert.Equal(1, f.World.BodyCount);
        // Loading the scene again builds a second thing. The count stays 1 only if the first one's
        // body was removed with its scene.
        f.Host.LoadScene("a");
        Assert.Equal(1, f.World.BodyCount);
    }

    [Fact]
    public void InstantiatedTemplatesGetTheirOwnBodies()
    {
        using var f = new PhysicsFixture();
        var template = f.Runtime.CreateTemplate("t");
        template.AddComponent<RigidBody>().Mass = 3f;
        template.AddComponent<BoxCollider>();
        // A template carries the components but puts nothing into the world; bodies appear only
        // with Instantiate.
        Assert.Equal(0, f.World.BodyCount);
        var a = f.Runtime.Instantiate(template);
        var b = f.Runtime.Instantiate(template);
        Assert.Equal(2, f.World.BodyCount);
        var ra = a.GetComponent<RigidBody>()!;
        var rb = b.GetComponent<RigidBody>()!;
        Assert.NotSame(ra.Body, rb.Body);
        // The mass set on the template must reach the copy's body, not just its component.
        Assert.Equal(3f, rb.Body!.Mass);
        Assert.NotEqual(a.GetComponent<Collider>()!.Id, b.GetComponent<Collider>()!.Id);
    }
}
