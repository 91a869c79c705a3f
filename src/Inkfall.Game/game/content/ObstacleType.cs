namespace Inkfall.Game.Content;

/// <summary>Decides an obstacle's tint and whether it is set moving at the first release.</summary>
public enum ObstacleType
{
    Green = 0,
    Yellow = 1,
}
