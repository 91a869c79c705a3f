namespace Inkfall.Game.Content;

/// <summary>Decides an obstacle's picture and collider.</summary>
public enum ObstacleShape
{
    None = 0,
    Square = 1,
    Circle = 2,
    Polygon = 3,
    Custom = 4,
}
