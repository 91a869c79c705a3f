using System.Globalization;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Routines;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;
using Microsoft.Xna.Framework;
using StartScene;

namespace Inkfall.Game.Screenshots;

/// <summary>
/// Stores a won level's picture at a quarter of its size, where the progress store reads it back for the
/// chapter cards. The picture is the world as the main camera draws it in this frame, without the
/// interface: the host hands over its world layer at the end of the frame.
/// </summary>
public sealed partial class ScreenShotCapture : Singleton<ScreenShotCapture>
{
    public delegate void CaptureFinishDel(Sprite sprite);

    public static string path = "";

    public CaptureFinishDel? captureFinish;
    private readonly int zipRate = 4;
    private Texture? mTexture;

    // The folder belongs to one run's data folder, not to the next run's.
    static ScreenShotCapture() => GameRuntime.RegisterReset(static () => path = "");

    protected override void Start() => path = FolderOf(Runtime.DataFolder);

    /// <summary>Empty when there is no data folder: nothing is stored then.</summary>
    internal static string FolderOf(string? dataFolder) => dataFolder == null ? "" : dataFolder + UIConst.SCREENSHOTFOLDER;

    /// <summary>Writes a scaled copy as the level's picture; <paramref name="saveTexture"/> is left as it was.</summary>
    public void zipAndSave(int levelIndex, Texture saveTexture)
    {
        if (FileFor(levelIndex) is not { } fileName) return;
        Save(saveTexture.Copy(), fileName);
    }

    /// <summary>Saves this frame's world layer as the level's picture once the frame is drawn.</summary>
    public void StartScreenShot(int levelIndex)
    {
        if (FileFor(levelIndex) is not { } fileName) return;
        StartRoutine(CaptureByRect(PictureRect(), fileName));
    }

    /// <summary>
    /// At the end of this frame: the rectangle (pixels from the bottom-left) of the world layer goes to
    /// <see cref="captureFinish"/> at full size, then is scaled in place and written to <paramref name="mFileName"/>.
    /// </summary>
    public IEnumerator<object?> CaptureByRect(Rectangle mRect, string mFileName)
    {
        Runtime.FrameCapture.Request();
        return CaptureAtEndOfFrame(mRect, mFileName);
    }

    /// <summary>The game interface's picture of a won level: this frame's world layer through <see cref="zipAndSave"/>.</summary>
    public void ZipAndSaveThisFrame(int levelIndex)
    {
        Runtime.FrameCapture.Request();
        StartRoutine(ZipAtEndOfFrame(levelIndex));
    }

    /// <summary>
    /// The part of the screen a level picture shows: the level's portrait play area, that is the whole
    /// screen unless the window is wider than 9:16, when it is the centred column, so every card looks alike.
    /// </summary>
    public Rectangle PictureRect()
    {
        var (width, height) = (Runtime.Screen.Width, Runtime.Screen.Height);
        var column = Math.Clamp((int)MathF.Round(Play.PlayArea.PortraitWidth(width, height)), 1, Math.Max(1, width));
        return new Rectangle((width - column) / 2, 0, column, height);
    }

    private IEnumerator<object?> CaptureAtEndOfFrame(Rectangle rect, string fileName)
    {
        yield return Wait.EndOfFrame;
        mTexture = FramePicture.Read(Runtime, rect);
        captureFinish?.Invoke(new Sprite(mTexture, pivot: new Vector2(0.5f, 0.5f)));
        Save(mTexture, fileName);
    }

    private IEnumerator<object?> ZipAtEndOfFrame(int levelIndex)
    {
        yield return Wait.EndOfFrame;
        zipAndSave(levelIndex, FramePicture.Read(Runtime, PictureRect()));
    }

    private string? FileFor(int levelIndex)
    {
        if (path.Length == 0) path = FolderOf(Runtime.DataFolder);
        return path.Length == 0 ? null : path + "Level_" + levelIndex.ToString(CultureInfo.InvariantCulture) + ".png";
    }

    // Whatever scene the game started in, the folder may be missing: it is made here, as the card falls
    // back to the stock picture when the file cannot be written.
    private void Save(Texture picture, string fileName)
    {
        ScalePoint(picture, Math.Max(1, picture.Width / zipRate), Math.Max(1, picture.Height / zipRate));
        try
        {
            if (Path.GetDirectoryName(fileName) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.WriteAllBytes(fileName, picture.EncodeToPng(alpha: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.i("level picture not saved: " + e.Message);
        }
    }
}
