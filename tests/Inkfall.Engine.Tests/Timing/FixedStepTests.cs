/*
 * Feeds chosen frame lengths to a headless host and counts the fixed steps that a probe sees in
 * each frame. A zero-length frame comes first, so measuring starts with the clock at 0. The theory
 * varies the limits and the time scale, while the fact checks step length, step times and total
 * time over one second.
 */
using System.Globalization;
using Inkfall.Engine.Tests.Support;

namespace Inkfall.Engine.Tests.Timing;

public class FixedStepTests
{
    private const string Sixtieth = "0.016666666666666666";

    /// <summary>
    /// Parses both the deltas and the expected counts. Tokens are split at single spaces, and the
    /// invariant culture keeps "0.01" readable where the decimal mark is a comma.
    /// </summary>
    private static double[] Numbers(string text) =>
        text.Split(' ').Select(t => double.Parse(t == "60th" ? Sixtieth : t, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Time left over carries into the next frame: 0.01 gives no step, 0.02 gives one and leaves
    /// about 0.0033, and the third 0.01 reaches just 0.0133. Whole steps above the cap are dropped:
    /// 0.1 is worth six, three run, and the next sixtieth gives one, not four.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 8, 1f, "60th", "1")]
    [InlineData(0.1f, 8, 1f, "0.01 0.01 0.01", "0 1 0")]
    [InlineData(0.1f, 8, 1f, "0.008 0.008 0.008", "0 0 1")]
    [InlineData(0.1f, 8, 1f, "0.05 0.05", "3 3")]
    [InlineData(0.1f, 8, 1f, "0.025 0.025 0.025 0.025", "1 2 1 2")]
    [InlineData(0.1f, 8, 1f, "0.0333333333333333 60th 0.02 0.0133333333333333", "2 1 1 1")]
    [InlineData(0.1f, 8, 1f, "0 -1 60th", "0 0 1")]
    [InlineData(0.1f, 8, 1f, "0.5 60th", "6 1")]
    [InlineData(0.25f, 8, 1f, "1 60th", "8 1")]
    [InlineData(0.1f, 3, 1f, "0.1 60th", "3 1")]
    [InlineData(0.1f, 8, 2f, "60th 60th", "2 2")]
    [InlineData(0.1f, 8, 0.5f, "60th 60th 60th 60th", "0 1 0 1")]
    [InlineData(0.1f, 8, 0f, "60th 0.1", "0 0")]
    public void Frame_times_give_the_expected_fixed_steps(float maxDelta, int maxSteps, float timeScale, string deltas, string expectedSteps)
    {
        using var host = Make.Host();
        var clock = host.Runtime.Clock;
        var steps = 0;
        var probe = (Probe)host.Runtime.CreateObject("x").AddComponent(new Probe([], "p"));
        probe.OnFixed = _ => steps++;
        host.FrameDelta = 0;
        host.Step();
        clock.MaximumDeltaTime = maxDelta;
        clock.MaxFixedStepsPerFrame = maxSteps;
        clock.TimeScale = timeScale;

        var perFrame = new List<int>();
        var expectedTime = 0.0;
        foreach (var d in Numbers(deltas))
        {
            steps = 0;
            host.FrameDelta = d;
            host.Step();
            perFrame.Add(steps);
            // Total time follows the clamped delta and not the steps run: a delta of 1 with a
            // maximum of 0.25 adds 0.25 although the cap allows 8 steps, and -1 adds nothing.
            expectedTime += Math.Clamp(d, 0, maxDelta) * timeScale;
        }

        Assert.Equal(Numbers(expectedSteps).Select(n => (int)n), perFrame);
        Assert.Equal(expectedTime, clock.TimeAsDouble, 6);
    }

    [Fact]
    public void Sixty_frames_of_a_sixtieth_give_exactly_sixty_steps_each_one_step_long()
    {
        using var host = Make.Host();
        var clock = host.Runtime.Clock;
        var stepTimes = new List<double>();
        // A set folds equal values together, so one entry at the end proves that the delta was the
        // same in all 60 steps.
        var deltas = new HashSet<float>();
        var probe = (Probe)host.Runtime.CreateObject("x").AddComponent(new Probe([], "p"));
        probe.OnFixed = _ => { stepTimes.Add(clock.TimeAsDouble); deltas.Add(clock.DeltaTime); Assert.True(clock.InFixedStep); };
        host.FrameDelta = 0;
        host.Step();
        host.FrameDelta = 1.0 / 60.0;
        host.Step(60);

        Assert.Equal(60, stepTimes.Count);
        Assert.Equal([clock.FixedDeltaTime], deltas);
        for (var i = 1; i < stepTimes.Count; i++) Assert.Equal(clock.FixedDeltaTime, stepTimes[i] - stepTimes[i - 1], 6);
        Assert.Equal(1.0, clock.TimeAsDouble, 9);
        Assert.False(clock.InFixedStep);
    }
}
