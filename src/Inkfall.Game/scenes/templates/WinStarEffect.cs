using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;
using static Inkfall.Game.Scenes.Templates.EffectParts;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The sparkle burst of one win-dialog star, in canvas units (a star is 144 across). The dialog keeps
/// it as a child: copies start hidden; switched on, it plays once and switches itself off again, so the
/// dialog's child order never changes.
/// </summary>
public static class WinStarEffect
{
    public const string Path = "templates/effects/WinStar";

    public static SceneObject Get(Runtime runtime) => TemplateCache.Get(runtime, Path, Build);

    internal static SceneObject Build(Runtime r)
    {
        var root = Root(r, "StarEffect");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(144f, 144f);
        var glow = Burst(r, root, "Glow", SpriteNames.ParticleSoftDot);
        EffectTemplates.Throw(glow, count: 10, speed: (90f, 240f), life: (0.35f, 0.55f), size: (110f, 30f));
        glow.Drag = 2.5f;
        glow.ColorOverLife = Fade((0f, WithAlpha(Hex("#FFF9EE"), 0.9f)), (1f, WithAlpha(Hex("#FFEB8A"), 0f)));
        var sparkles = Burst(r, root, "Sparkles", SpriteNames.ParticleStar);
        EffectTemplates.Throw(sparkles, count: 12, speed: (340f, 560f), life: (0.5f, 0.8f), size: (72f, 12f));
        sparkles.Drag = 3f;
        sparkles.StartRadius = 40f;
        sparkles.SizeVariation = 0.4f;
        sparkles.SpinMax = 300f;
        sparkles.RandomRotation = true;
        // Gold deepening to orange, so the sparkles stand out on the cream dialog.
        sparkles.ColorOverLife = Fade((0f, Hex("#FFEB8A")), (0.35f, Hex("#FFD23F")), (0.75f, Hex("#FFA93A")), (1f, WithAlpha(Hex("#FFA93A"), 0f)));
        Finish(root, deactivateWhenDone: true);
        // Copies start hidden, as the dialog wants them until their star lands.
        root.SetActive(false);
        return root;
    }
}
