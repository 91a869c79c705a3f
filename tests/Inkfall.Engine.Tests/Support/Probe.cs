/*
 * Writes the lifecycle calls a component receives into a list owned by the test, so probes that
 * share one list also show their relative order. An override records first and runs its scripted
 * action second, so calls set off by the action land after its own entry.
 */
using Inkfall.Engine.Core;

namespace Inkfall.Engine.Tests.Support;

/// <summary>Records every lifecycle call as "Id.Call@frame" and runs optional scripted actions inside them.</summary>
public sealed class Probe(List<string> calls, string id) : Component
{
    public string Id { get; } = id;
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnEnabled { get; set; }
    public Action<Probe>? OnFixed { get; set; }
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnLate { get; set; }

    public int Frame => Runtime.Clock.FrameCount;

    protected internal override void Awake() { Record(); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() { Record(); OnEnabled?.Invoke(this); }
    protected internal override void Start() => Record();
    protected internal override void FixedUpdate() { Record(); OnFixed?.Invoke(this); }
    protected internal override void Update() { Record(); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() { Record(); OnLate?.Invoke(this); }
    protected internal override void OnDisable() => Record();
    protected internal override void OnDestroy() => Record();

    /// <summary>
    /// The compiler fills in the calling member's name, so Update on probe p in frame 3 adds
    /// "p.Update@3". Call this straight from the override, or another name is recorded.
    /// </summary>
    private void Record([System.Runtime.CompilerServices.CallerMemberName] string call = "") =>
        calls.Add($"{Id}.{call}@{Frame}");
}

/// <summary>A plain component with no update methods, for hosting routines and references.</summary>
public sealed class Owner : Component;
