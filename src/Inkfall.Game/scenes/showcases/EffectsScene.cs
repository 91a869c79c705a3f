/*
 * Sets the stage on which effects and animations are checked by eye. Build creates the camera,
 * background, actors and labels, then hands the moving ones to an EffectsShowcase component, which
 * drives them from its Update. Most things are placed in world units, while the fold-out and the
 * win star's burst live under a scaled object that lets them keep canvas units. Place, AddPicture
 * and AddText are the helpers for copies of templates, sprites and text.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>
/// A stage for checking the actors and effects by eye: a large target cycling through its states
/// (keys 1-4 pick one), the character wobbling next to a target at level size, every effect played
/// in turn once a second, the pen tracing a dashed path, and the settings fold-out opening and closing.
/// </summary>
public static class EffectsScene
{
    public const string Name = "effects";

    // Interface pictures are drawn at one pixel per canvas unit; 1920 canvas units fill the 10-unit-high view.
    public const float CanvasToWorld = 10f / 1920f;

    public static readonly Vector3 BigTargetPosition = new(-0.45f, 1.75f, 0f);
    public const float BigTargetScale = 0.75f;
    public static readonly Vector3 StageTargetPosition = new(1.2f, -2.55f, 0f);
    public const float StageTargetScale = 0.35f;
    public static readonly Vector3 CharacterPosition = new(-1.35f, -2.5f, 0f);
    /// <summary>
    /// EffectsShowcase converts this same point to canvas units for the star's burst, so moving it
    /// moves the star and the burst together.
    /// </summary>
    public static readonly Vector3 WinStarPosition = new(0f, -4.15f, 0f);
    private static readonly Color Ink = new(0x5A, 0x46, 0x36);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime runtime)
    {
        var cameraObj = runtime.CreateObject("Main Camera");
        cameraObj.Tag = Camera.MainCameraTag;
        cameraObj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObj.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0xFF, 0xF8, 0xEA);
        // 1920 / 10 is 192 pixels to a unit, so a picture 1920 pixels high fills the view's
        // height; the order of -100 keeps it behind the rest.
        AddPicture(runtime, "Background", SpriteNames.Background, Vector3.Zero, 1920f / 10f, -100);

        var bigTarget = Place(runtime, TargetTemplate.Get(runtime), BigTargetPosition, BigTargetScale);
        // A second copy of the same template with an animator of its own: the big one runs through
        // the states, and this one marks where the target effects play.
        var stageTarget = Place(runtime, TargetTemplate.Get(runtime), StageTargetPosition, StageTargetScale);
        Place(runtime, CharacterTemplate.Get(runtime), CharacterPosition, 1f);
        // 1 / CanvasToWorld is 192 pixels to a unit, which makes one pixel one canvas unit. The
        // order is two below the effects, so the burst is drawn over the star.
        var star = AddPicture(runtime, "Star", SpriteNames.StarLit, WinStarPosition, 1f / CanvasToWorld, SortingOrders.Effects - 2);
        star.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);

        // The properties set below must be in place before the component's Start, which already
        // uses Target and CanvasSpace.
        var show = runtime.CreateObject("Showcase").AddComponent<EffectsShowcase>();
        show.Target = bigTarget.GetComponent<Animator>()!;
        show.StageTarget = stageTarget.GetComponent<Animator>()!;
        show.StateLabel = AddText(runtime, "StateLabel", new Vector3(BigTargetPosition.X, 0.55f, 0f), 0.32f);
        show.EffectLabel = AddText(runtime, "EffectLabel", new Vector3(0f, -3.45f, 0f), 0.26f);
        var canvasSpace = runtime.CreateObject("CanvasSpace");
        // Children of this object can use canvas units: (400, 740) here is about (2.08, 3.85) in
        // the world.
        canvasSpace.Transform.LocalScale = new Vector3(CanvasToWorld, CanvasToWorld, 1f);
        show.CanvasSpace = canvasSpace.Transform;
        show.FoldOut = EffectsShowcaseParts.AddFoldOut(runtime, canvasSpace, new Vector2(400f, 740f));
        show.Pen = EffectsShowcaseParts.AddPenPath(runtime, -0.55f);
        AddText(runtime, "Title", new Vector3(0f, 4.4f, 0f), 0.34f).Text = "effects - keys 1 to 4 pick a state";
    }

    /// <summary>
    /// Scales the copy evenly on all axes and leaves the template as it was.
    /// </summary>
    private static SceneObject Place(Runtime runtime, SceneObject template, Vector3 at, float scale)
    {
        var obj = runtime.Instantiate(template);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(scale, scale, scale);
        return obj;
    }

    /// <summary>
    /// The position is relative to the parent, or to the world when there is none. A larger
    /// pixelsPerUnit makes the picture smaller: 192 pixels at 192 are one unit wide.
    /// </summary>
    internal static SceneObject AddPicture(Runtime runtime, string name, string sprite, Vector3 at, float pixelsPerUnit, int order, Transform? parent = null)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = runtime.Resources.LoadSprite(sprite, pixelsPerUnit);
        r.SortingOrder = order;
        return obj;
    }

    /// <summary>
    /// The text is left for the caller to set: the title gets its words at once, the two labels
    /// from EffectsShowcase.
    /// </summary>
    private static TextRenderer AddText(Runtime runtime, string name, Vector3 at, float size)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = at;
        var t = obj.AddComponent<TextRenderer>();
        t.Size = size;
        t.Color = Ink;
        t.SortingOrder = 50;
        return t;
    }
}
