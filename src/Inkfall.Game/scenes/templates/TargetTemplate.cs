using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The target creature: a root that the level places and scales (and gives its trigger collider),
/// carrying the animator; a "Body" child standing at the creature's feet, which the clips squash and
/// rock; and the "Sprite" under it, placed so the body's centre sits on the root's origin.
/// At the level's usual scale of 0.35 the picture is about one world unit across.
/// </summary>
public static class TargetTemplate
{
    public const string Path = "templates/Target";
    public const string BodyPath = "Body";
    public const string SpritePath = "Body/Sprite";

    /// <summary>The picture's size at root scale 1, in world units.</summary>
    public const float PictureSize = 2.88f;

    // Measured on the generated picture (320 px, 200 px per unit): body radius 120 px, centre 18 px below the middle.
    private const float PictureScale = PictureSize / 1.6f;
    private const float PictureBodyOffset = -0.09f;

    /// <summary>Radius of the round body at root scale 1, for the trigger collider the level adds.</summary>
    public const float BodyRadius = 0.6f * PictureScale;

    /// <summary>Where the feet touch the ground, below the origin at root scale 1.</summary>
    public const float FeetY = -BodyRadius;

    public static SceneObject Get(Runtime runtime) => TemplateCache.Get(runtime, Path, Build);

    internal static SceneObject Build(Runtime runtime)
    {
        var root = runtime.CreateTemplate("Target");
        var body = TemplateCache.Child(runtime, root, "Body");
        body.Transform.LocalPosition = new Vector3(0f, FeetY, 0f);
        var picture = TemplateCache.Child(runtime, body, "Sprite");
        picture.Transform.LocalPosition = new Vector3(0f, -FeetY - PictureBodyOffset * PictureScale, 0f);
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = TemplateCache.Sprite(runtime, SpriteNames.TargetIdle);
        renderer.SortingOrder = SortingOrders.Target;
        root.AddComponent<Animator>().Controller = TargetAnimations.CreateController(runtime);
        return root;
    }
}
