using Inkfall.Tools.Verify;
using Inkfall.Tools.Verify.Adversarial;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Verify;

/// <summary>The design check's rounds: round 1 is the sample the check always drew, each later round another fixed one.</summary>
public sealed class AttemptRoundsTests
{
    private const int Level = 7;

    private static readonly LevelView View = new(new Vector2(5f, 8f), new Vector2(4f, 9f), new Vector2(6.5f, 7f),
        [[new(4f, 8f), new(5f, 7.5f)], [new(6f, 8f), new(6f, 7f)]]);

    /// <summary>
    /// Points drawn by the check before it had rounds (round 1) and by round 2, pinned: a seed that changes, or that
    /// depends on the process (a string hash, the clock), moves them.
    /// </summary>
    public static TheoryData<string, int, int, float[]> Pinned() => new()
    {
        { "under", 1, 0, [3.000201f, 7.4431868f, 4.71737f, 7.7831736f] },
        { "beside", 1, 2, [4.925769f, 8.305264f, 4.688349f, 8.907886f] },
        { "random", 1, 2, [4.357335f, 8.625206f, 3.7783096f, 8.851473f] },
        { "cup", 1, 1, [3.6087928f, 8.139828f, 3.6087928f, 7.8880754f, 4.021519f, 7.8880754f, 4.021519f, 8.139828f, 3.6087928f, 8.139828f] },
        { "near-target", 1, 2, [5.6333036f, 6.7f, 5.5674725f, 8.1432495f] },
        { "front", 2, 1, [4.2094264f, 9.049576f, 4.8704333f, 8.536545f] },
        { "random", 2, 0, [3.8507388f, 8.409568f, 4.1687527f, 9.100738f] },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void Each_round_draws_the_same_attempts_at_every_run(string family, int round, int index, float[] points)
    {
        var attempt = AttemptFamilies.Named(family)!.Build(View, Level, index, round);
        var drawn = attempt.Strokes.Single().SelectMany(p => new[] { p.X, p.Y }).ToArray();
        Assert.Equal(points.Length, drawn.Length);
        for (var i = 0; i < points.Length; i++) Assert.Equal(points[i], drawn[i], 5);
    }

    [Fact]
    public void A_seeded_family_draws_a_new_sample_each_round_and_a_fixed_one_is_played_once()
    {
        const int rounds = 3;
        foreach (var family in AttemptFamilies.All)
        {
            var drawn = Enumerable.Range(0, family.Count(View))
                .Select(i => Enumerable.Range(1, rounds).Select(r => Key(family.Build(View, Level, i, r))).ToList()).ToList();
            if (family.Seed == null)
            {
                // Played once, so it must not draw anything else in a later round.
                Assert.Equal(1, family.Rounds(rounds));
                Assert.All(drawn, byRound => Assert.Single(byRound.Distinct()));
            }
            else
            {
                Assert.Equal(rounds, family.Rounds(rounds));
                var all = drawn.SelectMany(byRound => byRound).ToList();
                Assert.True(all.Distinct().Count() == all.Count, $"{family.Name}: an attempt repeats in another round");
            }
        }
    }

    private static string Key(Attempt attempt) =>
        string.Join(";", attempt.Strokes.Select(s => string.Join(" ", s.Select(p => $"{p.X:R},{p.Y:R}"))));
}
