using System.Globalization;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Common;
using StartScene;

namespace Inkfall.Game.Screenshots;

/// <summary>
/// Stores a won level's picture at a quarter of the screen's size, where the progress store reads it
/// back for the chapter cards; <see cref="captureFinish"/> hears when a capture is done.
/// </summary>
public sealed class ScreenShotCapture : Singleton<ScreenShotCapture>
{
    public static string path = "";

    public Delegates.CallBackWith1Params<Texture>? captureFinish;
    private readonly int zipRate = 4;

    protected override void Start() => path = (Runtime.DataFolder ?? "") + Progress.UIConst.SCREENSHOTFOLDER;

    /// <summary>Writes a scaled copy; the picture itself is left as it was.</summary>
    public void zipAndSave(int levelIndex, Texture saveTexture)
    {
        if (Runtime.DataFolder == null) return;
        var fileName = path + "Level_" + levelIndex.ToString(CultureInfo.InvariantCulture) + ".png";
        var scaled = ScalePoint(saveTexture, Math.Max(1, Runtime.Screen.Width / zipRate), Math.Max(1, Runtime.Screen.Height / zipRate));
        try
        {
            File.WriteAllBytes(fileName, scaled.EncodeToPng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The chapter card falls back to the stock picture; nothing else depends on this file.
            Log.i("level picture not saved: " + e.Message);
        }
    }

    // Point sampling: target pixel (x, y) is the source pixel at (ratioX x, ratioY y), opaque, as the picture has no alpha.
    private static Texture ScalePoint(Texture source, int newWidth, int newHeight)
    {
        var pixels = source.Pixels;
        var ratioX = (float)source.Width / newWidth;
        var ratioY = (float)source.Height / newHeight;
        var result = new Microsoft.Xna.Framework.Color[newWidth * newHeight];
        for (var y = 0; y < newHeight; y++)
        {
            var row = source.Width * (int)(ratioY * y);
            for (var x = 0; x < newWidth; x++)
            {
                var c = pixels[Math.Min(pixels.Length - 1, (int)(row + ratioX * x))];
                c.A = 255;
                result[y * newWidth + x] = c;
            }
        }
        var texture = new Texture(newWidth, newHeight) { Name = source.Name };
        texture.SetPixels(result);
        return texture;
    }
}
