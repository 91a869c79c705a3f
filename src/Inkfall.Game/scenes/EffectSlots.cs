/*
 * Resolves five effect templates by name, creating and registering one under the same path when
 * the load gives null.
 */
using Inkfall.Engine.Core;

namespace Inkfall.Game.Scenes;

/// <summary>The effect templates the game scene hands to its controller.</summary>
public sealed record EffectSlots(SceneObject TargetShow, SceneObject TargetShow2, SceneObject TargetHide, SceneObject TargetBomb, SceneObject CharacterBomb)
{
    public static EffectSlots For(Runtime runtime)
    {
        SceneObject Empty(string name) => runtime.Resources.LoadTemplate("templates/effects/" + name) ?? Register(runtime, name);
        return new EffectSlots(Empty("TargetShow"), Empty("TargetShow2"), Empty("TargetHide"), Empty("TargetBomb"), Empty("CharacterBomb"));
    }

    private static SceneObject Register(Runtime runtime, string name)
    {
        var template = runtime.CreateTemplate(name);
        // The factory closes over the one template, so repeated calls return the same object
        // instead of a new copy.
        runtime.Resources.RegisterTemplate("templates/effects/" + name, () => template);
        return template;
    }
}
