using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.Routines;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;

namespace Inkfall.Game.UI;

/// <summary>
/// The panel after a won level: the stars earned, one after the other with an effect and a rising
/// sound, and the chapter's row of level markers with its star total and progress bar.
/// </summary>
public sealed class WinDialog : Component
{
    public const float ShowStarsDelay = 0.4f;
    public const float StarStep = 0.3f;
    public const float EffectDelay = 0.25f;

    public SceneObject lightPrefab = null!;
    public SceneObject finishLevelInSameChapterContainer = null!;
    public Image finishLevelProgress = null!;
    public Text finishLevelText = null!;
    public SceneObject starsContainer = null!;
    public SceneObject StarsEffectContainer = null!;
    public SceneObject nextButton = null!;
    public SceneObject adsButton = null!;

    // The interface opens the dialog and calls show at once, so this comes after show.
    protected override void Start()
    {
        AdsControl.Instance.showAds();
        AudioManager.Instance.PlayAudioEffect(SoundNames.WinPopup, 1f);
    }

    public void show(int levelIndex, int stars)
    {
        // A three-star result has nothing left to gain from a hint.
        if (stars > 2 && adsButton.ActiveSelf) adsButton.SetActive(false);
        StartRoutine(CoroutineHelper.StartCoroutineDelay<int>(ShowStarsDelay, showStars, stars));
        showFinishLevelsCount(levelIndex);
    }

    /// <summary>One marker per level of the chapter, lit when passed; the level just won is already stored.</summary>
    public void showFinishLevelsCount(int levelIndex)
    {
        var store = GameDataManager.instance;
        var chapter = store.getChapterByLevelIndex(levelIndex);
        var count = store.getChapterLevelsCount(chapter);
        var first = store.getChapterFirstLevelIndex(chapter);
        var sum = 0;
        for (var i = 0; i < count; i++)
        {
            var marker = Runtime.Instantiate(lightPrefab, finishLevelInSameChapterContainer.Transform);
            marker.SetActive(true);
            var light = marker.Transform.Find("Light")!.SceneObject;
            var passed = store.isLevelFinish(first + i);
            light.SetActive(passed);
            if (passed) sum += InkHelper.usedInkToStars(store.getLevelUsedInk(first + i));
        }
        UtilitySingleton._totalStars = sum;
        finishLevelText.Content = sum.ToString(CultureInfo.InvariantCulture);
        finishLevelProgress.FillAmount = count > 0 ? (float)sum / (count * 3) : 0f;
    }

    public void showStars(int stars) => StartRoutine(StarSteps(stars));

    private IEnumerator<object?> StarSteps(int stars)
    {
        for (var i = 0; i < 3 && i < stars; i++)
        {
            yield return Wait.Seconds(StarStep);
            starsContainer.Transform.GetChild(i).SceneObject.SetActive(true);
            var star = i;
            StartRoutine(CoroutineHelper.StartCoroutineDelay(EffectDelay, () =>
            {
                StarsEffectContainer.Transform.GetChild(star).SceneObject.SetActive(true);
                AudioManager.Instance.PlayAudioEffect(SoundNames.Score(star + 1), 1f);
            }));
        }
    }
}
