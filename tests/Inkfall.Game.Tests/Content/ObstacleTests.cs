/*
 * Checks how an Obstacle rebuilds its picture and collider when its public fields change. Tests
 * set a field such as shape, obstacleType or customObstacleImg, step the host, and look at the
 * components left on the object, since changes are picked up in the frame update and not at the
 * assignment. Physics point queries confirm that the world agrees with the components. The private
 * Place helper builds the starting obstacle, and QueryInUpdate looks at the world from inside a
 * frame.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

public sealed class ObstacleTests
{
    /// <summary>
    /// An equilateral triangle with sides of 2: the base runs from -1 to 1 and the height is 2 x
    /// 0.8660254. The points run counter-clockwise from the top.
    /// </summary>
    private static readonly Vector2[] StartTriangle = [new(0f, 0.8660254f), new(-1f, -0.8660254f), new(1f, -0.8660254f)];

    [Theory]
    [InlineData(ObstacleType.Green)]
    [InlineData(ObstacleType.Yellow)]
    public void Switching_a_square_to_a_polygon_replaces_the_picture_and_collider_with_the_tinted_triangle(ObstacleType type)
    {
        using var scene = new ObstacleScene();
        var o = Place(scene, ObstacleShape.Square, type);
        scene.Step();
        Assert.NotNull(o.GetComponent<SpriteRenderer>());
        // This point is inside the unit square, whose half side is 0.5, but outside the triangle,
        // which is only about 0.24 wide on either side at that height. It therefore tells the two
        // colliders apart.
        Assert.Equal(1, scene.CollidersAt(new Vector2(0.45f, 0.45f)));

        o.shape = ObstacleShape.Polygon;
        scene.Step();

        Assert.Null(o.GetComponent<SpriteRenderer>());
        Assert.Null(o.GetComponent<BoxCollider>());
        Assert.Single(o.SceneObject.GetComponents<Collider>());
        var polygon = o.GetComponent<PolygonCollider>()!;
        Assert.Equal(StartTriangle, polygon.GetPath(0));
        Assert.Same(o.physicsMaterial2D, polygon.SharedMaterial);
        // The box corner is gone from the world; the triangle's middle is there.
        Assert.Equal(0, scene.CollidersAt(new Vector2(0.45f, 0.45f)));
        Assert.Equal(1, scene.CollidersAt(Vector2.Zero));

        var mesh = o.GetComponent<MeshRenderer>()!;
        Assert.NotNull(o.GetComponent<ColliderToMesh>());
        scene.Step();
        // Left, top, right: the indices run clockwise although the outline runs counter-clockwise.
        Assert.Equal([1, 0, 2], mesh.Mesh!.Triangles);
        Assert.All(mesh.Mesh.Colors, c => Assert.Equal(o.obstacleTypeToColor(), c));
        Assert.Equal(type == ObstacleType.Yellow ? ObstacleScene.Yellow : Color.White, o.getColor());
        Assert.Same(o.polygonMeshMaterial, mesh.Texture);
    }

    [Fact]
    public void The_old_collider_is_out_of_the_world_within_the_frame_of_the_switch()
    {
        using var scene = new ObstacleScene();
        var o = Place(scene, ObstacleShape.Square, ObstacleType.Green);
        // This object is created after the obstacle and queries from its own Update, so Seen holds
        // what another component finds during the frame, not what is left once the frame is over.
        var later = scene.Runtime.CreateObject("later").AddComponent<QueryInUpdate>();
        later.Query = () => scene.CollidersAt(new Vector2(0.45f, 0.45f));
        scene.Step();
        Assert.Equal(1, later.Seen);

        o.shape = ObstacleShape.Polygon;
        scene.Step();
        Assert.Equal(0, later.Seen);
    }

    [Theory]
    [InlineData(ObstacleShape.Square)]
    [InlineData(ObstacleShape.Circle)]
    [InlineData(ObstacleShape.Polygon)]
    [InlineData(ObstacleShape.Custom)]
    public void Switching_to_none_leaves_no_picture_and_no_collider(ObstacleShape from)
    {
        using var scene = new ObstacleScene();
        var o = Place(scene, from, ObstacleType.Yellow);
        // Place leaves the custom picture unset, so without this line there would be no collider
        // to remove.
        if (from == ObstacleShape.Custom) o.customObstacleImg = scene.Sprite(SpriteNames.ObstacleCustom);
        scene.Step(2);
        // Without this check the test could pass on an obstacle that never had a collider.
        Assert.NotEmpty(o.SceneObject.GetComponents<Collider>());

        o.shape = ObstacleShape.None;
        scene.Step();

        Assert.Empty(o.SceneObject.GetComponents<Renderer>());
        Assert.Empty(o.SceneObject.GetComponents<Collider>());
        Assert.Null(o.GetComponent<ColliderToMesh>());
        Assert.Equal(0, scene.CollidersAt(Vector2.Zero));
        Assert.Empty(scene.Runtime.Rendering.CollectDrawOrder());
        // Further frames show that the per-frame update does not bring a collider back.
        scene.Step(3);
        Assert.Empty(o.SceneObject.GetComponents<Collider>());
    }

    [Theory]
    [InlineData(ObstacleShape.Square)]
    [InlineData(ObstacleShape.Circle)]
    [InlineData(ObstacleShape.Polygon)]
    public void Turning_a_green_obstacle_yellow_recolours_it_on_the_next_frame(ObstacleShape shape)
    {
        using var scene = new ObstacleScene();
        var o = Place(scene, shape, ObstacleType.Green);
        scene.Step(2);
        Assert.Equal(Color.White, o.getColor());

        o.obstacleType = ObstacleType.Yellow;
        // The colour is still white straight after the assignment; the new type takes effect in
        // the next step.
        Assert.Equal(Color.White, o.getColor());
        scene.Step();

        Assert.Equal(ObstacleScene.Yellow, o.getColor());
        // A polygon carries its tint in the mesh's vertex colours, the other shapes in the sprite
        // renderer.
        if (shape == ObstacleShape.Polygon)
            Assert.All(o.GetComponent<MeshRenderer>()!.Mesh!.Colors, c => Assert.Equal(ObstacleScene.Yellow, c));
        else
            Assert.Equal(ObstacleScene.Yellow, o.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void Square_and_circle_colliders_match_their_pictures()
    {
        using var scene = new ObstacleScene();
        var wide = Texture(400, 100);
        var square = Place(scene, ObstacleShape.Square, ObstacleType.Green, configure: o => o.squareSprite = new Sprite(wide, pixelsPerUnit: 200f));
        var circle = Place(scene, ObstacleShape.Circle, ObstacleType.Green, configure: o => o.circleSprite = new Sprite(wide, pixelsPerUnit: 100f));
        // The 400 x 100 picture is 2 x 0.5 units at 200 pixels per unit. At 100 it is 4 x 1, and
        // the circle's radius is half the width, not half the height.
        Assert.Equal(new Vector2(2f, 0.5f), square.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(2f, circle.GetComponent<CircleCollider>()!.Radius);
    }

    [Fact]
    public void A_custom_obstacle_fits_its_collider_to_its_picture_and_loses_both_without_one()
    {
        using var scene = new ObstacleScene();
        var o = Place(scene, ObstacleShape.Custom, ObstacleType.Yellow);
        var ramp = scene.Sprite(SpriteNames.ObstacleCustom);
        o.customObstacleImg = ramp;
        scene.Step();
        Assert.Same(ramp, o.GetComponent<SpriteRenderer>()!.Sprite);
        // Kept so that the end of the test can tell a destroyed collider from one merely detached.
        var fitted = o.GetComponent<PolygonCollider>()!;
        Assert.True(fitted.PathCount > 0);
        Assert.Single(o.SceneObject.GetComponents<Collider>());

        o.customObstacleImg = null;
        scene.Step();
        // The renderer itself stays and only its picture goes, while the collider is removed
        // altogether.
        Assert.Null(o.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Null(o.GetComponent<Collider>());
        Assert.True(fitted.IsDestroyed);
    }

    [Fact]
    public void Other_shapes_clear_the_custom_picture()
    {
        using var scene = new ObstacleScene();
        var o = Place(scene, ObstacleShape.Square, ObstacleType.Green);
        o.customObstacleImg = scene.Sprite(SpriteNames.ObstacleCustom);
        scene.Step();
        Assert.Null(o.customObstacleImg);
    }

    [Fact]
    public void A_polygon_mesh_follows_its_collider_every_frame()
    {
        using var scene = new ObstacleScene();
        var o = Place(scene, ObstacleShape.Polygon, ObstacleType.Green);
        scene.Step();
        Vector2[] square = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        o.GetComponent<PolygonCollider>()!.SetPath(0, square);
        scene.Step();
        var mesh = o.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(square.Select(p => new Vector3(p, 0f)), mesh.Vertices);
        // The mesh again runs clockwise, as two triangles: 3, 2, 1 and 1, 0, 3.
        Assert.Equal([3, 2, 1, 1, 0, 3], mesh.Triangles);
    }

    [Fact]
    public void A_polygon_mesh_is_made_again_only_when_its_outline_or_tint_changes()
    {
        using var scene = new ObstacleScene();
        var o = Place(scene, ObstacleShape.Polygon, ObstacleType.Green);
        scene.Step();
        var renderer = o.GetComponent<MeshRenderer>()!;
        var triangles = renderer.Mesh!.Triangles;
        scene.Step(3);
        // The identity of the triangle array shows whether the mesh was rebuilt: the same array
        // after three idle frames means no work was done.
        Assert.Same(triangles, renderer.Mesh!.Triangles);

        o.obstacleType = ObstacleType.Yellow;
        scene.Step();
        Assert.NotSame(triangles, renderer.Mesh!.Triangles);
        Assert.All(renderer.Mesh.Colors, c => Assert.Equal(ObstacleScene.Yellow, c));

        // The recolouring made a new array, so the baseline is taken again before the outline is
        // changed.
        triangles = renderer.Mesh.Triangles;
        o.GetComponent<PolygonCollider>()!.SetPath(0, [new(0f, 0f), new(2f, 0f), new(0f, 2f)]);
        scene.Step();
        Assert.NotSame(triangles, renderer.Mesh!.Triangles);
        Assert.Equal(new Vector3(2f, 0f, 0f), renderer.Mesh.Vertices[1]);
    }

    [Fact]
    public void A_polygon_takes_the_authors_outline_after_its_starting_triangle()
    {
        using var scene = new ObstacleScene();
        Vector2[] outline = [new(-1f, 0f), new(1f, 0f), new(0f, 2f), new(-0.5f, 2f)];
        var o = Place(scene, ObstacleShape.Polygon, ObstacleType.Green, configure: o => o.polygonPoints = outline);
        // No step is needed: building the shape must already have replaced the starting triangle
        // with the given points.
        Assert.Equal(outline, o.GetComponent<PolygonCollider>()!.GetPath(0));
    }

    private static Texture Texture(int w, int h)
    {
        var t = new Texture(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) t.SetPixel(x, y, Color.White);
        return t;
    }

    /// <summary>
    /// Places a GreenObstacle at the origin whatever the type, since the type field decides the
    /// colour. With a configure action the obstacle is first placed with no shape, then configured,
    /// and only then built, so that the action's values replace the scene's defaults before the
    /// first real build.
    /// </summary>
    private static Obstacle Place(ObstacleScene scene, ObstacleShape shape, ObstacleType type, Action<Obstacle>? configure = null)
    {
        if (configure == null) return scene.Place<GreenObstacle>(shape, type, Vector2.Zero);
        var o = scene.Place<GreenObstacle>(ObstacleShape.None, type, Vector2.Zero);
        configure(o);
        o.shape = shape;
        o.BuildShape();
        return o;
    }

    private sealed class QueryInUpdate : Inkfall.Engine.Core.Component
    {
        public Func<int> Query = () => -1;
        /// <summary>
        /// Starting at -1 keeps "Update never ran" distinct from a query that found 0 colliders.
        /// </summary>
        public int Seen = -1;

        protected override void Update() => Seen = Query();
    }
}
