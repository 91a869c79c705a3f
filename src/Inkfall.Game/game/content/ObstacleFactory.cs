using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Levels;

namespace Inkfall.Game.Content;

public static class ObstacleFactory
{
    public static SceneObject Create(Runtime runtime, ObstacleFile file, Transform parent, Func<string, RigidBody?> findById)
    {
        var obj = runtime.CreateObject(file.Id ?? file.Shape, parent);
        return obj;
    }
}
