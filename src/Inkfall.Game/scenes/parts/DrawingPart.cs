using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Common;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// The drawing of a game scene: the drawing manager (created switched off: the level play controller
/// switches it on when play starts), the ink controller on an object of its own so it polls the pointer
/// whatever the drawing does, the spring-driven pointer object, the block line, and the line, dot and
/// mass-centre templates (made once per run through the template cache, shared by every load of the scene).
/// </summary>
public static class DrawingPart
{
    public sealed record Pieces(DrawingManager DrawingManager, InkController InkController, SceneObject Pointer);

    public const float PointerMass = 0.1f;
    public const float PointerSpringHz = 15f;
    public const float DotDiameter = 0.12f;

    public static Pieces Create(Runtime runtime)
    {
        var pointer = CreatePointer(runtime);

        var obj = runtime.CreateObject(DrawingManager.ObjectName);
        obj.SetActive(false);
        var manager = obj.AddComponent<DrawingManager>();
        manager.path = TemplateCache.Get(runtime, "templates/drawing/Path", BuildPath);
        manager.pointPrefab = TemplateCache.Get(runtime, "templates/drawing/Dot", BuildDot);
        manager.massCenter = TemplateCache.Get(runtime, "templates/drawing/MassCenter", BuildMassCenter);
        manager.blockLine = CreateBlockLine(runtime);
        manager.layerMask = runtime.LayerNames.GetMask("Default");
        manager.material = GameMaterials.For(runtime).Line;
        manager.lineMaterial = LineMaterials.Plain;

        var ink = runtime.CreateObject("InkController").AddComponent<InkController>();
        ink.drawingManager = manager;
        return new Pieces(manager, ink, pointer);
    }

    private static SceneObject CreatePointer(Runtime runtime)
    {
        var pointer = runtime.CreateObject(DrawingManager.PointerName);
        pointer.Layer = runtime.LayerNames.NameToLayer(GameLayers.OnDraw);
        pointer.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        var body = pointer.AddComponent<RigidBody>();
        body.GravityScale = 0f;
        body.Mass = PointerMass;
        body.FreezeRotation = true;
        body.SleepingAllowed = false;
        // A trigger from the start: the pointer follows the mouse between presses and must never shove anything.
        var circle = pointer.AddComponent<CircleCollider>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        var joint = pointer.AddComponent<TargetJoint>();
        joint.Frequency = PointerSpringHz;
        joint.DampingRatio = 1f;
        // Strong enough to bring the pointer across the screen in a few steps: 10000 units/s² of pull.
        joint.MaxForce = PointerMass * 10000f;
        return pointer;
    }

    private static LineRenderer CreateBlockLine(Runtime runtime)
    {
        var obj = runtime.CreateObject("BlockLine");
        var line = obj.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = line.EndWidth = 0.04f;
        line.ColorGradient = Gradient.Between(new Color(220, 60, 60, 230), new Color(150, 150, 150, 200));
        line.SortingOrder = 30;
        obj.SetActive(false);
        return line;
    }

    private static Sprite InkDot() => new(Disc(64), pixelsPerUnit: 64f, name: "inkDot");

    private static SceneObject BuildPath(Runtime runtime)
    {
        var root = runtime.CreateTemplate("path");
        root.Layer = runtime.LayerNames.NameToLayer(GameLayers.OnDraw);
        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.CapVertices = 8;
        line.CornerVertices = 6;
        line.SortingOrder = 5;
        var body = root.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Kinematic;
        body.Mass = 1f;
        // Both start as triggers: a line has no outline until its second vertex.
        root.AddComponent<PolygonCollider>().IsTrigger = true;
        root.AddComponent<EdgeCollider>().IsTrigger = true;
        root.AddComponent<DestroyPath>();
        return root;
    }

    private static SceneObject BuildDot(Runtime runtime)
    {
        // The name marks it as drawn ink, so later strokes pass through dots as they pass through lines.
        var root = runtime.CreateTemplate("DrawingDot");
        root.Layer = runtime.LayerNames.NameToLayer(GameLayers.Drawing);
        root.Transform.LocalScale = new Vector3(DotDiameter, DotDiameter, 1f);
        root.AddComponent<SpriteRenderer>().Sprite = InkDot();
        root.AddComponent<CircleCollider>().Radius = 0.5f;
        root.AddComponent<RigidBody>();
        return root;
    }

    private static SceneObject BuildMassCenter(Runtime runtime)
    {
        var root = runtime.CreateTemplate("MassCenter");
        root.Transform.LocalScale = new Vector3(0.06f, 0.06f, 1f);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = InkDot();
        sprite.Color = Color.Red;
        sprite.SortingOrder = 40;
        return root;
    }

    /// <summary>A white disc with a one-pixel soft rim; tinted by the ink colour.</summary>
    private static Texture Disc(int size)
    {
        var texture = new Texture(size, size) { Name = "inkDot" };
        var pixels = new Color[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                pixels[y * size + x] = new Color(1f, 1f, 1f, Math.Clamp(r - d, 0f, 1f));
            }
        texture.SetPixels(pixels);
        return texture;
    }
}
