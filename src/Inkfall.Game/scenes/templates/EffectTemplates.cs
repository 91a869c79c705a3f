/*
 * Builds the five one-shot level effects as templates. A public method hands TemplateCache.Get a
 * path and a private builder; the builder makes a root, hangs bursts and sometimes a flash under
 * it, and closes with Finish. Finish must come last, since it scans the parts already attached for
 * the longest LifetimeMax or clip and gives the root an EffectLifetime of that plus 0.05 s.
 * GameTemplates registers the same builders under the same paths through Builders. Paths is
 * initialised from Builders, and static initialisers run in textual order, so Builders has to stay
 * above it.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Particles;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;
using static Inkfall.Game.Scenes.Templates.EffectParts;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The world effects of a level, in world units at scale 1, each ending itself when played out. The
/// two appearance effects fit in the 0.6 s that the level gives them before removing them.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// A path constant serves both its getter and its Builders entry, so the two name the same
    /// template. A new effect needs a constant, a getter, a builder and a Builders entry; Paths
    /// then follows by itself.
    /// </summary>
    public const string TargetShowPath = "templates/effects/TargetShow";
    public const string TargetShow2Path = "templates/effects/TargetShow2";
    public const string TargetHidePath = "templates/effects/TargetHide";
    public const string TargetBombPath = "templates/effects/TargetBomb";
    public const string CharacterBombPath = "templates/effects/CharacterBomb";

    /// <summary>
    /// Hex splits the code into bytes: #2EC4D6 becomes red 46, green 196, blue 214, at alpha 255
    /// because no opacity is passed.
    /// </summary>
    private static readonly Color Aqua = Hex("#2EC4D6");
    private static readonly Color AquaLight = Hex("#7EE4EE");
    private static readonly Color Gold = Hex("#FFD23F");
    private static readonly Color GoldLight = Hex("#FFEB8A");
    private static readonly Color Orange = Hex("#FFA93A");
    private static readonly Color Coral = Hex("#FF6F61");
    private static readonly Color CoralLight = Hex("#FF9A86");
    private static readonly Color CoralDark = Hex("#E04E45");
    private static readonly Color Pink = Hex("#F26DC8");

    /// <summary>A ring of sparkles thrown out where the target shows up.</summary>
    public static SceneObject TargetShow(Runtime runtime) => TemplateCache.Get(runtime, TargetShowPath, BuildTargetShow);

    /// <summary>
    /// The flash lasts 0.4 s, the sparkles at most 0.55 s and the glints 0.5 s, so Finish sets 0.55
    /// + 0.05 = 0.6 s. That is all the time the level allows, so a part lasting longer than 0.55 s
    /// would be cut off.
    /// </summary>
    private static SceneObject BuildTargetShow(Runtime r)
    {
        var root = Root(r, "effectTargetShow");
        // Flash divides the sizes by the sprite's width, so 0.4 and 2.1 are world units whatever
        // the picture's size. Opacity starts at 0.85, is down to 0.8 of that (0.68) at 0.35 * 0.4
        // = 0.14 s, and reaches 0 at 0.4 s.
        Flash(r, root, "Flash", 0.4f, 2.1f, 0.4f, WithAlpha(AquaLight, 0.85f));
        var ring = Burst(r, root, "Sparkles", SpriteNames.ParticleStar);
        Throw(ring, count: 14, speed: (2.6f, 3f), life: (0.45f, 0.55f), size: (0.46f, 0.12f));
        ring.Drag = 3.5f;
        ring.StartRadius = 0.18f;
        ring.SpinMax = 240f;
        ring.RandomRotation = true;
        // Key times are fractions of a particle's life, not seconds: a sparkle that lives 0.5 s is
        // plain Gold at 0.2 s.
        ring.ColorOverLife = Fade((0f, GoldLight), (0.4f, Gold), (0.75f, WithAlpha(Orange, 0.9f)), (1f, WithAlpha(Orange, 0f)));
        var glints = Burst(r, root, "Glints", SpriteNames.ParticleSoftDot);
        Throw(glints, count: 12, speed: (1.4f, 2.4f), life: (0.35f, 0.5f), size: (0.2f, 0.06f));
        glints.Drag = 2f;
        glints.ColorOverLife = Fade((0f, AquaLight), (0.6f, Aqua), (1f, WithAlpha(Aqua, 0f)));
        return Finish(root);
    }

    /// <summary>A soft puff of dust that settles around the target as it lands.</summary>
    public static SceneObject TargetShow2(Runtime runtime) => TemplateCache.Get(runtime, TargetShow2Path, BuildTargetShow2);

    /// <summary>
    /// The puff's longest life of 0.54 s gives 0.59 s in Finish, just inside the level's 0.6 s.
    /// </summary>
    private static SceneObject BuildTargetShow2(Runtime r)
    {
        var root = Root(r, "effectTargetShow2");
        // Target - 1 is 7, which puts the dust behind the target at 8; without the argument Burst
        // would use 20 and cover it.
        var puff = Burst(r, root, "Puff", SpriteNames.ParticleSoftDot, SortingOrders.Target - 1);
        // The flattening sits on the burst's own child, so the root's scale is left alone.
        puff.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        Throw(puff, count: 18, speed: (1.6f, 2.6f), life: (0.42f, 0.54f), size: (0.5f, 0.8f));
        puff.Drag = 4.5f;
        puff.StartRadius = 0.3f;
        puff.SizeVariation = 0.4f;
        puff.ColorOverLife = Fade((0f, WithAlpha(Color.White, 0.95f)), (0.4f, WithAlpha(AquaLight, 0.75f)), (1f, WithAlpha(AquaLight, 0f)));
        return Finish(root);
    }

    /// <summary>Where the target eats the character: splats of its colour and flying crumbs.</summary>
    public static SceneObject TargetHide(Runtime runtime) => TemplateCache.Get(runtime, TargetHidePath, BuildTargetHide);

    /// <summary>
    /// The crumbs live up to 0.9 s against the splats' 0.8 s, so they decide the end at 0.95 s.
    /// </summary>
    private static SceneObject BuildTargetHide(Runtime r)
    {
        var root = Root(r, "effectTargetHide");
        // The splats fly out from behind the chomping target; the crumbs fly in front of it.
        var splat = Burst(r, root, "Splat", SpriteNames.ParticleInkSplat, SortingOrders.Target - 1);
        Throw(splat, count: 6, speed: (2f, 2.8f), life: (0.6f, 0.8f), size: (0.42f, 0.56f));
        splat.Drag = 5f;
        splat.SizeVariation = 0.35f;
        splat.RandomRotation = true;
        splat.ColorOverLife = Fade((0f, Coral), (0.6f, Coral), (1f, WithAlpha(Coral, 0f)));
        var crumbs = Burst(r, root, "Crumbs", SpriteNames.ParticleSoftDot);
        Throw(crumbs, count: 18, speed: (2.2f, 3.8f), life: (0.6f, 0.9f), size: (0.14f, 0.06f));
        crumbs.Spread = 200f;
        crumbs.Gravity = new Vector2(0f, -9f);
        crumbs.SizeVariation = 0.5f;
        crumbs.ColorOverLife = Fade((0f, CoralLight), (0.5f, Coral), (1f, WithAlpha(Coral, 0f)));
        return Finish(root);
    }

    /// <summary>The burst of stars just above the target when it eats.</summary>
    public static SceneObject TargetBomb(Runtime runtime) => TemplateCache.Get(runtime, TargetBombPath, BuildTargetBomb);

    /// <summary>
    /// The stars' 1.1 s sets the end at 1.15 s; the flash (0.4 s) and confetti (1 s) only matter if
    /// made longer than that.
    /// </summary>
    private static SceneObject BuildTargetBomb(Runtime r)
    {
        var root = Root(r, "effectTargetBomb");
        // Flash picks order 19, in front of target and character, so it is lowered here to 7 to
        // glow from behind the target. The lookup cannot be null, as Flash returns the object it
        // put the renderer on.
        Flash(r, root, "Flash", 0.4f, 1.8f, 0.4f, WithAlpha(GoldLight, 0.9f)).GetComponent<SpriteRenderer>()!.SortingOrder = SortingOrders.Target - 1;
        var stars = Burst(r, root, "Stars", SpriteNames.ParticleStar);
        Throw(stars, count: 16, speed: (3f, 5f), life: (0.8f, 1.1f), size: (0.56f, 0.2f));
        stars.Spread = 160f;
        stars.Gravity = new Vector2(0f, -5f);
        stars.Drag = 1f;
        stars.SizeVariation = 0.35f;
        stars.SpinMax = 270f;
        stars.RandomRotation = true;
        stars.ColorOverLife = Fade((0f, GoldLight), (0.5f, Gold), (0.8f, Orange), (1f, WithAlpha(Orange, 0f)));
        // Both colours share one setup, 9 pieces each. A piece keeps its full colour for 0.7 of
        // its life and fades over the rest.
        foreach (var (name, colour) in new[] { ("ConfettiPink", Pink), ("ConfettiAqua", Aqua) })
        {
            var confetti = Burst(r, root, name, SpriteNames.ParticleSoftDot);
            Throw(confetti, count: 9, speed: (2.4f, 4f), life: (0.7f, 1f), size: (0.2f, 0.12f));
            confetti.Spread = 170f;
            confetti.Gravity = new Vector2(0f, -6f);
            confetti.ColorOverLife = Fade((0f, colour), (0.7f, colour), (1f, WithAlpha(colour, 0f)));
        }
        return Finish(root);
    }

    /// <summary>Where the character is lost: a puff and a splat in its own colour.</summary>
    public static SceneObject CharacterBomb(Runtime runtime) => TemplateCache.Get(runtime, CharacterBombPath, BuildCharacterBomb);

    /// <summary>
    /// No sorting order is passed, so all three bursts draw at 20, in front of the target and the
    /// character. The drops' 0.85 s is the longest life, so the effect ends at 0.9 s.
    /// </summary>
    private static SceneObject BuildCharacterBomb(Runtime r)
    {
        var root = Root(r, "effectCharacterBomb");
        var puff = Burst(r, root, "Puff", SpriteNames.ParticleSoftDot);
        Throw(puff, count: 16, speed: (1.4f, 2.4f), life: (0.5f, 0.7f), size: (0.5f, 0.9f));
        puff.Drag = 4f;
        puff.StartRadius = 0.1f;
        puff.SizeVariation = 0.4f;
        puff.ColorOverLife = Fade((0f, WithAlpha(CoralLight, 0.9f)), (0.5f, WithAlpha(CoralLight, 0.6f)), (1f, WithAlpha(CoralLight, 0f)));
        var splat = Burst(r, root, "Splat", SpriteNames.ParticleInkSplat);
        Throw(splat, count: 5, speed: (1.4f, 2.2f), life: (0.6f, 0.8f), size: (0.5f, 0.66f));
        splat.Drag = 5f;
        splat.RandomRotation = true;
        // The splat darkens while it turns transparent, so the last two keys share CoralDark and
        // only the opacity changes at the end.
        splat.ColorOverLife = Fade((0f, Coral), (0.7f, WithAlpha(CoralDark, 0.8f)), (1f, WithAlpha(CoralDark, 0f)));
        var drops = Burst(r, root, "Drops", SpriteNames.ParticleSoftDot);
        Throw(drops, count: 14, speed: (2.4f, 4f), life: (0.55f, 0.85f), size: (0.16f, 0.08f));
        drops.Gravity = new Vector2(0f, -8f);
        drops.ColorOverLife = Fade((0f, CoralDark), (1f, WithAlpha(CoralDark, 0f)));
        return Finish(root);
    }

    /// <summary>Every world effect's path with its builder, for registration.</summary>
    internal static IReadOnlyList<(string Path, Func<Runtime, SceneObject> Build)> Builders { get; } =
    [
        (TargetShowPath, BuildTargetShow), (TargetShow2Path, BuildTargetShow2), (TargetHidePath, BuildTargetHide),
        (TargetBombPath, BuildTargetBomb), (CharacterBombPath, BuildCharacterBomb),
    ];

    /// <summary>Every world effect's path.</summary>
    public static IReadOnlyList<string> Paths { get; } = Builders.Select(static b => b.Path).ToArray();

    /// <summary>
    /// Sets only the values that every burst needs; drag, gravity, spread and the like are set by
    /// the builder. It must run before Finish, because life.Max becomes the LifetimeMax that Finish
    /// measures.
    /// </summary>
    internal static void Throw(ParticleBurst b, int count, (float Min, float Max) speed, (float Min, float Max) life, (float Start, float End) size)
    {
        b.Count = count;
        (b.SpeedMin, b.SpeedMax) = speed;
        (b.LifetimeMin, b.LifetimeMax) = life;
        (b.StartSize, b.EndSize) = size;
    }
}
