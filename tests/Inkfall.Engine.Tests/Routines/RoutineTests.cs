/*
 * Runs coroutine bodies against a test host and checks the exact frame in which each one resumes,
 * ends or is cut off. Bodies are local iterators that write frame numbers or log entries into
 * captured variables; the test starts them through an owner component, steps the host and then
 * compares what was recorded. The frame count is 0 before the first step and 1 during it, and a
 * body runs up to its first yield inside StartRoutine, so anything recorded before stepping
 * carries frame 0. Each test builds its own host, so clocks and routines are not shared.
 */
using System.Globalization;
using Inkfall.Engine.Input;
using Inkfall.Engine.Routines;
using Inkfall.Engine.Tests.Support;

namespace Inkfall.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Parsing with the invariant culture keeps "0.05" the same number on a machine whose decimal
    /// separator is a comma.
    /// </summary>
    private static double[] Deltas(string text) =>
        text.Split(' ').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();

    // Frame deltas repeat cyclically; frames above the clamp (0.1 s) count as 0.1 s.
    [Theory]
    [InlineData("0.016666666666666666", 1f, 1f, 60)]
    [InlineData("0.05 0.01 0.2 0.03 0.04 0.5", 1f, 0.25f, 6)]
    [InlineData("0.05 0.01 0.2 0.03 0.04 0.5", 1f, 0.16f, 3)]
    [InlineData("0.1", 0.5f, 0.3f, 6)]
    [InlineData("0.016666666666666666", 2f, 0.5f, 15)]
    [InlineData("0.3", 1f, 0.3f, 3)]
    [InlineData("0.016666666666666666", 1f, 0f, 1)]
    [InlineData("0.016666666666666666", 1f, -1f, 1)]
    public void Waits_are_measured_in_game_time(string deltas, float timeScale, float seconds, int resumeFrame)
    {
        // Worked row: deltas 0.05 0.01 0.2 0.03 0.04 0.5 add up, after the clamp, to 0.05, 0.06,
        // 0.16, 0.19, 0.23, 0.33, so a wait of 0.25 ends in frame 6 and one of 0.16 in frame 3.
        // The time scale multiplies the clamped delta: 0.1 at scale 0.5 gives 0.05 a frame, and
        // 0.3 takes 6 frames. Zero and negative waits still cost one frame.
        using var host = Make.Host();
        var clock = host.Runtime.Clock;
        clock.TimeScale = timeScale;
        var resumedAt = -1;
        IEnumerator<object?> Body()
        {
            yield return Wait.Seconds(seconds);
            resumedAt = clock.FrameCount;
        }
        host.Runtime.CreateObject("x").AddComponent<Owner>().StartRoutine(Body());
        var d = Deltas(deltas);
        // Three spare frames let a late resume report its real frame number; a routine that does
        // not resume at all leaves -1 instead of looping forever.
        for (var i = 0; i < resumeFrame + 3 && resumedAt < 0; i++)
        {
            host.FrameDelta = d[i % d.Length];
            host.Step();
        }
        Assert.Equal(resumeFrame, resumedAt);
    }

    /// <summary>
    /// Only timed waits depend on the time scale. With game time frozen, 100 steps do not finish a
    /// wait of 0.01, while yielding null counts frames and goes on as usual.
    /// </summary>
    [Fact]
    public void A_zero_time_scale_holds_waits_and_null_still_resumes_every_frame()
    {
        using var host = Make.Host();
        host.Runtime.Clock.TimeScale = 0f;
        var owner = host.Runtime.CreateObject("x").AddComponent<Owner>();
        var waited = false;
        var frames = new List<int>();
        IEnumerator<object?> Wait1() { yield return Wait.Seconds(0.01f); waited = true; }
        // The first entry is 0 because it is added inside StartRoutine; the next three come from
        // the first three steps.
        IEnumerator<object?> EveryFrame() { for (var i = 0; i < 4; i++) { frames.Add(host.Runtime.Clock.FrameCount); yield return null; } }
        owner.StartRoutine(Wait1());
        owner.StartRoutine(EveryFrame());
        host.Step(100);

        Assert.False(waited);
        Assert.Equal([0, 1, 2, 3], frames);
    }

    /// <summary>
    /// The stage of a frame from which the zero wait is yielded; each stage could let the wait slip
    /// through in the same frame in its own way.
    /// </summary>
    public enum YieldPoint { Update, RoutinePass, EndOfFrame }

    [Theory]
    [InlineData(YieldPoint.Update)]
    [InlineData(YieldPoint.RoutinePass)]
    [InlineData(YieldPoint.EndOfFrame)]
    public void A_wait_of_zero_never_resumes_in_the_frame_that_yielded(YieldPoint where)
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var probe = (Probe)host.Runtime.CreateObject("x").AddComponent(new Probe(calls, "p"));
        int yieldedAt = -1, resumedAt = -1;
        IEnumerator<object?> Body()
        {
            // The body starts inside the probe's update, so without an extra yield it reaches the
            // wait there. Yielding null first moves it to the routine pass of the following frame,
            // and yielding EndOfFrame moves it to the end of the same frame.
            if (where == YieldPoint.RoutinePass) yield return null;
            if (where == YieldPoint.EndOfFrame) yield return Wait.EndOfFrame;
            yieldedAt = host.Runtime.Clock.FrameCount;
            yield return Wait.Seconds(0f);
            resumedAt = host.Runtime.Clock.FrameCount;
        }
        // The frame check starts the body once; without it each update would start another that
        // overwrites the recorded frames.
        probe.OnUpdate = p => { if (p.Frame == 2) p.StartRoutine(Body()); };
        host.Step(4);

        // Started in frame 2, the RoutinePass case yields its wait in frame 3 and resumes in frame
        // 4, which is why four steps are needed. The other two yield in frame 2 and resume in
        // frame 3.
        Assert.Equal(where == YieldPoint.RoutinePass ? 3 : 2, yieldedAt);
        Assert.Equal(yieldedAt + 1, resumedAt);
    }

    [Fact]
    public void End_of_frame_resumes_after_rendering_and_before_destruction_in_the_same_frame()
    {
        using var host = Make.Host();
        var rt = host.Runtime;
        var order = new List<string>();
        var calls = new List<string>();
        var doomed = rt.CreateObject("doomed");
        var probe = (Probe)rt.CreateObject("x").AddComponent(new Probe(calls, "p"));
        IEnumerator<object?> Body()
        {
            order.Add($"begin@{rt.Clock.FrameCount}");
            yield return Wait.EndOfFrame;
            order.Add($"eof@{rt.Clock.FrameCount} doomed alive={!doomed.IsDestroyed}");
            // This wait is yielded while end-of-frame routines are being resumed, so it must hold
            // until the end of the next frame and not be served again in this one.
            yield return Wait.EndOfFrame;
            order.Add($"eof@{rt.Clock.FrameCount}");
        }
        // Destroy is called during update, yet the object must still be alive when the
        // end-of-frame resume looks at it: removal comes last in the frame.
        probe.OnUpdate = p => { if (p.Frame == 1) { p.StartRoutine(Body()); rt.Destroy(doomed); } };
        probe.OnLate = p => order.Add($"late@{p.Frame}");
        var input = new InputState();
        // Ticking the runtime directly allows a render callback, which puts rendering into the
        // same ordered log as the routine and the late update.
        for (var i = 0; i < 2; i++) rt.Tick(1 / 60.0, input, () => order.Add($"render@{rt.Clock.FrameCount}"));

        Assert.Equal(["begin@1", "late@1", "render@1", "eof@1 doomed alive=True", "late@2", "render@2", "eof@2"], order);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Nested_iterators_run_inline_and_a_yielded_routine_is_waited_for()
    {
        using var host = Make.Host();
        var owner = host.Runtime.CreateObject("x").AddComponent<Owner>();
        var log = new List<string>();
        int F() => host.Runtime.Clock.FrameCount;
        IEnumerator<object?> Inner()
        {
            log.Add($"i1@{F()}");
            yield return null;
            log.Add($"i2@{F()}");
            yield return null;
            log.Add($"i3@{F()}");
        }
        IEnumerator<object?> Other()
        {
            yield return Wait.Seconds(0.05f);
            log.Add($"x@{F()}");
        }
        IEnumerator<object?> Outer()
        {
            log.Add($"o1@{F()}");
            yield return Inner();
            log.Add($"o2@{F()}");
            // Other runs to its own wait in frame 2 and finishes in frame 5. Outer sees that it is
            // done one frame later, hence o3@6. A nested iterator has no such delay: i3 and o2
            // both fall in frame 2.
            yield return owner.StartRoutine(Other());
            log.Add($"o3@{F()}");
        }
        var outer = owner.StartRoutine(Outer());
        host.Step(8);

        Assert.Equal(["o1@0", "i1@0", "i2@1", "i3@2", "o2@2", "x@5", "o3@6"], log);
        Assert.True(outer.IsDone);
        // Finished routines must also leave the runtime's list, not merely be marked done.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("deactivate parent")]
    [InlineData("stop routine")]
    [InlineData("stop all")]
    public void A_routine_stops_with_its_owner(string how)
    {
        using var host = Make.Host();
        var rt = host.Runtime;
        var parent = rt.CreateObject("parent");
        var obj = rt.CreateObject("x", parent.Transform);
        var owner = obj.AddComponent<Owner>();
        var ticks = 0;
        // The body has no end of its own, so only the chosen way of stopping can make the routine
        // done.
        IEnumerator<object?> Body() { while (true) { ticks++; yield return null; } }
        var routine = owner.StartRoutine(Body());
        host.Step(2);
        switch (how)
        {
            case "destroy object": rt.Destroy(obj); break;
            case "destroy component": rt.Destroy(owner); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "stop routine": owner.StopRoutine(routine); break;
            case "stop all": owner.StopAllRoutines(); break;
        }
        // Taken right after the stop request and before any further frame, so the difference later
        // shows how many resumes still got through.
        var atStop = ticks;
        host.Step(5);
        // Activating the parent again must not revive the routine; deactivation ends it for good
        // and does not pause it.
        if (how == "deactivate parent") parent.SetActive(true);
        host.Step(2);

        // Destruction takes effect at the end of the frame, so the routine is resumed once more: 3
        // ticks at the request become 4. Deactivating and stopping act at once and leave the count
        // at 3.
        Assert.Equal(how.StartsWith("destroy") ? atStop + 1 : atStop, ticks);
        Assert.True(routine.IsDone);
        Assert.Equal(0, rt.Routines.Count);
    }

    /// <summary>
    /// StartRoutine on an inactive owner still returns a handle, already done, and the body does
    /// not even run to its first yield.
    /// </summary>
    [Fact]
    public void A_routine_started_on_an_inactive_owner_never_runs()
    {
        using var host = Make.Host();
        var obj = host.Runtime.CreateObject("x");
        var owner = obj.AddComponent<Owner>();
        obj.SetActive(false);
        var ran = false;
        IEnumerator<object?> Body() { ran = true; yield break; }
        var routine = owner.StartRoutine(Body());
        host.Step();

        Assert.False(ran);
        Assert.True(routine.IsDone);
    }
}
