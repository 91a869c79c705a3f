using Inkfall.Engine.Core;
using Inkfall.Game.Play;

namespace Inkfall.Game.Scenes;

/// <summary>The first scene of every run: prepares the data folder and opens the menus.</summary>
public static class BootScene
{
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(GameScenes.Boot, static r =>
        {
            ServiceObjects.Ensure(r);
            r.CreateObject("Main").AddComponent<Main>();
        });
}
