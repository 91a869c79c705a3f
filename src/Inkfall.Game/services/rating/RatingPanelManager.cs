using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;

namespace Inkfall.Game.Services;

/// <summary>
/// The rating panel: a grade from the star row, a confirm button that sends a good grade to the store
/// page, and a close button. The panel is child 1 of its object; close and confirm are its children 0 and 1.
/// </summary>
public sealed class RatingPanelManager : Component
{
    private static RatingPanelManager? _instance;

    public int grade;
    public SceneObject ratingPanel = null!;
    public Button OKBtn = null!;
    public Button CloseBtn = null!;
    public OnRatingOkBtnClick? ratingBtnClick;
    public OnRatingClose? ratingClose;

    static RatingPanelManager() => GameRuntime.RegisterReset(static () => _instance = null);

    public static RatingPanelManager? Instance => _instance;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        ratingPanel = Transform.GetChild(1).SceneObject;
        CloseBtn = ratingPanel.Transform.GetChild(0).SceneObject.GetComponent<Button>()!;
        OKBtn = ratingPanel.Transform.GetChild(1).SceneObject.GetComponent<Button>()!;
        CloseBtn.OnClick.AddListener(OnCloseClick);
        OKBtn.OnClick.AddListener(OnOKClick);
    }

    /// <summary>A good grade opens the store page here, once, and reaches the opener as 5.</summary>
    public void OnOKClick()
    {
        var g = grade;
        if (g > 3)
        {
            UtilitySingleton.OpenUrlByPlatform();
            g = 5;
        }
        ratingBtnClick?.Invoke(g);
    }

    public void OnCloseClick()
    {
        ratingClose?.Invoke();
        RatingPlugins.Instance?.DisableRating();
    }
}
