using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Game.Content;
using Inkfall.Game.Scenes.Templates;
using Inkfall.Game.Services;

namespace Inkfall.Game.Menus;

/// <summary>
/// The settings button of the start page: each press folds the panel of switches out or back in. Once
/// the close animation has ended the panel is switched off, so its folded buttons take no clicks.
/// </summary>
public sealed class StartPageSetting : Component
{
    public Animator btnAnimator = null!;
    public SceneObject panel = null!;
    public bool isUnfold;

    public void OnSettingBtnClick()
    {
        var audio = AudioManager.Instance;
        if (isUnfold)
        {
            audio.PlayAudioEffect(SoundNames.ButtonSettingsClose, 1f);
            btnAnimator.Play(SettingsFoldOut.CloseState);
            isUnfold = false;
        }
        else
        {
            audio.PlayAudioEffect(SoundNames.ButtonSettings, 1f);
            panel.SetActive(true);
            btnAnimator.Play(SettingsFoldOut.OpenState);
            isUnfold = true;
        }
    }

    /// <summary>The close animation has ended.</summary>
    public void ShowBtn()
    {
        if (!isUnfold) panel.SetActive(false);
    }
}
