using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;

namespace Inkfall.Game.UI;

// Granting a hint: at once, or after a rewarded video started from play or from a dialog.
public sealed partial class GameUIController : IHintRewardReceiver
{
    public const string NoRewardedVideo = "There is no rewarded video.";
    public const string SourceInGame = "inGame";
    public const string SourceDialog = "winDialog";

    public bool hintViaGame { get; set; }
    public bool hintViaFailGame { get; set; }

    private static int CurrentLevelIndex => GameController.instance?.currentLevelIndex ?? 0;

    /// <summary>The top bar's hint button: free up to the last level without adverts, a video after; a hint already granted just shows again.</summary>
    public void OnHintButtonClick()
    {
        var level = CurrentLevelIndex;
        if (level <= GameConfig.show_ad_min_level || GameController.tutorialShowLevelIndex == level) showHint();
        else getHintViaVideoAdsInGame();
    }

    public void showHint()
    {
        if (GameController.instance is not { currentLevel: not null } game) return;
        game.showTutorial();
        // Restarts of this level show the hint from the start.
        GameController.tutorialShowLevelIndex = game.currentLevelIndex;
        dealAdsButtonWhenTutorialValid();
    }

    public void setHintAndReload()
    {
        GameController.tutorialShowLevelIndex = CurrentLevelIndex;
        Runtime.Scenes.Load(GameScenes.Game);
    }

    public void getHintViaVideoAdsInGame()
    {
        if (highLightHint.ActiveSelf) highLightHint.SetActive(false);
        if (!AdsControl.Instance.GetRewardAvailable())
        {
            ShowNoVideoToast();
            return;
        }
        hintViaGame = true;
        AdsControl.Instance.ShowRewardVideo();
        AnalyticsManager.ReportRewardAdShow(SourceInGame);
    }

    public void getHintViaVideoAdsInFailDialog()
    {
        if (!AdsControl.Instance.GetRewardAvailable())
        {
            ShowNoVideoToast();
            return;
        }
        hintViaFailGame = true;
        AdsControl.Instance.ShowRewardVideo();
        // Both dialogs report as the win dialog.
        AnalyticsManager.ReportRewardAdShow(SourceDialog);
    }

    public void getHintViaVideoAdsInWinDialog() => getHintViaVideoAdsInFailDialog();

    private void ShowNoVideoToast()
    {
        showToast(NoRewardedVideo);
        _toastBackBtn.SetActive(false);
    }
}
