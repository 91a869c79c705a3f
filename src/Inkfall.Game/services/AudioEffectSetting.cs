/*
 * Switches sound effects through AudioManager, which also saves the choice, and changes the icon
 * to match; the click sound is played only when effects are being turned on.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Services;

/// <summary>The sound-effect switch button. Icons: 0 = sound on, 1 = off.</summary>
public sealed class AudioEffectSetting : Component
{
    public ISpriteView? btnImg;
    public Sprite?[] Icons = new Sprite?[2];

    protected override void Start()
    {
        btnImg = GetComponent<ISpriteView>();
        if (!GameDataManager.instance.getGameSound()) ShowIcon(1);
    }

    public void OnEffectSettingClick()
    {
        var audio = AudioManager.Instance;
        if (audio.isEffectMute)
        {
            audio.ReplayEffect();
            ShowIcon(0);
            // Heard: effects are on again.
            audio.PlayAudioEffect("clickUiOgg", 1f);
        }
        else
        {
            audio.MuteEffect();
            ShowIcon(1);
        }
    }

    private void ShowIcon(int index)
    {
        // Without a sprite view on the object the icon step is skipped, but the switch itself
        // still works and is saved.
        if (btnImg != null) btnImg.Sprite = Icons[index];
    }
}
