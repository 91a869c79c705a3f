using Inkfall.Engine.Core;

namespace Inkfall.Engine.Animation;

/// <summary>Moves objects along smooth paths through given points; a new move of an object replaces its old one.</summary>
public static class PathTween
{
    public static PathMover MoveTo(SceneObject obj, PathMove move)
    {
        var mover = obj.GetComponent<PathMover>() ?? obj.AddComponent<PathMover>();
        mover.Begin(move.Copy());
        return mover;
    }

    /// <summary>The same with a key-value table of arguments (see <see cref="PathMove.FromTable"/>).</summary>
    public static PathMover MoveTo(SceneObject obj, IReadOnlyDictionary<string, object?> args) => MoveTo(obj, PathMove.FromTable(args));

    /// <summary>Stops every move of that name in the scenes; the objects stay where they are.</summary>
    public static int StopByName(Runtime runtime, string name)
    {
        var stopped = 0;
        foreach (var mover in runtime.Objects.FindAll<PathMover>())
        {
            if (mover.Move?.Name != name) continue;
            mover.Stop();
            stopped++;
        }
        return stopped;
    }
}
