using Inkfall.Engine.Audio;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Input;
using Inkfall.Engine.Physics;
using Inkfall.Engine.Platform;
using Inkfall.Engine.Resources;
using Inkfall.Engine.Routines;
using Inkfall.Engine.Storage;
using Inkfall.Engine.Timing;

namespace Inkfall.Engine.Core;

/// <summary>
/// One running game: objects, scenes, time, input and services, stepped a frame at a time by a host.
/// Frame order: input snapshot, fixed steps (fixed updates, then systems' step with contact calls),
/// start calls, updates, routines, late updates, rendering, end-of-frame routines, destruction,
/// preference save, pending scene load.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly bool _ownsLog;
    private bool _disposed;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        ThrowOnComponentError = options.ThrowOnComponentError;
        _ownsLog = options.Log == null;
        Log = options.Log ?? new Log();
        DataFolder = options.DataFolder;
        if (DataFolder != null)
        {
            if (_ownsLog) Log.OpenFile(Path.Combine(DataFolder, "Inkfall.log"));
            // An unwritable folder never stops play: the run goes on without saving and the game says so once.
            if (DataFolderCheck.Unwritable(DataFolder) is { } problem)
            {
                Log.Error($"progress cannot be saved: {problem}");
                SaveHealth.Report(problem);
            }
            Prefs = new PreferenceStore(DataFolder, Log, SaveHealth);
        }
        else
        {
            Prefs = new PreferenceStore();
        }
        Objects = new ObjectRegistry();
        FrameCapture = new FrameCapture(Clock);
        Lifecycle = new Lifecycle(this);
        Destroyer = new Destroyer(this);
        Systems = new SystemList(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Resources = new ResourceStore(options.ContentRoot, Log);
        Rendering = Systems.Add(new RenderRegistry());
        Audio = Systems.Add(new AudioSystem());
        Physics = Systems.Add(new PhysicsWorld());
        Dispatcher = Systems.Add(new MainThreadDispatcher());
        var advertising = options.Advertising(this);
        if (advertising is EngineSystem system) Systems.Add(system);
        Platform = new PlatformServices(advertising, options.Analytics(this));
        Systems.Add(new UI.UiSystem());
        Input.IsPointerOverInterfaceHook = Systems.Add(new UI.EventSystem()).IsPointerOverInterface;
        Systems.Add(new Animation.TweenSystem());
    }

    public Log Log { get; }
    public string? DataFolder { get; }
    public PreferenceStore Prefs { get; }
    public SaveHealth SaveHealth { get; } = new();
    public Clock Clock { get; } = new();
    public InputManager Input { get; } = new();
    public Screen Screen { get; } = new();
    public ObjectRegistry Objects { get; }
    public SceneManager Scenes { get; }
    public SystemList Systems { get; }
    public ResourceStore Resources { get; }
    public RenderRegistry Rendering { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The names of this run's layers; the game adds its own before its first scene.</summary>
    public LayerNames LayerNames { get; } = new();
    public PlatformServices Platform { get; }
    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Raised once when the run ends (the window closes), before the preferences are saved.</summary>
    public event Action? ApplicationQuitting;
    public bool ThrowOnComponentError { get; set; }

    /// <summary>While set, frames only draw: the host pauses play when its window loses focus.</summary>
    public bool Paused { get; set; }
    internal Lifecycle Lifecycle { get; }
    internal Destroyer Destroyer { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>Set by a host that can draw; without one, off-screen renders come back blank.</summary>
    public IRenderBackend? RenderBackend { get; set; }

    /// <summary>The world layer of the frame being drawn, for screenshots of what the player sees.</summary>
    public FrameCapture FrameCapture { get; }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, isTemplateRoot: false);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>An inactive root for a template; build its tree with <see cref="CreateObject"/> under it.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, isTemplateRoot: true);

    public SceneObject Instantiate(SceneObject original, Transform? parent = null) => Cloner.Clone(this, original, parent);

    /// <summary>Clones the component's whole object and returns the clone's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var clone = Instantiate(original.SceneObject, parent);
        var index = original.SceneObject.Components.ToList().IndexOf(original);
        return (T)clone.Components[index];
    }

    public void Destroy(SceneObject obj) => Destroyer.Destroy(obj);
    public void Destroy(SceneObject obj, float delaySeconds) => Destroyer.Destroy(obj, delaySeconds);
    public void Destroy(Component component) => Destroyer.Destroy(component);

    /// <summary>Removes the component now: it leaves the physics world, the drawing and its object before this returns.</summary>
    public void DestroyImmediate(Component component) => Destroyer.DestroyComponentNow(component);

    /// <summary>Runs one frame. <paramref name="render"/> is the host's drawing, called between late updates and end-of-frame work.</summary>
    public void Tick(double realDelta, InputState input, Action? render = null)
    {
        Screen.AnnounceChange();
        if (Paused)
        {
            // Nothing advances: no time, input, physics, updates or routines; the same world is drawn again.
            Systems.BeforeRender();
            render?.Invoke();
            return;
        }
        var steps = Clock.BeginFrame(realDelta);
        Input.Apply(input);
        Systems.FrameBegin();
        for (var i = 0; i < steps; i++)
        {
            Clock.EnterFixedStep();
            try
            {
                Lifecycle.RunFixedUpdates();
                Systems.FixedStep(Clock.FixedDeltaTime);
            }
            finally
            {
                Clock.ExitFixedStep();
            }
        }
        Lifecycle.RunStarts();
        Systems.BeforeUpdate();
        Lifecycle.RunUpdates();
        Routines.RunFrame();
        Systems.AfterUpdate();
        Lifecycle.RunLateUpdates();
        Systems.BeforeRender();
        render?.Invoke();
        Routines.RunEndOfFrame();
        Destroyer.RunQueued();
        Prefs.FlushIfDirty();
        Scenes.RunPending();
    }

    internal void Invoke(Component c, Action<Component> call) => Invoke(c, call, static (component, f) => f(component));

    /// <summary>Calls into a component with one argument; with a static call nothing is allocated.</summary>
    internal void Invoke<T>(Component c, T argument, Action<Component, T> call)
    {
        try
        {
            call(c, argument);
        }
        catch (Exception e) when (!ThrowOnComponentError)
        {
            ReportComponentError(c, e);
        }
    }

    internal void ReportComponentError(Component c, Exception e)
    {
        if (ThrowOnComponentError) throw new ComponentException(c, e);
        Log.Error($"{c}: {e}");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            ApplicationQuitting?.Invoke();
        }
        finally
        {
            Prefs.FlushIfDirty();
            if (_ownsLog) Log.Dispose();
        }
    }
}

public sealed class ComponentException(Component component, Exception inner)
    : Exception($"{component} failed: {inner.Message}", inner)
{
    public Component Component { get; } = component;
}
