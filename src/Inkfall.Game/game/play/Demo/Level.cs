using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Play;

namespace Demo;

/// <summary>One button of the designer's level list; its choice wins over the stored level for the rest of the run.</summary>
public sealed class Level : Component
{
    public static string? targetLevelName;

    public Text levelIndexText = null!;
    public int levelIndex;

    static Level() => GameRuntime.RegisterReset(static () => targetLevelName = null);

    public void init(int index)
    {
        levelIndex = index;
        levelIndexText.Content = index.ToString(CultureInfo.InvariantCulture);
    }

    public void onClick()
    {
        targetLevelName = "Level_" + levelIndex.ToString(CultureInfo.InvariantCulture);
        Runtime.Scenes.Load(GameScenes.Game);
    }
}
