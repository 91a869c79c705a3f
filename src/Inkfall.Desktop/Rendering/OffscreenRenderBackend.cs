/*
 * Renders a camera at a requested size, then gives the device back the targets it had.
 * RenderCamera binds a temporary target, lets the frame renderer draw the world into it, restores
 * the earlier targets and reads the pixels back, which TopDownToTexture turns into an engine
 * texture.
 */
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Inkfall.Engine.Graphics.Texture;

namespace Inkfall.Desktop.Rendering;

/// <summary>Draws a camera into an off-screen target and reads it back as an engine texture.</summary>
public sealed class OffscreenRenderBackend(FrameRenderer frame) : IRenderBackend
{
    public Texture RenderCamera(Camera camera, int width, int height)
    {
        var device = frame.Context.Device;
        var previous = device.GetRenderTargets();
        using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None,
            0, RenderTargetUsage.DiscardContents);
        device.SetRenderTarget(target);
        try
        {
            frame.DrawWorld(camera, camera.ViewProjectionFor((float)width / height));
        }
        finally
        {
            // Restored even when drawing throws, and before GetData, since a target should not be
            // read while it is still bound.
            device.SetRenderTargets(previous);
        }
        var pixels = new Color[width * height];
        target.GetData(pixels);
        return TopDownToTexture(pixels, width, height);
    }

    /// <summary>GPU pictures come top row first and premultiplied; engine textures are neither.</summary>
    public static Texture TopDownToTexture(Color[] topDown, int width, int height)
    {
        var texture = new Texture(width, height);
        var rows = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            // Row 0 of the result is the bottom of the picture: with width 4 and height 3, y = 0
            // reads from index 8.
            var from = (height - 1 - y) * width;
            for (var x = 0; x < width; x++) rows[y * width + x] = ColorMath.Unpremultiply(topDown[from + x]);
        }
        texture.SetPixels(rows);
        return texture;
    }
}
