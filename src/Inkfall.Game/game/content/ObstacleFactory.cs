using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// Builds the obstacles of a level file as the author would have placed them: the object, its body, the
/// obstacle component with its fields, its picture and collider already made, and its hinge. Works under a
/// template root; the components come to life when the template is instantiated.
/// Sizes: a Square's local scale makes its picture (and box) <c>Size</c> world units; a Circle's makes its
/// radius <c>Radius</c>; a Custom picture is scaled by <c>Size</c>; a Polygon's points are local coordinates.
/// </summary>
public static class ObstacleFactory
{
    public const string World = "world";

    /// <summary>One obstacle; <paramref name="findById"/> gives the body of an obstacle built before, for a hinge.</summary>
    public static SceneObject Create(Runtime runtime, ObstacleFile file, Transform parent, Func<string, RigidBody?> findById)
    {
        var obj = Build(runtime, file, parent);
        if (file.Hinge != null) AddHinge(obj, file.Hinge, findById);
        return obj;
    }

    /// <summary>Every obstacle of a file in order; hinges may name obstacles written later. A hinge target without a body gets a static one.</summary>
    public static IReadOnlyList<SceneObject> CreateAll(Runtime runtime, IReadOnlyList<ObstacleFile> files, Transform parent)
    {
        var built = files.Select(f => Build(runtime, f, parent)).ToList();
        var byId = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        for (var i = 0; i < files.Count; i++)
            if (files[i].Id is { } id) byId[id] = built[i];
        RigidBody? BodyOf(string id) => byId.TryGetValue(id, out var o)
            ? o.GetComponent<RigidBody>() ?? WithStaticBody(o)
            : null;
        for (var i = 0; i < files.Count; i++)
            if (files[i].Hinge is { } hinge) AddHinge(built[i], hinge, BodyOf);
        return built;
    }

    private static SceneObject Build(Runtime runtime, ObstacleFile file, Transform parent)
    {
        var type = Enum.Parse<ObstacleType>(file.Type);
        var shape = Enum.Parse<ObstacleShape>(file.Shape);
        var obj = runtime.CreateObject(file.Id ?? file.Shape, parent);
        obj.Transform.LocalPosition = new Vector3(file.Position, 0f);
        obj.Transform.LocalRotation = file.Rotation;

        // Yellow obstacles must fall later, so they always have a body. Registration makes every body static
        // and activation dynamic, so the kind written in the file never shows; building it static keeps it
        // still in a physics step that may run before the obstacles register.
        if (file.Body != null || type == ObstacleType.Yellow) WithStaticBody(obj);

        Obstacle obstacle = type == ObstacleType.Yellow ? obj.AddComponent<YellowObstacle>() : obj.AddComponent<GreenObstacle>();
        var green = type == ObstacleType.Green;
        obstacle.shape = shape;
        obstacle.obstacleType = type;
        obstacle.physicsMaterial2D = green ? GameMaterials.For(runtime).GreenObstacle : GameMaterials.For(runtime).YellowObstacle;
        obstacle.polygonMeshMaterial = ObstacleMeshMaterials.For(runtime).ForType(type);
        obstacle.squareSprite = Load(runtime, green ? SpriteNames.ObstacleSquareGreen : SpriteNames.ObstacleSquare, obj);
        obstacle.circleSprite = Load(runtime, green ? SpriteNames.ObstacleCircleGreen : SpriteNames.ObstacleCircle, obj);
        if (shape == ObstacleShape.Custom) obstacle.customObstacleImg = LoadCustom(runtime, file.Sprite!, green, obj);
        if (shape == ObstacleShape.Polygon) obstacle.polygonPoints = file.Points.ToArray();
        obj.Transform.LocalScale = ScaleFor(shape, file, obstacle);

        obstacle.BuildShape();
        if (shape == ObstacleShape.Custom)
        {
            // What the author sees after picking the picture: shown, with the collider fitted to it.
            obj.GetComponent<SpriteRenderer>()!.Sprite = obstacle.customObstacleImg;
            obj.GetComponent<PolygonCollider>()!.FitToSprite(obstacle.customObstacleImg!);
        }
        return obj;
    }

    private static Vector3 ScaleFor(ObstacleShape shape, ObstacleFile file, Obstacle obstacle)
    {
        switch (shape)
        {
            case ObstacleShape.Square:
                {
                    var size = obstacle.squareSprite!.Size;
                    return new Vector3(file.Size.X / size.X, file.Size.Y / size.Y, 1f);
                }
            case ObstacleShape.Circle:
                {
                    var s = file.Radius * 2f / obstacle.circleSprite!.Size.X;
                    return new Vector3(s, s, 1f);
                }
            case ObstacleShape.Custom:
                return new Vector3(file.Size, 1f);
            default:
                return Vector3.One;
        }
    }

    private static void AddHinge(SceneObject obj, HingeFile file, Func<string, RigidBody?> findById)
    {
        var joint = obj.AddComponent<HingeJoint>();
        joint.Anchor = file.Anchor;
        if (file.Limits is { } limits)
        {
            joint.UseLimits = true;
            joint.LowerAngle = limits.X;
            joint.UpperAngle = limits.Y;
        }
        var pin = obj.AddComponent<ObstacleFixedPoint>();
        if (file.To == World)
        {
            // Pinned to the level where its anchor lies at the start, wherever the level is placed.
            joint.AutoConfigureConnectedAnchor = true;
            return;
        }
        pin.targetRigidbody2D = findById(file.To)
            ?? throw new InvalidOperationException($"obstacle \"{obj.Name}\": the hinge target \"{file.To}\" has not been built or has no body");
        pin.AnchorOffset = file.ConnectedAnchor;
    }

    private static RigidBody WithStaticBody(SceneObject obj)
    {
        var body = obj.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Static;
        return body;
    }

    private static Sprite LoadCustom(Runtime runtime, string path, bool green, SceneObject obj) =>
        (green ? runtime.Resources.LoadSprite(path + "_green", SpriteNames.PixelsPerUnit) : null) ?? Load(runtime, path, obj);

    private static Sprite Load(Runtime runtime, string path, SceneObject obj) =>
        runtime.Resources.LoadSprite(path, SpriteNames.PixelsPerUnit)
        ?? throw new InvalidOperationException($"obstacle \"{obj.Name}\": no picture at \"{path}\"");
}
