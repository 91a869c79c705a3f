using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Hosting;
using Inkfall.Engine.Physics;
using Inkfall.Engine.Storage;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

/// <summary>A headless scene with the obstacle registry and the tuning component, over the real content.</summary>
internal sealed class ObstacleScene : IDisposable
{
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f, 1f);

    public ObstacleScene(float yellowObstacleMass = 2f, float yellowAngularDrag = 0.7f)
    {
        Host = new HeadlessHost(new RuntimeOptions
        {
            ContentRoot = ContentFixture.Root,
            ThrowOnComponentError = true,
            Log = new Log { WriteToConsole = false },
        });
        Manager = Runtime.CreateObject("ObstacleManager").AddComponent<ObstacleManager>();
        var materials = GameMaterials.For(Runtime);
        var tuning = Runtime.CreateObject("Adjustment");
        tuning.SetActive(false);
        Adjustment = tuning.AddComponent<Adjustment>();
        Adjustment.yellowObstacleMass = yellowObstacleMass;
        Adjustment.yellowAngularDrag = yellowAngularDrag;
        Adjustment.characterPhysicsMaterial2D = materials.Character;
        Adjustment.targetPhysicsMaterial2D = materials.Target;
        Adjustment.greenObstaclePhysicsMaterial2D = materials.GreenObstacle;
        Adjustment.yellowObstaclePhysicsMaterial2D = materials.YellowObstacle;
        Adjustment.linePhysicsMaterial2D = materials.Line;
        // The tuning only writes into the drawing manager; kept switched off, it never looks for a pointer.
        var drawing = Runtime.CreateObject("DrawingManager");
        drawing.SetActive(false);
        Adjustment.drawingManager = drawing.AddComponent<DrawingManager>();
        tuning.SetActive(true);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public ObstacleManager Manager { get; }
    public Adjustment Adjustment { get; }

    public Sprite Sprite(string name) => Runtime.Resources.LoadSprite(name, SpriteNames.PixelsPerUnit)!;

    /// <summary>
    /// An obstacle as an author leaves it in a scene: fields set, picture and collider built while the
    /// object is inactive, then switched on. A body of the given kind goes first when asked for.
    /// </summary>
    public T Place<T>(ObstacleShape shape, ObstacleType type, Vector2 position, RigidBodyType? body = null, Vector2? scale = null, string name = "obstacle")
        where T : Obstacle, new()
    {
        var obj = Runtime.CreateObject(name);
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.Transform.LocalScale = new Vector3(scale ?? Vector2.One, 1f);
        if (body is { } kind) obj.AddComponent<RigidBody>().BodyType = kind;
        var o = obj.AddComponent<T>();
        o.shape = shape;
        o.obstacleType = type;
        o.squareSprite = Sprite(SpriteNames.ObstacleSquare);
        o.circleSprite = Sprite(SpriteNames.ObstacleCircle);
        o.physicsMaterial2D = GameMaterials.For(Runtime).YellowObstacle;
        o.polygonMeshMaterial = ObstacleMeshMaterials.For(Runtime).Yellow;
        o.BuildShape();
        obj.SetActive(true);
        return o;
    }

    /// <summary>Builds the records into a level template, instantiates it and returns the live level.</summary>
    public SceneObject Level(params ObstacleFile[] files)
    {
        var template = Runtime.CreateTemplate("Level_test");
        ObstacleFactory.CreateAll(Runtime, files, template.Transform);
        return Runtime.Instantiate(template);
    }

    public static ObstacleFile Record(string shape, string type = "Green", Vector2 position = default, Vector2? size = null,
        float radius = 0.5f, Vector2[]? points = null, string? sprite = null, string? body = null, HingeFile? hinge = null,
        string? id = null, float rotation = 0f) =>
        new(id, type, shape, position, rotation, size ?? Vector2.One, radius, points ?? [], sprite, body, hinge);

    public int CollidersAt(Vector2 point) => Runtime.Physics.OverlapPoint(point, ~0, new List<Collider>());

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
