namespace Inkfall.Bench;

/// <summary>Timings reported as ratios against the frame budget; run with -c Release.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("no benchmarks yet");
        return 0;
    }
}
