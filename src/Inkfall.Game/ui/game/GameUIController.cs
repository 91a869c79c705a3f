using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using StartScene;

namespace Inkfall.Game.UI;

/// <summary>The game scene's heads-up display and the player's ways out of a level.</summary>
public sealed class GameUIController : Component
{
    public static GameUIController? instance;

    public InkController inkController = null!;
    public SceneObject eitorEdges = null!;
    public List<SceneObject> adsButtons = new();
    public SceneObject? rateBg;

    static GameUIController() => GameRuntime.RegisterReset(static () => instance = null);

    protected override void Awake() => instance = this;

    // Attaching the callback is what turns ink accounting on.
    protected override void Start() => inkController.onInkUsing = onInkUsing;

    public void onInkUsing(int used) { }

    public void showWinDialog()
    {
        var fraction = InkHelper.usedShare(inkController.usedInk, inkController.limitInk);
        var stars = InkHelper.usedInkToStars(fraction);
        var level = GameDataManager.instance.getLevelForGameScene();
        AnalyticsManager.ReportLevelEnd(level.ToString(System.Globalization.CultureInfo.InvariantCulture), stars.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void RestartInEditor()
    {
        Runtime.Scenes.Load(GameScenes.Game);
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
        GameController.instance?.addAdsCounterAndDealAds();
        AnalyticsManager.ReportLevelRetry(GameDataManager.instance.getLevelForGameScene().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void dealAdsButtonWhenTutorialValid()
    {
        foreach (var button in adsButtons) button.SetActive(false);
    }

    /// <summary>The rate prompt rules belong to the rating panel, which this scene does not have yet.</summary>
    public void dealRateBg() { }

    /// <summary>The rate prompt rules belong to the rating panel, which this scene does not have yet.</summary>
    public void dealRate() => rateBg?.SetActive(false);
}
