using System.Globalization;

namespace Inkfall.Bench;

/// <summary>One "goal NAME MEASURED UNIT LIMIT pass|FAIL" line; a lower measurement is better unless asked otherwise.</summary>
public static class Goal
{
    /// <summary>Prints the line and returns the exit code it asks for: 0 on a pass, 1 on a FAIL.</summary>
    public static int Report(string name, double measured, string unit, double limit) => Print(name, measured, unit, limit, measured <= limit);

    /// <summary>As <see cref="Report"/>, for a measurement that must reach the limit (a speed-up).</summary>
    public static int ReportAtLeast(string name, double measured, string unit, double limit) => Print(name, measured, unit, limit, measured >= limit);

    private static int Print(string name, double measured, string unit, double limit, bool pass)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"goal {name} {measured:0.##} {unit} {limit:0.##} {(pass ? "pass" : "FAIL")}"));
        return pass ? 0 : 1;
    }

    /// <summary>The line of a goal this machine cannot run (a window goal without a display).</summary>
    public static void Skipped(string name, double limit, string why)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"goal {name} - - {limit:0.##} skipped"));
        Console.WriteLine($"  ({why})");
    }

    /// <summary>The machine's load, to quote with timings taken on a shared machine.</summary>
    public static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
