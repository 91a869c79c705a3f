using Inkfall.Game.Drawing;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;

namespace Inkfall.Game.UI;

// When to ask for a store rating: the first win of one level, then after enough three-star wins, never
// twice on one calendar day, and never again once the player has confirmed a rating.
public sealed partial class GameUIController
{
    /// <summary>At the moment of a win: the backdrop shows when a prompt may be coming (this win not yet counted).</summary>
    public void dealRateBg()
    {
        var store = GameDataManager.instance;
        if (CurrentLevelIndex == GameConfig.score_first && !store.hasShowRate()) rateBg.SetActive(true);
        if (GameDataManager.getDateString() != store.getLastRateDate() && store.get3StarCountSinceLastRate() >= GameConfig.score_interval)
            rateBg.SetActive(true);
    }

    /// <summary>3.5 s after a win: counts a three-star win and decides on the prompt.</summary>
    public void dealRate()
    {
        rateBg.SetActive(false);
        var store = GameDataManager.instance;
        if (!store.needRate()) return;
        var stars = InkHelper.usedInkToStars(InkHelper.usedShare(inkController.usedInk, inkController.limitInk));
        if (stars == 3) store.set3StarCountSinceLastRate(store.get3StarCountSinceLastRate() + 1);
        if (CurrentLevelIndex == GameConfig.score_first && !store.hasShowRate())
        {
            showRateDialog();
            store.setHasShowRate(true);
            return;
        }
        if (GameDataManager.getDateString() == store.getLastRateDate()) return;
        if (store.get3StarCountSinceLastRate() >= GameConfig.score_interval)
        {
            showRateDialog();
            store.set3StarCountSinceLastRate(0);
        }
    }

    public void showRateDialog()
    {
        RatingPlugins.Instance?.ShowRating();
        initRating();
        GameDataManager.instance.setLastRateDate(GameDataManager.getDateString());
    }

    public void initRating()
    {
        if (RatingPanelManager.Instance is not { } panel) return;
        panel.ratingBtnClick = new OnRatingOkBtnClick(onRate);
        panel.ratingClose = new OnRatingClose(onRatingClose);
    }

    /// <summary>
    /// A confirmed rating ends the prompts for good. The panel has already opened the store page for a
    /// good grade, so it is not opened a second time here.
    /// </summary>
    public void onRate(int grade)
    {
        RatingPlugins.Instance?.DisableRating();
        GameDataManager.instance.setNeedRate(false);
    }

    public void onRatingClose() { }
}
