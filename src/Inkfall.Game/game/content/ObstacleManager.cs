using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;

namespace Inkfall.Game.Content;

/// <summary>The obstacles of the scene by type, so that all yellow ones can be set moving at once.</summary>
public sealed class ObstacleManager : Component
{
    public static ObstacleManager? instance;

    public Dictionary<ObstacleType, ObstacleSet> obstacles;

    public ObstacleManager() => obstacles = new Dictionary<ObstacleType, ObstacleSet>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // A clone registers its own scene's obstacles, never the original's.
    protected override void OnCloned(Component original) => obstacles = new Dictionary<ObstacleType, ObstacleSet>();

    /// <summary>Every registered obstacle with a body starts the level held: static, or kinematic for the kinds that move on their own.</summary>
    public void addObstacle(ObstacleType type, Obstacle obstacle)
    {
        if (!obstacles.TryGetValue(type, out var set)) obstacles[type] = set = new ObstacleSet();
        set.Add(obstacle);
        if (obstacle.GetComponent<RigidBody>() is { } body) body.BodyType = ObstacleKinds.For(type).HeldBody ?? RigidBodyType.Static;
    }

    /// <summary>The first release: every kind does what its record says, in the order of the table.</summary>
    public void releaseAll()
    {
        foreach (var kind in ObstacleKinds.All)
        {
            if (kind.Release == ReleaseBehaviour.Fall) activeObstacle(kind.Type);
            else if (kind.Release == ReleaseBehaviour.Move && obstacles.TryGetValue(kind.Type, out var set))
                foreach (var obstacle in set) obstacle.GetComponent<ObstacleMotion>()?.Begin();
        }
    }

    /// <summary>Sets the type's obstacles moving in the order they registered; the first one without a body ends the walk.</summary>
    public void activeObstacle(ObstacleType type)
    {
        if (!obstacles.TryGetValue(type, out var set)) return;
        foreach (var obstacle in set)
        {
            var body = obstacle.GetComponent<RigidBody>();
            if (body == null) return;
            body.BodyType = RigidBodyType.Dynamic;
        }
    }
}
