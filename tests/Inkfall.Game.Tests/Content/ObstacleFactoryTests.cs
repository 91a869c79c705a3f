/*
 * Checks that level records turn into working scene objects with the right size, picture,
 * material, body and hinge. Most tests write records with ObstacleScene.Record, build them through
 * ObstacleScene.Level, which fills a template and instantiates it, then step the host and inspect
 * the live copy. Sizes are checked by counting colliders at points just inside and just outside an
 * expected edge. Tests that need motion activate the yellow type through the manager first, since
 * the bodies are held still until then. The last test calls ObstacleFactory.Create directly with
 * its own body lookup.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

public sealed class ObstacleFactoryTests
{
    [Theory]
    [InlineData("Green", "square_green", "greenObstacle")]
    [InlineData("Yellow", "square", "yellowObstacle")]
    public void A_square_comes_out_at_its_size_place_and_turn_with_the_pictures_and_material_of_its_type(string type, string picture, string material)
    {
        using var scene = new ObstacleScene();
        var level = scene.Level(ObstacleScene.Record("Square", type, new Vector2(1f, 2f), new Vector2(2.4f, 0.5f), id: "plank", rotation: 90f));
        scene.Step();

        var obj = level.Transform.Find("plank")!.SceneObject;
        var obstacle = obj.GetComponent<Obstacle>()!;
        Assert.IsType(type == "Green" ? typeof(GreenObstacle) : typeof(YellowObstacle), obstacle);
        Assert.Equal(Enum.Parse<ObstacleType>(type), obstacle.obstacleType);
        Assert.Equal(picture, obj.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(material, obj.GetComponent<BoxCollider>()!.SharedMaterial!.Name);
        Assert.Equal(90f, obj.Transform.Rotation);
        // Turned a quarter: 0.5 wide along x and 2.4 tall along y, around (1, 2).
        Assert.Equal(1, scene.CollidersAt(new Vector2(1.2f, 3.15f)));
        // Half of 2.4 is 1.2, so the top edge lies at y = 3.2, between the probes at 3.15 and
        // 3.25. Half of 0.5 puts the right edge at x = 1.25, just short of the probe at 1.3.
        Assert.Equal(0, scene.CollidersAt(new Vector2(1.2f, 3.25f)));
        Assert.Equal(0, scene.CollidersAt(new Vector2(1.3f, 2f)));
        var world = obj.Transform.LossyScale;
        // Scale times the picture's own size must give the size in the record, so the check holds
        // whatever size the picture has.
        Assert.Equal(2.4f, world.X * obstacle.squareSprite!.Size.X, 4);
        Assert.Equal(0.5f, world.Y * obstacle.squareSprite.Size.Y, 4);
    }

    [Fact]
    public void A_circle_comes_out_at_its_radius()
    {
        using var scene = new ObstacleScene();
        var level = scene.Level(ObstacleScene.Record("Circle", position: new Vector2(-1f, 0f), radius: 0.75f));
        scene.Step();
        // The record has no id, so the object takes the name of its shape.
        Assert.Equal("Circle", level.Transform.GetChild(0).Name);
        Assert.Equal("circle_green", level.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // With radius 0.75 the probes at distance 0.72 hit and the one at 0.78 misses; the third,
        // to the left, shows the circle is centred on x = -1.
        Assert.Equal(1, scene.CollidersAt(new Vector2(-1f, 0.72f)));
        Assert.Equal(0, scene.CollidersAt(new Vector2(-1f, 0.78f)));
        Assert.Equal(1, scene.CollidersAt(new Vector2(-1.72f, 0f)));
    }

    [Fact]
    public void A_polygon_comes_out_with_its_outline_as_collider_and_mesh()
    {
        using var scene = new ObstacleScene();
        Vector2[] ramp = [new(-1.2f, 0.6f), new(-1.2f, 0.35f), new(0.5f, -0.45f), new(0.5f, -0.2f)];
        var level = scene.Level(ObstacleScene.Record("Polygon", position: new Vector2(0.9f, -2f), points: ramp));
        scene.Step(2);
        var obj = level.Transform.GetChild(0).SceneObject;
        Assert.Equal(ramp, obj.GetComponent<PolygonCollider>()!.GetPath(0));
        var renderer = obj.GetComponent<MeshRenderer>()!;
        // Mesh vertices are the outline points in the same order with z = 0, so collider and
        // picture share one shape.
        Assert.Equal(ramp.Select(p => new Vector3(p, 0f)), renderer.Mesh!.Vertices);
        // Four corners make two triangles of three indices each.
        Assert.Equal(6, renderer.Mesh.Triangles.Length);
        // Same rather than Equal: the obstacle must use the runtime's shared texture and material
        // objects, not copies.
        Assert.Same(ObstacleMeshMaterials.For(scene.Runtime).Green, renderer.Texture);
        Assert.Same(GameMaterials.For(scene.Runtime).GreenObstacle, obj.GetComponent<PolygonCollider>()!.SharedMaterial);
        // The probe is the average of the four corners, (-0.35, 0.075), moved by the obstacle's
        // position, so it lies inside the slanted strip.
        Assert.Equal(1, scene.CollidersAt(new Vector2(0.9f - 0.35f, -2f + 0.075f)));
    }

    [Theory]
    [InlineData("Green", "custom_ramp_green")]
    [InlineData("Yellow", "custom_ramp")]
    public void A_custom_obstacle_shows_its_picture_with_a_fitted_collider_that_keeps_the_material(string type, string picture)
    {
        using var scene = new ObstacleScene();
        var level = scene.Level(ObstacleScene.Record("Custom", type, sprite: SpriteNames.ObstacleCustom));
        scene.Step(3);
        var obj = level.Transform.GetChild(0).SceneObject;
        var sprite = obj.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(picture, sprite.Name);
        // Single guards against a leftover collider beside the fitted one after several frames.
        var collider = Assert.Single(obj.GetComponents<Collider>());
        Assert.True(((PolygonCollider)collider).PathCount > 0);
        Assert.NotNull(collider.SharedMaterial);
        Assert.Equal(1, scene.CollidersAt(new Vector2(0.6f, -0.3f)));
    }

    [Fact]
    public void A_yellow_obstacle_without_a_body_in_the_file_gets_one_and_falls_when_activated()
    {
        using var scene = new ObstacleScene();
        // The three records separate the cases: yellow with no body named, green with one named,
        // and green with none. Only the first and second may end up with a RigidBody.
        var level = scene.Level(
            ObstacleScene.Record("Square", "Yellow", new Vector2(0f, 3f), id: "box"),
            ObstacleScene.Record("Square", "Green", new Vector2(3f, 3f), id: "fixed", body: "dynamic"),
            ObstacleScene.Record("Square", "Green", new Vector2(-3f, 3f), id: "plain"));
        scene.Step(30);
        var box = level.Transform.Find("box")!;
        var fixedOne = level.Transform.Find("fixed")!;
        // Exact equality after 30 frames: the body is there but gravity has not touched it.
        Assert.Equal(3f, box.Position.Y);
        Assert.NotNull(fixedOne.SceneObject.GetComponent<RigidBody>());
        Assert.Null(level.Transform.Find("plain")!.SceneObject.GetComponent<RigidBody>());

        scene.Manager.activeObstacle(ObstacleType.Yellow);
        scene.Step(30);
        // Half a second of free fall is about 1.2 units, which takes the box from 3 to about 1.8.
        Assert.True(box.Position.Y < 2f, $"box at {box.Position}");
        Assert.Equal(3f, fixedOne.Position.Y);
    }

    public static TheoryData<string> HingeTargets() => new() { "world", "post" };

    /// <summary>
    /// The plank's centre starts 1 unit right of the pivot. Its anchor of -0.5 is scaled by the
    /// width of 2, which puts the hinge on the left end, at the pivot. In the "world" case the
    /// second anchor is (-5, 5), yet the same pivot is expected, so that value must not shift the
    /// hinge.
    /// </summary>
    [Theory]
    [MemberData(nameof(HingeTargets))]
    public void A_hinged_plank_swings_about_its_hinge(string to)
    {
        using var scene = new ObstacleScene(yellowObstacleMass: 1f, yellowAngularDrag: 0f);
        var pivot = new Vector2(0.5f, 1f);
        // The hinge names the post, which is written after it; a post off to the side is not in the way.
        var level = scene.Level(
            ObstacleScene.Record("Square", "Yellow", pivot + new Vector2(1f, 0f), new Vector2(2f, 0.2f), id: "plank", body: "dynamic",
                hinge: new HingeFile(to, new Vector2(-0.5f, 0f), to == "post" ? Vector2.Zero : new Vector2(-5f, 5f), null)),
            ObstacleScene.Record("Circle", position: to == "post" ? pivot : new Vector2(-3f, 0f), radius: 0.05f, id: "post"));
        var plank = level.Transform.Find("plank")!;
        var pin = plank.SceneObject.GetComponent<ObstacleFixedPoint>()!;
        // A hinge to the world has no target body, while a hinge to the post must hold the live
        // copy's body, not the template's.
        if (to == "post") Assert.Same(level.Transform.Find("post")!.SceneObject.GetComponent<RigidBody>(), pin.targetRigidbody2D);
        else Assert.Null(pin.targetRigidbody2D);
        scene.Step(10);
        Assert.Equal(pivot.Y, plank.Position.Y);

        scene.Manager.activeObstacle(ObstacleType.Yellow);
        var lowest = float.MaxValue;
        // Over one second the centre must keep its distance of 1 from the pivot in every frame,
        // which a loose or misplaced hinge would break. The lowest point then proves that the
        // plank really swung to nearly straight down.
        for (var i = 0; i < 60; i++)
        {
            scene.Step();
            var centre = new Vector2(plank.Position.X, plank.Position.Y);
            Assert.InRange(Vector2.Distance(centre, pivot), 0.97f, 1.03f);
            lowest = Math.Min(lowest, centre.Y);
        }
        Assert.InRange(lowest, pivot.Y - 1.03f, pivot.Y - 0.9f);
    }

    [Fact]
    public void Hinge_limits_are_degrees_lower_then_upper()
    {
        using var scene = new ObstacleScene(yellowObstacleMass: 1f, yellowAngularDrag: 0f);
        var level = scene.Level(ObstacleScene.Record("Square", "Yellow", new Vector2(1f, 0f), new Vector2(2f, 0.2f), id: "plank", body: "dynamic",
            hinge: new HingeFile("world", new Vector2(-0.5f, 0f), Vector2.Zero, new Vector2(-30f, 30f))));
        // The joint is read before any step, so the limits have to be in place as soon as the
        // level is instantiated.
        var joint = level.Transform.Find("plank")!.SceneObject.GetComponent<HingeJoint>()!;
        Assert.True(joint.UseLimits);
        Assert.Equal((-30f, 30f), (joint.LowerAngle, joint.UpperAngle));
        scene.Step();
        scene.Manager.activeObstacle(ObstacleType.Yellow);
        // The centre is 1 unit from the hinge at the origin, so 30 degrees down puts it at y =
        // -0.5; without limits it could reach -1.
        scene.Step(90);
        // Stopped 30 degrees below the horizontal instead of hanging straight down.
        Assert.InRange(level.Transform.Find("plank")!.Position.Y, -0.6f, -0.4f);
    }

    [Fact]
    public void Create_with_a_lookup_hinges_to_a_body_built_before_and_fails_clearly_without_one()
    {
        using var scene = new ObstacleScene();
        var template = scene.Runtime.CreateTemplate("Level_x");
        // The post has no hinge, so its lookup may return null without harm.
        var post = ObstacleFactory.Create(scene.Runtime, ObstacleScene.Record("Circle", body: "static", id: "post"), template.Transform, _ => null);
        var hinged = ObstacleScene.Record("Square", "Yellow", body: "dynamic", id: "plank", hinge: new HingeFile("post", Vector2.Zero, Vector2.Zero, null));
        var plank = ObstacleFactory.Create(scene.Runtime, hinged, template.Transform, id => id == "post" ? post.GetComponent<RigidBody>() : null);
        Assert.Same(post.GetComponent<RigidBody>(), plank.GetComponent<ObstacleFixedPoint>()!.targetRigidbody2D);

        // The same record fails once the lookup finds nothing, and the message has to quote the
        // missing id so that an author can find it in the level data.
        var e = Assert.Throws<InvalidOperationException>(() => ObstacleFactory.Create(scene.Runtime, hinged, template.Transform, _ => null));
        Assert.Contains("\"post\"", e.Message);
    }
}
