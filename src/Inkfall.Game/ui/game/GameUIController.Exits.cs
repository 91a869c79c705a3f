using System.Globalization;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Screenshots;
using Inkfall.Game.Services;

namespace Inkfall.Game.UI;

// The player's ways out of a level: restart, home and next (with the chapter rule), and the level's picture.
public sealed partial class GameUIController
{
    public void RestartInEditor()
    {
        // The scene being played again: "game", or a showcase built on it.
        Runtime.Scenes.Load(Runtime.Scenes.ActiveScene ?? GameScenes.Game);
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
        GameController.instance?.addAdsCounterAndDealAds();
        AnalyticsManager.ReportLevelRetry(Decimal(GameDataManager.instance.getLevelForGameScene()));
    }

    public void demoOnHomeClick()
    {
        var store = GameDataManager.instance;
        Runtime.Scenes.Load(GameScenes.Start);
        CustomPrefs.SetInt(UIConst.CURRENT_CHAPTER_INDEX, store.getChapterByLevelIndex(store.getLevelForGameScene()));
        CustomPrefs.SetInt(UIConst.LOAD_STARTSCENE_MODE, 2);
        if (Common.UtilitySingleton.m_instance is { } utility) utility.CurrentPage = Common.eCurrentPage.LEVEL_PAGE;
        CustomPrefs.SetInt(PreferenceKeys.BACK_GAME, 1);
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
        // A hint granted for this level is not kept once the player leaves it.
        GameController.tutorialShowLevelIndex = -1;
    }

    public void nextLevel()
    {
        var store = GameDataManager.instance;
        var n = store.getLevelForGameScene();
        // Past the last level that has a file, the game goes back to the menus as it does after level 100.
        if (n + 1 > store.getLevelCount() || !LevelCatalog.Exists(Runtime, n + 1))
        {
            CustomPrefs.SetInt(UIConst.CURRENT_CHAPTER_INDEX, 1);
            CustomPrefs.SetInt(UIConst.LOAD_STARTSCENE_MODE, 1);
            Runtime.Scenes.Load(GameScenes.Start);
        }
        else
        {
            if (!canPlayNextLevel()) return;
            store.setLevelForGameScene(n + 1);
            Runtime.Scenes.Load(GameScenes.Game);
            AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
            GameController.tutorialShowLevelIndex = -1;
        }
        AnalyticsManager.ReportLevelStart(Decimal(n + 1));
    }

    /// <summary>Inside a chapter the next level is always open; the first level of a chapter needs its stars.</summary>
    public bool canPlayNextLevel()
    {
        var store = GameDataManager.instance;
        var n = store.getLevelForGameScene();
        var chapter = store.getChapterByLevelIndex(n);
        if (n + 1 != store.getChapterFirstLevelIndex(chapter + 1)) return true;
        var sum = 0;
        for (var level = 1; level <= n; level++)
            if (store.isLevelFinish(level)) sum += InkHelper.usedInkToStars(store.getLevelUsedInk(level));
        var needed = getChapterNeededStar(chapter + 1);
        if (sum >= needed) return true;
        _toastBackBtn.SetActive(true);
        showToast("You have only " + Decimal(sum) + " stars, Collect " + Decimal(needed - sum) + " more to unlock the next chapter");
        return false;
    }

    public int getChapterNeededStar(int index) => index < 2 || index > 10 ? 0 : 30 * index - 30;

    /// <summary>Stores the level as this frame shows it, without the interface, as the level's picture.</summary>
    public void screenShotAni()
    {
        if (Runtime.Screen.Width < 1 || Runtime.Screen.Height < 1) return;
        ScreenShotCapture.Instance?.ZipAndSaveThisFrame(GameDataManager.instance.getLevelForGameScene());
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
