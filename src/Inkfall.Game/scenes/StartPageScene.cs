using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Parts;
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
        HudKit.Label(runtime, "Title", canvas.Transform, "Inkfall", 180, new Color(60, 64, 92), new Vector2(0, 520), new Vector2(1000, 260));
        var play = HudKit.Button(runtime, "PlayButton", canvas.Transform, SpriteNames.ButtonPlay, Vector2.Zero, 360);
        play.OnClick.AddListener(() => runtime.Scenes.Load(GameScenes.Game));
        var levels = HudKit.Sliced(runtime, "LevelListButton", canvas.Transform, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), new Vector2(0, -420), new Vector2(520, 150));
        levels.RaycastTarget = true;
        HudKit.Label(runtime, "Text", levels.Transform, "Levels", 72, Color.White, Vector2.Zero, new Vector2(420, 150));
        levels.AddComponent<Button>().OnClick.AddListener(() => runtime.Scenes.Load(GameScenes.LevelTest));
        SaveWarning.ShowIfNeeded(runtime, canvas.Transform);
    }
}
