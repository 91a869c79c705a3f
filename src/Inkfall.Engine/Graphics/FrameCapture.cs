namespace Inkfall.Engine.Graphics;

/// <summary>
/// Hands the world layer of the frame being drawn (the main camera's view, before the interface is
/// drawn over it) to whoever asked for it during the frame. A drawing host checks <see cref="IsRequested"/>
/// after its world pass and delivers what it drew; a host that draws nothing delivers nothing, and the
/// reader renders the camera itself.
/// </summary>
public sealed class FrameCapture
{
    private readonly Timing.Clock _clock;
    private bool _requested;
    private int _deliveredFrame = -1;
    private Texture? _picture;

    internal FrameCapture(Timing.Clock clock) => _clock = clock;

    /// <summary>True from a request until the next world layer is delivered.</summary>
    public bool IsRequested => _requested;

    /// <summary>Asks the host to keep the world layer of the frame being drawn (the next one, between frames).</summary>
    public void Request() => _requested = true;

    /// <summary>The host's side: the world layer as drawn, bottom row first, of the screen's size.</summary>
    public void Deliver(Texture worldLayer)
    {
        _picture = worldLayer;
        _deliveredFrame = _clock.FrameCount;
        _requested = false;
    }

    /// <summary>This frame's delivered world layer, or null when the host drew none this frame. Readers must not change it.</summary>
    public Texture? DeliveredThisFrame => _deliveredFrame == _clock.FrameCount ? _picture : null;
}
