namespace Inkfall.Game.Content;

public enum ObstacleType
{
    Green = 0,
    Yellow = 1,
}
