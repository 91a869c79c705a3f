/*
 * Tests moving an object along a list of points, both through a string-keyed argument table and
 * through a PathMove. The tests start a move, step a headless host at 60 frames a second, then
 * compare the position and the count of finished passes with what the elapsed time predicts.
 * Replacing, stopping and destroying are checked by stepping on and seeing that nothing further
 * happens. The last test samples the underlying curve directly, without a host.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Animation;

public class PathTweenTests
{
    /// <summary>
    /// Receives pass ends through the listener interface on the moved object, a second route beside
    /// the callback in the move's arguments.
    /// </summary>
    private sealed class Pen : Component, IPathPassListener
    {
        public readonly List<string> Passes = new();
        public void OnPathPassEnd(string moveName) => Passes.Add(moveName);
    }

    /// <summary>
    /// The last gap is twice as long as the others, so a move that gave equal time to the segments
    /// would differ from one at constant speed. A quarter of the way through the time, it would
    /// still be short of x = 1.
    /// </summary>
    private static readonly Vector3[] Line = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(4, 0, 0)];

    [Fact]
    public void AMoveLoopsAtAConstantRateAndReportsEachPass()
    {
        using var host = new HeadlessHost();
        var pen = host.Runtime.CreateObject("pen");
        var listener = pen.AddComponent<Pen>();
        var callbacks = new List<string>();
        var args = new Dictionary<string, object?>
        {
            ["name"] = "tutorialclip0",
            ["path"] = Line.ToList(),
            ["time"] = 1f,
            ["easetype"] = "linear",
            ["looptype"] = "loop",
            ["onpassend"] = (Action<string>)callbacks.Add,
        };
        PathTween.MoveTo(pen, args);
        // Clearing the table right after the call shows that the running move no longer depends on
        // it.
        args.Clear();
        Assert.Equal(Vector3.Zero, pen.Transform.Position);
        host.Step(15);
        // Linear progress over a path of length 4: a quarter second is one unit along it.
        Assert.Equal(1f, pen.Transform.Position.X, 1);
        // Brings the total to 2.5 s of a 1 s loop: two passes reported, and half of the third puts
        // the pen at 0.5 * 4 = 2.
        host.StepSeconds(2.25);
        Assert.Equal(["tutorialclip0", "tutorialclip0"], listener.Passes);
        Assert.Equal(listener.Passes, callbacks);
        Assert.InRange(pen.Transform.Position.X, 1.8f, 2.2f);
    }

    [Fact]
    public void ANewMoveReplacesTheOldAndStopByNameLeavesTheObjectWhereItIs()
    {
        using var host = new HeadlessHost();
        var pen = host.Runtime.CreateObject("pen");
        var points = new List<Vector3> { new(0, 0, 0), new(0, 10, 0) };
        var mover = PathTween.MoveTo(pen, new PathMove { Name = "first", Path = points, Time = 1f, Loop = LoopType.Loop });
        // Had the move read the caller's list, the pen would now be heading for negative Y.
        points[1] = new Vector3(0, -10, 0);
        host.Step(31);
        Assert.True(pen.Transform.Position.Y > 4f, "the move keeps its own copy of the points");

        PathTween.MoveTo(pen, new PathMove { Name = "second", Path = [new(5, 0, 0), new(15, 0, 0)], Time = 2f, Loop = LoopType.Loop });
        // One mover serves the object and is reused, so the first move is gone and stopping it by
        // name finds 0 moves.
        Assert.Same(mover, pen.GetComponent<PathMover>());
        Assert.Equal(0, PathTween.StopByName(host.Runtime, "first"));
        host.Step(30);
        var at = pen.Transform.Position;
        Assert.InRange(at.X, 7f, 13f);
        Assert.Equal(1, PathTween.StopByName(host.Runtime, "second"));
        host.Step(30);
        // Exact equality holds because stopping neither rewinds to the start nor jumps to the end.
        Assert.Equal(at, pen.Transform.Position);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void AMoveWithoutLoopEndsOnItsLastPointAndDiesWithItsObject()
    {
        using var host = new HeadlessHost();
        var pen = host.Runtime.CreateObject("pen");
        var ends = 0;
        PathTween.MoveTo(pen, new PathMove { Name = "once", Path = Line.ToList(), Time = 0.5f, OnPassEnd = _ => ends++ });
        host.StepSeconds(1);
        Assert.Equal(new Vector3(4, 0, 0), pen.Transform.Position);
        Assert.Equal(1, ends);

        PathTween.MoveTo(pen, new PathMove { Name = "again", Path = Line.ToList(), Time = 0.5f, Loop = LoopType.Loop, OnPassEnd = _ => ends++ });
        host.Runtime.Destroy(pen);
        // Long enough for four more passes of 0.5 s, so a loop that outlived its object would
        // raise the count.
        host.StepSeconds(2);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void TheCurvePassesThroughEveryPoint()
    {
        var path = new CatmullRomPath([new(0, 0, 0), new(1, 1, 0), new(2, 0, 0), new(3, 1, 0)]);
        Assert.Equal(Vector3.Zero, path.At(0f));
        Assert.Equal(new Vector3(3, 1, 0), path.At(1f));
        // The straight legs add up to about 4.24 units, so 1000 steps lie roughly 0.004 apart on
        // average, finer than the 0.01 allowed below.
        var samples = Enumerable.Range(0, 1001).Select(i => path.At(i / 1000f)).ToList();
        foreach (var p in path.Points) Assert.Contains(samples, s => Vector3.Distance(s, p) < 0.01f);
    }
}
