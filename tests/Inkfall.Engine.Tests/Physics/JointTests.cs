/*
 * Checks hinge and target joints by stepping a small scene and measuring where the jointed body
 * goes. The hinge tests hang a bob 2 units from a pivot and test its distance or height, with the
 * pivot given directly, derived by the joint or limited in angle. The target tests give a body a
 * point to move to and check that it arrives, also after the body was deactivated and activated
 * again. Ranges leave room for solver error, so they are not exact positions.
 */
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

public sealed class JointTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHingeKeepsAPendulumsRadius(bool toAnotherBody)
    {
        using var f = new PhysicsFixture();
        var pivot = new Vector2(1f, 4f);
        var bob = f.Ball(pivot + new Vector2(2f, 0f), 0.2f);
        var hinge = bob.AddComponent<HingeJoint>();
        // Anchors are in the body's own space: the bob starts at (3, 4), so (-2, 0) lands on the
        // pivot (1, 4).
        hinge.Anchor = new Vector2(-2f, 0f);
        if (toAnotherBody)
        {
            var post = f.Box(new Vector2(0f, 4f), new Vector2(0.2f, 0.2f), RigidBodyType.Static, "post");
            hinge.ConnectedBody = post.GetComponent<RigidBody>();
            // From the post at (0, 4) this offset reaches the same pivot. Without a connected body
            // the anchor is a world point, so the pivot itself is used.
            hinge.ConnectedAnchor = new Vector2(1f, 0f);
        }
        else hinge.ConnectedAnchor = pivot;
        var lowest = float.MaxValue;
        for (var i = 0; i < 180; i++)
        {
            f.Step();
            var p = new Vector2(bob.Transform.Position.X, bob.Transform.Position.Y);
            Assert.InRange(Vector2.Distance(p, pivot), 1.97f, 2.03f);
            lowest = Math.Min(lowest, p.Y);
        }
        // Released level with the pivot, the bob must swing through the bottom, 2 below it. This
        // rules out a bob that keeps its distance only because it never moves.
        Assert.InRange(lowest, pivot.Y - 2.05f, pivot.Y - 1.9f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAutoConfiguredHingePinsWhereItsAnchorLiesWhateverConnectedAnchorSays(bool toAnotherBody)
    {
        using var f = new PhysicsFixture();
        var pivot = new Vector2(1f, 4f);
        var bob = f.Ball(pivot + new Vector2(2f, 0f), 0.2f);
        var hinge = bob.AddComponent<HingeJoint>();
        hinge.AutoConfigureConnectedAnchor = true;
        hinge.Anchor = new Vector2(-2f, 0f);
        if (toAnotherBody) hinge.ConnectedBody = f.Box(new Vector2(-3f, 4f), new Vector2(0.2f, 0.2f), RigidBodyType.Static, "post").GetComponent<RigidBody>();
        // A deliberately wrong value, set last: if the joint used it, the pin would lie far from
        // the pivot and the distance check would fail on the first steps.
        hinge.ConnectedAnchor = new Vector2(-7f, 9f);
        var lowest = float.MaxValue;
        for (var i = 0; i < 90; i++)
        {
            f.Step();
            var p = new Vector2(bob.Transform.Position.X, bob.Transform.Position.Y);
            Assert.InRange(Vector2.Distance(p, pivot), 1.97f, 2.03f);
            lowest = Math.Min(lowest, p.Y);
        }
        Assert.InRange(lowest, pivot.Y - 2.05f, pivot.Y - 1.9f);
    }

    [Fact]
    public void HingeLimitsStopTheSwing()
    {
        using var f = new PhysicsFixture();
        var bob = f.Ball(new Vector2(2f, 0f), 0.2f);
        var hinge = bob.AddComponent<HingeJoint>();
        // Puts the hinge at the origin with the bob level with it, so the limits count from the
        // horizontal.
        hinge.Anchor = new Vector2(-2f, 0f);
        hinge.ConnectedAnchor = Vector2.Zero;
        hinge.UseLimits = true;
        hinge.LowerAngle = -30f;
        hinge.UpperAngle = 30f;
        f.Step(120);
        // Without the limit the bob would hang at (0, -2); 30 degrees below the horizontal is y = -1.
        Assert.InRange(bob.Transform.Position.Y, -1.15f, -0.85f);
    }

    [Fact]
    public void ATargetJointPullsItsBodyToTheTargetWithinASecond()
    {
        using var f = new PhysicsFixture();
        var pointer = f.Ball(new Vector2(0f, 0f), 0.1f, name: "pointer");
        var joint = pointer.AddComponent<TargetJoint>();
        joint.Frequency = 5f;
        joint.DampingRatio = 1f;
        joint.MaxForce = 1000f;
        // Steps once before the target is set, so the joint has to follow a target that changes
        // while it is already running.
        f.Step();
        joint.Target = new Vector2(3f, 2f);
        f.Step(60);
        var p = pointer.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(3f, 2f)) < 0.05f, $"at {p}");
    }

    [Fact]
    public void AJointSurvivesItsBodyLeavingAndComingBack()
    {
        using var f = new PhysicsFixture();
        var pointer = f.Ball(new Vector2(0f, 0f), 0.1f);
        var joint = pointer.AddComponent<TargetJoint>();
        joint.Target = Vector2.Zero;
        f.Step();
        pointer.SetActive(false);
        // Deactivating must cut the joint at once, with no step in between. Activating the object
        // again has to rebuild it, which the pull to (0, 1) then proves.
        Assert.False(joint.IsConnected);
        pointer.SetActive(true);
        joint.Target = new Vector2(0f, 1f);
        f.Step(60);
        Assert.True(joint.IsConnected);
        Assert.InRange(pointer.Transform.Position.Y, 0.9f, 1.05f);
    }
}
