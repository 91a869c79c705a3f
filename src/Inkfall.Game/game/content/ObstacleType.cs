namespace Inkfall.Game.Content;

/// <summary>The kind of an obstacle; what each kind looks like and does is its record in <see cref="ObstacleKinds"/>.</summary>
public enum ObstacleType
{
    Green = 0,
    Yellow = 1,
    Moving = 2,
    Rope = 3,
    Hazard = 4,
    Plate = 5,
    Gate = 6,
}
