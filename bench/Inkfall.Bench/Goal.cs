using System.Globalization;

namespace Inkfall.Bench;

/// <summary>One "goal NAME MEASURED UNIT LIMIT pass|FAIL" line; a lower measurement is better.</summary>
public static class Goal
{
    /// <summary>Prints the line and returns the exit code it asks for: 0 on a pass, 1 on a FAIL.</summary>
    public static int Report(string name, double measured, string unit, double limit)
    {
        var pass = measured <= limit;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"goal {name} {measured:0.##} {unit} {limit:0.##} {(pass ? "pass" : "FAIL")}"));
        return pass ? 0 : 1;
    }
}
