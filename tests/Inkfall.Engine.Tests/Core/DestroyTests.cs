/*
 * Checks when destroyed objects and components go and which calls they get on the way. Each test
 * builds a host, attaches probes that log calls as id, call name and frame number, and then steps
 * frames. Destroy only books the removal, which a later Step carries out, while DestroyImmediate
 * acts before it returns. Frame numbers in the expected strings therefore pin down the timing as
 * well as the order.
 */
using Inkfall.Engine.Physics;
using Inkfall.Engine.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Children_are_destroyed_before_their_parent_each_with_disable_then_destroy()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var root = host.Runtime.CreateObject("root");
        var mid = host.Runtime.CreateObject("mid", root.Transform);
        var leaf = host.Runtime.CreateObject("leaf", mid.Transform);
        root.AddComponent(new Probe(calls, "r"));
        mid.AddComponent(new Probe(calls, "m"));
        leaf.AddComponent(new Probe(calls, "l"));
        host.Step();
        calls.Clear();
        host.Runtime.Destroy(root);
        // Destroy has returned, yet the child can still be found, as nothing is taken apart until
        // the frame runs.
        Assert.Same(mid, host.Runtime.Objects.Find("mid"));
        host.Step();

        Assert.Equal(["l.OnDisable@2", "l.OnDestroy@2", "m.OnDisable@2", "m.OnDestroy@2", "r.OnDisable@2", "r.OnDestroy@2"],
            calls.Where(c => c.Contains("OnD")));
        Assert.All(new[] { root, mid, leaf }, o => Assert.True(o.IsDestroyed));
        Assert.DoesNotContain(host.Runtime.Objects.All, o => o.Name is "root" or "mid" or "leaf");
    }

    /// <summary>
    /// Delay is measured in scaled time: 0.1 s at scale 0.5 gives 0.05 s a frame, so 1 s takes 20
    /// frames. The last row expects three frames, although two of 0.25 s would already exceed 0.3
    /// s.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1f, 1f, 60)]
    [InlineData(0.1, 0.5f, 1f, 20)]
    [InlineData(0.05, 2f, 0.5f, 5)]
    [InlineData(0.25, 1f, 0.3f, 3)]
    public void Destroy_with_a_delay_waits_that_much_game_time(double frame, float timeScale, float delay, int framesUntilGone)
    {
        using var host = Make.Host();
        host.FrameDelta = frame;
        host.Runtime.Clock.TimeScale = timeScale;
        var obj = host.Runtime.CreateObject("x");
        host.Runtime.Destroy(obj, delay);
        // Stopping one frame short and then stepping once more fixes the exact frame, not just an
        // upper limit.
        host.Step(framesUntilGone - 1);
        Assert.False(obj.IsDestroyed);
        host.Step();
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void An_object_destroyed_by_an_on_destroy_call_goes_in_the_same_pass()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var first = host.Runtime.CreateObject("first");
        var second = host.Runtime.CreateObject("second");
        first.AddComponent(new Chain(() => host.Runtime.Destroy(second)));
        second.AddComponent(new Probe(calls, "s"));
        host.Runtime.Destroy(first);
        host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Equal("s.OnDestroy@1", calls[^1]);
    }

    [Fact]
    public void Destroy_immediate_takes_a_collider_out_of_the_world_and_its_object_at_once()
    {
        using var host = Make.Host();
        var calls = new List<string>();
        var obj = host.Runtime.CreateObject("wall");
        var box = obj.AddComponent<BoxCollider>();
        obj.AddComponent(new Probe(calls, "p"));
        host.Step();
        var probe = obj.GetComponent<Probe>()!;
        var hits = new List<Collider>();
        Assert.Equal(1, host.Runtime.Physics.OverlapPoint(Vector2.Zero, ~0, hits));

        host.Runtime.DestroyImmediate(box);
        host.Runtime.DestroyImmediate(probe);

        // No Step lies between the removal and this query, so the collider must have left the
        // physics world inside DestroyImmediate.
        Assert.Equal(0, host.Runtime.Physics.OverlapPoint(Vector2.Zero, ~0, hits));
        Assert.Null(obj.GetComponent<Collider>());
        Assert.Empty(obj.Components);
        Assert.Equal(["p.OnDisable@1", "p.OnDestroy@1"], calls.Where(c => c.Contains("OnD")));
        Assert.True(box.IsDestroyed);
        host.Step();
        Assert.DoesNotContain("p.Update@2", calls);
    }

    private sealed class Chain(Action onDestroy) : Inkfall.Engine.Core.Component
    {
        protected internal override void OnDestroy() => onDestroy();
    }
}
