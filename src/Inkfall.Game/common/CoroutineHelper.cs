using Inkfall.Engine.Routines;

namespace Inkfall.Game.Common;

/// <summary>
/// One-shot delayed calls. The caller hands the result to its own StartRoutine at once, which binds the
/// call to that component: destroying or deactivating it (or leaving the scene) drops the call.
/// </summary>
public static class CoroutineHelper
{
    public static IEnumerator<object?> StartCoroutineDelay(float time, Delegates.CommonCallBack method) =>
        Delayed(time, () => method());

    /// <summary>The argument is the value at this call, not at the time the callback fires.</summary>
    public static IEnumerator<object?> StartCoroutineDelay<T>(float time, Delegates.CallBackWith1Params<T> method, T t) =>
        Delayed(time, () => method(t));

    // The runner waits at least until the next frame, so even a delay of 0 never fires in the caller's frame.
    private static IEnumerator<object?> Delayed(float time, Action fire)
    {
        yield return Wait.Seconds(time);
        fire();
    }
}
