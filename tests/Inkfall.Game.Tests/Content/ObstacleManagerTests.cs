/*
 * Checks how ObstacleManager groups obstacles, holds them still and lets them go, and how yellow
 * obstacles get their mass and angular drag from the Adjustment component. Tests place obstacles
 * in an ObstacleScene and step once, so that they start and register with the manager. Only after
 * that step do the groups exist and does activeObstacle have anything to act on. Tuning tests then
 * change a value on Adjustment, or the obstacle's scale, and step again to see it reach the body.
 */
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

public sealed class ObstacleManagerTests
{
    [Fact]
    public void A_yellow_obstacle_stays_still_until_activated_then_falls_while_a_green_one_never_moves()
    {
        using var scene = new ObstacleScene();
        var yellow = scene.Place<YellowObstacle>(ObstacleShape.Square, ObstacleType.Yellow, new Vector2(-2f, 3f), RigidBodyType.Dynamic);
        var green = scene.Place<GreenObstacle>(ObstacleShape.Circle, ObstacleType.Green, new Vector2(2f, 3f), RigidBodyType.Dynamic);
        // The engine steps physics once before the first start calls; from registration on nothing moves.
        scene.Step();
        var yellowAt = yellow.Transform.Position;
        var greenAt = green.Transform.Position;
        // Both bodies were placed as Dynamic, so reading Static here shows that registration froze
        // them.
        Assert.Equal(RigidBodyType.Static, yellow.GetComponent<RigidBody>()!.BodyType);
        Assert.Equal(RigidBodyType.Static, green.GetComponent<RigidBody>()!.BodyType);
        scene.Step(60);
        Assert.Equal(yellowAt, yellow.Transform.Position);
        Assert.Equal(greenAt, green.Transform.Position);

        scene.Manager.activeObstacle(ObstacleType.Yellow);
        scene.Step(30);

        // Half a second of free fall is about 1.2 units.
        Assert.InRange(yellow.Transform.Position.Y, yellowAt.Y - 1.4f, yellowAt.Y - 1.0f);
        Assert.Equal(greenAt, green.Transform.Position);
    }

    [Fact]
    public void Obstacles_register_by_type_in_start_order()
    {
        using var scene = new ObstacleScene();
        var a = scene.Place<YellowObstacle>(ObstacleShape.Square, ObstacleType.Yellow, Vector2.Zero, RigidBodyType.Dynamic);
        var g = scene.Place<GreenObstacle>(ObstacleShape.Square, ObstacleType.Green, new Vector2(3f, 0f));
        // The type field, not the class, picks the group.
        var b = scene.Place<GreenObstacle>(ObstacleShape.Square, ObstacleType.Yellow, new Vector2(6f, 0f));
        scene.Step();
        // Assert.Equal compares the lists in order, so the yellow group must follow the order of
        // placement, with the green obstacle left out from between the two.
        Assert.Equal(new Obstacle[] { a, b }, scene.Manager.obstacles[ObstacleType.Yellow]);
        Assert.Equal(new Obstacle[] { g }, scene.Manager.obstacles[ObstacleType.Green]);
    }

    [Fact]
    public void Activating_a_type_never_registered_does_nothing()
    {
        using var scene = new ObstacleScene();
        var yellow = scene.Place<YellowObstacle>(ObstacleShape.Square, ObstacleType.Yellow, Vector2.Zero, RigidBodyType.Dynamic);
        scene.Step();
        scene.Manager.activeObstacle(ObstacleType.Green);
        scene.Step(10);
        // Asking for an unknown type must not leave an empty group behind.
        Assert.False(scene.Manager.obstacles.ContainsKey(ObstacleType.Green));
        Assert.Equal(RigidBodyType.Static, yellow.GetComponent<RigidBody>()!.BodyType);
    }

    /// <summary>
    /// The middle obstacle has no body, so the loop ends there and the third is never reached.
    /// Anyone changing that loop should know that this early stop is expected behaviour here.
    /// </summary>
    [Fact]
    public void Activation_stops_at_the_first_obstacle_without_a_body()
    {
        using var scene = new ObstacleScene();
        var first = scene.Place<YellowObstacle>(ObstacleShape.Square, ObstacleType.Yellow, new Vector2(-3f, 0f), RigidBodyType.Kinematic);
        scene.Place<YellowObstacle>(ObstacleShape.Square, ObstacleType.Yellow, Vector2.Zero);
        var third = scene.Place<YellowObstacle>(ObstacleShape.Square, ObstacleType.Yellow, new Vector2(3f, 0f), RigidBodyType.Dynamic);
        scene.Step();

        scene.Manager.activeObstacle(ObstacleType.Yellow);

        // This body began as Kinematic, so activation sets Dynamic instead of restoring the kind
        // it was placed with. No step comes between, so the change is immediate.
        Assert.Equal(RigidBodyType.Dynamic, first.GetComponent<RigidBody>()!.BodyType);
        Assert.Equal(RigidBodyType.Static, third.GetComponent<RigidBody>()!.BodyType);
    }

    [Fact]
    public void A_yellow_obstacles_mass_is_its_area_mass_times_the_tuning_factor_every_frame()
    {
        using var scene = new ObstacleScene(yellowObstacleMass: 2.5f, yellowAngularDrag: 0.8f);
        // A 1 x 1 picture scaled to 2 x 1.5: area 3 at density 1.
        var yellow = scene.Place<YellowObstacle>(ObstacleShape.Square, ObstacleType.Yellow, Vector2.Zero, RigidBodyType.Dynamic, new Vector2(2f, 1.5f));
        var green = scene.Place<GreenObstacle>(ObstacleShape.Square, ObstacleType.Green, new Vector2(5f, 0f), RigidBodyType.Dynamic, new Vector2(2f, 1.5f));
        var body = yellow.GetComponent<RigidBody>()!;
        for (var i = 0; i < 5; i++)
        {
            scene.Step();
            // Area 3 times the factor 2.5 is 7.5. Checking in each frame catches a factor that is
            // multiplied in again and again.
            Assert.Equal(7.5f, body.Mass, 4);
        }
        Assert.Equal(0.8f, body.AngularDrag);
        // Automatic mass has to be off afterwards, or the tuned value could not stand.
        Assert.False(body.UseAutoMass);

        scene.Manager.activeObstacle(ObstacleType.Yellow);
        scene.Step(3);
        Assert.Equal(7.5f, body.Mass, 4);

        scene.Adjustment.yellowObstacleMass = 1f;
        scene.Step();
        // With the factor at 1 the mass is the bare area, 3, so it is worked out afresh and not
        // from the earlier 7.5.
        Assert.Equal(3f, body.Mass, 4);
        // Green obstacles are not tuned.
        Assert.Equal(1f, green.GetComponent<RigidBody>()!.Mass);
    }

    /// <summary>
    /// The hand-set values act as markers: they last as long as the body is left alone and vanish
    /// once it is set up again.
    /// </summary>
    [Fact]
    public void A_yellow_obstacles_body_is_set_up_again_only_when_its_tuning_or_shapes_change()
    {
        using var scene = new ObstacleScene(yellowObstacleMass: 2f, yellowAngularDrag: 0.8f);
        var yellow = scene.Place<YellowObstacle>(ObstacleShape.Square, ObstacleType.Yellow, Vector2.Zero, RigidBodyType.Dynamic);
        var body = yellow.GetComponent<RigidBody>()!;
        scene.Step();
        Assert.Equal(2f, body.Mass, 4);

        // A value put on the body by hand survives frames in which nothing changed: the body is not reset.
        body.Mass = 9f;
        body.AngularDrag = 0.1f;
        scene.Step(3);
        Assert.Equal(9f, body.Mass);
        Assert.Equal(0.1f, body.AngularDrag);

        scene.Adjustment.yellowAngularDrag = 0.6f;
        scene.Step();
        // Only the drag was changed, yet the mass returns from 9 to 2 as well, because a change to
        // either value sets up the whole body.
        Assert.Equal(2f, body.Mass, 4);
        Assert.Equal(0.6f, body.AngularDrag);

        // A new scale gives new shapes, and the mass follows their area.
        yellow.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        scene.Step();
        // The 2 x 2 scale makes the area 4, and 4 times the factor 2 is 8.
        Assert.Equal(8f, body.Mass, 4);
    }
}
