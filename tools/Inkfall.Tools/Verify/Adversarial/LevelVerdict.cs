/*
 * Turns the attempt results of one level into figures and a list of broken design rules; the level
 * passes when that list is empty. Judge first merges the rounds of each family, then takes the
 * hint's own play as the yardstick for ink, and returns early if there is none. After that the
 * checks add their sentences to one shared list, so a verdict can name several broken rules at
 * once.
 */
namespace Inkfall.Tools.Verify.Adversarial;

public sealed record FamilyFigures(string Family, int Plays, int Wins, int Stuck, int Lost)
{
    /// <summary>
    /// Zero plays count as a rate of 0, so a family that was not played cannot exceed a limit on
    /// wins.
    /// </summary>
    public double WinRate => Plays == 0 ? 0 : (double)Wins / Plays;
}

/// <summary>A win by a cheap attempt with less than half the hint's ink; with its strokes, so it can be drawn again.</summary>
public sealed record CheapWin(string Family, int Index, int UsedInk, double OfHint, bool Accepted, IReadOnlyList<float[]> Strokes)
{
    public int Round { get; init; } = 1;
}

/// <summary>
/// The design check's verdict on one level, from every family's results (each round of a family adds to its
/// figures): the figures docs/levels.md shows and the rules (there) the level breaks, if any.
/// </summary>
public sealed record LevelVerdict(
    int Level, int HintInk, int LimitInk, float HintShare, int HintStars,
    IReadOnlyList<FamilyFigures> Families, IReadOnlyList<double> Tolerance,
    double? CheapestWinOfHint, double StuckShare, IReadOnlyList<CheapWin> CheapWins, IReadOnlyList<string> Broken)
{
    /// <summary>The tolerance copies that lost, named by speed and how they were moved, and how they ended.</summary>
    public IReadOnlyList<string> ToleranceLosses { get; init; } = [];

    /// <summary>How many rounds each family with a seed was played (the others are played once).</summary>
    public int Rounds { get; init; } = 1;

    public const double MaxHintShare = 0.30;
    public const double MaxRandomWinRate = 0.05;
    public const double CheapInk = 0.5;
    public const double MinTolerance = 0.8;

    public bool Passed => Broken.Count == 0;

    public double RateOf(string family) => Families.FirstOrDefault(f => f.Family == family)?.WinRate ?? 0;

    public static LevelVerdict Judge(int level, IReadOnlyList<FamilyResult> rounds, LevelRules rules)
    {
        // A seeded family arrives as one result per round. Merging them gives each family a single
        // entry, which the dictionaries below need since they throw on a repeated key; indices
        // restart in each round, hence the sort by round first.
        var results = rounds.GroupBy(r => r.Family)
            .Select(g => new FamilyResult(level, g.Key, g.SelectMany(r => r.Attempts).OrderBy(a => a.Round).ThenBy(a => a.Index).ToList())).ToList();
        var byName = results.ToDictionary(r => r.Family, r => r.Attempts);
        var broken = new List<string>();
        // This is null when the hint family has no attempts, as when the level does not load;
        // nothing else can be measured without it.
        var hint = byName.GetValueOrDefault(AttemptFamilies.HintName)?.FirstOrDefault();
        if (hint == null) return new LevelVerdict(level, 0, 0, 0, 0, [], [], null, 0, [], ["the level does not load or has no hint"]);
        var share = hint.LimitInk > 0 ? Game.Drawing.InkHelper.usedShare(hint.UsedInk, hint.LimitInk) : 0f;
        // The small margin in the share test matters because the share is a float: 0.30f widened
        // to double is slightly above 0.30 and would otherwise break the rule.
        if (!hint.Won) broken.Add($"the hint does not win ({hint.Outcome})");
        else if (hint.Stars < 3 || share > MaxHintShare + 1e-6) broken.Add($"the hint earns {hint.Stars} stars at share {share:0.00} (three at most {MaxHintShare:0.00} needed)");

        // Wins, stuck and lost need not add up to the plays, since a timed-out attempt counts only
        // as a play.
        var families = results.Select(r => new FamilyFigures(r.Family, r.Attempts.Count, r.Attempts.Count(a => a.Won),
            r.Attempts.Count(a => a.Outcome == PlayOutcome.Stuck), r.Attempts.Count(a => a.Outcome == PlayOutcome.Lost))).ToList();
        var figures = families.ToDictionary(f => f.Family);
        if (figures.TryGetValue(AttemptFamilies.TapName, out var taps) && taps.Wins > 0) broken.Add($"{taps.Wins} lone taps win");
        if (figures.TryGetValue(AttemptFamilies.RandomName, out var random) && random.WinRate > MaxRandomWinRate)
            broken.Add($"{random.WinRate:P0} of random lines win (at most {MaxRandomWinRate:P0})");
        if (figures.TryGetValue(AttemptFamilies.HintStrokeName, out var single) && single.Wins > 0) broken.Add($"{single.Wins} single strokes of the hint win alone");

        var cheapWins = results.Where(r => AttemptFamilies.Named(r.Family)?.Cheap == true)
            .SelectMany(r => r.Attempts.Where(a => a.Won).Select(a => (r.Family, a))).ToList();
        double? cheapest = cheapWins.Count == 0 || hint.UsedInk == 0 ? null : cheapWins.Min(w => (double)w.a.UsedInk / hint.UsedInk);
        // Exactly half the ink is not too cheap: against a hint of 40, a win with 20 is left out
        // and one with 19 is kept. Wins of accepted families stay in the list for display but do
        // not break the rule.
        var tooCheap = cheapWins.Where(w => hint.UsedInk > 0 && w.a.UsedInk < CheapInk * hint.UsedInk)
            .Select(w => new CheapWin(w.Family, w.a.Index, w.a.UsedInk, (double)w.a.UsedInk / hint.UsedInk, rules.Accepted.Contains(w.Family), w.a.Strokes) { Round = w.a.Round }).ToList();
        var unaccepted = tooCheap.Count(w => !w.Accepted);
        if (unaccepted > 0) broken.Add($"{unaccepted} cheap attempts win with less than {CheapInk:0.0} of the hint's ink");

        // Rates come in order of speed, so Zip pairs them by position and stops at the last speed
        // played. A cap of 15 leaves ten copies at ½×, five at 1× and none at 2×, which is then
        // not judged.
        var tolerance = ToleranceRates(byName.GetValueOrDefault(AttemptFamilies.ToleranceName) ?? []);
        foreach (var (rate, speed) in tolerance.Zip(AttemptFamilies.ToleranceSpeeds))
            if (rate < MinTolerance) broken.Add($"only {rate:P0} of the tolerance copies win at {speed}× hand speed (at least {MinTolerance:P0})");

        // Wins of every family are held to this, the hint and accepted families included.
        var fragile = results.SelectMany(r => r.Attempts.Where(a => a.Won && !a.WinsShifted).Select(a => AttemptFamilies.Describe(r.Family, a.Index, a.Round))).ToList();
        var shifted = rules.Window is { } w ? $"at both ends of its timing window ({w.From:0.00} s, {w.To:0.00} s)" : "one frame earlier and later";
        if (fragile.Count > 0) broken.Add($"wins that lose when drawn {shifted}: {string.Join(", ", fragile)}");
        if (rules.Window is { } window && window.To - window.From < LevelRules.NarrowestWindow)
            broken.Add($"its timing window is narrower than {LevelRules.NarrowestWindow} s");

        // The share is of the attempts that did not win, not of all plays; it is reported only and
        // breaks no rule.
        var failures = results.SelectMany(r => r.Attempts).Where(a => !a.Won).ToList();
        var stuckShare = failures.Count == 0 ? 0 : (double)failures.Count(a => a.Outcome == PlayOutcome.Stuck) / failures.Count;
        // Any outcome but a win is listed here: copy 13 that got stuck reads "1x moved 135°
        // stuck".
        var losses = (byName.GetValueOrDefault(AttemptFamilies.ToleranceName) ?? []).Where(a => !a.Won)
            .Select(a => $"{AttemptFamilies.DescribeCopy(a.Index)} {a.Outcome.ToString().ToLowerInvariant()}").ToList();
        return new LevelVerdict(level, hint.UsedInk, hint.LimitInk, share, hint.Stars, families, tolerance, cheapest, stuckShare, tooCheap, broken) { ToleranceLosses = losses };
    }

    /// <summary>The winning share of the tolerance copies at each hand speed that was played.</summary>
    private static IReadOnlyList<double> ToleranceRates(IReadOnlyList<AttemptResult> copies) =>
        copies.GroupBy(a => a.Index / AttemptFamilies.ToleranceCopies).OrderBy(g => g.Key)
            .Select(g => (double)g.Count(a => a.Won) / g.Count()).ToList();
}
