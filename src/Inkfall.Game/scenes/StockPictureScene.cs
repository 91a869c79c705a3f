using Inkfall.Engine.Core;
using Inkfall.Game.Screenshots;

namespace Inkfall.Game.Scenes;

/// <summary>The designers' stock-picture walk: the game scene with a <see cref="ScreenShotHelper"/> that moves it on.</summary>
public static class StockPictureScene
{
    public const string Name = "stockPictures";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime runtime)
    {
        GameScene.Build(runtime);
        var helper = runtime.CreateObject("ScreenShotHelper").AddComponent<ScreenShotHelper>();
        helper.UIs = runtime.Objects.Find("GameUI") is { } ui ? [ui] : [];
    }
}
