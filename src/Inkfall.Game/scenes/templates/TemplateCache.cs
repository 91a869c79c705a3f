using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// Builds each template once per run and keeps it in the resource store under its path, so a load by
/// path and a call of the factory give the same shared tree.
/// </summary>
internal static class TemplateCache
{
    public static SceneObject Get(Runtime runtime, string path, Func<Runtime, SceneObject> build)
    {
        Register(runtime, path, build);
        return runtime.Resources.LoadTemplate(path)!;
    }

    // Registering again is harmless: the store keeps the tree it built first.
    public static void Register(Runtime runtime, string path, Func<Runtime, SceneObject> build) =>
        runtime.Resources.RegisterTemplate(path, () => build(runtime));

    /// <summary>A generated world sprite; a missing picture is a broken build, said clearly.</summary>
    public static Sprite Sprite(Runtime runtime, string name) =>
        runtime.Resources.LoadSprite(name, SpriteNames.PixelsPerUnit)
        ?? throw new InvalidOperationException($"the sprite \"{name}\" is missing from {runtime.Resources.ContentRoot}");

    /// <summary>A child object of a template under construction.</summary>
    public static SceneObject Child(Runtime runtime, SceneObject parent, string name) => runtime.CreateObject(name, parent.Transform);
}
