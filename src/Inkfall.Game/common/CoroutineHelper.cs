using Inkfall.Engine.Routines;

namespace Inkfall.Game.Common;

/// <summary>
/// One-shot delayed calls. The caller hands the result to its own StartRoutine at once, which binds the
/// call to that component: destroying or deactivating it (or leaving the scene) drops the call.
/// </summary>
public static class CoroutineHelper
{
    public static IEnumerator<object?> StartCoroutineDelay(float time, Delegates.CommonCallBack method) =>
        new DelayedCall(time, () => method());

    /// <summary>The argument is the value at this call, not at the time the callback fires.</summary>
    public static IEnumerator<object?> StartCoroutineDelay<T>(float time, Delegates.CallBackWith1Params<T> method, T t) =>
        new DelayedCall(time, () => method(t));

    private sealed class DelayedCall(float time, Action fire) : IEnumerator<object?>
    {
        private int _step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    // The runner waits at least until the next frame, so even a delay of 0 never fires in the caller's frame.
                    Current = Wait.Seconds(time);
                    _step = 1;
                    return true;
                case 1:
                    _step = 2;
                    Current = null;
                    fire();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("a delayed call runs once");

        public void Dispose() { }
    }
}
