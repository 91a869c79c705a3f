using Inkfall.Engine.Core;

namespace Inkfall.Engine.UI;

/// <summary>
/// Listeners of a control. When a template is instantiated, listeners that are methods of components
/// inside the template are rebound to the clones' components (lambdas keep what they captured).
/// </summary>
public sealed class UiEvent : IRemappable
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may change the list (a dialog rebinding its buttons): call a snapshot.
        foreach (var listener in _listeners.ToArray()) listener();
    }

    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners) copy._listeners.Add((Action)Cloner.RebindDelegate(l, remap)!);
        return copy;
    }
}

/// <summary>Listeners that take the control's new value.</summary>
public sealed class UiEvent<T> : IRemappable
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray()) listener(value);
    }

    public object CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var l in _listeners) copy._listeners.Add((Action<T>)Cloner.RebindDelegate(l, remap)!);
        return copy;
    }
}
