namespace Inkfall.Game.Content;

/// <summary>What an obstacle kind does at the player's first release.</summary>
public enum ReleaseBehaviour
{
    /// <summary>Nothing: it stays as it is.</summary>
    Stay,

    /// <summary>Its body turns dynamic and falls.</summary>
    Fall,

    /// <summary>Its motion begins (unless the level started it already).</summary>
    Move,
}
