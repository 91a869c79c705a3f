/*
 * Feeds hand-built family results for level 7 to LevelVerdict.Judge and checks which rules land in
 * Broken. Clean builds a passing set, With swaps one family in it, and Cases pairs such sets with
 * a fragment of the expected message. The other tests cover rounds that add up, accepted second
 * solutions, the parsing of the levels doc and the timing window. No level is played here, so a
 * verdict follows from the ink, outcomes and counts written in the tests.
 */
using Inkfall.Tools.Verify;
using Inkfall.Tools.Verify.Adversarial;

namespace Inkfall.Game.Tests.Verify;

/// <summary>The design check's rules, judged on made-up results: each rule breaks on its own fault and only on it.</summary>
public sealed class DesignCheckRuleTests
{
    /// <summary>
    /// The yardstick for cheap wins: ink 12 is 12/40 = 0.3 of the hint and falls under the 0.5
    /// limit, ink 30 is 0.75 and does not.
    /// </summary>
    private const int HintInk = 40;

    /// <summary>
    /// Without explicit shifted outcomes both one-frame shifts win too, so a plain win never trips
    /// the frame rule. The 150 is the ink limit: a hint that uses 60 has a share of 60/150 = 0.40.
    /// </summary>
    private static AttemptResult Win(int index, int ink, params PlayOutcome[] shifted) =>
        new(index, PlayOutcome.Won, ink, 150, 3, 3f) { Shifted = shifted.Length == 0 ? [PlayOutcome.Won, PlayOutcome.Won] : shifted, Strokes = [[0f, 0f, 1f, 1f]] };

    /// <summary>
    /// Ink 10 is under half the hint's, so the clean case also shows that a lost attempt is not
    /// counted as a cheap win.
    /// </summary>
    private static AttemptResult Loss(int index) => new(index, PlayOutcome.Stuck, 10, 150, 0, 3f);

    /// <summary>
    /// Puts the wins first and fills up with losses to exactly plays attempts: 12 plays with one
    /// win give 11 losses. A win keeps the index it was given, which the messages show, whatever
    /// its position. More wins than plays would make Enumerable.Range throw on a negative count.
    /// </summary>
    private static FamilyResult Family(string name, int plays, params AttemptResult[] wins) =>
        new(7, name, wins.Concat(Enumerable.Range(wins.Length, plays - wins.Length).Select(Loss)).ToList());

    /// <summary>A level that passes: the hint and every tolerance copy win, no cheap attempt does.</summary>
    private static List<FamilyResult> Clean() =>
    [
        Family(AttemptFamilies.HintName, 1, Win(0, HintInk)),
        Family(AttemptFamilies.ToleranceName, 30, Enumerable.Range(0, 30).Select(i => Win(i, HintInk)).ToArray()),
        Family(AttemptFamilies.TapName, 12),
        Family(AttemptFamilies.RandomName, 40),
        Family("under", 24),
        Family(AttemptFamilies.HintStrokeName, 2),
    ];

    /// <summary>
    /// The replacement goes in only where the name matches a family of Clean; another name would
    /// leave the clean set as it was.
    /// </summary>
    private static List<FamilyResult> With(string family, FamilyResult replacement) =>
        Clean().Select(f => f.Family == family ? replacement : f).ToList();

    /// <summary>
    /// A null last value means the level must pass. The random pair brackets the limit: 2 of 40 is
    /// exactly 5 % and passes, 3 of 40 is 7.5 % and breaks. The tolerance row loses copies 10 to
    /// 12, so one speed has 7 wins of 10 although 27 of 30 win overall.
    /// </summary>
    public static TheoryData<string, List<FamilyResult>, string?> Cases() => new()
    {
        { "clean", Clean(), null },
        { "a tap wins", With(AttemptFamilies.TapName, Family(AttemptFamilies.TapName, 12, Win(3, 40))), "lone taps win" },
        { "3 of 40 random lines win", With(AttemptFamilies.RandomName, Family(AttemptFamilies.RandomName, 40, Win(0, 60), Win(1, 60), Win(2, 60))), "random lines win" },
        { "2 of 40 random lines win with plenty of ink", With(AttemptFamilies.RandomName, Family(AttemptFamilies.RandomName, 40, Win(0, 60), Win(1, 60))), null },
        { "a single hint stroke wins", With(AttemptFamilies.HintStrokeName, Family(AttemptFamilies.HintStrokeName, 2, Win(1, 30))), "single strokes of the hint win alone" },
        { "a cheap line wins with little ink", With("under", Family("under", 24, Win(5, 12))), "cheap attempts win with less than 0.5" },
        { "a cheap line wins with most of the ink", With("under", Family("under", 24, Win(5, 30))), null },
        { "7 of 10 copies win at one speed", With(AttemptFamilies.ToleranceName, new FamilyResult(7, AttemptFamilies.ToleranceName,
            Enumerable.Range(0, 30).Select(i => i is 10 or 11 or 12 ? Loss(i) : Win(i, HintInk)).ToList())), "tolerance copies win at 1× hand speed" },
        { "a copy wins only on its own frame", With(AttemptFamilies.ToleranceName, Family(AttemptFamilies.ToleranceName, 30,
            Enumerable.Range(0, 30).Select(i => i == 4 ? Win(i, HintInk, PlayOutcome.Won, PlayOutcome.Lost) : Win(i, HintInk)).ToArray())), "lose when drawn one frame earlier and later: tolerance #4" },
        { "the hint earns two stars", With(AttemptFamilies.HintName, Family(AttemptFamilies.HintName, 1, Win(0, 60))), "the hint earns 3 stars at share 0.40" },
        { "the hint loses", With(AttemptFamilies.HintName, Family(AttemptFamilies.HintName, 1)), "the hint does not win" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_rule_breaks_on_its_own_fault(string name, List<FamilyResult> results, string? broken)
    {
        // Nothing is accepted and no window is set, so no exemption can hide a fault.
        var verdict = LevelVerdict.Judge(7, results, new LevelRules(new HashSet<string>(), null));
        if (broken == null) Assert.True(verdict.Passed, $"{name}: {string.Join("; ", verdict.Broken)}");
        else Assert.Contains(verdict.Broken, b => b.Contains(broken, StringComparison.Ordinal));
        // One fault must not set off a second rule, which is why the winning tap uses 40 ink: as
        // much as the hint, so not cheap.
        if (broken != null) Assert.Single(verdict.Broken);
    }

    [Fact]
    public void Rounds_of_a_family_add_up_and_their_wins_are_named_by_round()
    {
        // 2 of 40 random lines win in round 1 and 3 of 40 in round 2 (each round alone would pass): 5 of 80 is over 5 %.
        var round2 = Family(AttemptFamilies.RandomName, 40, Win(0, 60), Win(1, 60), Win(7, 12, PlayOutcome.Won, PlayOutcome.Lost));
        // The family now appears twice under one name, and Judge has to merge the two entries.
        // Family has no round parameter, so each copied attempt gets its round here.
        var results = With(AttemptFamilies.RandomName, Family(AttemptFamilies.RandomName, 40, Win(0, 60), Win(1, 60)))
            .Append(round2 with { Attempts = round2.Attempts.Select(a => a with { Round = 2 }).ToList() }).ToList();
        // Judge is not told the number of rounds; it is set on the verdict for the table, whose
        // wording depends on it.
        var verdict = LevelVerdict.Judge(7, results, new LevelRules(new HashSet<string>(), null)) with { Rounds = 2 };

        var random = verdict.Families.Single(f => f.Family == AttemptFamilies.RandomName);
        Assert.Equal((80, 5), (random.Plays, random.Wins));
        Assert.Single(verdict.Families, f => f.Family == AttemptFamilies.RandomName);
        // 5/80 is 6.25 %, printed without decimals.
        Assert.Contains(verdict.Broken, b => b.Contains("6 % of random lines win", StringComparison.Ordinal));
        // The colon before and the end of the text after pin this as the only attempt named.
        Assert.Contains(verdict.Broken, b => b.EndsWith(": random #7 round 2", StringComparison.Ordinal));
        // Only the win with ink 12 is cheap; the others use 60, which is 1.5 times the hint.
        Assert.Equal(2, Assert.Single(verdict.CheapWins).Round);

        var table = AdversarialCheck.Table([verdict]);
        Assert.Contains("wins out of attempts × 2 rounds, but tap, slide, hint-stroke and tolerance", table, StringComparison.Ordinal);
        // (?m) lets ^ match at each line start, so the total must stand in level 7's own row.
        Assert.Matches(@"(?m)^7 .* 5/80 ", table);
        Assert.Contains("cheap win random #7 round 2, ink 12", table, StringComparison.Ordinal);
        Assert.DoesNotContain("rounds", AdversarialCheck.Table([verdict with { Rounds = 1 }]), StringComparison.Ordinal);
    }

    [Fact]
    public void An_accepted_second_solution_is_listed_but_breaks_nothing()
    {
        // The same results break a rule in Cases; only the accepted set differs.
        var results = With("under", Family("under", 24, Win(5, 12)));
        var verdict = LevelVerdict.Judge(7, results, new LevelRules(new HashSet<string> { "under" }, null));
        Assert.True(verdict.Passed, string.Join("; ", verdict.Broken));
        var win = Assert.Single(verdict.CheapWins);
        Assert.True(win.Accepted);
        Assert.Equal(0.3, win.OfHint, 3);
        // An accepted win still counts towards the cheapest one.
        Assert.Equal(0.3, verdict.CheapestWinOfHint!.Value, 3);
    }

    [Fact]
    public void The_levels_doc_grants_second_solutions_and_timing_windows()
    {
        // Level 3 stands before the first section heading and must be ignored. The backticks
        // around a family name must be dropped, and a row whose times are not numbers must leave
        // no entry.
        string[] doc =
        [
            "# Levels", "| 3 | under | not this table |",
            LevelRules.AcceptedSection, "| level | family | why |", "| --- | --- | --- |", "| 9 | `near-target` | a wall is the idea |", "| 9 | slide | also fair |",
            LevelRules.WindowSection, "| level | from | to | why |", "| 25 | -0.1 | 0.2 | a moving platform |", "| 26 | soon | later | not numbers |",
        ];
        var rules = LevelRules.Parse(doc);
        Assert.Equal(["near-target", "slide"], rules[9].Accepted.Order());
        Assert.Null(rules[9].Window);
        // Seconds become frames at 60 a second: -0.1 gives -6 and 0.2 gives 12.
        Assert.Equal([-6, 12], rules[25].Shifts);
        Assert.False(rules.ContainsKey(3));
        Assert.False(rules.ContainsKey(26));
    }

    [Fact]
    public void A_timing_window_narrower_than_a_quarter_second_breaks_a_rule()
    {
        // The window is 0.2 s long, just under the 0.25 s limit, and the clean results leave no
        // other fault.
        var verdict = LevelVerdict.Judge(7, Clean(), new LevelRules(new HashSet<string>(), (0.0, 0.2)));
        Assert.Contains(verdict.Broken, b => b.Contains("narrower", StringComparison.Ordinal));
    }
}
