using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Inkfall.Tools.Verify;

/// <summary>
/// verify [--levels A-B] [--fair] [--json] [--trace] [--size WxH]: plays each level by drawing its hint, and once with a
/// lone tap (--trace prints where the character goes in every play, to stderr); exits 1 when a level is not won by its hint (or, with --fair, by a slightly sloppy hand) or is
/// won by the tap.
/// </summary>
public static class VerifyCommand
{
    public const string Help = "play every level headless by drawing its hint; --levels A-B, --fair, --json, --trace, --size WxH (the window's pixels, default 1080x1920)";

    public static int Run(string[] args)
    {
        var (from, to) = (1, LastLevelOnDisk());
        var fair = false;
        var json = false;
        var trace = false;
        Point? screen = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length && TryRange(args[++i], out from, out to):
                    break;
                case "--fair":
                    fair = true;
                    break;
                case "--json":
                    json = true;
                    break;
                case "--trace":
                    trace = true;
                    break;
                case "--size" when i + 1 < args.Length && TrySize(args[++i], out var size):
                    screen = size;
                    break;
                default:
                    Console.Error.WriteLine($"verify: unknown or incomplete option \"{args[i]}\"\n{Help}");
                    return 2;
            }
        }
        var reports = new List<LevelReport>();
        for (var level = from; level <= to; level++)
        {
            if (!json && !trace) Progress(level - from, to - from + 1);
            reports.Add(LevelReport.Make(level, fair, trace ? Console.Error.WriteLine : null, screen));
        }
        if (!json && !trace) Progress(to - from + 1, to - from + 1);
        if (json) Console.WriteLine(JsonSerializer.Serialize(reports, new JsonSerializerOptions { WriteIndented = true, Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } }));
        else foreach (var r in reports) Console.WriteLine(r.Line());
        var bad = reports.Count(r => !r.Passed);
        if (!json) Console.WriteLine(bad == 0 ? $"all {reports.Count} levels pass" : $"{bad} of {reports.Count} levels fail");
        return bad == 0 ? 0 : 1;
    }

    public static bool TryRange(string text, out int from, out int to)
    {
        var parts = text.Split('-');
        from = to = 0;
        var ok = parts.Length is 1 or 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out from)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out to);
        return ok && from >= 1 && to >= from;
    }

    public static bool TrySize(string text, out Point size)
    {
        var parts = text.Split('x');
        size = Point.Zero;
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 1 || h < 1) return false;
        size = new Point(w, h);
        return true;
    }

    private static int LastLevelOnDisk()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        var numbers = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "Level_*.json").Select(f => int.TryParse(Path.GetFileNameWithoutExtension(f)[6..], out var n) ? n : 0)
            : [];
        return Math.Max(1, numbers.DefaultIfEmpty(1).Max());
    }

    private static void Progress(int done, int total)
    {
        if (Console.IsErrorRedirected) return;
        const int width = 30;
        var filled = total == 0 ? width : done * width / total;
        Console.Error.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total}");
        if (done == total) Console.Error.WriteLine();
    }
}

public sealed record FairResult(string Variant, PlayResult Result);

/// <summary>The verdict on one level: its hint drawn normally, the fairness variants, and the lone tap.</summary>
public sealed record LevelReport(PlayResult Hint, IReadOnlyList<FairResult> Fairness, PlayResult Tap)
{
    public static readonly IReadOnlyList<(string Name, Stroke Stroke)> FairVariants =
    [
        ("left", new Stroke(3f, new Vector2(-0.05f, 0f))),
        ("right", new Stroke(3f, new Vector2(0.05f, 0f))),
        ("up", new Stroke(3f, new Vector2(0f, 0.05f))),
        ("down", new Stroke(3f, new Vector2(0f, -0.05f))),
        ("slow", new Stroke(1.5f, Vector2.Zero)),
        ("fast", new Stroke(6f, Vector2.Zero)),
    ];

    /// <summary>Dashes lie about 0.15 apart; a longer step means the pen would jump across the hint.</summary>
    public const float LongestFairStep = 0.3f;

    public bool Trivial => Tap.Outcome == PlayOutcome.Won;
    public bool HintJumps => Hint.LongestHintStep > LongestFairStep;
    public bool Passed => Hint.Outcome == PlayOutcome.Won && !Trivial && !HintJumps && Fairness.All(f => f.Result.Outcome == PlayOutcome.Won);

    public static LevelReport Make(int level, bool fair, Action<string>? trace = null, Point? screen = null) => new(
        LevelPlaythrough.DrawHint(level, Stroke.Normal, trace: Labelled(trace, level, "hint"), screen: screen),
        fair ? FairVariants.Select(v => new FairResult(v.Name, LevelPlaythrough.DrawHint(level, v.Stroke, trace: Labelled(trace, level, v.Name), screen: screen))).ToList() : [],
        LevelPlaythrough.Tap(level, trace: Labelled(trace, level, "tap"), screen: screen));

    private static Action<string>? Labelled(Action<string>? trace, int level, string play) =>
        trace == null ? null : line => trace($"Level_{level} {play,-5} {line}");

    public string Line()
    {
        var h = Hint;
        var verdict = Trivial ? "TRIVIAL" : h.Outcome == PlayOutcome.Won ? "won" : h.Outcome.ToString().ToLowerInvariant();
        var line = $"Level_{h.Level,-3} {verdict,-8} {h.Stars} stars  ink {h.UsedInk}/{h.LimitInk} ({h.Share:0.00})  {h.SecondsToEnd:0.0} s";
        var failed = Fairness.Where(f => f.Result.Outcome != PlayOutcome.Won).Select(f => f.Variant).ToList();
        if (HintJumps) line += FormattableString.Invariant($"  hint jumps {Hint.LongestHintStep:0.00}");
        return failed.Count == 0 ? line : line + "  unfair: " + string.Join(", ", failed);
    }
}
