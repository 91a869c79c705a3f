/*
 * Starts the level a tap or the keyboard's Open call lands on, storing its global number before
 * the game scene is requested.
 */
using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;

namespace Inkfall.Game.Menus;

/// <summary>The play control of a level item (two levels below it): a tap starts that level.</summary>
public sealed class LevelClickHandler : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Open();

    public void Open()
    {
        // The grandparent's name carries the level's digits, so moving this control to another
        // depth would read another object's name or fail on a null parent.
        var item = Transform.Parent!.Parent!.SceneObject;
        var store = GameDataManager.instance;
        var level = store.getLevelIndexByChapteAndLevel(MenuPrefs.CurrentChapter(), MenuNames.Digits(item.Name));
        store.setLevelForGameScene(level);
        Runtime.Scenes.Load(GameScenes.Game);
        AudioManager.Instance.PlayAudioEffect(SoundNames.ButtonPlay, 1f);
        AnalyticsManager.ReportLevelStart(level.ToString(CultureInfo.InvariantCulture));
    }
}
