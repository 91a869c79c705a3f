/*
 * Checks that a scene load swaps out the old objects, keeps the surviving ones and runs startup
 * hooks once. World is both scene builder and record: Build is registered as a scene, fills the
 * fields, and the routines and hooks raise counters that the tests read. Its survivor requests the
 * scene "second" in the Update of frame 5, so a test must register that name before it steps that
 * far.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Routines;
using Inkfall.Engine.Tests.Support;

namespace Inkfall.Engine.Tests.Core;

public class SceneTests
{
    private sealed class World
    {
        public readonly List<string> Calls = new();
        public SceneObject? Old;
        public SceneObject? OldChild;
        public SceneObject? Survivor;
        public SceneObject? Template;
        public int DelayedCallsRun;
        public int SurvivorTicks;
        public int Hooks;
        public bool HookSawScene;
        public string? SceneDuringLoadFrame;

        public void Build(Runtime rt)
        {
            Old = rt.CreateObject("old");
            OldChild = rt.CreateObject("oldChild", Old.Transform);
            OldChild.AddComponent(new Probe(Calls, "c"));
            // The routine belongs to an object that the load destroys, so DelayedCallsRun shows
            // whether it was stopped with its owner.
            Old.AddComponent<Owner>().StartRoutine(Delayed(0.5f));
            // Build runs again when the scene is reloaded. The template and the survivor outlive
            // the load, so both are made the first time only; otherwise there would be two
            // survivors.
            Template ??= rt.CreateTemplate("tpl");
            if (Survivor != null) return;
            Survivor = rt.CreateObject("survivor");
            Survivor.SurvivesSceneLoad = true;
            Survivor.AddComponent<Owner>().StartRoutine(Tick());
            var probe = (Probe)Survivor.AddComponent(new Probe(Calls, "s"));
            probe.OnUpdate = p => { if (p.Frame == 5) rt.Scenes.Load("second"); };
            probe.OnLate = p => { if (p.Frame == 5) SceneDuringLoadFrame = rt.Scenes.ActiveScene; };
        }

        private IEnumerator<object?> Delayed(float seconds)
        {
            yield return Wait.Seconds(seconds);
            DelayedCallsRun++;
        }

        private IEnumerator<object?> Tick()
        {
            while (true)
            {
                SurvivorTicks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_scene_load_replaces_everything_that_does_not_survive_at_the_end_of_the_frame()
    {
        using var host = Make.Host();
        var rt = host.Runtime;
        var w = new World();
        rt.Scenes.Register("first", w.Build);
        rt.Scenes.Register("second", r => r.CreateObject("fresh"));
        // Finding "old" proves that the hook runs after the scene has been built, not before.
        rt.Scenes.AddStartupHook(() => { w.Hooks++; w.HookSawScene = rt.Objects.Find("old") != null; });
        host.LoadScene("first");
        Assert.Equal((1, true), (w.Hooks, w.HookSawScene));
        host.Step(5);

        Assert.Equal("first", w.SceneDuringLoadFrame);
        Assert.Equal("second", rt.Scenes.ActiveScene);
        Assert.True(w.Old!.IsDestroyed);
        Assert.True(w.OldChild!.IsDestroyed);
        Assert.Equal(["c.OnDisable@5", "c.OnDestroy@5"], w.Calls.Of("c").TakeLast(2).Select(c => "c." + c));
        // Only the survivor's endless Tick is left; the 0.5 s wait went with its owner.
        Assert.Equal(1, rt.Routines.Count);
        Assert.NotNull(rt.Objects.Find("fresh"));

        var ticks = w.SurvivorTicks;
        // Far longer than the delay needs, as 31 frames are enough for it in the reload test, so a
        // zero count means stopped, not still waiting.
        host.Step(60);
        Assert.Equal(0, w.DelayedCallsRun);
        Assert.Equal(ticks + 60, w.SurvivorTicks);
        Assert.Contains("s.Update@65", w.Calls);
        Assert.False(w.Survivor!.IsDestroyed);
        Assert.False(w.Template!.IsDestroyed);
        Assert.Equal((1, 2), (w.Hooks, rt.Scenes.LoadCount));
    }

    [Fact]
    public void Loading_a_scene_again_rebuilds_it_and_keeps_the_startup_hooks_to_one_run()
    {
        using var host = Make.Host();
        var rt = host.Runtime;
        var w = new World();
        rt.Scenes.Register("first", w.Build);
        rt.Scenes.Register("second", _ => { });
        rt.Scenes.AddStartupHook(() => w.Hooks++);
        host.LoadScene("first");
        var firstOld = w.Old;
        host.Step(5);
        rt.Scenes.Load("first");
        host.Step();

        Assert.True(firstOld!.IsDestroyed);
        Assert.NotSame(firstOld, w.Old);
        Assert.False(w.Old!.IsDestroyed);
        Assert.Single(rt.Objects.All, o => o.Name == "survivor");
        // Three loads are counted: first, second from the survivor in frame 5, and first again.
        Assert.Equal((1, 3, "first"), (w.Hooks, rt.Scenes.LoadCount, rt.Scenes.ActiveScene));
        host.Step(31);
        // One, not two: the routine of the first build was cut off at frame 5, and that of the
        // rebuilt object ran to its end.
        Assert.Equal(1, w.DelayedCallsRun);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        using var host = Make.Host();
        // The exception comes from Load itself, not from the end of the frame where a valid load
        // would take place.
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.Load("nowhere"));
    }
}
