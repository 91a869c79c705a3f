/*
 * Switches the music through AudioManager, which also saves the choice, and changes the button's
 * icon to match.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Services;

/// <summary>The music switch button. Icons: 0 = music on, 1 = off.</summary>
public sealed class AudioBGSetting : Component
{
    public ISpriteView? btnImg;
    public Sprite?[] Icons = new Sprite?[2];

    protected override void Start()
    {
        btnImg = GetComponent<ISpriteView>();
        // Reads the saved setting, since AudioManager applies it to the source only in its own
        // Start. With music on, the button keeps the sprite it already has.
        if (!GameDataManager.instance.getGameMusic()) ShowIcon(1);
    }

    public void OnBGSettingClick()
    {
        var audio = AudioManager.Instance;
        audio.PlayAudioEffect("clickUiOgg", 1f);
        if (audio.isBGMute)
        {
            audio.RepalyBG();
            ShowIcon(0);
        }
        else
        {
            audio.MuteBG();
            ShowIcon(1);
        }
    }

    private void ShowIcon(int index)
    {
        if (btnImg != null) btnImg.Sprite = Icons[index];
    }
}
