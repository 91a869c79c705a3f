namespace Inkfall.Game.Content;

/// <summary>What an obstacle's surface is made of, when not its kind's own material.</summary>
public enum SurfaceMaterial
{
    Normal,
    Bouncy,
    Ice,
}
