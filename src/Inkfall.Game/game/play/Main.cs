using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Play;

/// <summary>The boot scene's start-up: makes sure the screenshot folder exists, then opens the menus.</summary>
public sealed class Main : Component
{
    protected override void Start()
    {
        // A run without a data folder (tests, tools) keeps nothing on disk.
        if (Runtime.DataFolder is { } data)
        {
            var folder = data + UIConst.SCREENSHOTFOLDER;
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            Log.i("path" + folder);
            Log.i("persistentDataPath:" + data);
        }
        Runtime.Scenes.Load(GameScenes.Start);
    }
}
