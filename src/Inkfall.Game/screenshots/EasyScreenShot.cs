using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.Routines;
using Inkfall.Game.Common;
using Inkfall.Game.Drawing;

namespace Inkfall.Game.Screenshots;

/// <summary>
/// A designer's capture: each press of the middle mouse button writes the frame's world layer at full
/// size to the data folder's "captures" folder, named by the time in milliseconds.
/// </summary>
public sealed class EasyScreenShot : Component
{
    public const string CaptureFolder = "captures";
    private const int MiddleButton = 2;

    public static long getTimestamp() => InputHelper.getTimestamp();

    protected override void Update()
    {
        if (!Runtime.Input.GetMouseButtonDown(MiddleButton) || Runtime.DataFolder == null) return;
        var file = Path.Combine(Runtime.DataFolder, CaptureFolder, getTimestamp().ToString(CultureInfo.InvariantCulture) + ".png");
        Log.i("screen capture " + file);
        Runtime.FrameCapture.Request();
        StartRoutine(WriteAtEndOfFrame(file));
    }

    private IEnumerator<object?> WriteAtEndOfFrame(string file)
    {
        yield return Wait.EndOfFrame;
        var picture = FramePicture.Read(Runtime, new Microsoft.Xna.Framework.Rectangle(0, 0, Runtime.Screen.Width, Runtime.Screen.Height));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, picture.EncodeToPng(alpha: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.i("screen capture not saved: " + e.Message);
        }
    }
}
