using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Inkfall.Engine.Graphics.Texture;

namespace Inkfall.Desktop.Rendering;

public static class BackBuffer
{
    /// <summary>What has been drawn into the back buffer so far this frame, as an engine texture.</summary>
    public static Texture Read(GraphicsDevice device)
    {
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[width * height];
        device.GetBackBufferData(pixels);
        return OffscreenRenderBackend.TopDownToTexture(pixels, width, height);
    }
}
