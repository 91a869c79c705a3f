/*
 * Times the constructor of PreferenceStore on a large generated file. ManyKeys writes the text
 * once; each round puts it back on disk, opens a new store and clears away what was set aside, so
 * every round starts from the same folder. The best round is held against the limit.
 */
using System.Diagnostics;
using Inkfall.Engine.Storage;

namespace Inkfall.Bench;

/// <summary>
/// Opening a preference file of 200,000 keys, one in a thousand unreadable: the start of a run must not
/// stall on a swollen or damaged file.
/// </summary>
public static class PrefsLoadBench
{
    private const int Keys = 200_000;
    /// <summary>
    /// Spoils keys 999, 1999 and so on up to 199999, 200 in all.
    /// </summary>
    private const int BadEvery = 1000;
    private const double LimitMs = 500;
    private const int Rounds = 5;

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("inkfall-bench-prefs-").FullName;
        try
        {
            var file = Path.Combine(folder, PreferenceStore.FileName);
            var text = ManyKeys();
            var best = double.MaxValue;
            var kept = 0;
            for (var round = 0; round < Rounds; round++)
            {
                File.WriteAllText(file, text);
                var clock = Stopwatch.StartNew();
                var store = new PreferenceStore(folder, new Log { WriteToConsole = false });
                clock.Stop();
                best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
                // The very last key is a spoiled one, so this reads the one before it: 199998 if
                // it survived, -1 if not. The value is printed but does not affect the result.
                kept = store.GetInt($"k{Keys - 2}", -1);
                foreach (var aside in Directory.GetFiles(folder, "*.corrupt-*")) File.Delete(aside);
            }
            Console.WriteLine($"{Keys} keys, {text.Length / 1024} KB: best of {Rounds} {best:F1} ms (last key read back as {kept})");
            return Goal.Report("prefs-load-200k-keys-ms", best, "ms", LimitMs);
        }
        finally
        {
            // Runs even when a round throws, so no folder stays behind in the temp directory.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string ManyKeys()
    {
        var text = new System.Text.StringBuilder("{\"int\": {");
        for (var i = 0; i < Keys; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append("\"k").Append(i).Append("\": ");
            // A string where a number belongs: the file remains valid JSON and only this entry is
            // unreadable as an integer.
            if (i % BadEvery == BadEvery - 1) text.Append("\"bad\"");
            else text.Append(i);
        }
        return text.Append("}}").ToString();
    }
}
