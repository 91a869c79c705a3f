using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The target's states. It pops up ("appear"), breathes ("idle"), bounces with its mouth wide
/// ("excited"), chomps twice and licks its lips ("eat", then idle again), and sobs ("cry", looping).
/// Every clip sets the body's scale and turn and the picture, so no state leaves a pose behind.
/// Eating and crying end the level, so the excitement triggers (the excitement detector fires
/// "idle_trigger" when the eaten character's collider disappears) do not cut them short.
/// </summary>
public static class TargetAnimations
{
    public const string ExcitedTrigger = "exitment_trigger";
    public const string IdleTrigger = "idle_trigger";
    public const string EatTrigger = "eat_trigger";
    public const string CryTrigger = "cry_trigger";

    public const string Appear = "appear";
    public const string Idle = "idle";
    public const string Excited = "excited";
    public const string Eat = "eat";
    public const string Cry = "cry";

    private const string Body = TargetTemplate.BodyPath;
    private const string Picture = TargetTemplate.SpritePath;

    public static AnimatorController CreateController(Runtime runtime)
    {
        Sprite S(string name) => TemplateCache.Sprite(runtime, name);
        var idle = S(SpriteNames.TargetIdle);
        var excited = S(SpriteNames.TargetExcited);
        var (eat1, eat2, eat3) = (S(SpriteNames.TargetEat1), S(SpriteNames.TargetEat2), S(SpriteNames.TargetEat3));
        var (cry1, cry2) = (S(SpriteNames.TargetCry1), S(SpriteNames.TargetCry2));

        var controller = new AnimatorController()
            .State(Appear, Clip(Appear, false, Frames((0f, idle)),
                Scales((0f, 0.2f, 0.2f), (0.16f, 1.14f, 0.88f), (0.26f, 0.95f, 1.07f), (0.36f, 1f, 1f)), Turns((0f, 0f))))
            .State(Idle, Clip(Idle, true, Frames((0f, idle)),
                Scales((0f, 1f, 1f), (1.2f, 0.985f, 1.03f), (2.4f, 1f, 1f)), Turns((0f, 0f))))
            .State(Excited, Clip(Excited, true, Frames((0f, excited)),
                Scales((0f, 1f, 1f), (0.12f, 1.07f, 0.93f), (0.3f, 0.95f, 1.07f), (0.5f, 1f, 1f)),
                Turns((0f, 0f), (0.12f, -2f), (0.3f, 2f), (0.5f, 0f))))
            .State(Eat, Clip(Eat, false, Frames((0f, eat1), (0.14f, eat2), (0.28f, eat1), (0.42f, eat2), (0.62f, eat3), (1.6f, eat3)),
                Scales((0f, 1f, 1f), (0.14f, 1.14f, 0.88f), (0.28f, 0.96f, 1.08f), (0.42f, 1.14f, 0.88f), (0.62f, 1f, 1f),
                    (0.9f, 1.03f, 0.97f), (1.1f, 1f, 1f), (1.6f, 1f, 1f)),
                Turns((0f, 0f), (0.62f, 0f), (0.8f, 4f), (1f, -4f), (1.2f, 3f), (1.4f, 0f))))
            .State(Cry, Clip(Cry, true, Frames((0f, cry1), (0.3f, cry2)),
                Scales((0f, 1f, 1f), (0.3f, 1.03f, 0.96f), (0.6f, 1f, 1f)),
                Turns((0f, 0f), (0.075f, -2.5f), (0.225f, 2.5f), (0.375f, -2.5f), (0.525f, 2.5f), (0.6f, 0f))))
            .OnTrigger(EatTrigger, Eat)
            .OnTrigger(CryTrigger, Cry)
            .AfterEnd(Appear, Idle)
            .AfterEnd(Eat, Idle);
        // A late idle trigger waits through eating and is used up by the idle that follows (it only
        // restarts the breathing). No excitement trigger comes after a win: the character is gone.
        foreach (var from in new[] { Appear, Idle, Excited })
            controller.OnTrigger(ExcitedTrigger, Excited, from).OnTrigger(IdleTrigger, Idle, from);
        return controller;
    }

    private static AnimationClip Clip(string name, bool loop, params ClipCurve[] curves)
    {
        var clip = new AnimationClip(name, loop);
        foreach (var c in curves) clip.Add(c);
        return clip;
    }

    private static ClipCurve Frames(params (float Time, Sprite Sprite)[] keys) => ClipCurve.Sprites(Picture, keys);

    private static ClipCurve Scales(params (float Time, float X, float Y)[] keys) =>
        ClipCurve.Vector(Body, ClipProperty.LocalScale, keys.Select(static k => (k.Time, new Vector3(k.X, k.Y, 1f))).ToArray());

    private static ClipCurve Turns(params (float Time, float Degrees)[] keys) => ClipCurve.Rotation(Body, keys);
}
