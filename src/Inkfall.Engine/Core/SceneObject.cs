/*
 * Holds one object's name, tag, layer, own active switch and components, while its Transform holds
 * its place in the tree. The constructor registers the object with the runtime, where it stays
 * until the Destroyer unregisters it. Changes that others must react to are passed on: activation
 * and new components to Lifecycle, layer changes to the systems. Whether the object is active or
 * belongs to a template is worked out by walking up the parents on each read, so reparenting needs
 * no cached state updated.
 */
namespace Inkfall.Engine.Core;

/// <summary>A named thing in a scene: a transform, a set of components and an active flag.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(Runtime runtime, string name, bool isTemplateRoot)
    {
        Runtime = runtime;
        Name = name;
        _isTemplateRoot = isTemplateRoot;
        Transform = new Transform(this);
        runtime.Objects.Register(this);
    }

    private readonly bool _isTemplateRoot;

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>Part of a template: an inactive tree kept outside every scene; only its clones live.</summary>
    public bool IsTemplate
    {
        get
        {
            var t = Transform;
            while (t.Parent != null) t = t.Parent;
            return t.SceneObject._isTemplateRoot;
        }
    }

    /// <summary>Objects that outlive scene loads (set on the root; children follow it).</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// Set by Destroyer.Destroy so that later requests for the same object are ignored.
    /// </summary>
    internal bool DestroyQueued { get; set; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            // Setting the current value again sends no notification to the systems.
            if (_layer == value) return;
            _layer = value;
            Runtime.Systems.NotifyLayerChanged(this);
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active when it and every ancestor are active; templates never are.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            var t = Transform;
            while (true)
            {
                // Tests this object first, then each ancestor; one switched-off ancestor is enough
                // for false, even if this object's own switch is on.
                if (!t.SceneObject._activeSelf) return false;
                if (t.Parent == null) return !t.SceneObject._isTemplateRoot;
                t = t.Parent;
            }
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Must be read before the switch changes, since Lifecycle compares old and new state.
        // Under an inactive parent both are false, so the flag is stored and no component is
        // called.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        Runtime.Lifecycle.HierarchyActivationChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null) throw new InvalidOperationException("component already belongs to an object");
        // Attach and the list entry come before ComponentAdded, which reads the component's object
        // and may run Awake and OnEnable at once. Those calls can then already find the component
        // through GetComponent.
        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // The first match in the order of adding wins, disabled ones included. Destroyed
        // components are skipped because destroying a whole object leaves its entries in the list.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets GetComponentsInChildren gather
    /// a whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Depth first, this object first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Template trees are never active in the hierarchy, so they are let through here to stay
        // searchable.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            // The ancestors have already passed, so the child's own switch decides.
            if (!includeInactive && !child.SceneObject.ActiveSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Tests only the own switch at each level; the state of ancestors above the starting
        // object plays no part.
        if (!includeInactive && !ActiveSelf) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and climbs to the root, without looking at active switches.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
