/*
 * Shows the state held by VibrationManager and flips it on a click. Awake registers an icon
 * callback with the manager and starts its loading, and OnDestroy takes the callback away again.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Common;

namespace Inkfall.Game.Services;

/// <summary>The vibration switch button. icons: 0 = vibration on, 1 = off.</summary>
public sealed class VibrationButton : Component
{
    public ISpriteView? btnImg;
    public Sprite?[] icons = new Sprite?[2];

    private Delegates.CommonCallBack? _onInit;

    protected override void Awake()
    {
        btnImg = GetComponent<ISpriteView>();
        _onInit = setImageForVibration;
        var manager = VibrationManager.Instance();
        // Must come before Initialize, which calls the registered callbacks once the switch is
        // loaded; that call gives this button its first icon.
        manager.onInit.Add(_onInit);
        manager.Initialize();
    }

    protected override void OnDestroy()
    {
        // The manager outlives the button, so a callback left in its list would still be called on
        // a destroyed component.
        if (_onInit != null) VibrationManager.Instance().onInit.Remove(_onInit);
    }

    public void setImageForVibration()
    {
        if (btnImg != null) btnImg.Sprite = icons[VibrationManager.Instance().f_getVibrationState() ? 0 : 1];
    }

    public void onButtonClicked()
    {
        AudioManager.Instance.PlayAudioEffect("clickUiOgg", 1f);
        var manager = VibrationManager.Instance();
        manager.f_changeVibrateStatus();
        setImageForVibration();
        // Checked after the flip, so the device vibrates only when the click has just turned
        // vibration on.
        if (manager.f_getVibrationState()) manager.f_vibrate();
    }
}
