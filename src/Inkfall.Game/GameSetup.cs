using Inkfall.Engine.Core;
using Inkfall.Game.Scenes;

namespace Inkfall.Game;

/// <summary>Everything a host does to turn a bare runtime into the game.</summary>
public static class GameSetup
{
    /// <summary>The scene a host starts with when it is not told otherwise.</summary>
    public const string DefaultScene = SandboxScene.Name;

    public static void RegisterScenes(Runtime runtime)
    {
        SandboxScene.Register(runtime);
    }
}
