namespace Inkfall.Engine.Core;

/// <summary>
/// Carries components through creation, enable, start and disable, and keeps the cached
/// update lists. New components join the lists at the next start phase, never mid-loop.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _fixed = new();
    private readonly List<Component> _frame = new();
    private readonly List<Component> _late = new();
    private int _suspended;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>While suspended (during instantiation) components are attached without calls.</summary>
    internal void Suspend() => _suspended++;
    internal void Resume() => _suspended--;

    internal void ComponentAdded(Component c)
    {
        if (_suspended > 0 || !c.SceneObject.ActiveInHierarchy) return;
        Activate(c);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void HierarchyActivationChanged(SceneObject root, bool wasActive)
    {
        if (_suspended > 0) return;
        var isActive = root.ActiveInHierarchy;
        if (wasActive == isActive) return;
        Walk(root, isActive);
    }

    /// <summary>Brings a freshly built tree to life: every component is attached before any Awake runs.</summary>
    internal void ActivateTree(SceneObject root)
    {
        if (root.ActiveInHierarchy) Walk(root, true);
    }

    // The root's own state has already changed (it may be the object just switched off); children whose
    // own switch is off were inactive before and stay so.
    private void Walk(SceneObject obj, bool activate)
    {
        // Copy: a call may add or remove components or children.
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (activate) Activate(c);
            else Deactivate(c);
        }
        if (!activate) _runtime.Routines.StopAll(obj);
        foreach (var child in obj.Transform.Children.ToArray())
            if (child.SceneObject.ActiveSelf) Walk(child.SceneObject, activate);
    }

    private void Activate(Component c)
    {
        // An earlier component's Awake or OnEnable may have switched the object off again.
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            _runtime.Invoke(c, static x => x.Awake());
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        _runtime.Invoke(c, static x => x.OnEnable());
        if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        _runtime.Systems.NotifyComponentActivated(c);
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        _runtime.Invoke(c, static x => x.OnDisable());
        _runtime.Systems.NotifyComponentDeactivated(c);
    }

    /// <summary>The commit point: start calls for everything enabled since, then they join the loops.</summary>
    internal void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                _runtime.Invoke(c, static x => x.Start());
                var kinds = UpdateKindCache.Of(c.GetType());
                if ((kinds & UpdateKinds.Fixed) != 0) _fixed.Add(c);
                if ((kinds & UpdateKinds.Frame) != 0) _frame.Add(c);
                if ((kinds & UpdateKinds.Late) != 0) _late.Add(c);
            }
        }
    }

    internal void RunFixedUpdates() => RunLoop(_fixed, static c => c.FixedUpdate());
    internal void RunUpdates() => RunLoop(_frame, static c => c.Update());
    internal void RunLateUpdates() => RunLoop(_late, static c => c.LateUpdate());

    private void RunLoop(List<Component> list, Action<Component> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsActiveAndEnabled) _runtime.Invoke(c, call);
        }
    }

    /// <summary>Final calls for a component being destroyed.</summary>
    internal void Destroying(Component c)
    {
        Deactivate(c);
        if (c.Awoken) _runtime.Invoke(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        _runtime.Routines.StopAll(c);
        _pendingStart.Remove(c);
    }

    /// <summary>Drops destroyed components from the loops (after the frame's destruction pass).</summary>
    internal void Compact()
    {
        _fixed.RemoveAll(static c => c.IsDestroyed);
        _frame.RemoveAll(static c => c.IsDestroyed);
        _late.RemoveAll(static c => c.IsDestroyed);
    }
}
