/*
 * Registers and builds the level-test scene: a masked, vertically scrolling grid under a canvas,
 * plus a controller object that is handed the grid, a button template and the count. Build makes
 * the view first, because the grid is its child and becomes the scroll content. No buttons are
 * made here; the controller receives what it needs for them.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Parts;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes;

/// <summary>The designer's level list: a hundred numbered buttons that open the game straight on a level.</summary>
public static class LevelTestScene
{
    public const int LevelCount = 100;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(GameScenes.LevelTest, Build);

    private static void Build(Runtime runtime)
    {
        ServiceObjects.Ensure(runtime);
        SceneKit.AddCamera(runtime);
        var canvas = SceneKit.AddCanvas(runtime, "LevelTestCanvas");

        var view = runtime.CreateObject("LevelView", canvas.Transform).AddComponent<Image>();
        view.Color = new Color(0, 0, 0, 0);
        view.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        // The anchors span the canvas, so these negative sizes are insets: 80 narrower and 200
        // shorter than the parent.
        view.Rect.SizeDelta = new Vector2(-80, -200);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var grid = runtime.CreateObject("Levels", view.Transform).AddComponent<GridLayoutGroup>();
        grid.Rect.SetAnchors(new Vector2(0, 1), Vector2.One);
        // Pivoting on the top edge makes the content grow downwards as rows are added, so the
        // first row stays put.
        grid.Rect.Pivot = new Vector2(0.5f, 1f);
        grid.CellSize = new Vector2(170, 170);
        grid.Spacing = new Vector2(24, 24);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new Padding(0, 0, 40, 40);
        // Rows step by 170 + 24 = 194, and the fitted height gives the scroll view its range.
        grid.FitHeight = true;
        scroll.Content = grid.Rect;

        var list = runtime.CreateObject("LevelController").AddComponent<Demo.LevelController>();
        list.levelsContainer = grid.SceneObject;
        list.levelPrefab = ButtonTemplate(runtime);
        list.levelCount = LevelCount;
    }

    private static SceneObject ButtonTemplate(Runtime runtime)
    {
        var root = runtime.CreateTemplate("LevelButton");
        var image = root.AddComponent<Image>();
        image.Sprite = runtime.Resources.LoadSprite(SpriteNames.LevelItem, SpriteNames.PixelsPerUnit);
        var label = HudKit.Label(runtime, "Number", root.Transform, "", 72, new Color(110, 84, 60), Vector2.Zero, new Vector2(170, 150));
        var level = root.AddComponent<Demo.Level>();
        level.levelIndexText = label;
        // Binds the handler of the template's own Level component.
        root.AddComponent<Button>().OnClick.AddListener(level.onClick);
        return root;
    }
}
