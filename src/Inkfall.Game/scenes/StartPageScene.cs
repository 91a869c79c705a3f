using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Menus;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Parts;

namespace Inkfall.Game.Scenes;

/// <summary>
/// The start scene "Start": one canvas whose children are 0 the scenery, 1 the start page, 2 the
/// selected page (chapter page and level page) and 3 the toast. Built switched off and woken whole,
/// so every component finds its fields set.
/// </summary>
public static class StartPageScene
{
    public static void Register(Runtime runtime) => runtime.Scenes.Register(GameScenes.Start, Build);

    private static void Build(Runtime runtime)
    {
        ServiceObjects.Ensure(runtime);
        SceneKit.AddCamera(runtime);
        var canvasObject = runtime.CreateObject("StartCanvas");
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.AddComponent<UICanvasManager>();
        // The scenery holds the picture of an obstacle's fixed point for whoever wants it.
        HudKit.Group(runtime, "Scenery", canvasObject.Transform).AddComponent<FixSprite>();
        StartPagePart.Build(runtime, canvas);
        var selected = SelectedPagePart.Build(runtime, canvas);
        selected.Controller.SceneObject.SetActive(false);
        canvas.toast = DialogParts.BuildToast(runtime, canvasObject.Transform);
        SaveWarning.ShowIfNeeded(runtime, canvas);

        var keys = canvasObject.AddComponent<MenuKeys>();
        keys.canvas = canvas;
        keys.selected = selected.Controller;
        keys.chapterScroll = selected.ChapterScroll;
        keys.cards = selected.Cards;
        keys.levelScroll = selected.LevelScroll;
        keys.items = selected.Items;
        canvasObject.SetActive(true);
    }
}
