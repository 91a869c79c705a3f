using Inkfall.Game.Common;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Services;

/// <summary>The vibration switch: a plain object for the whole run, made on first use.</summary>
public sealed class VibrationManager
{
    public const string prefsVibrationKey = PreferenceKeys.VIBRATION;

    private static VibrationManager? instance;

    public bool isVibrateEnabled = true;
    public readonly List<Delegates.CommonCallBack> onInit = new();

    static VibrationManager() => GameRuntime.RegisterReset(static () => instance = null);

    public static VibrationManager Instance() => instance ??= new VibrationManager();

    /// <summary>Runs in full at every call: loads the switch (a missing key is on, and written so) and tells <see cref="onInit"/>.</summary>
    public void Initialize()
    {
        if (CustomPrefs.HasKey(prefsVibrationKey))
        {
            isVibrateEnabled = CustomPrefs.GetInt(prefsVibrationKey) == 1;
        }
        else
        {
            isVibrateEnabled = true;
            CustomPrefs.SetInt(prefsVibrationKey, 1);
        }
        // Copy: a callback may add or remove callbacks.
        foreach (var callback in onInit.ToArray()) callback();
    }

    public void f_changeVibrateStatus()
    {
        isVibrateEnabled = !isVibrateEnabled;
        CustomPrefs.SetInt(prefsVibrationKey, isVibrateEnabled ? 1 : 0);
    }

    public void f_vibrate()
    {
        if (isVibrateEnabled) GameRuntime.Current.Platform.Vibrate();
    }

    public bool f_getVibrationState() => isVibrateEnabled;
}
