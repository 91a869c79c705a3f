/*
 * Tests what happens when component code throws, and which update callbacks a component type is
 * registered for. The host is created either to log errors and carry on or to let them escape from
 * Step, and the failing components and routine are run under both settings. The later tests use
 * small class hierarchies to check that an inherited override is found and called, however many
 * levels above the concrete type it sits.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Routines;
using Inkfall.Engine.Storage;
using Inkfall.Engine.Tests.Support;

namespace Inkfall.Engine.Tests.Core;

public class ComponentErrorTests
{
    /// <summary>
    /// Counts before throwing, so Updates shows how often it was called despite failing.
    /// </summary>
    private sealed class Thrower : Component
    {
        public int Updates;
        protected internal override void Update()
        {
            Updates++;
            throw new InvalidOperationException("boom in update");
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Gets past its start and fails on the first step after it, so the error arises inside the
    /// frame and not in StartRoutine.
    /// </summary>
    private static IEnumerator<object?> FailLater()
    {
        yield return null;
        throw new InvalidOperationException("boom in routine");
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on_when_errors_do_not_throw()
    {
        using var host = Make.Host(throwOnError: false);
        var obj = host.Runtime.CreateObject("fragile");
        var thrower = obj.AddComponent<Thrower>();
        // Added after the thrower on the same object, so its count shows that the rest of the
        // frame still ran.
        var counter = obj.AddComponent<Counter>();
        host.Step(3);

        // The thrower also reaches 3: a failure does not switch a component off, and the same
        // error is logged again in the next frame.
        Assert.Equal((3, 3), (thrower.Updates, counter.Updates));
        var errors = host.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).ToArray();
        Assert.Equal(3, errors.Length);
        Assert.All(errors, e => Assert.Contains("fragile (Thrower)", e.Message));
        Assert.All(errors, e => Assert.Contains("boom in update", e.Message));
    }

    [Fact]
    public void A_failing_component_throws_out_of_the_frame_when_errors_throw()
    {
        using var host = Make.Host(throwOnError: true);
        host.Runtime.CreateObject("fragile").AddComponent<Thrower>();
        var e = Assert.ThrowsAny<Exception>(() => host.Step());
        // Accepts the exception either bare or wrapped in a ComponentException; what matters is
        // that the message survives.
        Assert.Equal("boom in update", (e is ComponentException ce ? ce.InnerException! : e).Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_routine_ends_and_is_reported(bool throwOnError)
    {
        using var host = Make.Host(throwOnError);
        var owner = host.Runtime.CreateObject("runner").AddComponent<Owner>();
        var routine = owner.StartRoutine(FailLater());
        // The two settings differ only in how the error is reported: thrown with its owner
        // attached, or logged.
        if (throwOnError)
        {
            var e = Assert.Throws<ComponentException>(() => host.Step());
            Assert.Same(owner, e.Component);
            Assert.Equal("boom in routine", e.InnerException!.Message);
        }
        else
        {
            // Three steps but one error: the failed routine must not be resumed, unlike a
            // component's Update, which is called again.
            host.Step(3);
            Assert.True(host.Runtime.Log.Contains("boom in routine", LogLevel.Error));
            Assert.Single(host.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        }
        Assert.True(routine.IsDone);
    }

    private class UpdatingBase : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Declares nothing itself, so looking only at a type's own methods would miss the Update it
    /// inherits; Leaf puts one more level in between.
    /// </summary>
    private class Middle : UpdatingBase;

    private sealed class Leaf : Middle;

    /// <summary>
    /// Mixes an inherited Update with its own LateUpdate, so kinds from different levels have to be
    /// combined.
    /// </summary>
    private sealed class LateLeaf : Middle
    {
        protected internal override void LateUpdate() { }
    }

    /// <summary>
    /// The override sits in an abstract class, which must count for FixedLeaf just as a concrete
    /// base would.
    /// </summary>
    private abstract class AbstractFixed : Component
    {
        protected internal override void FixedUpdate() { }
    }

    private sealed class FixedLeaf : AbstractFixed;

    /// <summary>
    /// Start is overridden but is not a per-frame callback, so this type must come out as None. The
    /// virtual methods it inherits from Component do not count as overrides.
    /// </summary>
    private sealed class Quiet : Component
    {
        protected internal override void Start() { }
    }

    [Theory]
    [InlineData(typeof(Leaf), UpdateKinds.Frame)]
    [InlineData(typeof(Middle), UpdateKinds.Frame)]
    [InlineData(typeof(LateLeaf), UpdateKinds.Frame | UpdateKinds.Late)]
    [InlineData(typeof(FixedLeaf), UpdateKinds.Fixed)]
    [InlineData(typeof(Quiet), UpdateKinds.None)]
    [InlineData(typeof(Owner), UpdateKinds.None)]
    internal void Update_kinds_are_found_through_every_level_of_inheritance(Type type, UpdateKinds expected) =>
        Assert.Equal(expected, UpdateKindCache.Of(type));

    /// <summary>
    /// Complements the lookup test by running the real frame loop: four steps give four updates,
    /// the first frame included.
    /// </summary>
    [Fact]
    public void A_subclass_of_a_subclass_receives_the_update_it_inherits()
    {
        using var host = Make.Host();
        var leaf = host.Runtime.CreateObject("leaf").AddComponent<Leaf>();
        host.Step(4);
        Assert.Equal(4, leaf.Updates);
    }
}
