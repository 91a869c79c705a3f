using Inkfall.Engine.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// The first overlay: when the engine asked for this frame's picture, it reads what the world pass left in
/// the back buffer before the interface is drawn over it. A frame is drawn straight into the back buffer;
/// off-screen targets are bound only inside a camera's own picture, never while the overlays draw.
/// </summary>
public sealed class WorldLayerCapture(FrameCapture capture) : IOverlayDrawer
{
    public void Draw(DrawContext context)
    {
        if (capture.IsRequested) capture.Deliver(BackBuffer.Read(context.Device));
    }
}
