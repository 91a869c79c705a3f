using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Inkfall.Engine.Graphics.Texture;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// The first overlay: when the engine asked for this frame's picture, it reads what the world pass left
/// on the current target (the back buffer or an off-screen target) before the interface is drawn over it.
/// </summary>
public sealed class WorldLayerCapture(FrameCapture capture) : IOverlayDrawer
{
    public void Draw(DrawContext context)
    {
        if (capture.IsRequested) capture.Deliver(ReadCurrentTarget(context.Device));
    }

    /// <summary>The whole current target as an engine texture, bottom row first.</summary>
    public static Texture ReadCurrentTarget(GraphicsDevice device)
    {
        var bindings = device.GetRenderTargets();
        if (bindings.Length == 0)
        {
            var width = device.PresentationParameters.BackBufferWidth;
            var height = device.PresentationParameters.BackBufferHeight;
            var pixels = new Color[width * height];
            device.GetBackBufferData(pixels);
            return OffscreenRenderBackend.TopDownToTexture(pixels, width, height);
        }
        var target = (RenderTarget2D)bindings[0].RenderTarget;
        // A multisampled target is resolved into its texture only when it is unbound; its samples stay.
        device.SetRenderTarget(null);
        var targetPixels = new Color[target.Width * target.Height];
        target.GetData(targetPixels);
        device.SetRenderTargets(bindings);
        return OffscreenRenderBackend.TopDownToTexture(targetPixels, target.Width, target.Height);
    }
}
