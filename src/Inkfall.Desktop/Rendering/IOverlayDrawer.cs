namespace Inkfall.Desktop.Rendering;

/// <summary>
/// Something drawn over the world each frame, in screen pixels (the interface canvas, debug views).
/// Overlays run in the order they were added to <see cref="FrameRenderer.Overlays"/>.
/// </summary>
public interface IOverlayDrawer
{
    void Draw(DrawContext context);
}
