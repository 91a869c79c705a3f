/*
 * Judges one level from a set of plays and turns the verdict into a line of text. Make runs the
 * plays one after another and stores their results; the pass rules are computed from those results
 * on each read, so a report rebuilt from a worker's JSON reaches the same verdict. Line formats it
 * for the console.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Tools.Verify;

public sealed record FairResult(string Variant, PlayResult Result);

/// <summary>The verdict on one level: its hint drawn normally, the fairness variants, and the lone tap.</summary>
public sealed record LevelReport(PlayResult Hint, IReadOnlyList<FairResult> Fairness, PlayResult Tap)
{
    /// <summary>
    /// Each variant changes one thing: the first four shift the stroke by 0.05 at 3, the last two
    /// halve or double that 3 with no shift.
    /// </summary>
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
    /// <summary>
    /// Strictly greater, so a step of exactly 0.3 still passes.
    /// </summary>
    public bool HintJumps => Hint.LongestHintStep > LongestFairStep;
    /// <summary>
    /// An empty Fairness list satisfies All, so a report made without fair is judged on the hint
    /// and tap alone.
    /// </summary>
    public bool Passed => Hint.Outcome == PlayOutcome.Won && !Trivial && !HintJumps && Fairness.All(f => f.Result.Outcome == PlayOutcome.Won);

    /// <summary>
    /// ToList makes the variants play here, between hint and tap, rather than lazily later.
    /// </summary>
    public static LevelReport Make(int level, bool fair, Action<string>? trace = null, Point? screen = null) => new(
        LevelPlaythrough.DrawHint(level, Stroke.Normal, trace: Labelled(trace, level, "hint"), screen: screen),
        fair ? FairVariants.Select(v => new FairResult(v.Name, LevelPlaythrough.DrawHint(level, v.Stroke, trace: Labelled(trace, level, v.Name), screen: screen))).ToList() : [],
        LevelPlaythrough.Tap(level, trace: Labelled(trace, level, "tap"), screen: screen));

    private static Action<string>? Labelled(Action<string>? trace, int level, string play) =>
        trace == null ? null : line => trace($"Level_{level} {play,-5} {line}");

    public string Line()
    {
        var h = Hint;
        // A winning tap outranks the hint's own outcome.
        var verdict = Trivial ? "TRIVIAL" : h.Outcome == PlayOutcome.Won ? "won" : h.Outcome.ToString().ToLowerInvariant();
        var line = $"Level_{h.Level,-3} {verdict,-8} {h.Stars} stars  ink {h.UsedInk}/{h.LimitInk} ({h.Share:0.00})  {h.SecondsToEnd:0.0} s";
        var failed = Fairness.Where(f => f.Result.Outcome != PlayOutcome.Won).Select(f => f.Variant).ToList();
        if (HintJumps) line += FormattableString.Invariant($"  hint jumps {Hint.LongestHintStep:0.00}");
        return failed.Count == 0 ? line : line + "  unfair: " + string.Join(", ", failed);
    }
}
