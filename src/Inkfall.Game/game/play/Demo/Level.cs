using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;

namespace Demo;

/// <summary>
/// One button of the designer's level list. It stores its level as the level to play, as a tap in the
/// menus' level list does, so a win is recorded against that level and "next" goes on from it.
/// </summary>
public sealed class Level : Component
{
    public Text levelIndexText = null!;
    public int levelIndex;

    public void init(int index)
    {
        levelIndex = index;
        levelIndexText.Content = index.ToString(CultureInfo.InvariantCulture);
    }

    public void onClick()
    {
        GameDataManager.instance.setLevelForGameScene(levelIndex);
        Runtime.Scenes.Load(GameScenes.Game);
    }
}
