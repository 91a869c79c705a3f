/*
 * Checks which contact calls colliders receive, how often and in what order, and that material
 * values reach the physics fixtures. Each test builds a small scene with its own PhysicsFixture,
 * attaches a ContactRecorder to one or both sides, steps the world and compares the recorded
 * strings, which name the event and the other object. Recorders are attached before the step that
 * makes the contact, or its enter would be missed. The expected lists are exact in most cases, so
 * a repeated or missing call fails as surely as a wrong name.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Makes a box without a rigid body and turns it into a trigger before the recorder joins it.
    /// The name "zone" is what the other side's recorder will report.
    /// </summary>
    private static (SceneObject Trigger, ContactRecorder Calls) StaticTrigger(PhysicsFixture f, Vector2 at, Vector2 size)
    {
        var zone = f.Box(at, size, name: "zone");
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        return (zone, zone.AddComponent<ContactRecorder>());
    }

    [Fact]
    public void FallingBodyEntersAndLeavesAStaticTriggerOnBothSides()
    {
        using var f = new PhysicsFixture();
        var (_, zoneCalls) = StaticTrigger(f, new Vector2(0f, 3f), new Vector2(4f, 1f));
        var ball = f.Ball(new Vector2(0f, 6f), 0.25f);
        var ballCalls = ball.AddComponent<ContactRecorder>();
        // The zone spans y 2.5 to 3.5, so a ball falling from 6 must pass right through it within
        // these steps to record both the enter and the exit.
        f.Step(120);
        Assert.Equal(new[] { "trigger-enter:ball", "trigger-exit:ball" }, zoneCalls.Calls);
        Assert.Equal(new[] { "trigger-enter:zone", "trigger-exit:zone" }, ballCalls.Calls);
    }

    [Theory]
    [InlineData(RigidBodyType.Kinematic)]
    [InlineData(RigidBodyType.Static)]
    public void CharacterMovedByItsTransformIsNoticedByAStaticTrigger(RigidBodyType characterType)
    {
        using var f = new PhysicsFixture();
        var (_, zoneCalls) = StaticTrigger(f, new Vector2(3f, 0f), new Vector2(1f, 1f));
        var character = f.Ball(new Vector2(0f, 0f), 0.25f, characterType, "character");
        var calls = character.AddComponent<ContactRecorder>();
        // Moves 0.1 along x before each step, from 0 to 5.9. With radius 0.25 the character
        // overlaps the zone (x 2.5 to 3.5) from about 2.25 to 3.75, so one enter and one exit are
        // due. No velocity is set: the engine has to pick up the change from the transform alone.
        for (var i = 0; i < 60; i++)
        {
            character.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            f.Step();
        }
        Assert.Equal(new[] { "trigger-enter:character", "trigger-exit:character" }, zoneCalls.Calls);
        Assert.Equal(new[] { "trigger-enter:zone", "trigger-exit:zone" }, calls.Calls);
    }

    [Fact]
    public void AStaticTriggerMovedWithItsParentNoticesABodyAtItsNewPlace()
    {
        using var f = new PhysicsFixture();
        var parent = f.Runtime.CreateObject("edges");
        var (zone, zoneCalls) = StaticTrigger(f, Vector2.Zero, new Vector2(2f, 1f));
        zone.Transform.SetParent(parent.Transform);
        // This step settles the zone at the origin first, so the parent's move afterwards has to
        // carry an already placed collider to y -5. A zone left behind would miss the character,
        // which is created only at the new place.
        f.Step();
        parent.Transform.Position = new Vector3(0f, -5f, 0f);
        f.Step();
        f.Ball(new Vector2(0f, -5f), 0.25f, RigidBodyType.Kinematic, "character");
        f.Step(2);
        Assert.Equal(new[] { "trigger-enter:character" }, zoneCalls.Calls);
    }

    [Fact]
    public void TwoCollidersWithoutRigidBodiesNeverTouch()
    {
        using var f = new PhysicsFixture();
        var (_, zoneCalls) = StaticTrigger(f, Vector2.Zero, Vector2.One);
        f.Box(Vector2.Zero, Vector2.One, name: "wall");
        f.Step(5);
        Assert.Empty(zoneCalls.Calls);
    }

    [Fact]
    public void DestroyingOrDeactivatingABodyInsideATriggerDeliversItsExit()
    {
        using var f = new PhysicsFixture();
        // Without gravity both balls stay inside the 4 by 4 zone, so an exit can come only from
        // the destroy or the deactivation.
        f.World.Gravity = Vector2.Zero;
        var (_, zoneCalls) = StaticTrigger(f, Vector2.Zero, new Vector2(4f, 4f));
        var a = f.Ball(new Vector2(-1f, 0f), 0.25f, name: "a");
        var b = f.Ball(new Vector2(1f, 0f), 0.25f, name: "b");
        f.Step();
        // Both enters fall in the same step, and their order is not part of the rule, so the calls
        // are sorted before comparing.
        Assert.Equal(new[] { "trigger-enter:a", "trigger-enter:b" }, zoneCalls.Calls.Order());

        f.Runtime.Destroy(a);
        // The exit of a destroyed body is looked for after a step, whereas the exit of a
        // deactivated one, below, must already be there when SetActive returns.
        f.Step();
        Assert.Contains("trigger-exit:a", zoneCalls.Calls);
        b.SetActive(false);
        Assert.Equal("trigger-exit:b", zoneCalls.Calls[^1]);
        f.Step(3);
        // Two enters and two exits make 4; further steps must not deliver an exit twice.
        Assert.Equal(4, zoneCalls.Calls.Count);
    }

    [Fact]
    public void SolidContactsReachBothSidesAfterTheStep()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var floorCalls = floor.AddComponent<ContactRecorder>();
        var ball = f.Ball(new Vector2(0f, 1f), 0.5f);
        var calls = ball.AddComponent<ContactRecorder>();
        f.Step(60);
        Assert.Equal(new[] { "collision-enter:floor" }, calls.Calls);
        Assert.Equal(new[] { "collision-enter:ball" }, floorCalls.Calls);
        // The speed of 20 upwards lifts the ball off the floor, which ends the contact and must
        // give exactly one exit.
        ball.GetComponent<RigidBody>()!.Velocity = new Vector2(0f, 20f);
        f.Step(10);
        Assert.Equal(new[] { "collision-enter:floor", "collision-exit:floor" }, calls.Calls);
    }

    // Parted pairs are kept for reuse: a pair taken again must belong to its new colliders only.
    [Fact]
    public void BodiesThatPartAndMeetAgainAreToldEachTimeAboutTheRightCollider()
    {
        using var f = new PhysicsFixture();
        var floorCalls = f.Floor().AddComponent<ContactRecorder>();
        var first = f.Ball(new Vector2(-3f, 1f), 0.5f, name: "first");
        var firstCalls = first.AddComponent<ContactRecorder>();
        f.Step(60);
        // Sends the first ball up so that its pair with the floor parts. The second ball is made
        // while the first is in the air and has only 0.5 to fall, so it lands first; that is why
        // the floor hears "second" before "first" again.
        first.GetComponent<RigidBody>()!.Velocity = new Vector2(0f, 8f);
        f.Step(5);
        var second = f.Ball(new Vector2(3f, 1f), 0.5f, name: "second");
        var secondCalls = second.AddComponent<ContactRecorder>();
        f.Step(240);
        Assert.Equal(new[] { "collision-enter:floor", "collision-exit:floor", "collision-enter:floor" }, firstCalls.Calls);
        Assert.Equal(new[] { "collision-enter:floor" }, secondCalls.Calls);
        Assert.Equal(new[] { "collision-enter:first", "collision-exit:first", "collision-enter:second", "collision-enter:first" }, floorCalls.Calls);
    }

    [Fact]
    public void SwitchingTypeWhileTouchingDoesNotRepeatTheEnter()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var box = f.Box(new Vector2(0f, 0.5f), Vector2.One, RigidBodyType.Kinematic);
        var calls = box.AddComponent<ContactRecorder>();
        var (_, zoneCalls) = StaticTrigger(f, new Vector2(0f, 0.5f), new Vector2(2f, 2f));
        var rb = box.GetComponent<RigidBody>()!;
        // The box already rests on the floor (centre 0.5, height 1) and inside the zone, so both
        // contacts begin in the steps that follow and should last to the end of the test.
        rb.BodyType = RigidBodyType.Dynamic;
        f.Step(30);
        // Between two steps: the engine drops the contacts at each switch and finds them again in the next step.
        rb.BodyType = RigidBodyType.Static;
        rb.BodyType = RigidBodyType.Dynamic;
        // Resizing the collider in the same gap adds another change of shape while it touches. The
        // box still overlaps floor and zone, so neither recorder may show an exit or a second
        // enter.
        box.GetComponent<BoxCollider>()!.Size = new Vector2(1.01f, 1f);
        f.Step(30);
        Assert.Equal(new[] { "collision-enter:floor", "trigger-enter:zone" }, calls.Calls.Order());
        Assert.Equal(new[] { "trigger-enter:box" }, zoneCalls.Calls);
    }

    /// <summary>Switches its own body to dynamic from inside a contact call, as the game's release does.</summary>
    private sealed class ReleaseOnEnter : Component, ITriggerHandler
    {
        /// <summary>
        /// Runs while the engine is delivering contacts, so the type change has to be accepted in
        /// the middle of that delivery.
        /// </summary>
        public void OnTriggerEnter(Collider other) => GetComponent<RigidBody>()!.BodyType = RigidBodyType.Dynamic;
        public void OnTriggerExit(Collider other) { }
    }

    [Fact]
    public void BodyTypeCanChangeInsideAContactCall()
    {
        using var f = new PhysicsFixture();
        StaticTrigger(f, new Vector2(1f, 5f), Vector2.One);
        var character = f.Ball(new Vector2(0f, 5f), 0.25f, RigidBodyType.Kinematic, "character");
        character.AddComponent<ReleaseOnEnter>();
        // The zone begins at x 0.5, so the character touches it at about x 0.25 and is released
        // there. A kinematic body does not fall, so ending below y 4 after starting at 5 shows
        // that the switch took effect in the simulation and not only in the property.
        character.GetComponent<RigidBody>()!.Velocity = new Vector2(3f, 0f);
        f.Step(60);
        Assert.True(character.GetComponent<RigidBody>()!.IsDynamic);
        Assert.True(character.Transform.Position.Y < 4f);
    }

    [Fact]
    public void SharedMaterialChangesReachEveryColliderUsingIt()
    {
        using var f = new PhysicsFixture();
        var material = new PhysicsMaterial("line", 0.1f, 0f);
        var a = f.Ball(Vector2.Zero, 0.5f).GetComponent<Collider>()!;
        var b = f.Box(new Vector2(3f, 0f), Vector2.One).GetComponent<Collider>()!;
        a.SharedMaterial = material;
        b.SharedMaterial = material;
        material.Friction = 0.9f;
        material.Bounciness = 0.7f;
        // Reads the fixtures, not the material: a change that stopped at the shared material
        // object would leave the old 0.1 and 0 here.
        foreach (var c in new[] { a, b })
            foreach (var fixture in c.Fixtures)
            {
                Assert.Equal(0.9f, fixture.Friction);
                Assert.Equal(0.7f, fixture.Restitution);
            }
        // A collider given the material after the change has to start with the present values, not
        // those the material was constructed with.
        var later = f.Ball(new Vector2(6f, 0f), 0.5f).GetComponent<Collider>()!;
        later.SharedMaterial = material;
        Assert.Equal(0.7f, later.Fixtures[0].Restitution);
    }

    [Fact]
    public void ABouncyMaterialMakesABallBounce()
    {
        static float PeakAfterBounce(float bounciness)
        {
            using var f = new PhysicsFixture();
            var material = new PhysicsMaterial("m", 0.4f, bounciness);
            // Floor and ball share one material, so the outcome does not hang on how two different
            // bounciness values would be combined.
            f.Floor().GetComponent<Collider>()!.SharedMaterial = material;
            var ball = f.Ball(new Vector2(0f, 3f), 0.25f);
            ball.GetComponent<Collider>()!.SharedMaterial = material;
            // The fall from y 3 is left out of the measurement; otherwise the start of the fall
            // could count as the peak.
            f.Step(50);
            var peak = 0f;
            for (var i = 0; i < 60; i++)
            {
                f.Step();
                peak = Math.Max(peak, ball.Transform.Position.Y);
            }
            return peak;
        }
        // The ball drops 2.75 before it touches. At 0.9 it leaves with 0.9 of its speed and so
        // rises to about 0.81 of that, a centre near 2.5; at 0 it stays near its radius, 0.25.
        Assert.True(PeakAfterBounce(0.9f) > 1.5f);
        Assert.True(PeakAfterBounce(0f) < 0.5f);
    }
}
