using Inkfall.Engine.Core;
using Inkfall.Game.Menus;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>Tells the player, once a run, that nothing will be kept: the data folder could not be written.</summary>
public static class SaveWarning
{
    public const string Message = "Progress cannot be saved";

    /// <summary>Shows the start page's toast when saving has failed and the player has not been told yet.</summary>
    public static void ShowIfNeeded(Runtime runtime, UICanvasManager canvas)
    {
        if (runtime.SaveHealth.TakeNotice()) canvas.ShowToast(Message);
    }
}
