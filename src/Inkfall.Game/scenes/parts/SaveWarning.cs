using Inkfall.Engine.Core;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>Tells the player, once a run, that nothing will be kept: the data folder could not be written.</summary>
public static class SaveWarning
{
    public const string Message = "Progress cannot be saved";

    /// <summary>Shows the toast on this page when saving has failed and the player has not been told yet.</summary>
    public static void ShowIfNeeded(Runtime runtime, Transform canvas)
    {
        if (!runtime.SaveHealth.TakeNotice()) return;
        var toast = DialogParts.ToastPill(runtime, canvas);
        toast.SceneObject.Name = "SaveWarning";
        toast.infoText.Content = Message;
        toast.SceneObject.SetActive(true);
    }
}
