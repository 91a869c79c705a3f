using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Templates;

namespace Inkfall.Game.Scenes;

/// <summary>The physical actors every level spawns: the character and the target, one template each per run.</summary>
public static class ActorTemplates
{
    public const string CharacterPath = "templates/CharacterBody";
    public const string TargetPath = "templates/TargetBody";

    public static SceneObject Character(Runtime runtime) => TemplateCache.Get(runtime, CharacterPath, BuildCharacter);
    public static SceneObject Target(Runtime runtime) => TemplateCache.Get(runtime, TargetPath, BuildTarget);

    private static SceneObject BuildCharacter(Runtime runtime)
    {
        var root = runtime.CreateTemplate("Character");
        root.Tag = Play.Character.TagName;
        runtime.Instantiate(CharacterTemplate.Get(runtime), root.Transform);
        // Held still until the first release; the controller makes it dynamic then.
        var body = root.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Kinematic;
        // It sleeps at rest, so a pile resting on it can too, but never in mid-tip off a corner.
        body.SleepsOnlyWhenHeld = true;
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = CharacterTemplate.Radius;
        circle.SharedMaterial = GameMaterials.For(runtime).Character;
        root.AddComponent<Play.Character>();
        return root;
    }

    private static SceneObject BuildTarget(Runtime runtime)
    {
        // The root carries the physics and takes the scale the level gives it; the animated picture hangs below.
        var root = runtime.CreateTemplate("Target");
        runtime.Instantiate(TargetTemplate.Get(runtime), root.Transform);
        var trigger = root.AddComponent<CircleCollider>();
        trigger.Radius = TargetTemplate.BodyRadius;
        trigger.IsTrigger = true;
        trigger.SharedMaterial = GameMaterials.For(runtime).Target;
        root.AddComponent<Play.Target>();
        return root;
    }
}
