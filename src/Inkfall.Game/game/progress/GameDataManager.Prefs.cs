using System.Globalization;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Progress;

// The level to play, the level pictures, the audio switches and the rate bookkeeping.
public sealed partial class GameDataManager
{
    /// <summary>The stored level; a number outside 1 to the level count (a damaged file) plays level 1.</summary>
    public int getLevelForGameScene()
    {
        var level = Runtime.Prefs.GetInt(LEVEL_IN_GAME, PreferenceKeys.LEVEL_IN_GAME_DEFAULT);
        return level >= 1 && level <= getLevelCount() ? level : PreferenceKeys.LEVEL_IN_GAME_DEFAULT;
    }
    public void setLevelForGameScene(int levelIndex) => Runtime.Prefs.SetInt(LEVEL_IN_GAME, levelIndex);

    public bool getGameMusic() => GetSwitch(KEY_GAME_MUSIC, PreferenceKeys.GAME_MUSIC_DEFAULT);
    public void setGameMusic(bool on) => SetSwitch(KEY_GAME_MUSIC, on);
    public bool getGameSound() => GetSwitch(KEY_GAME_SOUND, PreferenceKeys.GAME_SOUND_DEFAULT);
    public void setGameSound(bool on) => SetSwitch(KEY_GAME_SOUND, on);
    public bool hasShowRate() => GetSwitch(KEY_HAS_SHOW_RATE, PreferenceKeys.HAS_SHOW_RATE_DEFAULT);
    public void setHasShowRate(bool shown) => SetSwitch(KEY_HAS_SHOW_RATE, shown);
    public bool needRate() => GetSwitch(KEY_NEED_RATE, PreferenceKeys.NEED_RATE_DEFAULT);
    public void setNeedRate(bool need) => SetSwitch(KEY_NEED_RATE, need);

    /// <summary>Null when the prompt was never shown.</summary>
    public string? getLastRateDate() => Runtime.Prefs.HasKey(KEY_LAST_RATE_DATE) ? Runtime.Prefs.GetString(KEY_LAST_RATE_DATE) : null;
    public void setLastRateDate(string date) => Runtime.Prefs.SetString(KEY_LAST_RATE_DATE, date);

    public int get3StarCountSinceLastRate() => Runtime.Prefs.GetInt(KEY_3_STAR_COUNT_SINCE_LAST_RATE, PreferenceKeys.RATE_3_STAR_COUNT_DEFAULT);
    public void set3StarCountSinceLastRate(int count) => Runtime.Prefs.SetInt(KEY_3_STAR_COUNT_SINCE_LAST_RATE, count);

    public static string getDateString() => Common.GameRuntime.Current.Platform.Time.GetLocalNow().ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The saved screenshot of a won level, else the stock picture, else null. A screenshot that cannot
    /// be decoded is reported and treated as missing.
    /// </summary>
    public Sprite? getLevelSprite(int levelIndex, int starCount)
    {
        var index = levelIndex.ToString(CultureInfo.InvariantCulture);
        if (starCount > 0 && ScreenshotPath(index) is { } path && File.Exists(path))
        {
            try
            {
                return new Sprite(DecodeOpaque(File.ReadAllBytes(path), "Level_" + index), pivot: new Vector2(0.5f, 0.5f));
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Runtime.Log.Error($"cannot read the screenshot {path}: {e.Message}");
            }
        }
        return Runtime.Resources.LoadSprite("LevelScreenShots/" + index);
    }

    private string? ScreenshotPath(string index) =>
        Runtime.DataFolder == null ? null : Runtime.DataFolder + UIConst.SCREENSHOTFOLDER + "Level_" + index + ".png";

    // The picture is colour without alpha: every pixel is opaque.
    private static Texture DecodeOpaque(byte[] png, string name)
    {
        var texture = Texture.DecodePng(png, name);
        var pixels = texture.GetPixels();
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        texture.SetPixels(pixels);
        return texture;
    }

    private bool GetSwitch(string key, int defaultValue) => Runtime.Prefs.GetInt(key, defaultValue) == 1;
    private void SetSwitch(string key, bool on) => Runtime.Prefs.SetInt(key, on ? 1 : 0);
}
