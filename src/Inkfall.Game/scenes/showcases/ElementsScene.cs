using Inkfall.Engine.Core;
using Inkfall.Game.Levels;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>
/// Every later level element at work in one real game scene: moving, looping and spinning platforms,
/// ropes, bouncy and icy surfaces, a pressure plate with its gate and hazards (content/showcases/elements.json).
/// The motions run from the start; the first release drops the yellow blocks and the character, which
/// falls onto the spikes unless a line shields it.
/// </summary>
public static class ElementsScene
{
    public const string Name = "elements";
    public const string LevelFile = "showcases/elements";

    /// <summary>The template it plays: number 0, which no menu offers and no result is stored under.</summary>
    public const string LevelName = "Level_0";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime runtime)
    {
        var path = LevelLoader.Folder + "/" + LevelName;
        if (!runtime.Resources.HasRegisteredTemplate(path))
        {
            var text = runtime.Resources.LoadText(LevelFile) ?? throw new InvalidOperationException($"no showcase level at {LevelFile}.json");
            var file = LevelFileReader.Parse(text, LevelFile + ".json");
            runtime.Resources.RegisterTemplate(path, () => LevelLoader.Build(runtime, LevelName, file));
        }
        GameScene.Build(runtime, LevelName);
    }
}
