namespace Inkfall.Engine.Animation;

public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);

/// <summary>
/// From a state (null: any state) to another, when a trigger is set, or when the state's clip has
/// played to its end, or both when both are given.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger, bool OnClipEnd);

/// <summary>
/// States and transitions of an animator: shared data that every animator using it reads. Written as
/// <c>new AnimatorController().State("idle", idleClip).State("eat", eatClip).OnTrigger("eat_trigger", "eat").AfterEnd("eat", "idle")</c>;
/// the first state is the default.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public string? DefaultState { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f)
    {
        _states[name] = new AnimatorState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    /// <summary>The trigger moves any state (or only <paramref name="from"/>) to <paramref name="to"/>.</summary>
    public AnimatorController OnTrigger(string trigger, string to, string? from = null)
    {
        _transitions.Add(new AnimatorTransition(from, Require(to), trigger, OnClipEnd: false));
        return this;
    }

    /// <summary>When the clip of <paramref name="from"/> has ended, go to <paramref name="to"/>.</summary>
    public AnimatorController AfterEnd(string from, string to)
    {
        _transitions.Add(new AnimatorTransition(Require(from), Require(to), null, OnClipEnd: true));
        return this;
    }

    public AnimatorController Add(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return this;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public bool HasState(string name) => _states.ContainsKey(name);

    private string Require(string state) =>
        _states.ContainsKey(state) ? state : throw new ArgumentException($"the animator has no state \"{state}\"", nameof(state));
}
