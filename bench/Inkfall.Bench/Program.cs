namespace Inkfall.Bench;

/// <summary>Timings reported as ratios against the frame budget; run with -c Release. Names a benchmark, or runs them all.</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<int>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["physics"] = PhysicsBench.Run,
        ["scale"] = ScaleBench.Run,
        ["elements"] = ElementsBench.Run,
        ["levels"] = LevelLoadBench.Run,
        ["prefs"] = PrefsLoadBench.Run,
        ["stroke"] = StrokeBench.Run,
        ["garbage"] = GarbageBench.Run,
        ["stress"] = StressBench.Run,
        ["window"] = WindowBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            var failed = false;
            foreach (var (name, run) in Benchmarks)
            {
                Console.WriteLine($"== {name}");
                failed |= Guarded(name, run) != 0;
            }
            return failed ? 1 : 0;
        }
        if (Benchmarks.TryGetValue(args[0], out var bench)) return Guarded(args[0], bench);
        Console.Error.WriteLine($"unknown benchmark \"{args[0]}\"; known: {string.Join(", ", Benchmarks.Keys)}");
        return 2;
    }

    // A benchmark that throws fails the run, and the others still run.
    private static int Guarded(string name, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            Console.WriteLine($"benchmark {name} failed: {e}");
            return 1;
        }
    }
}
