using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Inkfall.Game.UI;
using StartScene;

namespace Inkfall.Game.Menus;

/// <summary>
/// The start scene's canvas: decides at start which page opens (from <see cref="UtilitySingleton.CurrentPage"/>)
/// and carries the buttons' actions. Its pages are found by child order: 1 the start page, 2 the
/// selected page, whose children 1 and 2 are the chapter page and the level page.
/// </summary>
public sealed class UICanvasManager : Singleton<UICanvasManager>
{
    public const float IntroDelay = 0.7f;
    public const string MoreLevelsToast = "More levels are on their way";

    /// <summary>Shown when the game came back because the next level has no file yet.</summary>
    public Toast toast = null!;

    private SceneObject startPageGO = null!;
    private SceneObject selectedPageGO = null!;
    private SceneObject chapterPageGO = null!;
    private SceneObject levelPageGO = null!;

    public SceneObject StartPage => startPageGO;
    public SceneObject ChapterPage => chapterPageGO;
    public SceneObject LevelPage => levelPageGO;

    // Its own creation step: the base registration does not run.
    protected override void Awake()
    {
        VibrationManager.Instance().Initialize();
        Runtime.ApplicationQuitting += OnApplicationQuit;
    }

    protected override void Start()
    {
        if (!UtilitySingleton._isIntroAudio)
        {
            UtilitySingleton._isIntroAudio = true;
            StartRoutine(CoroutineHelper.StartCoroutineDelay(IntroDelay, static () => AudioManager.Instance.PlayAudioEffect(SoundNames.Intro, 1f)));
        }
        startPageGO = Transform.GetChild(1).SceneObject;
        selectedPageGO = Transform.GetChild(2).SceneObject;
        chapterPageGO = selectedPageGO.Transform.GetChild(1).SceneObject;
        levelPageGO = selectedPageGO.Transform.GetChild(2).SceneObject;
        ShowPages(UtilitySingleton.m_instance?.CurrentPage ?? eCurrentPage.START_PAGE);
        if (CameBackForMissingLevel()) ShowToast(MoreLevelsToast);
    }

    protected override void OnDestroy() => Runtime.ApplicationQuitting -= OnApplicationQuit;

    private void ShowPages(eCurrentPage page)
    {
        switch (page)
        {
            case eCurrentPage.START_PAGE:
                SetPages(start: true, selected: false, chapter: true, level: false);
                break;
            case eCurrentPage.SELECT_PAGE:
                SetPages(start: false, selected: true, chapter: true, level: false);
                break;
            case eCurrentPage.LEVEL_PAGE:
                SetPages(start: false, selected: true, chapter: false, level: true);
                break;
            default:
                startPageGO.SetActive(true);
                selectedPageGO.SetActive(false);
                break;
        }
    }

    private void SetPages(bool start, bool selected, bool chapter, bool level)
    {
        // Panels first, so the selected page wakes with the right one showing.
        chapterPageGO.SetActive(chapter);
        levelPageGO.SetActive(level);
        startPageGO.SetActive(start);
        selectedPageGO.SetActive(selected);
    }

    // The game comes back with "LoadStartSceneMode" = 1 after its last level; short of level 100 that means the next file is missing.
    private bool CameBackForMissingLevel()
    {
        if (CustomPrefs.GetInt(UIConst.LOAD_STARTSCENE_MODE) != 1) return false;
        var store = GameDataManager.instance;
        var last = store.getLevelForGameScene();
        return last < store.getLevelCount() && !LevelCatalog.Exists(Runtime, last + 1);
    }

    public void ShowToast(string text)
    {
        toast.infoText.Content = text;
        toast.SceneObject.SetActive(true);
    }

    public void ShowStartPage()
    {
        selectedPageGO.SetActive(false);
        startPageGO.SetActive(true);
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
    }

    public void ShowSelectedPage()
    {
        startPageGO.SetActive(false);
        selectedPageGO.SetActive(true);
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
    }

    public void EnterGameScene()
    {
        AudioManager.Instance.PlayAudioEffect(SoundNames.ButtonPlay, 1f);
        Runtime.Scenes.Load(GameScenes.Game);
    }

    public void OnRatingClick()
    {
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
        UtilitySingleton.OpenUrlByPlatform();
    }

    public void GoFacebook() => UtilitySingleton.OpenUrlByPlatform();

    public void QuitApp() => Runtime.Platform.Quit();

    /// <summary>Makes this canvas the rating panel's listener; nothing in the start scene calls it.</summary>
    public void initRating()
    {
        if (RatingPanelManager.Instance is not { } panel) return;
        panel.ratingBtnClick = new OnRatingOkBtnClick(onRate);
        panel.ratingClose = new OnRatingClose(onRatingClose);
    }

    /// <summary>The panel itself has sent a good grade to the store page, so it is not opened twice.</summary>
    public void onRate(int starCount)
    {
        Log.i("onRate " + starCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RatingPlugins.Instance?.DisableRating();
        GameDataManager.instance.setNeedRate(false);
    }

    public void onRatingClose() { }

    private void OnApplicationQuit()
    {
        CustomPrefs.SetInt(UIConst.LOAD_STARTSCENE_MODE, 0);
        if (UtilitySingleton.m_instance != null) UtilitySingleton.m_instance.CurrentPage = eCurrentPage.START_PAGE;
    }
}
