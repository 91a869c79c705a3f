using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Showcases;
using Inkfall.Game.Scenes.Templates;

namespace Inkfall.Game;

/// <summary>Everything a host does to turn a bare runtime into the game.</summary>
public static class GameSetup
{
    /// <summary>The scene a host starts with when it is not told otherwise.</summary>
    public const string DefaultScene = GameScenes.Boot;

    /// <summary>Binds the game's process-wide objects to this run and registers every scene; call before the first load.</summary>
    public static void Install(Runtime runtime)
    {
        GameRuntime.Begin(runtime);
        LevelLoader.Register(runtime);
        BootScene.Register(runtime);
        StartPageScene.Register(runtime);
        GameScene.Register(runtime);
        LevelTestScene.Register(runtime);
        SandboxScene.Register(runtime);
        AdsDemoScene.Register(runtime);
        GameTemplates.Register(runtime);
        EffectsScene.Register(runtime);
        ElementsScene.Register(runtime);
        runtime.Scenes.AddStartupHook(Services.RatingPlugins.InitRatingPlugins);
    }

    /// <summary>Opens the game on one level, as a tap on that level in the menus does: it becomes the level to play. Returns the scene to load.</summary>
    public static string StartOnLevel(Runtime runtime, int levelIndex)
    {
        runtime.Prefs.SetInt(PreferenceKeys.LEVEL_IN_GAME, levelIndex);
        return GameScenes.Game;
    }
}
