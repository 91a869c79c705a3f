using System.Globalization;

namespace Inkfall.Tools.Verify.Adversarial;

/// <summary>
/// What docs/levels.md grants a level: attempt families accepted as fair second solutions, and for a
/// level whose idea is timing, the window (seconds later or earlier than a player's usual start) in which its drawing must start.
/// </summary>
public sealed record LevelRules(IReadOnlySet<string> Accepted, (double From, double To)? Window)
{
    /// <summary>A timing level's window must be at least this wide.</summary>
    public const double NarrowestWindow = 0.25;

    public const string AcceptedSection = "## Accepted second solutions";
    public const string WindowSection = "## Timing windows";

    private static readonly Lazy<IReadOnlyDictionary<int, LevelRules>> FromDocs = new(() =>
    {
        var file = Path.Combine(AppContext.BaseDirectory, "docs", "levels.md");
        return File.Exists(file) ? Parse(File.ReadAllLines(file)) : new Dictionary<int, LevelRules>();
    });

    private static readonly LevelRules None = new(new HashSet<string>(), null);

    public static LevelRules For(int level) => FromDocs.Value.TryGetValue(level, out var rules) ? rules : None;

    /// <summary>The frame shifts a win is played again at: one frame either way, or both ends of the window.</summary>
    public IReadOnlyList<int> Shifts => Window is { } w
        ? [(int)Math.Round(w.From * 60), (int)Math.Round(w.To * 60)]
        : [-1, 1];

    /// <summary>Reads the two tables: rows are "| level | family | why |" and "| level | from | to | why |".</summary>
    public static IReadOnlyDictionary<int, LevelRules> Parse(IEnumerable<string> lines)
    {
        var accepted = new Dictionary<int, HashSet<string>>();
        var windows = new Dictionary<int, (double, double)>();
        string? section = null;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.StartsWith('#')) { section = line; continue; }
            if (!line.StartsWith('|')) continue;
            var cells = line.Trim('|').Split('|').Select(c => c.Trim().Trim('`')).ToArray();
            if (cells.Length < 2 || !int.TryParse(cells[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)) continue;
            if (section == AcceptedSection)
            {
                if (!accepted.TryGetValue(level, out var set)) accepted[level] = set = new HashSet<string>(StringComparer.Ordinal);
                set.Add(cells[1]);
            }
            else if (section == WindowSection && cells.Length >= 3
                && double.TryParse(cells[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var from)
                && double.TryParse(cells[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var to))
                windows[level] = (from, to);
        }
        return accepted.Keys.Union(windows.Keys).ToDictionary(l => l, l => new LevelRules(
            accepted.TryGetValue(l, out var a) ? a : new HashSet<string>(),
            windows.TryGetValue(l, out var w) ? w : null));
    }
}
