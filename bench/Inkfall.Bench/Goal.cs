using System.Globalization;

namespace Inkfall.Bench;

/// <summary>
/// One goal line: <c>goal NAME MEASURED UNIT LIMIT pass|FAIL</c>, or <c>goal NAME - - LIMIT skipped</c> when
/// the machine cannot run it. Nothing else the benchmark prints starts with "goal ".
/// </summary>
public static class Goal
{
    /// <summary>Prints the line; true when the goal is met.</summary>
    public static bool Report(string name, double measured, string unit, double limit, bool higherIsBetter = false)
    {
        var pass = double.IsFinite(measured) && (higherIsBetter ? measured >= limit : measured <= limit);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"goal {name} {measured:0.###} {unit} {limit:0.###} {(pass ? "pass" : "FAIL")}"));
        return pass;
    }

    public static void Skipped(string name, double limit, string why)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"goal {name} - - {limit:0.###} skipped"));
        Console.WriteLine($"  ({why})");
    }

    /// <summary>The machine's load, to quote with timings taken on a shared machine.</summary>
    public static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
