namespace Inkfall.Engine.Core;

/// <summary>The drawable area in pixels, set by the host.</summary>
public sealed class Screen
{
    private (int Width, int Height) _announced = (-1, -1);

    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>
    /// Raised at the start of the first frame that sees a new size, before input and physics, so views
    /// laid out for the screen can follow it within that frame.
    /// </summary>
    public event Action? Resized;

    /// <summary>Announces a size change once; the first frame's size counts as a change.</summary>
    internal void AnnounceChange()
    {
        if (_announced == (Width, Height)) return;
        _announced = (Width, Height);
        Resized?.Invoke();
    }
}
