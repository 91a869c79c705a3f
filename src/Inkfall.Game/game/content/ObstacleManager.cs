using Inkfall.Engine.Core;

namespace Inkfall.Game.Content;

public sealed class ObstacleManager : Component
{
    public static ObstacleManager? instance;

    protected override void Awake() => instance = this;

    public void activeObstacle(ObstacleType type) { }
}
