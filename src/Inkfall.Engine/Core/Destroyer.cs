/*
 * Collects destroy requests during a frame and carries them out when Runtime.Tick calls RunQueued,
 * after the end-of-frame routines. Delayed requests wait in their own list until the clock reaches
 * their deadline, then join the same queue. Scene loads and DestroyImmediate bypass the queue by
 * calling the two "now" methods directly.
 */
namespace Inkfall.Engine.Core;

/// <summary>Queues destruction and carries it out at the end of the frame, children first.</summary>
public sealed class Destroyer
{
    private readonly Runtime _runtime;
    private readonly List<SceneObject> _queuedObjects = new();
    private readonly List<Component> _queuedComponents = new();
    private readonly List<(double At, SceneObject Obj)> _timed = new();

    internal Destroyer(Runtime runtime) => _runtime = runtime;

    public void Destroy(SceneObject obj)
    {
        // The flag keeps an object from being queued twice without searching the list.
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _queuedObjects.Add(obj);
    }

    public void Destroy(SceneObject obj, float delaySeconds)
    {
        if (delaySeconds <= 0f) Destroy(obj);
        else _timed.Add((_runtime.Clock.DeadlineAfter(delaySeconds), obj));
    }

    public void Destroy(Component c)
    {
        if (!c.IsDestroyed && !_queuedComponents.Contains(c)) _queuedComponents.Add(c);
    }

    internal void RunQueued()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _timed.Count - 1; i >= 0; i--)
        {
            if (_timed[i].At > _runtime.Clock.TimeAsDouble) continue;
            Destroy(_timed[i].Obj);
            _timed.RemoveAt(i);
        }
        // A destroy call made by an OnDestroy is carried out in the same pass.
        while (_queuedObjects.Count > 0 || _queuedComponents.Count > 0)
        {
            // Copied and cleared first, because an OnDestroy may queue more; those wait for the
            // next round of the loop.
            var comps = _queuedComponents.ToArray();
            _queuedComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = _queuedObjects.ToArray();
            _queuedObjects.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
        _runtime.Lifecycle.Compact();
    }

    /// <summary>Destroys at once (scene loads); prefer <see cref="Destroy(SceneObject)"/> in game code.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // A copy is needed because each destroyed child removes itself from this list.
        foreach (var child in obj.Transform.Children.ToArray())
            DestroyNow(child.SceneObject);
        _runtime.Systems.NotifyObjectDestroying(obj);
        foreach (var c in obj.Components.ToArray())
            _runtime.Lifecycle.Destroying(c);
        // Set after the components' final calls, which can therefore still see the object as
        // active.
        obj.IsDestroyed = true;
        obj.Transform.DetachFromParentForDestroy();
        _runtime.Objects.Unregister(obj);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        _runtime.Lifecycle.Destroying(c);
        c.SceneObject.RemoveComponentEntry(c);
    }
}
