using System.Globalization;
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.UI;

/// <summary>
/// The game scene's heads-up display: the level label, the ink left as a bar and a percentage, the two
/// stars the player can still lose and the hint icon; it opens the dialogs and the toast. The ways out
/// of a level, the hint requests and the rate prompt are in parts of their own.
/// </summary>
public sealed partial class GameUIController : Component
{
    public const float NotchOffset = 105f;

    public static GameUIController? instance;

    public InkController inkController = null!;
    public Text levelLable = null!;
    public Text inkNumber = null!;
    public Slider inkBar = null!;
    public WinDialog winDialog = null!;
    public FailDialog failDialog = null!;
    public SceneObject eitorEdges = null!;
    public Toast toast = null!;
    public List<SceneObject> adsButtons = new();
    public Image HintIconInTopBar = null!;
    public Sprite HintIconWithVideo = null!;
    public Sprite HintIconWithoutVideo = null!;
    public SceneObject rateBg = null!;
    public SceneObject highLightHint = null!;
    public RectTransform topMenu = null!;
    public RectTransform inkContent = null!;
    public SceneObject _star2 = null!;
    public SceneObject _star3 = null!;
    public SceneObject _toastBackBtn = null!;

    private bool _isTwoStars;
    private bool _isThreeStars;
    public Color starColor = Color.White;
    public Color starColor3 = Color.White;

    static GameUIController() => GameRuntime.RegisterReset(static () => instance = null);

    public Color colorProperty2
    {
        get => starColor;
        set
        {
            starColor = value;
            _star2.GetComponent<Image>()!.Color = value;
        }
    }

    public Color colorProperty3
    {
        get => starColor3;
        set
        {
            starColor3 = value;
            _star3.GetComponent<Image>()!.Color = value;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // The ink controller charges nothing until it has someone to report to.
        inkController.onInkUsing = new Delegates.CallBackWith1Params<int>(onInkUsing);
        levelLable.Content = LevelLabel();
        inkNumber.Content = "100%";
        inkBar.Value = 1f;
        initHintIconInTopBar();
        var level = GameController.instance?.currentLevelIndex ?? 0;
        if (level is 7 or 15 || GameController.retryCount >= GameConfig.retry) highLightHint.SetActive(true);
        if (UtilitySingleton._isIphoneXGott)
        {
            MoveDown(topMenu);
            MoveDown(inkContent);
        }
        hintViaGame = false;
        hintViaFailGame = false;
    }

    // A scene that names its own template (a showcase) is labelled by that name, "Level_0" as "Level 0",
    // rather than by whatever level the progress store last played.
    private static string LevelLabel() => GameController.instance?.levelName is { } named
        ? string.Join(' ', named.Split('_').Take(2))
        : "Level " + GameDataManager.instance.getLevelForGameScene().ToString(CultureInfo.InvariantCulture);

    private static void MoveDown(RectTransform box) => box.Transform.LocalPosition -= new Vector3(0f, NotchOffset, 0f);

    public void onInkUsing(int used)
    {
        var share = InkHelper.usedShare(used, inkController.limitInk);
        double left = 1.0 - share;
        inkBar.Value = left > 0 ? (float)left : 0f;
        inkNumber.Content = InkLeftPercent(share).ToString(CultureInfo.InvariantCulture) + "%";
        if (left <= 0.33 && !_isTwoStars)
        {
            _isTwoStars = true;
            f_tweenStar(_star2, nameof(colorProperty2));
        }
        else if (left <= 0.66 && !_isThreeStars)
        {
            _isThreeStars = true;
            f_tweenStar(_star3, nameof(colorProperty3));
        }
        else
        {
            return;
        }
        VibrationManager.Instance().f_vibrate();
        AudioManager.Instance.PlayAudioEffect(SoundNames.LoseStar, 1f);
    }

    /// <summary>
    /// Whole per cent left: the share is already rounded to hundredths, so it is taken back to an exact
    /// integer before subtracting; truncating the double difference would show 1 too little for most shares.
    /// </summary>
    public static int InkLeftPercent(float usedShare) => Math.Max(0, 100 - (int)Math.Round(usedShare * 100.0, MidpointRounding.ToEven));

    /// <summary>The star drifts up and fades out; it stays where it ends, transparent.</summary>
    public void f_tweenStar(SceneObject star, string propertyName)
    {
        Tweens.Flow(SceneObject)
            .Insert(0, Tweens.MoveBy(star.Transform, new Vector3(0f, 100f, 0f), 1.5f))
            .Insert(0, Tweens.ColorProperty(this, propertyName, new Color(0, 0, 0, 0), 2f));
    }

    public void showWinDialog()
    {
        winDialog.SceneObject.SetActive(true);
        var fraction = InkHelper.usedShare(inkController.usedInk, inkController.limitInk);
        var stars = InkHelper.usedInkToStars(fraction);
        var level = GameDataManager.instance.getLevelForGameScene();
        winDialog.show(level, stars);
        AnalyticsManager.ReportLevelEnd(level.ToString(CultureInfo.InvariantCulture), stars.ToString(CultureInfo.InvariantCulture));
    }

    public void showFailDialog() => failDialog.show();

    public void showToast(string text)
    {
        toast.infoText.Content = text;
        toast.SceneObject.SetActive(true);
    }

    public void initHintIconInTopBar()
    {
        var level = GameController.instance?.currentLevelIndex ?? 0;
        HintIconInTopBar.Sprite = level > GameConfig.show_ad_min_level ? HintIconWithVideo : HintIconWithoutVideo;
        HintIconInTopBar.SetNativeSize();
    }

    public void dealAdsButtonWhenTutorialValid()
    {
        foreach (var button in adsButtons) button.SetActive(false);
    }
}
