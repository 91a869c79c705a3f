/*
 * Tries many cheap or sloppy drawings on each level and reports the levels that break their design
 * rules. Run turns levels, families and rounds into jobs, collects their results from Shards.Run
 * and has LevelVerdict.Judge weigh each level's part of them. Table then lays those verdicts out
 * as text: a heading, one row per level, the details behind the rows and a closing count. Nothing
 * is kept between the two calls; the verdicts carry the figures that Table prints.
 */
using System.Globalization;
using System.Text;

namespace Inkfall.Tools.Verify.Adversarial;

/// <summary>
/// verify --adversarial: every family of attempts on every level, each seeded family in <c>rounds</c> different
/// samples, spread over worker processes (one job per level, family and round), judged by the rules in docs/levels.md.
/// </summary>
public static class AdversarialCheck
{
    /// <summary>
    /// A seedless family gives one job per level whatever the rounds, a seeded one gives a job per
    /// round: with five seedless and six seeded families, 3 rounds make 5 + 6 × 3 = 23 jobs a
    /// level.
    /// </summary>
    public static IReadOnlyList<LevelVerdict> Run(IReadOnlyList<int> levels, int cap, int workers, bool trace, Action<int, int>? progress = null, int rounds = 1)
    {
        // The biggest families go first, so no worker is left with a long one at the end.
        var jobs = AttemptFamilies.All.OrderByDescending(f => f.Name == AttemptFamilies.RandomName)
            .SelectMany(f => Enumerable.Range(1, f.Rounds(rounds))
                .SelectMany(round => levels.Select(l => new ShardJob(l, Family: f.Name, Cap: cap, Round: round)))).ToList();
        var results = Shards.Run<FamilyResult>(jobs, workers, trace, done => progress?.Invoke(done, jobs.Count));
        return levels.Select(l => Judge(l, results, rounds)).ToList();
    }

    private static LevelVerdict Judge(int level, IReadOnlyList<FamilyResult> results, int rounds)
    {
        // Walking the families in declared order gives the verdict that order too, however the
        // jobs were sorted.
        var mine = AttemptFamilies.All.SelectMany(f => results.Where(r => r.Level == level && r.Family == f.Name)).ToList();
        return LevelVerdict.Judge(level, mine, LevelRules.For(level)) with { Rounds = rounds };
    }

    public static string Table(IReadOnlyList<LevelVerdict> verdicts)
    {
        var families = AttemptFamilies.All.Where(f => f.Cheap).Select(f => f.Name).ToList();
        var text = new StringBuilder();
        var rounds = verdicts.Select(v => v.Rounds).DefaultIfEmpty(1).Max();
        if (rounds > 1)
            text.AppendLine(CultureInfo.InvariantCulture, $"wins out of attempts × {rounds} rounds, but {string.Join(", ", AttemptFamilies.All.Where(f => f.Cheap && f.Seed == null).Select(f => f.Name))} and tolerance (the same in every round) once");
        text.Append(CultureInfo.InvariantCulture, $"{"level",-6} {"verdict",-7} {"hint ink",-13}");
        foreach (var f in families) text.Append(CultureInfo.InvariantCulture, $" {Short(f),6}");
        text.AppendLine("  tolerance ½/1/2   cheapest  stuck");
        foreach (var v in verdicts)
        {
            text.Append(CultureInfo.InvariantCulture, $"{v.Level,-6} {(v.Passed ? "pass" : "FAIL"),-7} {$"{v.HintInk}/{v.LimitInk} {v.HintShare:0.00}",-13}");
            foreach (var f in families)
            {
                // A dash stands for a family with nothing to play, such as hint-stroke on a hint
                // of one stroke.
                var figures = v.Families.FirstOrDefault(x => x.Family == f);
                text.Append(CultureInfo.InvariantCulture, $" {(figures == null || figures.Plays == 0 ? "-" : $"{figures.Wins}/{figures.Plays}"),6}");
            }
            // Rates are shown in tenths, so when all ten copies were played at a speed the figure
            // is the number that won: 0.8 prints as 8.
            text.Append(CultureInfo.InvariantCulture, $"  {string.Join("/", v.Tolerance.Select(t => Math.Round(t * 10).ToString(CultureInfo.InvariantCulture))),-16}");
            text.Append(CultureInfo.InvariantCulture, $" {(v.CheapestWinOfHint is { } c ? c.ToString("0.00", CultureInfo.InvariantCulture) : "-"),8}  {v.StuckShare,5:P0}");
            text.AppendLine();
        }
        foreach (var v in verdicts)
        {
            foreach (var rule in v.Broken) text.AppendLine(CultureInfo.InvariantCulture, $"Level_{v.Level}: {rule}");
            if (v.ToleranceLosses.Count > 0) text.AppendLine(CultureInfo.InvariantCulture, $"Level_{v.Level}: tolerance copies lost: {string.Join(", ", v.ToleranceLosses)}");
            // Accepted wins are listed as well, so a level that passes can still have lines here.
            foreach (var w in v.CheapWins)
                text.AppendLine(CultureInfo.InvariantCulture, $"Level_{v.Level}: {(w.Accepted ? "accepted" : "cheap")} win {AttemptFamilies.Describe(w.Family, w.Index, w.Round)}, ink {w.UsedInk} ({w.OfHint:0.00} of the hint): {Strokes(w.Strokes)}");
        }
        var bad = verdicts.Count(v => !v.Passed);
        text.AppendLine(bad == 0 ? $"all {verdicts.Count} levels pass the design check" : $"{bad} of {verdicts.Count} levels fail the design check");
        return text.ToString();
    }

    /// <summary>Strokes in the level's frame, as a level file writes points, so a win can be drawn again by hand or in a script.</summary>
    public static string Strokes(IReadOnlyList<float[]> strokes) =>
        string.Join(" then ", strokes.Select(s => string.Join(" ", Enumerable.Range(0, s.Length / 2)
            .Select(i => string.Create(CultureInfo.InvariantCulture, $"[{s[2 * i]:0.00}, {s[2 * i + 1]:0.00}]")))));

    /// <summary>
    /// Six characters is the width of a family column, so "near-target" becomes "near-t" and the
    /// rows stay aligned.
    /// </summary>
    private static string Short(string family) => family.Length <= 6 ? family : family[..6];
}
