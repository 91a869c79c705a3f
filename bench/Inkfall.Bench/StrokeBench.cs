namespace Inkfall.Bench;

/// <summary>
/// One 300-vertex stroke drawn at hand speed (3 units a second) on the cage fixture, then released.
/// Every play of it does the same work frame for frame, so within a round each frame's cost is the best
/// of a few plays: other work on the machine only ever adds time. A round gives its own ratio of the last
/// vertices to the first; the goals take the median round, so one round hit by the machine's load moves nothing.
/// </summary>
public static class StrokeBench
{
    private const int Vertices = 300;
    private const float HandSpeed = 3f;
    private const int Rounds = 5;
    private const int PlaysPerRound = 3;
    private const int Window = 50;

    public static int Run()
    {
        // A first play warms the code up; it is not counted.
        Play();
        var rounds = new List<Round>();
        for (var r = 0; r < Rounds; r++) rounds.Add(PlayRound());
        foreach (var round in rounds)
            Console.WriteLine($"round: {round.Vertices} vertices over {round.HeldFrames} held frames, first {Window} {round.First:F3} ms, last {Window} {round.Last:F3} ms ({round.Last / round.First:F2} x), held max {round.HeldMax:F2} ms, release {round.Release:F2} ms");
        Console.WriteLine($"load {Goal.Load()}");
        return Goal.Report("stroke-held-frame-max-ms", Median(rounds.Select(r => r.HeldMax)), "ms", 2)
            | Goal.Report("stroke-release-ms", Median(rounds.Select(r => r.Release)), "ms", 5)
            | Goal.Report("stroke-last-vs-first-vertices", Median(rounds.Select(r => r.Last / r.First)), "x", 1.5);
    }

    private sealed record Round(int Vertices, int HeldFrames, double First, double Last, double HeldMax, double Release);

    private static Round PlayRound()
    {
        List<double>? held = null;
        List<int>? vertexFrames = null;
        var release = double.MaxValue;
        for (var play = 0; play < PlaysPerRound; play++)
        {
            var (frames, withVertex, released) = Play();
            if (held != null && (frames.Count != held.Count || !withVertex.SequenceEqual(vertexFrames!)))
                throw new InvalidOperationException($"plays differ: {frames.Count} held frames, then {held.Count}");
            release = Math.Min(release, released);
            vertexFrames ??= withVertex;
            held = held == null ? frames : held.Zip(frames, Math.Min).ToList();
        }
        var vertexCosts = vertexFrames!.Select(f => held![f]).ToList();
        return new Round(vertexCosts.Count, held!.Count, vertexCosts.Take(Window).Average(), vertexCosts.TakeLast(Window).Average(), held.Max(), release);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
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
