/*
 * Pins down the order and the frame of a component's calls, from Awake to OnDestroy. Probes write
 * each call with the current frame number into a shared list, and their hooks let a test add or
 * destroy things in the middle of a phase. Code that runs between two Steps is logged under the
 * number of the last finished frame, and 0 means before the first. Of picks out one probe's
 * entries and drops its id, so the expected lists show a single component's history.
 */
using Inkfall.Engine.Tests.Support;

namespace Inkfall.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_component_gets_its_calls_in_order_and_start_once_before_its_first_update()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var obj = host.Runtime.CreateObject("thing");
        obj.AddComponent(new Probe(calls, "p"));
        host.Step(3);
        host.Runtime.Destroy(obj);
        host.Step(2);

        // Destroy is called after frame 3, but frame 4 still runs all its phases before the
        // component is disabled and destroyed; frame 5 adds nothing. FixedUpdate is missing from
        // frame 1 because the component has not started when the fixed steps come.
        Assert.Equal(
        [
            "Awake@0", "OnEnable@0",
            "Start@1", "Update@1", "LateUpdate@1",
            "FixedUpdate@2", "Update@2", "LateUpdate@2",
            "FixedUpdate@3", "Update@3", "LateUpdate@3",
            "FixedUpdate@4", "Update@4", "LateUpdate@4", "OnDisable@4", "OnDestroy@4",
        ], calls.Of("p"));
    }

    public enum Phase { FixedUpdate, Update, LateUpdate }

    // Start calls come after the frame's fixed steps, so a component added in a fixed update starts
    // (and updates) in that same frame; one added later in the frame waits for the next.
    [Theory]
    [InlineData(Phase.FixedUpdate, true, 2)]
    [InlineData(Phase.Update, true, 3)]
    [InlineData(Phase.Update, false, 3)]
    [InlineData(Phase.LateUpdate, true, 3)]
    [InlineData(Phase.LateUpdate, false, 3)]
    public void A_component_added_during_a_frame_wakes_at_once_and_starts_at_the_next_commit(Phase phase, bool onNewObject, int startFrame)
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var a = host.Runtime.CreateObject("a").AddComponent(new Probe(calls, "a"));
        var added = false;
        void AddOnce(Probe p)
        {
            // Frame 2 is used so that the adding probe has already started. The flag keeps it to
            // one addition even if the frame holds several fixed steps.
            if (p.Frame != 2 || added) return;
            added = true;
            var target = onNewObject ? host.Runtime.CreateObject("b") : p.SceneObject;
            target.AddComponent(new Probe(calls, "b"));
        }
        ((Probe)a).OnFixed = phase == Phase.FixedUpdate ? AddOnce : null;
        ((Probe)a).OnUpdate = phase == Phase.Update ? AddOnce : null;
        ((Probe)a).OnLate = phase == Phase.LateUpdate ? AddOnce : null;
        host.Step(3);

        // The two entries straight after the trigger must be b's, which shows that Awake and
        // OnEnable run inside AddComponent, before any other component's call.
        var trigger = calls.IndexOf($"a.{phase}@2");
        Assert.Equal(["b.Awake@2", "b.OnEnable@2"], calls.Skip(trigger + 1).Take(2));
        // Later frames add more entries, so the first five are compared. For an addition in Update
        // of frame 2, they end with Start@3, Update@3 and LateUpdate@3.
        Assert.Equal(["Awake@2", "OnEnable@2", $"Start@{startFrame}", $"Update@{startFrame}", $"LateUpdate@{startFrame}"], calls.Of("b").Take(5));
    }

    [Fact]
    public void Destroying_during_update_is_carried_out_at_the_end_of_the_frame()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var victim = host.Runtime.CreateObject("victim");
        var v = (Probe)victim.AddComponent(new Probe(calls, "v"));
        var seenDuringLate = new List<bool>();
        var watcher = (Probe)host.Runtime.CreateObject("watcher").AddComponent(new Probe(calls, "w"));
        v.OnUpdate = p => { if (p.Frame == 2) host.Runtime.Destroy(p.SceneObject); };
        // LateUpdate follows the Update that asked for the destruction, so this looks at the
        // victim between the request and its execution.
        watcher.OnLate = p => { if (p.Frame == 2) seenDuringLate.Add(host.Runtime.Objects.Find("victim") == victim && !victim.IsDestroyed); };
        host.Step(4);

        Assert.Equal([true], seenDuringLate);
        Assert.Equal(
        [
            "Awake@0", "OnEnable@0", "Start@1", "Update@1", "LateUpdate@1",
            "FixedUpdate@2", "Update@2", "LateUpdate@2", "OnDisable@2", "OnDestroy@2",
        ], calls.Of("v"));
        Assert.True(victim.IsDestroyed);
        Assert.Null(host.Runtime.Objects.Find("victim"));
        Assert.Contains("w.Update@4", calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_enabling_resumes_them_without_a_second_start()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var p = (Probe)host.Runtime.CreateObject("x").AddComponent(new Probe(calls, "p"));
        host.Step();
        p.Enabled = false;
        host.Step(2);
        p.Enabled = true;
        host.Step();

        // Frame 4 begins with a FixedUpdate, unlike a first frame, because the component had
        // already started before it was disabled.
        Assert.Equal(
        [
            "Awake@0", "OnEnable@0", "Start@1", "Update@1", "LateUpdate@1",
            "OnDisable@1", "OnEnable@3",
            "FixedUpdate@4", "Update@4", "LateUpdate@4",
        ], calls.Of("p"));
    }

    [Fact]
    public void A_component_disabled_before_its_start_starts_when_it_is_first_enabled()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var p = (Probe)host.Runtime.CreateObject("x").AddComponent(new Probe(calls, "p"));
        p.Enabled = false;
        host.Step(2);
        p.Enabled = true;
        host.Step();

        Assert.Equal(["Awake@0", "OnEnable@0", "OnDisable@0", "OnEnable@2", "Start@3", "Update@3", "LateUpdate@3"], calls.Of("p"));
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var obj = host.Runtime.CreateObject("x");
        var p = (Probe)obj.AddComponent(new Probe(calls, "p"));
        obj.AddComponent(new Probe(calls, "q"));
        host.Step();
        host.Runtime.Destroy(p);
        host.Step(2);

        Assert.True(p.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        // The cast would throw on another type, so this also shows that Components lists just the
        // added probes, without the transform.
        Assert.Equal(["q"], obj.Components.Cast<Probe>().Select(c => c.Id));
        Assert.Equal(["OnDisable@2", "OnDestroy@2"], calls.Of("p").TakeLast(2));
        Assert.Contains("q.Update@3", calls);
        Assert.DoesNotContain("p.Update@3", calls);
    }
}
