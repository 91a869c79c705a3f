/*
 * Forwards to the preferences of GameRuntime.Current, looked up on every call, so nothing is
 * cached here and a change of run changes the store.
 */
using Inkfall.Game.Common;

namespace Inkfall.Game.Progress;

/// <summary>The preference store of the current run, under the store's own operation names.</summary>
public static class CustomPrefs
{
    public static void SetInt(string key, int value) => GameRuntime.Current.Prefs.SetInt(key, value);
    /// <summary>
    /// The fallback of 0 can differ from a key's default in PreferenceKeys, which is 1 for the
    /// current chapter.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => GameRuntime.Current.Prefs.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => GameRuntime.Current.Prefs.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => GameRuntime.Current.Prefs.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => GameRuntime.Current.Prefs.SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => GameRuntime.Current.Prefs.GetString(key, defaultValue);
    /// <summary>
    /// This also clears level progress and the audio switches, which GameDataManager keeps in its
    /// run's preferences.
    /// </summary>
    public static void DeleteAll() => GameRuntime.Current.Prefs.DeleteAll();
    public static void DeleteKey(string key) => GameRuntime.Current.Prefs.DeleteKey(key);
    public static bool HasKey(string key) => GameRuntime.Current.Prefs.HasKey(key);
}
