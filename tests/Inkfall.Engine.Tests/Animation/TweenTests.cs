/*
 * Tests tweens of position, scale, float and colour, alone and grouped in a flow, by stepping a
 * headless host and reading the values they write. Durations and delays are turned into frame
 * counts at 60 a second, so several checks sit just before or just after a boundary. Others cover
 * how tweens end: on the exact target, by being killed, with their owner's destruction, or by
 * resuming a routine that waited on them.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Engine.Routines;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// A target for colour tweens addressed by property name. The private colorProperty2 must be
    /// found as well as public ones, and writes through to StarColor where the tests can read it;
    /// Shade has no setter and serves as the rejected case.
    /// </summary>
    private sealed class Stars : Component
    {
        public Color StarColor = Color.White;
        private Color colorProperty2 { get => StarColor; set => StarColor = value; }
        public Color Shade { get; } = Color.Red;
    }

    /// <summary>
    /// Takes the values from the enum itself, so a newly added ease is tested without touching this
    /// list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsExactlyOnTheTarget(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        var mid = Easing.Evaluate(ease, 0.5f);
        // Halfway, an ease may swing up to 0.2 outside the 0 to 1 range; only its two ends are
        // fixed.
        Assert.InRange(mid, -0.2f, 1.2f);

        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        obj.Transform.Position = new Vector3(0.1f, -3f, 0f);
        var target = new Vector3(7.3f, 2.9f, 0f);
        Tweens.Move(obj.Transform, target, 0.37f).SetEase(ease);
        host.StepSeconds(0.6);
        // Compared without tolerance: 7.3 and 2.9 have no exact float form, so adding a scaled
        // difference to the start could miss by a rounding error. The finished tween has to land
        // on the target itself.
        Assert.Equal(target, obj.Transform.Position);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuadAndDelaysWait()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        var value = 0f;
        var tween = Tweens.Float(obj, () => value, v => value = v, 1f, 1f).SetDelay(0.5f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Made before the first frame, it counts from frame 1: 30 frames reach the end of the delay.
        host.Step(29);
        Assert.Equal(0f, value);
        // Frame 60 is 0.5 s after the delay, half of the 1 s duration. OutQuad gives 1 - (1 -
        // 0.5)^2 = 0.75.
        host.Step(31);
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void AFlowMovesAndFadesTogetherAndCompletesOnce()
    {
        using var host = new HeadlessHost();
        var star = host.Runtime.CreateObject("star");
        var stars = star.AddComponent<Stars>();
        var completions = 0;
        // Joined tweens run side by side, so the flow lasts as long as its longest part: 2 s for
        // the fade, not 3.5 s for the sum.
        var flow = Tweens.Flow(star)
            .Join(Tweens.MoveBy(star.Transform, new Vector3(0, 100, 0), 1.5f))
            .Join(Tweens.ColorProperty(stars, "colorProperty2", Color.Transparent, 2f))
            .OnComplete(() => completions++);
        host.Step(46);
        Assert.True(star.Transform.Position.Y > 50f);
        Assert.InRange(stars.StarColor.A, 1, 254);
        // At 100 frames, about 1.67 s, the 1.5 s move is over but the 2 s fade is not, so the flow
        // must not count as complete yet.
        host.Step(54);
        Assert.Equal(new Vector3(0, 100, 0), star.Transform.Position);
        Assert.True(stars.StarColor.A > 0);
        Assert.False(flow.IsComplete);
        host.Step(21);
        Assert.Equal(Color.Transparent, stars.StarColor);
        Assert.True(flow.IsComplete);
        // Extra time after the end would expose a completion callback that fires again.
        host.StepSeconds(1);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ARoutineThatYieldsAFlowResumesWhenItEnds()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        var owner = obj.AddComponent<Stars>();
        var resumedAt = -1.0;
        IEnumerator<object?> Body()
        {
            // The scale and the interval follow one another, 0.35 + 0.15 = 0.5 s. The range below
            // allows about three frames for the flow to finish and the routine to wake.
            yield return Tweens.Flow(obj).Append(Tweens.Scale(obj.Transform, 0f, 0.35f)).AppendInterval(0.15f);
            resumedAt = host.Runtime.Clock.TimeAsDouble;
        }
        owner.StartRoutine(Body());
        host.StepSeconds(1);
        Assert.InRange(resumedAt, 0.5, 0.55);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void KilledTweensAndTweensOfDestroyedOwnersNeverRunAgain()
    {
        using var host = new HeadlessHost();
        var a = host.Runtime.CreateObject("a");
        var b = host.Runtime.CreateObject("b");
        var completed = new List<string>();
        var killed = Tweens.MoveBy(a.Transform, Vector3.One, 1f).OnComplete(() => completed.Add("a"));
        // The flow belongs to the runtime, but its joined tween belongs to b. Destroying b must
        // therefore kill the whole flow, without reporting completion.
        var flow = Tweens.Flow(host.Runtime).Join(Tweens.MoveBy(b.Transform, Vector3.One, 1f)).OnComplete(() => completed.Add("flow"));
        host.Step(10);
        killed.Kill();
        var aAt = a.Transform.Position;
        host.Runtime.Destroy(b);
        host.StepSeconds(2);
        Assert.Equal(aAt, a.Transform.Position);
        Assert.Empty(completed);
        Assert.True(flow.IsKilled);

        var c = host.Runtime.CreateObject("c");
        // Completing on kill applies the end value at once, with no frame stepped in between.
        Tweens.MoveBy(c.Transform, Vector3.One, 1f).Kill(complete: true);
        Assert.Equal(Vector3.One, c.Transform.Position);
    }

    [Fact]
    public void AColourPropertyMustExistAndBeWritable()
    {
        using var host = new HeadlessHost();
        var stars = host.Runtime.CreateObject("s").AddComponent<Stars>();
        // Both mistakes, an unknown name and a property without a setter, must surface when the
        // tween is made rather than in a later frame.
        Assert.Throws<ArgumentException>(() => Tweens.ColorProperty(stars, "colorProperty9", Color.Red, 1f));
        Assert.Throws<ArgumentException>(() => Tweens.ColorProperty(stars, nameof(Stars.Shade), Color.Red, 1f));
    }
}
