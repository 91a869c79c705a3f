using Inkfall.Engine.Core;

namespace Inkfall.Engine.Animation;

/// <summary>
/// One value animated from its value at the tween's start (after any delay) to a target over a
/// duration of game time. The default ease is <see cref="Ease.OutQuad"/>. A tween starts counting in
/// the frame after it was made, and dies silently with its owner object. Factories: <see cref="Tweens"/>.
/// </summary>
public sealed class Tween : TweenBase
{
    private readonly Action _capture;
    private readonly Action<float> _apply;
    private bool _started;

    internal Tween(SceneObject owner, float duration, Action capture, Action<float> apply)
    {
        Owner = owner;
        Duration = MathF.Max(0f, duration);
        _capture = capture;
        _apply = apply;
        TweenSystem.Of(owner.Runtime).Add(this);
    }

    public float Duration { get; }
    public Ease Ease { get; private set; } = Easing.Default;

    public override float TotalDuration => Delay + Duration;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        SetOnComplete(action);
        return this;
    }

    internal override void Evaluate(double elapsed)
    {
        if (IsFinished) return;
        if (OwnerGone) { Kill(); return; }
        var t = elapsed - Delay;
        if (t < 0) return;
        if (!_started)
        {
            _started = true;
            _capture();
        }
        var p = Duration <= 0f ? 1f : (float)Math.Min(1.0, t / Duration);
        _apply(Easing.Evaluate(Ease, p));
        if (p >= 1f) Complete();
    }
}
