namespace Inkfall.Game.Content;

/// <summary>An obstacle that never moves: it only runs the common steps.</summary>
public sealed class GreenObstacle : Obstacle
{
}
