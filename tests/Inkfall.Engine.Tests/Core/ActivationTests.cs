/*
 * Tests when components wake, sleep and run as their objects are switched on and off or moved
 * between parents. Probe components write their callbacks into a shared list as name@frame, and
 * the tests compare the entries of one probe with an exact sequence. Calls made before the first
 * step carry frame 0. The last test applies the same switching to a running routine.
 */
using Inkfall.Engine.Tests.Support;

namespace Inkfall.Engine.Tests.Core;

public class ActivationTests
{
    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_it_again()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var parent = host.Runtime.CreateObject("parent");
        var child = host.Runtime.CreateObject("child", parent.Transform);
        var off = host.Runtime.CreateObject("off", child.Transform);
        // Switched off by its own flag, not through a parent, so reactivating the parent later
        // must leave it off and its probe silent.
        off.SetActive(false);
        parent.AddComponent(new Probe(calls, "p"));
        child.AddComponent(new Probe(calls, "c"));
        off.AddComponent(new Probe(calls, "o"));
        host.Step();
        parent.SetActive(false);
        host.Step(2);
        parent.SetActive(true);
        host.Step();

        // Frames 2 and 3 are silent because the parent is off. On return there is OnEnable but no
        // second Awake or Start, since those run once in a component's life. FixedUpdate is absent
        // from the Start frame and appears in frame 4.
        string[] expected = ["Awake@0", "OnEnable@0", "Start@1", "Update@1", "LateUpdate@1", "OnDisable@1", "OnEnable@3", "FixedUpdate@4", "Update@4", "LateUpdate@4"];
        Assert.Equal(expected, calls.Of("p"));
        Assert.Equal(expected, calls.Of("c"));
        Assert.Empty(calls.Of("o"));
        Assert.True(child.ActiveInHierarchy);
        Assert.False(off.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_is_activated()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var obj = host.Runtime.CreateObject("x");
        obj.SetActive(false);
        obj.AddComponent(new Probe(calls, "p"));
        host.Step(2);
        // Adding the component to an inactive object must not even call Awake; both waking calls
        // come at frame 2, inside SetActive, and Start waits for the next frame.
        Assert.Empty(calls);

        obj.SetActive(true);
        host.Step();
        Assert.Equal(["Awake@2", "OnEnable@2", "Start@3", "Update@3", "LateUpdate@3"], calls.Of("p"));
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it_and_moving_it_out_enables_it()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var shelf = host.Runtime.CreateObject("shelf");
        shelf.SetActive(false);
        var live = host.Runtime.CreateObject("live");
        live.AddComponent(new Probe(calls, "l"));
        var fresh = host.Runtime.CreateObject("fresh");
        fresh.Transform.SetParent(shelf.Transform);
        fresh.AddComponent(new Probe(calls, "f"));
        host.Step();

        // Changing the parent takes effect at once, not at the next step: OnDisable carries frame
        // 1, the frame that has just ended.
        live.Transform.SetParent(shelf.Transform);
        Assert.False(live.ActiveInHierarchy);
        host.Step();
        live.Transform.SetParent(null);
        fresh.Transform.SetParent(null);
        host.Step();

        // The live probe only gets OnEnable on leaving the shelf, while the fresh one, added under
        // the inactive parent, has its first Awake at that moment.
        Assert.Equal(["Awake@0", "OnEnable@0", "Start@1", "Update@1", "LateUpdate@1", "OnDisable@1", "OnEnable@2", "FixedUpdate@3", "Update@3", "LateUpdate@3"], calls.Of("l"));
        Assert.Equal(["Awake@2", "OnEnable@2", "Start@3", "Update@3", "LateUpdate@3"], calls.Of("f"));
    }

    [Fact]
    public void A_component_that_switches_its_object_off_while_waking_keeps_the_others_asleep()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var obj = host.Runtime.CreateObject("x");
        obj.SetActive(false);
        var a = (Probe)obj.AddComponent(new Probe(calls, "a"));
        obj.AddComponent(new Probe(calls, "b"));
        // Runs in the middle of the activation started below, while b is still waiting for its
        // turn. The activation must notice that the object is off again: a gets its matching
        // OnDisable, and b gets no Awake at all.
        a.OnEnabled = p => p.SceneObject.SetActive(false);
        obj.SetActive(true);
        host.Step();

        Assert.False(obj.ActiveSelf);
        Assert.Equal(["Awake@0", "OnEnable@0", "OnDisable@0"], calls.Of("a"));
        Assert.Empty(calls.Of("b"));
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_and_do_not_resume_on_reactivation()
    {
        using var host = Make.Host();
        var obj = host.Runtime.CreateObject("x");
        var owner = obj.AddComponent<Owner>();
        var ticks = 0;
        IEnumerator<object?> Count()
        {
            while (true) { ticks++; yield return null; }
        }
        // Starting runs the body up to its first yield, so ticks is already 1; three steps bring
        // it to 4, where it must stay.
        owner.StartRoutine(Count());
        host.Step(3);
        obj.SetActive(false);
        host.Step(3);
        obj.SetActive(true);
        host.Step(3);

        Assert.Equal(4, ticks);
        // The routine is removed rather than suspended, so an owner that wants it again after
        // reactivation has to start it anew.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }
}
