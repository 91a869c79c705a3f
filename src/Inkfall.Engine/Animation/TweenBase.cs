using System.Collections;
using Inkfall.Engine.Core;

namespace Inkfall.Engine.Animation;

/// <summary>
/// Something that plays over game time: a single tween or a flow of them. It may be yielded from a
/// routine, which then waits until it has finished (completed or killed).
/// </summary>
public abstract class TweenBase : IEnumerator<object?>
{
    private Action? _onComplete;

    /// <summary>The object whose destruction kills this (silently, without completion).</summary>
    public SceneObject? Owner { get; protected set; }
    public float Delay { get; protected set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsFinished => IsComplete || IsKilled;
    public bool IsPlaying { get; private set; } = true;

    internal TweenFlow? Flow { get; set; }
    internal int CreatedFrame { get; set; } = -1;
    internal double Elapsed { get; set; }

    /// <summary>Seconds from the start (delay included) to the end.</summary>
    public abstract float TotalDuration { get; }

    public void Kill(bool complete = false)
    {
        if (IsFinished) return;
        if (complete) Evaluate(TotalDuration);
        IsKilled = !IsComplete;
        if (IsComplete) return;
        OnKilled();
    }

    public void Pause() => IsPlaying = false;
    public void Play() => IsPlaying = true;

    protected void SetOnComplete(Action action) => _onComplete = action;

    protected virtual void OnKilled() { }

    /// <summary>Brings the tween to this many seconds after its start.</summary>
    internal abstract void Evaluate(double elapsed);

    protected void Complete()
    {
        if (IsFinished) return;
        IsComplete = true;
        _onComplete?.Invoke();
    }

    internal bool OwnerGone => Owner != null && Owner.IsDestroyed;

    object? IEnumerator<object?>.Current => null;
    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => !IsFinished;
    void IEnumerator.Reset() => throw new NotSupportedException();
    void IDisposable.Dispose() { }
}
