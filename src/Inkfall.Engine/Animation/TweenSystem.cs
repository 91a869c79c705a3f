using Inkfall.Engine.Core;

namespace Inkfall.Engine.Animation;

/// <summary>Plays tweens, flows and path moves on game time, after the routines and before the late updates.</summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<TweenBase> _active = new();

    public int ActiveCount => _active.Count(static t => !t.IsFinished && t.Flow == null);

    internal static TweenSystem Of(Runtime runtime) =>
        runtime.Systems.Get<TweenSystem>() ?? throw new InvalidOperationException("the tween system is missing");

    internal void Add(TweenBase tween)
    {
        tween.CreatedFrame = Runtime.Clock.FrameCount;
        _active.Add(tween);
    }

    /// <summary>Kills every tween and flow owned by the object, without their completions.</summary>
    public void KillAll(SceneObject owner)
    {
        foreach (var t in _active)
            if (t.Owner == owner) t.Kill();
    }

    protected internal override void AfterUpdate()
    {
        var clock = Runtime.Clock;
        var dt = clock.DeltaTime;
        // Tweens made by a completion join the list and wait for the next frame.
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Flow != null || t.IsFinished || !t.IsPlaying || t.CreatedFrame == clock.FrameCount) continue;
            t.Elapsed += dt;
            try
            {
                t.Evaluate(t.Elapsed);
            }
            catch (Exception e) when (!Runtime.ThrowOnComponentError)
            {
                Runtime.Log.Error($"tween failed: {e}");
                t.Kill();
            }
        }
        _active.RemoveAll(static t => t.IsFinished || t.Flow != null);
    }

    protected internal override void ObjectDestroying(SceneObject obj) => KillAll(obj);
}
