/*
 * Swaps the chapter and level panels by switching one off and the other on, with a click sound
 * each time. Start finds both panels by child position, so neither Enter method may be called
 * before it has run. MenuKeys uses EnterChapterPanel for Escape on the level page.
 */
using Inkfall.Engine.Core;
using Inkfall.Game.Content;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Microsoft.Xna.Framework;
using StartScene;

namespace Inkfall.Game.Menus;

/// <summary>Switches the selected page between its chapter panel (child 1) and its level panel (child 2).</summary>
public sealed class SelectedPageController : Singleton<SelectedPageController>
{
    public SceneObject ChaptersGO = null!;
    public SceneObject LevelsGO = null!;
    public Transform topBarBg = null!;

    protected override void Start()
    {
        ChaptersGO = Transform.GetChild(1).SceneObject;
        LevelsGO = Transform.GetChild(2).SceneObject;
        if (GlobalConfig.IS_IPHONEX) topBarBg.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
    }

    public void EnterLevelPanel()
    {
        ChaptersGO.SetActive(false);
        LevelsGO.SetActive(true);
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
    }

    public void EnterChapterPanel()
    {
        ChaptersGO.SetActive(true);
        LevelsGO.SetActive(false);
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
    }
}
