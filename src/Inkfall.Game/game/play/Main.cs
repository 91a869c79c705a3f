using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Play;

/// <summary>The boot scene's start-up: makes sure the screenshot folder exists (or says why not), then opens the menus.</summary>
public sealed class Main : Component
{
    protected override void Start()
    {
        // A run without a data folder (tests, tools) keeps nothing on disk.
        if (Runtime.DataFolder is { } data)
        {
            var folder = data + UIConst.SCREENSHOTFOLDER;
            try
            {
                if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Level pictures then fall back to the stock ones; the menus still open.
                var problem = $"cannot create the screenshot folder {folder}: {e.Message}";
                Runtime.Log.Error(problem);
                Runtime.SaveHealth.Report(problem);
            }
            Log.i("path" + folder);
            Log.i("persistentDataPath:" + data);
        }
        Runtime.Scenes.Load(GameScenes.Start);
    }
}
