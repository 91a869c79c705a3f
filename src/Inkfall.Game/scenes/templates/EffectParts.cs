using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Particles;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>The pieces effects are made of: particle bursts, a fading flash, colours of the palette, and the lifetime that ends them.</summary>
internal static class EffectParts
{
    public static SceneObject Root(Runtime runtime, string name) => runtime.CreateTemplate(name);

    public static ParticleBurst Burst(Runtime runtime, SceneObject parent, string name, string spriteName, int order = SortingOrders.Effects)
    {
        var burst = TemplateCache.Child(runtime, parent, name).AddComponent<ParticleBurst>();
        burst.Sprite = TemplateCache.Sprite(runtime, spriteName);
        burst.SortingOrder = order;
        burst.Seed = name.Length * 7919 + parent.Name.Length;
        return burst;
    }

    /// <summary>A soft light that swells and fades once, played by its own animator.</summary>
    public static SceneObject Flash(Runtime runtime, SceneObject parent, string name, float fromSize, float toSize, float seconds, Color color)
    {
        var obj = TemplateCache.Child(runtime, parent, name);
        var sprite = TemplateCache.Sprite(runtime, Content.SpriteNames.ParticleSoftDot);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = Color.Transparent;
        r.SortingOrder = SortingOrders.Effects - 1;
        var a = fromSize / sprite.Size.X;
        var b = toSize / sprite.Size.X;
        var clip = new AnimationClip(name)
            .Add(ClipCurve.Vector("", ClipProperty.LocalScale, (0f, new Vector3(a, a, 1f)), (seconds, new Vector3(b, b, 1f))))
            .Add(ClipCurve.Color("", (0f, color), (seconds * 0.35f, WithAlpha(color, color.A / 255f * 0.8f)), (seconds, WithAlpha(color, 0f))));
        obj.AddComponent<Animator>().Controller = new AnimatorController().State(name, clip);
        return obj;
    }

    /// <summary>Lets the effect end once its longest burst or flash has played out.</summary>
    public static SceneObject Finish(SceneObject root, bool deactivateWhenDone = false)
    {
        var seconds = 0f;
        foreach (var burst in All<ParticleBurst>(root))
            seconds = MathF.Max(seconds, burst.LifetimeMax);
        foreach (var animator in All<Animator>(root))
            if (animator.Controller?.DefaultState is { } state)
                seconds = MathF.Max(seconds, animator.Controller.GetState(state)!.Clip?.Length ?? 0f);
        var lifetime = root.AddComponent<EffectLifetime>();
        // One frame of slack so the last particle has faded before the object goes.
        lifetime.Seconds = seconds + 0.05f;
        lifetime.DeactivateWhenDone = deactivateWhenDone;
        return root;
    }

    public static Gradient Fade(params (float Time, Color Color)[] keys) => new(keys);

    /// <summary>A palette colour from its hex code, at an opacity of 0..1.</summary>
    public static Color Hex(string hex, float alpha = 1f)
    {
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)MathF.Round(alpha * 255f));
    }

    /// <summary>The same colour at another opacity; fades keep their colour so edges never darken.</summary>
    public static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    private static List<T> All<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
