using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes;

/// <summary>A plain start page until the chapter menus arrive: play the stored level, or open the level list.</summary>
public static class StartPageScene
{
    public static void Register(Runtime runtime) => runtime.Scenes.Register(GameScenes.Start, Build);

    private static void Build(Runtime runtime)
    {
        ServiceObjects.Ensure(runtime);
        SceneKit.AddCamera(runtime);
        var canvas = SceneKit.AddCanvas(runtime, "StartCanvas");
        var title = SceneKit.AddLabel(runtime, "Title", canvas.Transform, "Inkfall", 180, new Vector2(1000, 260), new Color(60, 64, 92));
        title.Rect.AnchoredPosition = new Vector2(0, 520);
        var play = SceneKit.AddButton(runtime, "PlayButton", canvas.Transform, SpriteNames.ButtonPlay, new Vector2(360, 360), new Vector2(0, 0));
        play.OnClick.AddListener(() => runtime.Scenes.Load(GameScenes.Game));
        var levels = Parts.HudKit.Sliced(runtime, "LevelListButton", canvas.Transform, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), new Vector2(0, -420), new Vector2(520, 150));
        levels.RaycastTarget = true;
        SceneKit.AddLabel(runtime, "Text", levels.Transform, "Levels", 72, new Vector2(420, 150), Color.White);
        levels.AddComponent<Button>().OnClick.AddListener(() => runtime.Scenes.Load(GameScenes.LevelTest));
    }
}
