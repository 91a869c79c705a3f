using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes;

/// <summary>The physical actors every level spawns: the character and the target, one template each per run.</summary>
public static class ActorTemplates
{
    public const string CharacterPath = "templates/CharacterBody";
    public const string TargetPath = "templates/TargetBody";
    public const string PenPath = "templates/HintPen";

    /// <summary>The character's diameter in world units.</summary>
    public const float CharacterSize = 0.5f;

    public static void Register(Runtime runtime)
    {
        runtime.Resources.RegisterTemplate(CharacterPath, () => BuildCharacter(runtime));
        runtime.Resources.RegisterTemplate(TargetPath, () => BuildTarget(runtime));
        runtime.Resources.RegisterTemplate(PenPath, () => BuildPen(runtime));
    }

    private static SceneObject BuildCharacter(Runtime runtime)
    {
        var root = runtime.CreateTemplate("Character");
        root.Tag = Character.TagName;
        root.Transform.LocalScale = new Vector3(CharacterSize, CharacterSize, 1f);
        AddSprite(runtime, root, SpriteNames.Character, 1f);
        // Held still until the first release; the controller makes it dynamic then.
        var body = root.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Kinematic;
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = 0.48f;
        circle.SharedMaterial = GameMaterials.For(runtime).Character;
        root.AddComponent<Character>();
        return root;
    }

    private static SceneObject BuildTarget(Runtime runtime)
    {
        // Levels scale the target to a tenth of its marker (about 0.3): the picture is drawn large to match.
        var root = runtime.CreateTemplate("Target");
        AddSprite(runtime, root, SpriteNames.TargetIdle, 1.8f);
        var trigger = root.AddComponent<CircleCollider>();
        trigger.Radius = 1.1f;
        trigger.IsTrigger = true;
        trigger.SharedMaterial = GameMaterials.For(runtime).Target;
        root.AddComponent<Target>();
        return root;
    }

    private static SceneObject BuildPen(Runtime runtime)
    {
        var root = runtime.CreateTemplate("Pen");
        var sprite = AddSprite(runtime, root, SpriteNames.HintPen, 1f);
        sprite.SortingOrder = 20;
        return root;
    }

    private static SpriteRenderer AddSprite(Runtime runtime, SceneObject root, string path, float scale)
    {
        var child = runtime.CreateObject("Picture", root.Transform);
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = child.AddComponent<SpriteRenderer>();
        sprite.Sprite = runtime.Resources.LoadSprite(path, SpriteNames.PixelsPerUnit);
        sprite.SortingOrder = 10;
        return sprite;
    }
}
