using Inkfall.Engine.Core;

namespace Inkfall.Engine.Animation;

/// <summary>
/// Several tweens on one timeline: joined ones start together, appended ones after the previous end.
/// It plays on its own from the next frame, completes once when every part has finished, and may be
/// yielded from a routine to wait for it. Parts belong to the flow and are not played separately.
/// </summary>
public sealed class TweenFlow : TweenBase
{
    private readonly List<(double Start, TweenBase Part)> _parts = new();
    private readonly List<(double At, Action Call)> _callbacks = new();
    private int _callbacksDone;
    private double _lastStart;
    private double _end;

    internal TweenFlow(Runtime runtime, SceneObject? owner)
    {
        Owner = owner;
        TweenSystem.Of(runtime).Add(this);
    }

    public override float TotalDuration => Delay + (float)_end;

    /// <summary>Starts with the part added last (at 0 for the first part).</summary>
    public TweenFlow Join(TweenBase part) => Insert(_lastStart, part);

    /// <summary>Starts when everything added so far has ended.</summary>
    public TweenFlow Append(TweenBase part) => Insert(_end, part);

    public TweenFlow Insert(double at, TweenBase part)
    {
        if (part.Flow != null || part == this) throw new InvalidOperationException("a tween can belong to one flow only");
        part.Flow = this;
        _parts.Add((at, part));
        _lastStart = at;
        _end = Math.Max(_end, at + part.TotalDuration);
        return this;
    }

    public TweenFlow AppendInterval(float seconds)
    {
        _end += Math.Max(0f, seconds);
        return this;
    }

    public TweenFlow AppendCallback(Action call)
    {
        _callbacks.Add((_end, call));
        return this;
    }

    public TweenFlow SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public TweenFlow OnComplete(Action action)
    {
        SetOnComplete(action);
        return this;
    }

    protected override void OnKilled()
    {
        foreach (var (_, part) in _parts) part.Kill();
    }

    internal override void Evaluate(double elapsed)
    {
        if (IsFinished) return;
        if (OwnerGone) { Kill(); return; }
        var t = elapsed - Delay;
        if (t < 0) return;
        var allFinished = true;
        var allKilled = _parts.Count > 0;
        foreach (var (start, part) in _parts)
        {
            if (t >= start) part.Evaluate(t - start);
            allFinished &= part.IsFinished;
            allKilled &= part.IsKilled;
        }
        while (_callbacksDone < _callbacks.Count && _callbacks[_callbacksDone].At <= t)
            _callbacks[_callbacksDone++].Call();
        // Parts that died with their owners take the flow with them, without its completion.
        if (allKilled) { Kill(); return; }
        if (allFinished && t >= _end && _callbacksDone == _callbacks.Count) Complete();
    }
}
