/*
 * Runs the colour popup on state shared through the utility singleton: the list of unlocked colour
 * indexes and the index in use. Picking an unlocked colour applies it and closes the popup.
 * Picking a locked one records the index, raises the reward request flag and shows a video;
 * f_onColorSelectAfterAd later finishes that choice. Start and the reward path both refresh the
 * lock images and the ring from the shared state.
 */
using System.Globalization;
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Services;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

// The popup: choose an unlocked colour, or watch a rewarded video to unlock one for the rest of the run.
public sealed partial class UserSelectColor : IColorRewardReceiver
{
    public const float PopSeconds = 0.35f;
    public const string VideoSource = "colorChange";

    public List<Image> _userColorLock = new();
    public Toast toast = null!;
    public SceneObject _toastBackBtn = null!;
    /// <summary>
    /// The locked colour waiting for its video. It is set before the video is shown, read when the
    /// reward arrives and then put back to 0.
    /// </summary>
    public int _tempIndex;

    // Our own: the colour swatches by index and the ring that marks the colour in use.
    public List<SceneObject> swatches = new();
    public SceneObject? selectedRing;

    private static UtilitySingleton Shared => UtilitySingleton.m_instance ?? throw new InvalidOperationException("the colour popup needs the utility singleton");

    protected override void Start()
    {
        // Colour 0 needs no video. The list is shared beyond this popup and may already hold 0, so
        // it is checked first to avoid a duplicate.
        if (!Shared._indexUnlocked.Contains(0)) Shared._indexUnlocked.Add(0);
        HideUnlockedLocks();
        MarkCurrent();
    }

    public void f_showPopup()
    {
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
        // Shrunk to nothing before activation, so the popup does not flash at full size before the
        // tween begins.
        Transform.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        Tweens.Scale(Transform, 1f, PopSeconds).SetEase(Ease.OutBack);
        AnalyticsManager.ReportUserClickToChangeColor();
    }

    public void f_hideColorSelectPopup()
    {
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
        // Deactivated only when the tween completes; doing it at once would hide the shrinking.
        Tweens.Scale(Transform, 0f, PopSeconds).SetEase(Ease.InBack).OnComplete(() => SceneObject.SetActive(false));
    }

    public void f_onSelectColor(int index)
    {
        Log.i("f_onSelectColor " + index.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance.PlayAudioEffect(SoundNames.ClickUi, 1f);
        if (Shared._indexUnlocked.Contains(index))
        {
            Shared._currentIndex = index;
            // The drawing colour changes only for an index InkColors knows, which also guards the
            // lookup in All.
            if (InkColors.IsKnown(index)) c = InkColors.All[index].Color;
            AnalyticsManager.ReportChangeColorNoAd();
            MarkCurrent();
            f_hideColorSelectPopup();
        }
        else if (AdsControl.Instance.GetRewardAvailable())
        {
            // The index and the flag are set before the video is shown, because the reward comes
            // back later through a separate call that depends on them.
            _tempIndex = index;
            AdRewardRequests.userWantNewSkin = true;
            AnalyticsManager.ReportChangeColorWithAd(VideoSource);
            AdsControl.Instance.ShowRewardVideo();
        }
        else
        {
            showToast(GameUIController.NoRewardedVideo);
        }
    }

    public void f_onColorSelectAfterAd()
    {
        // The request is now met; left set, the flag would still mark a colour as wanted when a
        // later reward arrives.
        AdRewardRequests.userWantNewSkin = false;
        // Unlocked once per run: a second unlock of the same colour adds nothing.
        if (!Shared._indexUnlocked.Contains(_tempIndex)) Shared._indexUnlocked.Add(_tempIndex);
        if (InkColors.IsKnown(_tempIndex))
        {
            Log.i(InkColors.All[_tempIndex].UnlockLine);
            c = InkColors.All[_tempIndex].Color;
            Shared._currentIndex = _tempIndex;
        }
        _tempIndex = 0;
        HideUnlockedLocks();
        MarkCurrent();
        f_hideColorSelectPopup();
    }

    public void showToast(string text)
    {
        _toastBackBtn.SetActive(true);
        toast.infoText.Content = text;
        toast.SceneObject.SetActive(true);
    }

    private void MarkCurrent()
    {
        var index = Shared._currentIndex;
        // With no ring, or an index that has no swatch, the ring is left where it is.
        if (selectedRing == null || index < 0 || index >= swatches.Count) return;
        // Copying the anchored position lines the two up only if the ring and the swatches share a
        // parent and the same anchors.
        selectedRing.GetComponent<RectTransform>()!.AnchoredPosition = swatches[index].GetComponent<RectTransform>()!.AnchoredPosition;
    }

    private void HideUnlockedLocks()
    {
        var unlocked = Shared._indexUnlocked;
        foreach (var index in unlocked)
        {
            Log.i("this is the list length " + unlocked.Count.ToString(CultureInfo.InvariantCulture));
            // Lock images are listed by colour index. Entry 0 is skipped, as that colour is free
            // from the start, and an index past the end has no lock to hide.
            if (index != 0 && index < _userColorLock.Count) _userColorLock[index].SceneObject.SetActive(false);
        }
    }
}
