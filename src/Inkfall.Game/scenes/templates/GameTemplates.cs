using Inkfall.Engine.Core;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>Makes every template loadable by its path ("templates/Target", ...); each is built on its first load.</summary>
public static class GameTemplates
{
    public static void Register(Runtime runtime)
    {
        TemplateCache.Register(runtime, TargetTemplate.Path, TargetTemplate.Build);
        TemplateCache.Register(runtime, CharacterTemplate.Path, CharacterTemplate.Build);
        TemplateCache.Register(runtime, PenTemplate.Path, PenTemplate.Build);
        TemplateCache.Register(runtime, WinStarEffect.Path, WinStarEffect.Build);
        RatingCanvasTemplate.Register(runtime);
        foreach (var (path, build) in EffectTemplates.Builders) TemplateCache.Register(runtime, path, build);
    }
}
