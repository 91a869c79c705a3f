using System.Globalization;
using System.Text.Json;
using Inkfall.Tools.Verify.Adversarial;

namespace Inkfall.Tools.Verify;

/// <summary>
/// verify [--levels A-B] [--fair] [--adversarial [--attempts N] [--rounds N] [--chart FILE]] [--json] [--trace] [--jobs N] [--size WxH]:
/// plays each level by drawing its hint, and once with a lone tap, over several worker processes; exits 1 when
/// a level is not won by its hint (or, with --fair, by a slightly sloppy hand) or is won by the tap. With
/// --adversarial it runs the design check instead (docs/levels.md) and exits 1 when a level breaks one of its rules;
/// --rounds N plays each seeded family's attempts in N different samples.
/// --trace prints where the character goes in every play, to stderr.
/// </summary>
public static class VerifyCommand
{
    public const string Help = "play every level headless by drawing its hint; --levels A-B, --fair, --adversarial [--attempts N] [--rounds N] [--chart FILE], --json, --trace, --jobs N, --size WxH (the window's pixels for plain plays, default 1080x1920)";

    private sealed class Options
    {
        public int Attempts, Rounds = 1, Jobs = Shards.DefaultWorkers;
        // Every level that has a file, unless --levels names a range (where a missing file fails).
        public IReadOnlyList<int> Levels = LevelsOnDisk();
        public bool Fair, Json, Trace, Adversarial, Worker;
        public string? Chart;
        public Microsoft.Xna.Framework.Point? Screen;
    }

    public static int Run(string[] args)
    {
        var o = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length && TryRange(args[++i], out var from, out var to):
                    o.Levels = Enumerable.Range(from, to - from + 1).ToList();
                    break;
                case "--attempts" when i + 1 < args.Length && TryCount(args[++i], out o.Attempts):
                    break;
                case "--rounds" when i + 1 < args.Length && TryCount(args[++i], out o.Rounds):
                    break;
                case "--jobs" when i + 1 < args.Length && TryCount(args[++i], out o.Jobs):
                    break;
                case "--chart" when i + 1 < args.Length:
                    o.Chart = args[++i];
                    break;
                case "--size" when i + 1 < args.Length && TrySize(args[++i], out var size):
                    o.Screen = size;
                    break;
                case "--fair": o.Fair = true; break;
                case "--json": o.Json = true; break;
                case "--trace": o.Trace = true; break;
                case "--adversarial": o.Adversarial = true; break;
                case "--worker": o.Worker = true; break;
                default:
                    Console.Error.WriteLine($"verify: unknown or incomplete option \"{args[i]}\"\n{Help}");
                    return 2;
            }
        }
        if (o.Worker) return VerifyWorker.Serve(o.Trace);
        var showProgress = !o.Json && !o.Trace;
        try
        {
            return o.Adversarial ? RunAdversarial(o, showProgress) : RunPlain(o, showProgress);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"verify: {e.Message}");
            return 1;
        }
    }

    private static int RunPlain(Options o, bool showProgress)
    {
        var jobs = o.Levels.Select(l => new ShardJob(l, o.Fair, Screen: o.Screen)).ToList();
        var reports = Shards.Run<LevelReport>(jobs, o.Jobs, o.Trace, showProgress ? done => Progress(done, jobs.Count) : null);
        if (o.Json) Console.WriteLine(JsonSerializer.Serialize(reports, Pretty));
        else foreach (var r in reports) Console.WriteLine(r.Line());
        var bad = reports.Count(r => !r.Passed);
        if (!o.Json) Console.WriteLine(bad == 0 ? $"all {reports.Count} levels pass" : $"{bad} of {reports.Count} levels fail");
        return bad == 0 ? 0 : 1;
    }

    private static int RunAdversarial(Options o, bool showProgress)
    {
        var verdicts = AdversarialCheck.Run(o.Levels, o.Attempts, o.Jobs, o.Trace, showProgress ? Progress : null, o.Rounds);
        if (o.Json) Console.WriteLine(JsonSerializer.Serialize(verdicts, Pretty));
        else Console.Write(AdversarialCheck.Table(verdicts));
        if (o.Chart != null) AdversarialChart.Save(verdicts, o.Chart);
        return verdicts.All(v => v.Passed) ? 0 : 1;
    }

    private static readonly JsonSerializerOptions Pretty = new(Shards.Json) { WriteIndented = true };

    private static bool TryCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1;

    public static bool TryRange(string text, out int from, out int to)
    {
        var parts = text.Split('-');
        from = to = 0;
        var ok = parts.Length is 1 or 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out from)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out to);
        return ok && from >= 1 && to >= from;
    }

    public static bool TrySize(string text, out Microsoft.Xna.Framework.Point size)
    {
        var parts = text.Split('x');
        size = Microsoft.Xna.Framework.Point.Zero;
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 1 || h < 1) return false;
        size = new Microsoft.Xna.Framework.Point(w, h);
        return true;
    }

    public static int LastLevelOnDisk() => Math.Max(1, LevelsOnDisk().DefaultIfEmpty(1).Max());

    /// <summary>The numbers of the level files in the build's content folder, in order (a gap is a level not made yet).</summary>
    public static IReadOnlyList<int> LevelsOnDisk()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        var numbers = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "Level_*.json").Select(f => int.TryParse(Path.GetFileNameWithoutExtension(f)[6..], out var n) ? n : 0)
            : [];
        return numbers.Where(n => n >= 1).Order().ToList();
    }

    private static readonly object ProgressLock = new();

    private static void Progress(int done, int total)
    {
        if (Console.IsErrorRedirected) return;
        const int width = 30;
        var filled = total == 0 ? width : done * width / total;
        lock (ProgressLock)
        {
            Console.Error.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total}");
            if (done == total) Console.Error.WriteLine();
        }
    }
}

