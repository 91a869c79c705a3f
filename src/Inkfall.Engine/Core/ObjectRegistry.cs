namespace Inkfall.Engine.Core;

/// <summary>Every live object of the run, templates included, in creation order.</summary>
public sealed class ObjectRegistry
{
    private readonly List<SceneObject> _objects = new();

    public IReadOnlyList<SceneObject> All => _objects;

    internal void Register(SceneObject obj) => _objects.Add(obj);

    internal void Unregister(SceneObject obj) => _objects.Remove(obj);

    /// <summary>The first active scene object with this name (templates and inactive objects are not found).</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every active, enabled component of a type in the scenes.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && c.Enabled && !c.IsDestroyed) result.Add(t);
        }
        return result;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }
}
