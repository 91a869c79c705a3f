using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Screenshots;

/// <summary>The world layer of the frame just drawn, for readers that run at the end of the frame.</summary>
internal static class FramePicture
{
    /// <summary>
    /// A copy of the rectangle (pixels from the bottom-left) of what the host drew this frame; a host that
    /// draws nothing (headless) gets the main camera rendered now, through the runtime's render backend.
    /// </summary>
    public static Texture Read(Runtime runtime, Rectangle rect)
    {
        var frame = runtime.FrameCapture.DeliveredThisFrame ?? RenderMainCamera(runtime);
        return frame.CopyRect(rect.X, rect.Y, rect.Width, rect.Height);
    }

    private static Texture RenderMainCamera(Runtime runtime)
    {
        var width = Math.Max(1, runtime.Screen.Width);
        var height = Math.Max(1, runtime.Screen.Height);
        if (runtime.Rendering.MainCamera is { } camera) return camera.RenderToTexture(width, height);
        var blank = new Texture(width, height);
        blank.Fill(Color.Black);
        return blank;
    }
}
