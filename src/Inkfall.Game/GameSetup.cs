using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Templates;

namespace Inkfall.Game;

/// <summary>Everything a host does to turn a bare runtime into the game.</summary>
public static class GameSetup
{
    /// <summary>The scene a host starts with when it is not told otherwise.</summary>
    public const string DefaultScene = SandboxScene.Name;

    /// <summary>Binds the game's process-wide objects to this run and registers every scene; call before the first load.</summary>
    public static void Install(Runtime runtime)
    {
        GameRuntime.Begin(runtime);
        SandboxScene.Register(runtime);
        GameTemplates.Register(runtime);
        EffectsScene.Register(runtime);
    }
}
