using Inkfall.Engine.Core;
using Inkfall.Engine.UI;

namespace Inkfall.Engine.Animation;

/// <summary>
/// Plays the states of a shared <see cref="AnimatorController"/> on its object: samples the current
/// clip each frame, fires its events as their times pass, and follows transitions on triggers and on
/// clip ends. A trigger stays set until a transition uses it. It clones with its template.
/// </summary>
public sealed class Animator : Component
{
    private List<string> _triggers = new();
    private float _time;
    private bool _endReported;

    public AnimatorController? Controller { get; set; }
    public string? CurrentStateName { get; private set; }

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>Raised with the state's name when its clip reaches its end (each pass of a looping clip).</summary>
    public event Action<Animator, string>? StateEnded;

    protected internal override void OnCloned(Component original) => _triggers = new List<string>();

    protected internal override void OnEnable()
    {
        if (CurrentStateName == null && Controller?.DefaultState is { } d) Play(d);
    }

    public void Play(string stateName)
    {
        var state = Controller?.GetState(stateName) ?? throw new ArgumentException($"the animator of {Name} has no state \"{stateName}\"", nameof(stateName));
        CurrentStateName = state.Name;
        _time = 0f;
        _endReported = false;
        state.Clip?.Sample(SceneObject, 0f);
        FireEvents(state.Clip, -1f, 0f);
    }

    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name)) _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    protected internal override void Update()
    {
        if (Controller == null) return;
        if (CurrentStateName == null && Controller.DefaultState is { } d) Play(d);
        if (CurrentStateName == null || TryTransition(clipEnded: false)) return;
        var state = Controller.GetState(CurrentStateName)!;
        var clip = state.Clip;
        var before = _time;
        _time += Runtime.Clock.DeltaTime * state.Speed;
        if (clip == null) return;
        var length = clip.Length;
        if (clip.Loop && length > 0f)
        {
            while (_time >= length)
            {
                FireEvents(clip, before, length);
                clip.Sample(SceneObject, length);
                StateEnded?.Invoke(this, state.Name);
                if (CurrentStateName != state.Name || TryTransition(clipEnded: true)) return;
                _time -= length;
                before = -1f;
            }
            clip.Sample(SceneObject, _time);
            FireEvents(clip, before, _time);
            return;
        }
        var t = MathF.Min(_time, length);
        clip.Sample(SceneObject, t);
        FireEvents(clip, before, t);
        if (_time < length || _endReported || CurrentStateName != state.Name) return;
        _endReported = true;
        StateEnded?.Invoke(this, state.Name);
        if (CurrentStateName == state.Name) TryTransition(clipEnded: true);
    }

    private bool TryTransition(bool clipEnded)
    {
        // Indexed: these lists are read through their interface, whose enumerator would be a new object each frame.
        var transitions = Controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            if (tr.From != null && tr.From != CurrentStateName) continue;
            if (tr.OnClipEnd && !clipEnded) continue;
            if (tr.Trigger != null && !_triggers.Contains(tr.Trigger)) continue;
            if (tr.Trigger == null && !tr.OnClipEnd) continue;
            if (tr.Trigger != null) _triggers.Remove(tr.Trigger);
            Play(tr.To);
            return true;
        }
        return false;
    }

    // Events in (from, to]; a start at -1 includes events at time 0.
    private void FireEvents(AnimationClip? clip, float from, float to)
    {
        if (clip == null) return;
        var state = CurrentStateName;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= from || e.Time > to) continue;
            if (e.Callback != null) e.Callback(this);
            if (e.MethodName != null) Messages.SendMessage(SceneObject, e.MethodName, e.Argument);
            if (CurrentStateName != state || IsDestroyed) return;
        }
    }
}
