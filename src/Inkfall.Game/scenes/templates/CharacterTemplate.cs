using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The character: a root tagged "Character" that the level gives its body and collider and scales
/// from the tuning, and a "Body" child with the picture and a small looping wobble, so the animation
/// never fights the physics on the root.
/// </summary>
public static class CharacterTemplate
{
    public const string Path = "templates/Character";
    public const string Tag = "Character";
    public const string BodyPath = "Body";
    public const string WobbleState = "wobble";

    /// <summary>Radius of the ball at root scale 1, for the collider the level adds.</summary>
    public const float Radius = 0.275f;

    // The generated ball fills 0.94 of its one-unit picture.
    private const float PictureScale = 2f * Radius / 0.94f;

    public static SceneObject Get(Runtime runtime) => TemplateCache.Get(runtime, Path, Build);

    internal static SceneObject Build(Runtime runtime)
    {
        var root = runtime.CreateTemplate("Character");
        root.Tag = Tag;
        var body = TemplateCache.Child(runtime, root, "Body");
        body.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = TemplateCache.Sprite(runtime, SpriteNames.Character);
        renderer.SortingOrder = SortingOrders.Character;
        body.AddComponent<Animator>().Controller = new AnimatorController().State(WobbleState, Wobble());
        return root;
    }

    private static AnimationClip Wobble()
    {
        Vector3 S(float x, float y) => new(PictureScale * x, PictureScale * y, 1f);
        return new AnimationClip(WobbleState, loop: true)
            .Add(ClipCurve.Vector("", ClipProperty.LocalScale,
                (0f, S(1f, 1f)), (0.45f, S(1.04f, 0.96f)), (0.9f, S(1f, 1f)), (1.35f, S(0.96f, 1.04f)), (1.8f, S(1f, 1f))))
            .Add(ClipCurve.Rotation("", (0f, 0f), (0.45f, 3f), (0.9f, 0f), (1.35f, -3f), (1.8f, 0f)));
    }
}
