namespace Inkfall.Engine.Core;

/// <summary>
/// Scenes by name. A load is a request carried out at the end of the frame: every object that does not
/// survive loads is destroyed (with its routines), then the new scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private readonly List<Action> _startupHooks = new();
    private string? _pending;
    private bool _startupDone;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public string? ActiveScene { get; private set; }
    public string? PendingScene => _pending;
    public int LoadCount { get; private set; }
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Raised after a scene's builder ran.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Runtime> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Runs once, after the first scene has been loaded.</summary>
    public void AddStartupHook(Action hook) => _startupHooks.Add(hook);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        _pending = name;
    }

    /// <summary>Loads at once; for hosts starting the first scene.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        RunPending();
    }

    internal void RunPending()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        _runtime.Systems.SceneUnloading(ActiveScene);
        foreach (var obj in _runtime.Objects.All.ToArray())
            if (obj.Transform.Parent == null && !obj.SurvivesSceneLoad && !obj.IsTemplate && !obj.IsDestroyed)
                _runtime.Destroyer.DestroyNow(obj);
        _runtime.Lifecycle.Compact();
        ActiveScene = name;
        LoadCount++;
        _builders[name](_runtime);
        _runtime.Systems.SceneLoaded(name);
        Loaded?.Invoke(name);
        if (_startupDone) return;
        _startupDone = true;
        foreach (var hook in _startupHooks) hook();
    }
}
