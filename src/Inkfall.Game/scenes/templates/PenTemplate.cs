using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The pen that traces the hint path. The path tween moves the root, whose origin is the pen's tip;
/// the "Picture" child rocks a little about the tip as if writing. At the end of every pass of the
/// root's path move, <see cref="PenPassRelay"/> tells the pen's controller.
/// </summary>
public static class PenTemplate
{
    public const string Path = "templates/Pen";
    public const string PicturePath = "Picture";
    public const string WriteState = "write";

    public static SceneObject Get(Runtime runtime) => TemplateCache.Get(runtime, Path, Build);

    internal static SceneObject Build(Runtime runtime)
    {
        var root = runtime.CreateTemplate("Pen");
        root.AddComponent<PenPassRelay>();
        var picture = TemplateCache.Child(runtime, root, "Picture");
        var renderer = picture.AddComponent<SpriteRenderer>();
        // The generated picture has the tip at its centre, so the pivot is the tip.
        renderer.Sprite = TemplateCache.Sprite(runtime, SpriteNames.HintPen);
        renderer.SortingOrder = SortingOrders.Pen;
        var clip = new AnimationClip(WriteState, loop: true)
            .Add(ClipCurve.Rotation("", (0f, 0f), (0.2f, 5f), (0.4f, 0f), (0.6f, -4f), (0.8f, 0f)))
            .Add(ClipCurve.Vector("", ClipProperty.LocalScale, (0f, Vector3.One), (0.4f, new Vector3(0.97f, 0.97f, 1f)), (0.8f, Vector3.One)));
        picture.AddComponent<Animator>().Controller = new AnimatorController().State(WriteState, clip);
        return root;
    }
}
