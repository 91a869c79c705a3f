using Inkfall.Engine.Core;

namespace Inkfall.Engine.Graphics;

/// <summary>Anything drawn in the world. Lower <see cref="SortingOrder"/> draws first; then farther z first.</summary>
public abstract class Renderer : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Cleared to hide the drawing while the component keeps running.</summary>
    public bool Visible { get; set; } = true;

    internal long Sequence { get; set; }

    /// <summary>False for renderers that the interface draws instead (particles under a canvas).</summary>
    internal virtual bool DrawnInWorld => true;
}
