namespace Inkfall.Bench;

/// <summary>
/// One 300-vertex stroke drawn at hand speed (3 units a second) on the cage fixture, then released.
/// Every play of it does the same work frame for frame, so each frame's cost is the best of a few plays:
/// other work on the machine only ever adds time.
/// </summary>
public static class StrokeBench
{
    private const int Vertices = 300;
    private const float HandSpeed = 3f;
    private const int Plays = 5;
    private const int Window = 50;

    public static int Run()
    {
        List<double>? held = null;
        List<int>? vertexFrames = null;
        var release = double.MaxValue;
        // A first play warms the code up; it is not counted.
        Play();
        for (var play = 0; play < Plays; play++)
        {
            var (frames, withVertex, released) = Play();
            if (held != null && frames.Count != held.Count) throw new InvalidOperationException($"plays differ: {frames.Count} held frames, then {held.Count}");
            release = Math.Min(release, released);
            vertexFrames ??= withVertex;
            held = held == null ? frames : held.Zip(frames, Math.Min).ToList();
        }
        var vertexCosts = vertexFrames!.Select(f => held![f]).ToList();
        var first = vertexCosts.Take(Window).Average();
        var last = vertexCosts.TakeLast(Window).Average();
        Console.WriteLine($"{vertexCosts.Count} vertices over {held!.Count} held frames: first {Window} {first:F3} ms, last {Window} {last:F3} ms; load {Goal.Load()}");
        return Goal.Report("stroke-held-frame-max-ms", held!.Max(), "ms", 2)
            | Goal.Report("stroke-release-ms", release, "ms", 5)
            | Goal.Report("stroke-last-vs-first-vertices", last / first, "x", 1.5);
    }

    /// <summary>The cost of every held frame, the held frames on which a vertex was added, and the release frame's cost.</summary>
    private static (List<double> Held, List<int> WithVertex, double Release) Play()
    {
        using var game = new BenchGame(BenchGame.CageLevel);
        var host = game.Host;
        var drawing = game.Drawing;
        var step = HandSpeed * (float)host.FrameDelta;
        var along = 0f;
        host.PressWorld(BenchGame.Zigzag(along));
        host.Step();
        var held = new List<double>();
        var withVertex = new List<int>();
        while (drawing.newVerticies.Count < Vertices)
        {
            along += step;
            host.MoveWorld(BenchGame.Zigzag(along));
            var before = drawing.newVerticies.Count;
            held.Add(game.TimedStep());
            if (drawing.newVerticies.Count > before) withVertex.Add(held.Count - 1);
            if (held.Count > 10 * Vertices) throw new InvalidOperationException($"the stroke stalled at {drawing.newVerticies.Count} vertices");
        }
        host.ReleaseWorld(BenchGame.Zigzag(along));
        var release = game.TimedStep();
        return (held, withVertex, release);
    }
}
