/*
 * Sequences what happens around play with delayed steps rather than a state machine. Start calls
 * initGame once a level is loaded, and collision callbacks then report the character meeting the
 * target or an edge. Each outcome sets its flag, swaps the character for effects and queues the
 * later steps through After. The isWin and isLost flags are what keep a loss from following a win
 * or another loss.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Play;

// The fixed timelines of one attempt: the start of play, a win and a loss.
public sealed partial class GameController
{
    /// <summary>
    /// Level indices for which showTutorial also starts the tutorial, besides showing the hint
    /// pictures.
    /// </summary>
    private static readonly int[] PenLevels = [1, 5, 8];

    /// <summary>
    /// Returns at once, so consecutive calls run side by side and each delay counts from its own
    /// call, not from the previous step.
    /// </summary>
    private void After(float seconds, Delegates.CommonCallBack step) => StartRoutine(CoroutineHelper.StartCoroutineDelay(seconds, step));

    private void initGame()
    {
        var level = currentLevel!;
        var target = level.target!.SceneObject;
        drawingManager.lineMaterial = level.lineMaterial;
        drawingManager.SceneObject.SetActive(true);
        // Kinematic keeps gravity from moving the character until makeRigidbodyGo turns it
        // dynamic.
        level.character!.rigidbody2D.BodyType = RigidBodyType.Kinematic;
        target.SetActive(false);
        var at = target.Transform.Position;
        effectForTarget = Spawn(effectTargetShow, at);
        effectForTarget2 = Spawn(effectTargetShow2, at + new Vector3(0f, -0.044089f, 0f));
        // The target stays hidden while the effects start, appears at 0.2 s, and the effects are
        // removed 0.4 s after that.
        After(0.2f, () => target.SetActive(true));
        After(0.6f, () =>
        {
            Runtime.Destroy(effectForTarget!);
            Runtime.Destroy(effectForTarget2!);
        });
        // The current limit is passed as the fallback. A single hint picture with 10 dashes is
        // worth 25 units, and 25 / 0.3 is cut to a budget of 83.
        inkController.limitInk = InkLimit(level.tutorialSetting, inkController.limitInk);
        decideHint();
        After(0.1f, () => screenShotRegion.Transform.Position = target.Transform.Position);
        screenShotCapture.captureFinish = onScreenShotFinish;
        AudioManager.Instance.PlayAudioEffect(SoundNames.TargetShow, 1f);
    }

    /// <summary>The level's budget from its own hint pictures; the controller's default when it has none.</summary>
    public static int InkLimit(TutorialSetting setting, int defaultLimit) =>
        InkHelper.limitFromDashCounts(setting.allDashed.Select(sr => DashedHandler.getDashedPositionFromSprite(sr).Length).ToArray(), defaultLimit);

    /// <summary>
    /// Picks one of three cases. A level requested through tutorialShowLevelIndex, or one whose
    /// type is Auto, shows its hint and also tells the interface; the global switch shows the hint
    /// only; otherwise the pictures are hidden.
    /// </summary>
    private void decideHint()
    {
        var setting = currentLevel!.tutorialSetting;
        if (currentLevelIndex == tutorialShowLevelIndex || setting.tutorialType == TutorialType.Auto)
        {
            showTutorial();
            GameUIController.instance?.dealAdsButtonWhenTutorialValid();
        }
        else if (GlobalConfig.NEED_SHOW_TUTORRIAL)
        {
            showTutorial();
        }
        else
        {
            foreach (var picture in setting.allDashed) picture.SceneObject.SetActive(false);
        }
    }

    public void showTutorial()
    {
        var setting = currentLevel!.tutorialSetting;
        foreach (var picture in setting.allDashed) picture.SceneObject.SetActive(true);
        if (PenLevels.Contains(currentLevelIndex)) After(0.1f, setting.StartTutorial);
    }

    /// <summary>
    /// Sets isWin first, so an edge met afterwards is ignored. Counted from this call, the result
    /// is saved and shown at 1.5 s, the effect is removed and the ad step runs at 3 s, and the
    /// rating step follows at 3.5 s.
    /// </summary>
    public void onCharacterMeetTarget(SceneObject characterObj, SceneObject targetObj)
    {
        isWin = true;
        effectObj = Spawn(effectTargetHide, targetObj.Transform.Position);
        Spawn(effectTargetBomb, targetObj.Transform.Position + new Vector3(0f, 0.2f, 0f));
        Runtime.Destroy(characterObj);
        targetObj.GetComponentInChildren<Animator>()?.SetTrigger("eat_trigger");
        After(3f, () => Runtime.Destroy(effectObj!));
        After(1.5f, saveResultAndShowWin);
        AudioManager.Instance.PlayAudioEffect(SoundNames.Bite, 1f);
        After(3f, addAdsCounterAndDealAds);
        GameUIController.instance?.dealRateBg();
        After(3.5f, () => GameUIController.instance?.dealRate());
        VibrationManager.Instance().f_vibrate();
    }

    /// <summary>
    /// Less ink is better: the share is stored when the earlier best is negative, meaning no result
    /// yet, or larger. For example, 45 used of 120 is 37.5 percent, which rounds to 0.38; it
    /// replaces a best of 0.4 but not one of 0.3.
    /// </summary>
    private void saveResultAndShowWin()
    {
        var store = GameDataManager.instance;
        var index = store.getLevelForGameScene();
        var fraction = InkHelper.usedShare(inkController.usedInk, inkController.limitInk);
        var best = store.getLevelUsedInk(index);
        // Only the stored level's own result is stored: a showcase's level is not one of the hundred.
        if (levelName == null && (best < 0f || best > fraction)) store.finishLevel(index, fraction);
        GameUIController.instance?.showWinDialog();
        drawingManager.SceneObject.SetActive(false);
    }

    public void onCharacterMeetEdges(SceneObject characterObj, SceneObject edgesObj)
    {
        // Two edges or hazards met in one step lose the attempt once, not twice.
        if (isWin || isLost) return;
        // Set before anything else so that a further edge contact returns at the guard above. The
        // ad step follows after 1 s, and the restart call with the hiding of the drawing after 3
        // s.
        isLost = true;
        // The position is read before the character is destroyed on the next line.
        Spawn(effectCharacterBomb, characterObj.Transform.Position);
        Runtime.Destroy(characterObj);
        currentLevel?.target?.SceneObject.GetComponentInChildren<Animator>()?.SetTrigger("cry_trigger");
        AudioManager.Instance.PlayAudioEffect(SoundNames.Cry, 1f);
        After(3f, () =>
        {
            GameUIController.instance?.RestartInEditor();
            drawingManager.SceneObject.SetActive(false);
        });
        AudioManager.Instance.PlayAudioEffect(SoundNames.Lose, 1f);
        After(1f, addAdsCounterAndDealAds);
    }

    private SceneObject Spawn(SceneObject template, Vector3 position)
    {
        var instance = Runtime.Instantiate(template);
        instance.Transform.Position = position;
        return instance;
    }
}
