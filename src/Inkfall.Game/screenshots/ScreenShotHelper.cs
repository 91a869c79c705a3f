using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Scenes;

namespace Inkfall.Game.Screenshots;

/// <summary>
/// A designer's tool: plays the levels one after another and stores each one's stock picture, 2 s after
/// its scene has started, with the dashed hint hidden where the level would show it by itself. Its
/// static fields carry the walk from one scene to the next.
/// </summary>
public sealed class ScreenShotHelper : Component
{
    public const float CaptureDelay = 2f;

    public static int level = 1;
    public static int lastLevel = 20;
    public static bool isBegin;

    /// <summary>Where the stock pictures go (the content folder's LevelScreenShots); nothing is captured while empty.</summary>
    public static string folder = "";

    /// <summary>Called once the last picture is written; the designer tool quits here.</summary>
    public static Delegates.CommonCallBack? walkFinished;

    public SceneObject[] UIs = [];

    static ScreenShotHelper() => GameRuntime.RegisterReset(static () =>
    {
        (level, lastLevel, isBegin, folder, walkFinished) = (1, 20, false, "", null);
    });

    protected override void Start() => go();

    public void go()
    {
        SkipLevelsWithoutFile();
        if (!isBegin)
        {
            GameDataManager.instance.setLevelForGameScene(level);
            Runtime.Scenes.Load(StockPictureScene.Name);
            isBegin = true;
        }
        else if (level > lastLevel)
        {
            walkFinished?.Invoke();
        }
        else
        {
            StartRoutine(CoroutineHelper.StartCoroutineDelay(CaptureDelay, Capture));
        }
    }

    public string getPath() => folder;

    public void hideUIs()
    {
        foreach (var ui in UIs) ui.SetActive(false);
    }

    private void Capture()
    {
        if (GameController.instance?.currentLevel?.tutorialSetting is { tutorialType: TutorialType.Auto } hint)
        {
            foreach (var dashed in hint.allDashed) dashed.SceneObject.SetActive(false);
            // The pen tracing the hint is part of it, and would be caught somewhere along its way.
            hint.penPicture?.SetActive(false);
        }
        if (getPath().Length > 0 && ScreenShotCapture.Instance is { } capture)
            capture.StartRoutine(capture.CaptureByRect(capture.PictureRect(), StockPictureFile(getPath(), level)));
        hideUIs();
        level += 1;
        SkipLevelsWithoutFile();
        GameDataManager.instance.setLevelForGameScene(level);
        Runtime.Scenes.Load(StockPictureScene.Name);
    }

    public static string StockPictureFile(string folder, int levelIndex) =>
        Path.Combine(folder, levelIndex.ToString(CultureInfo.InvariantCulture) + ".png");

    private void SkipLevelsWithoutFile()
    {
        while (level <= lastLevel && Runtime.Resources.Find("levels/Level_" + level.ToString(CultureInfo.InvariantCulture), [".json"]) == null) level++;
    }
}
