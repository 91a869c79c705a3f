/*
 * Runs iterator bodies as cooperative tasks on the game loop. Start takes a body to its first
 * wait; after that RunFrame and RunEndOfFrame go through the list in start order, IsReady tests
 * the stored wait and Advance resumes the body. Stopping only sets IsDone, and the entry is
 * removed at the end of a pass, so a routine can be stopped while the list is being walked.
 */
using Inkfall.Engine.Core;

namespace Inkfall.Engine.Routines;

/// <summary>Steps routines once per frame after the updates; end-of-frame waits resume after rendering.</summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Snapshot that a pass walks, because a resumed body may call Start and add to _routines,
    /// which would break a direct enumeration.
    /// </summary>
    private readonly List<Routine> _batch = new();

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Routines still running; stopped ones leave the list at the next pass.</summary>
    public int Count
    {
        get
        {
            var live = 0;
            foreach (var r in _routines)
                if (!r.IsDone) live++;
            return live;
        }
    }

    internal Routine Start(Component owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            // The body never runs, and a routine that waits on this one sees it as finished.
            routine.IsDone = true;
            return routine;
        }
        _routines.Add(routine);
        // Like a plain call, a routine runs up to its first wait at once.
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAll(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.SceneObject == obj) r.IsDone = true;
    }

    internal void RunFrame() => Run(endOfFrame: false);
    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        _batch.Clear();
        _batch.AddRange(_routines);
        foreach (var r in _batch)
        {
            if (r.IsDone) continue;
            // Deactivating the owner ends the routine for good; activating it again does not
            // resume it.
            if (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy) { r.IsDone = true; continue; }
            if (IsReady(r, endOfFrame)) Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine r, bool endOfFrame)
    {
        var clock = _runtime.Clock;
        // Case order matters. The frame test precedes the timed and polled waits, so one yielded
        // in frame 10 is first checked in frame 11, even for zero seconds; only WaitEndOfFrame can
        // resume within its own frame.
        return r.Waiting switch
        {
            WaitEndOfFrame => endOfFrame,
            _ when endOfFrame => false,
            _ when clock.FrameCount <= r.YieldFrame => false,
            WaitSeconds => clock.TimeAsDouble >= r.ResumeAt,
            WaitUntil u => u.Condition(),
            Routine inner => inner.IsDone,
            _ => true,
        };
    }

    private void Advance(Routine r)
    {
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                r.IsDone = true;
                _runtime.ReportComponentError(r.Owner, e);
                return;
            }
            // The body may have stopped itself during MoveNext; its new wait is then ignored.
            if (r.IsDone) return;
            if (!moved)
            {
                // The parent iterator continues in this same call, so finishing a nested one costs
                // no frame.
                r.Stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator<object?> nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = y;
            r.YieldFrame = _runtime.Clock.FrameCount;
            if (y is WaitSeconds s) r.ResumeAt = _runtime.Clock.DeadlineAfter(s.Seconds);
            return;
        }
        r.IsDone = true;
    }
}
