using System.Collections.Concurrent;
using Inkfall.Engine.Core;

namespace Inkfall.Engine.Platform;

/// <summary>
/// Hands work from other threads (advert and analytics notifications) to the thread that runs the
/// frames. Posted actions run at the start of the next frame, in the order they were posted.
/// </summary>
public sealed class MainThreadDispatcher : EngineSystem
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount => _queue.Count;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>
    /// Runs at once on the main thread when nothing is waiting, else queues it: notifications keep the
    /// order in which they were raised, whichever thread raised them.
    /// </summary>
    public void Run(Action action)
    {
        if (IsMainThread && _queue.IsEmpty) action();
        else Post(action);
    }

    protected internal override void FrameBegin()
    {
        // Whoever ticks the frames is the main thread.
        _mainThreadId = Environment.CurrentManagedThreadId;
        // Only what was queued before this point: work posted by these actions waits a frame.
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e) when (!Runtime.ThrowOnComponentError)
            {
                Runtime.Log.Error($"main-thread notification failed: {e}");
            }
        }
    }
}
