using Inkfall.Engine.Core;
using Inkfall.Game.Common;

namespace Inkfall.Game.Services;

/// <summary>
/// The rating panel's host for the whole run: it makes the panel canvas from the template once, shows
/// it for whoever asks, and hides it. Openers install their own confirm and close callbacks on the panel.
/// </summary>
public sealed class RatingPlugins : Component
{
    public const string ObjectName = "RatingPlugins";
    public const string CanvasTemplate = "RatingCanvas";

    private static RatingPlugins? _instance;

    public SceneObject? ratingCanvas;
    public OnRatingPanelCloseClick? closeClick;
    public int grade;

    static RatingPlugins() => GameRuntime.RegisterReset(static () => _instance = null);

    public static RatingPlugins? Instance => _instance;

    public static void InitRatingPlugins()
    {
        var runtime = GameRuntime.Current;
        var host = runtime.CreateObject(ObjectName);
        host.SurvivesSceneLoad = true;
        _instance = host.AddComponent<RatingPlugins>();
        if (runtime.Resources.LoadTemplate(CanvasTemplate) is not { } template)
        {
            Log.e("the template " + CanvasTemplate + " is missing: no rating panel in this run");
            return;
        }
        // The template is saved hidden: the panel wakes the first time it is shown.
        _instance.ratingCanvas = runtime.Instantiate(template, host.Transform);
    }

    public void ShowRating() => ratingCanvas?.SetActive(true);

    public void DisableRating()
    {
        if (RatingPanelManager.Instance is { } panel) grade = panel.grade;
        closeClick?.Invoke();
        ratingCanvas?.SetActive(false);
    }
}
