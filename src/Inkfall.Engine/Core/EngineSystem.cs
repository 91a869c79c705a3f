namespace Inkfall.Engine.Core;

/// <summary>
/// A subsystem that hooks into the frame (physics, interface events, tweens). Hooks run in the
/// order systems were added; each stage is named after where it sits in the frame.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>After the input snapshot, before any fixed step.</summary>
    protected internal virtual void FrameBegin() { }
    /// <summary>After the fixed updates of one fixed step (the physics step and its contact calls).</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>After the start calls, before the updates.</summary>
    protected internal virtual void BeforeUpdate() { }
    /// <summary>After the routines, before the late updates.</summary>
    protected internal virtual void AfterUpdate() { }
    /// <summary>After the late updates, just before the host renders.</summary>
    protected internal virtual void BeforeRender() { }
    protected internal virtual void ComponentActivated(Component c) { }
    protected internal virtual void ComponentDeactivated(Component c) { }
    protected internal virtual void ObjectDestroying(SceneObject obj) { }
    protected internal virtual void LayerChanged(SceneObject obj) { }
    /// <summary>Before the old scene's objects are destroyed.</summary>
    protected internal virtual void SceneUnloading(string? oldScene) { }
    /// <summary>After the new scene's builder ran.</summary>
    protected internal virtual void SceneLoaded(string scene) { }
}

public sealed class SystemList
{
    private readonly Runtime _runtime;
    private readonly List<EngineSystem> _systems = new();

    internal SystemList(Runtime runtime) => _runtime = runtime;

    public IReadOnlyList<EngineSystem> All => _systems;

    public T Add<T>(T system) where T : EngineSystem
    {
        system.Runtime = _runtime;
        _systems.Add(system);
        return system;
    }

    public T? Get<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    internal void FrameBegin() { foreach (var s in _systems) s.FrameBegin(); }
    internal void FixedStep(float dt) { foreach (var s in _systems) s.FixedStep(dt); }
    internal void BeforeUpdate() { foreach (var s in _systems) s.BeforeUpdate(); }
    internal void AfterUpdate() { foreach (var s in _systems) s.AfterUpdate(); }
    internal void BeforeRender() { foreach (var s in _systems) s.BeforeRender(); }
    internal void NotifyComponentActivated(Component c) { foreach (var s in _systems) s.ComponentActivated(c); }
    internal void NotifyComponentDeactivated(Component c) { foreach (var s in _systems) s.ComponentDeactivated(c); }
    internal void NotifyObjectDestroying(SceneObject o) { foreach (var s in _systems) s.ObjectDestroying(o); }
    internal void NotifyLayerChanged(SceneObject o) { foreach (var s in _systems) s.LayerChanged(o); }
    internal void SceneUnloading(string? old) { foreach (var s in _systems) s.SceneUnloading(old); }
    internal void SceneLoaded(string scene) { foreach (var s in _systems) s.SceneLoaded(scene); }
}
