using Inkfall.Engine.Core;

namespace Inkfall.Engine.Animation;

/// <summary>Called on the moved object's components at the end of every pass of a path move.</summary>
public interface IPathPassListener
{
    void OnPathPassEnd(string moveName);
}

/// <summary>
/// Carries an object along its current path move, one per object; added by <see cref="PathTween"/>.
/// It pauses while the object is inactive and dies with it.
/// </summary>
public sealed class PathMover : Component
{
    private readonly List<IPathPassListener> _listeners = new();
    private CatmullRomPath? _path;
    private double _elapsed;
    private int _direction = 1;

    public PathMove? Move { get; private set; }
    public bool IsMoving => Move != null;
    public int PassesCompleted { get; private set; }

    internal void Begin(PathMove move)
    {
        Move = move;
        _path = new CatmullRomPath(move.Path);
        _elapsed = 0;
        _direction = 1;
        PassesCompleted = 0;
        Transform.Position = _path.At(0f);
    }

    /// <summary>Ends the move; the object stays where it is.</summary>
    public void Stop()
    {
        Move = null;
        _path = null;
    }

    protected internal override void OnCloned(Component original) => Stop();

    protected internal override void Update()
    {
        if (Move == null || _path == null) return;
        var move = Move;
        _elapsed += Runtime.Clock.DeltaTime;
        var time = Math.Max(move.Time, 1e-4f);
        while (_elapsed >= time && Move == move)
        {
            _elapsed -= time;
            PassesCompleted++;
            if (move.Loop == LoopType.None)
            {
                Place(1f);
                Stop();
                NotifyPassEnd(move);
                return;
            }
            if (move.Loop == LoopType.PingPong) _direction = -_direction;
            NotifyPassEnd(move);
        }
        if (Move != move) return;
        var p = (float)(_elapsed / time);
        Place(_direction > 0 ? p : 1f - p);
    }

    private void Place(float progress) => Transform.Position = _path!.At(Easing.Evaluate(Move!.Ease, progress));

    private void NotifyPassEnd(PathMove move)
    {
        move.OnPassEnd?.Invoke(move.Name);
        _listeners.Clear();
        SceneObject.GetComponents(_listeners);
        foreach (var l in _listeners) l.OnPathPassEnd(move.Name);
    }
}
