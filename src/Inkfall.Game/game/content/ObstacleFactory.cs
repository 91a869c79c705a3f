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
        AddHinges(obj, file, findById);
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
        for (var i = 0; i < files.Count; i++) AddHinges(built[i], files[i], BodyOf);
        for (var i = 0; i < files.Count; i++)
            if (files[i].Gate is { } gate && built[i].GetComponent<PressurePlate>() is { } plate)
            {
                plate.gate = byId[gate].GetComponent<GateMotion>();
                plate.latch = files[i].Latch;
            }
        return built;
    }

    private static SceneObject Build(Runtime runtime, ObstacleFile file, Transform parent)
    {
        var type = Enum.Parse<ObstacleType>(file.Type);
        var kind = ObstacleKinds.For(type);
        var surface = Surfaces.For(file.Material);
        var shape = Enum.Parse<ObstacleShape>(file.Shape);
        var obj = runtime.CreateObject(file.Id ?? file.Shape, parent);
        obj.Transform.LocalPosition = new Vector3(file.Position, 0f);
        obj.Transform.LocalRotation = file.Rotation;

        // Kinds that move later always have a body. Registration gives every body the kind's held type and
        // the release what follows, so the kind written in the file never shows; building it static keeps it
        // still in a physics step that may run before the obstacles register.
        if (file.Body != null || kind.HeldBody != null) WithStaticBody(obj);

        var obstacle = kind.AddComponent(obj);
        obstacle.shape = shape;
        obstacle.obstacleType = type;
        var materials = GameMaterials.For(runtime);
        obstacle.physicsMaterial2D = surface.Material?.Invoke(materials) ?? kind.Material(materials);
        // A kind that shows its own colours shows a surface's colour on a polygon; a tinted one keeps its tint.
        obstacle.polygonMeshMaterial = surface.GreenFill is { } fill && kind.Tint == Color.White
            ? ObstacleMeshMaterials.For(runtime).ForFill(fill)
            : ObstacleMeshMaterials.For(runtime).ForType(type);
        obstacle.squareSprite = Load(runtime, kind.SquareSprite + surface.SpriteSuffix, obj);
        obstacle.circleSprite = Load(runtime, kind.CircleSprite + surface.SpriteSuffix, obj);
        if (shape == ObstacleShape.Custom) obstacle.customObstacleImg = LoadCustom(runtime, file.Sprite!, [kind.CustomSuffix + surface.SpriteSuffix, kind.CustomSuffix], obj);
        if (shape == ObstacleShape.Polygon) obstacle.polygonPoints = file.Points.ToArray();
        obj.Transform.LocalScale = ScaleFor(shape, file, obstacle);

        obstacle.BuildShape();
        if (shape == ObstacleShape.Custom)
        {
            // What the author sees after picking the picture: shown, with the collider fitted to it.
            obj.GetComponent<SpriteRenderer>()!.Sprite = obstacle.customObstacleImg;
            obj.GetComponent<PolygonCollider>()!.FitToSprite(obstacle.customObstacleImg!);
        }
        if (obj.GetComponent<Collider>() is { } collider) collider.Density = kind.Density;
        if (file.Motion is { } motion) kind.AddMotion?.Invoke(obj, file, motion);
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

    private static void AddHinges(SceneObject obj, ObstacleFile file, Func<string, RigidBody?> findById)
    {
        if (file.Hinge is { } hinge)
        {
            var joint = AddJoint(obj, hinge);
            var pin = obj.AddComponent<ObstacleFixedPoint>();
            if (hinge.To != World)
            {
                pin.targetRigidbody2D = Target(obj, hinge, findById);
                pin.AnchorOffset = hinge.ConnectedAnchor;
            }
        }
        // A second pin (the far end of a rope) is tied straight to its body; the pin component serves the first.
        if (file.EndHinge is { } end) AddJoint(obj, end).ConnectedBody = end.To == World ? null : Target(obj, end, findById);
    }

    private static HingeJoint AddJoint(SceneObject obj, HingeFile file)
    {
        var joint = obj.AddComponent<HingeJoint>();
        joint.Anchor = file.Anchor;
        if (file.Limits is { } limits)
        {
            joint.UseLimits = true;
            joint.LowerAngle = limits.X;
            joint.UpperAngle = limits.Y;
        }
        // Pinned to the level where its anchor lies at the start, wherever the level is placed.
        joint.AutoConfigureConnectedAnchor = file.To == World || file.PinWhereItLies;
        return joint;
    }

    private static RigidBody Target(SceneObject obj, HingeFile file, Func<string, RigidBody?> findById) =>
        findById(file.To) ?? throw new InvalidOperationException($"obstacle \"{obj.Name}\": the hinge target \"{file.To}\" has not been built or has no body");

    private static RigidBody WithStaticBody(SceneObject obj)
    {
        var body = obj.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Static;
        return body;
    }

    // The most particular picture there is: the kind's and surface's own, the kind's, then the plain one.
    private static Sprite LoadCustom(Runtime runtime, string path, string[] suffixes, SceneObject obj) =>
        suffixes.Where(s => s.Length > 0).Select(s => runtime.Resources.LoadSprite(path + s, SpriteNames.PixelsPerUnit)).FirstOrDefault(p => p != null)
        ?? Load(runtime, path, obj);

    private static Sprite Load(Runtime runtime, string path, SceneObject obj) =>
        runtime.Resources.LoadSprite(path, SpriteNames.PixelsPerUnit)
        ?? throw new InvalidOperationException($"obstacle \"{obj.Name}\": no picture at \"{path}\"");
}
