/*
 * Checks the delayed calls built by CoroutineHelper.StartCoroutineDelay when a component runs them
 * as routines on a stepped GameHost. Caller starts such a call from its own Update and records the
 * frame and clock time of each firing, so the timing tests compare those records with the frame
 * that started the call. The other tests start the routine directly on an owner, between frames,
 * and watch a captured variable instead. A new GameHost is made for each test case and disposed
 * after it, so clock and scene start afresh.
 */
using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Inkfall.Game.Tests.Support;

namespace Inkfall.Game.Tests.Common;

public sealed class DelayedCallTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Starts its delayed call from inside its own update, as game code does.</summary>
    private sealed class Caller : Component
    {
        /// <summary>
        /// Delay has to be set before StartNow is, because the next Update reads both and clears
        /// StartNow, which limits each request to one routine.
        /// </summary>
        public float Delay;
        public bool StartNow;
        public int StartFrame = -1;
        public readonly List<(int Frame, double Time)> Fired = new();

        protected override void Update()
        {
            if (!StartNow) return;
            StartNow = false;
            StartFrame = Runtime.Clock.FrameCount;
            StartRoutine(CoroutineHelper.StartCoroutineDelay(Delay, OnFire));
            // Nothing may have fired inside the call that started it.
            if (Fired.Count > 0) throw new InvalidOperationException("fired inside its caller's frame");
        }

        private void OnFire() => Fired.Add((Runtime.Clock.FrameCount, Runtime.Clock.TimeAsDouble));
    }

    private Caller StartCaller(float delay)
    {
        // The single step runs the Update that starts the routine, so on return the clock still
        // stands at the starting frame. StartFrame begins at -1, so a positive value proves that
        // Update really ran.
        var caller = _game.CreateObject("caller").AddComponent<Caller>();
        caller.Delay = delay;
        caller.StartNow = true;
        _game.Step();
        Assert.True(caller.StartFrame > 0);
        return caller;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void FiresOnceOnALaterFrameAfterTheDelay(float delay)
    {
        var caller = StartCaller(delay);
        var startedAt = _game.Runtime.Clock.TimeAsDouble;
        Assert.Empty(caller.Fired);
        // Running half a second past the due time gives a second firing the chance to show up,
        // which Assert.Single would then reject.
        _game.Host.StepSeconds(delay + 0.5);
        var fired = Assert.Single(caller.Fired);
        Assert.True(fired.Frame > caller.StartFrame);
        Assert.True(fired.Time - startedAt >= delay - 1e-6, $"fired after {fired.Time - startedAt} s");
        // Firing waits for a frame, so the upper bound allows two sixtieths of a second: a delay
        // of 0.5 must fire before about 0.533 s.
        Assert.True(fired.Time - startedAt < delay + 2.0 / 60.0, $"fired late, after {fired.Time - startedAt} s");
    }

    [Fact]
    public void ADelayOfZeroStartedBetweenFramesFiresInTheNextFrame()
    {
        var owner = _game.CreateObject("owner").AddComponent<Caller>();
        var fired = 0;
        owner.StartRoutine(CoroutineHelper.StartCoroutineDelay(0f, () => fired++));
        Assert.Equal(0, fired);
        _game.Step();
        Assert.Equal(1, fired);
        _game.Step(10);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TheArgumentIsTakenAtTheCall()
    {
        var owner = _game.CreateObject("owner").AddComponent<Caller>();
        var received = new List<int>();
        var value = 1;
        // The 1 is handed over as an argument here. A lambda that captured the variable would see
        // the later 2.
        owner.StartRoutine(CoroutineHelper.StartCoroutineDelay<int>(0.1f, received.Add, value));
        value = 2;
        _game.Host.StepSeconds(0.2);
        Assert.Equal([1], received);
        Assert.Equal(2, value);
    }

    public static TheoryData<string, Action<GameHost, SceneObject>> WaysToLoseTheOwner => new()
    {
        { "owner destroyed", (g, o) => g.Runtime.Destroy(o) },
        { "owner deactivated", (_, o) => o.SetActive(false) },
        { "scene left", (g, _) => g.LoadEmptyScene() },
    };

    [Theory]
    [MemberData(nameof(WaysToLoseTheOwner))]
    public void NeverFiresOnceItsOwnerIsGone(string way, Action<GameHost, SceneObject> lose)
    {
        var owner = _game.CreateObject("owner").AddComponent<Caller>();
        var fired = false;
        owner.StartRoutine(CoroutineHelper.StartCoroutineDelay(0.5f, () => fired = true));
        _game.Step(5);
        lose(_game, owner.SceneObject);
        _game.Host.StepSeconds(1.0);
        // Of the three owners only the deactivated one can be switched on again, and doing so must
        // not resume the old routine.
        if (way == "owner deactivated")
        {
            owner.SceneObject.SetActive(true);
            _game.Host.StepSeconds(1.0);
        }
        Assert.False(fired, way);
    }
}
