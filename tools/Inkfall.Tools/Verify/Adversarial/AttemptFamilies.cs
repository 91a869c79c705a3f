using Inkfall.Tools.Shared;
using Microsoft.Xna.Framework;

namespace Inkfall.Tools.Verify.Adversarial;

/// <summary>
/// A family of attempts on a level. <see cref="Cheap"/> families are what a lazy or curious player draws; the
/// others are the hint itself and its sloppy copies. A family with a <see cref="Seed"/> draws its attempts at
/// random, a different sample in each round; one without is the same in every round, so it is played once.
/// Attempt i of a round is the same whatever the cap, since each attempt draws from its own seed.
/// </summary>
public sealed record AttemptFamily(string Name, string Label, bool Cheap, ulong? Seed, Func<LevelView, int> Count, Func<LevelView, SeededRandom, int, Attempt> Make)
{
    /// <summary>Added to the seed once per round after the first, so round 1 keeps the sample the check always drew.</summary>
    private const ulong RoundStride = 0x9E3779B97F4A7C15UL;

    public int Rounds(int asked) => Seed == null ? 1 : asked;

    public Attempt Build(LevelView view, int level, int index, int round = 1) =>
        Make(view, new SeededRandom(unchecked((Seed ?? 0) * 1_000_003UL + (ulong)level * 10_007UL + (ulong)index + 1UL + (ulong)(round - 1) * RoundStride)), index);
}

public static class AttemptFamilies
{
    public const string HintName = "hint";
    public const string ToleranceName = "tolerance";
    public const string RandomName = "random";
    public const string TapName = "tap";
    public const string HintStrokeName = "hint-stroke";

    /// <summary>The hand speeds of the tolerance family, as multiples of the usual one.</summary>
    public static readonly float[] ToleranceSpeeds = [0.5f, 1f, 2f];

    /// <summary>Eight directions 0.1 away, then turned 5° either way about the hint's middle.</summary>
    public const int ToleranceCopies = 10;
    private const float ToleranceShift = 0.1f;
    private const float ToleranceTurn = 5f;

    // The play area in the level's own frame (see docs/level-format.md).
    private const float Left = -2f, Right = 2f, Bottom = -3.3f, Top = 3f;

    public static readonly IReadOnlyList<AttemptFamily> All =
    [
        new(HintName, "the hint as shown", false, null, _ => 1, (v, _, _) => Attempt.Hint(v, Stroke.Normal)),
        new(ToleranceName, "the hint moved 0.1 or turned 5°, at ½, 1 and 2× hand speed", false, null, _ => ToleranceCopies * ToleranceSpeeds.Length, Tolerance),
        new(TapName, "lone taps", true, null, _ => 12, Tap),
        new("under", "straight lines under the character", true, 4, _ => 24,
            (v, r, _) => Line(v.Character + new Vector2(R(r, -0.3f, 0.3f), -R(r, 0.3f, 1.4f)), R(r, -40, 40), R(r, 0.4f, 2f))),
        new("beside", "upright lines beside the character", true, 5, _ => 16,
            (v, r, i) => Line(v.Character + new Vector2((i % 2 == 0 ? 1 : -1) * R(r, 0.35f, 1f), R(r, -0.8f, 0.4f)), R(r, 60, 120), R(r, 0.4f, 1.6f))),
        new("front", "lines on the way from the character to the target", true, 6, _ => 24,
            (v, r, _) => Line(Vector2.Lerp(v.Character, v.Target, R(r, 0.1f, 0.9f)) + new Vector2(0f, R(r, -0.6f, 0.3f)), R(r, -60, 60), R(r, 0.3f, 1.5f))),
        new(RandomName, "random lines anywhere", true, 7, _ => 40,
            (v, r, _) => Line(v.Origin + new Vector2(R(r, Left, Right), R(r, Bottom, Top)), R(r, 0, 180), R(r, 0.3f, 2.5f))),
        new("cup", "cups and boxes", true, 8, _ => 16, Cup),
        new("near-target", "walls and shelves near the target", true, 9, _ => 20, NearTarget),
        new("slide", "a direct slide from the character to the target", true, null, _ => 6, Slide),
        new(HintStrokeName, "each stroke of a multi-stroke hint alone", true, null, v => v.Hint.Count > 1 ? v.Hint.Count : 0,
            (v, _, i) => new Attempt([v.Hint[i]])),
    ];

    public static AttemptFamily? Named(string name) => All.FirstOrDefault(f => f.Name == name);

    /// <summary>An attempt's name in the check's output: "random #5", and "random #5 round 2" after the first round.</summary>
    public static string Describe(string family, int index, int round) =>
        round > 1 ? $"{family} #{index} round {round}" : $"{family} #{index}";

    private static float R(SeededRandom r, float min, float max) => (float)r.Range(min, max);

    private static Attempt Line(Vector2 centre, float degrees, float length)
    {
        var half = new Vector2(MathF.Cos(MathHelper.ToRadians(degrees)), MathF.Sin(MathHelper.ToRadians(degrees))) * (length / 2f);
        return new Attempt([[centre - half, centre + half]]);
    }

    /// <summary>A tolerance copy's name: its speed, then the direction it moved (degrees, 0 = right, 90 = up) or its turn.</summary>
    public static string DescribeCopy(int index)
    {
        var copy = index % ToleranceCopies;
        var how = copy < 8 ? $"moved {copy * 45}°" : copy == 8 ? "turned +5°" : "turned -5°";
        return $"{ToleranceSpeeds[index / ToleranceCopies]}x {how}";
    }

    private static Attempt Tolerance(LevelView view, SeededRandom _, int index)
    {
        var copy = index % ToleranceCopies;
        var speed = Stroke.HandSpeed * ToleranceSpeeds[index / ToleranceCopies];
        if (copy < 8)
        {
            var angle = MathHelper.PiOver4 * copy;
            return Attempt.Hint(view, new Stroke(speed, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ToleranceShift));
        }
        var turn = Matrix.CreateRotationZ(MathHelper.ToRadians(copy == 8 ? ToleranceTurn : -ToleranceTurn));
        var all = view.Hint.SelectMany(p => p).ToList();
        var middle = all.Aggregate(Vector2.Zero, (s, p) => s + p) / Math.Max(1, all.Count);
        return new Attempt(view.Hint.Select(path => path.Select(p => middle + Vector2.Transform(p - middle, turn)).ToArray()).ToList(), speed);
    }

    /// <summary>Just under and beside the character, on the target, half way between, then a grid over the screen.</summary>
    private static Attempt Tap(LevelView view, SeededRandom _, int index)
    {
        Vector2[] near = [view.Character + new Vector2(0f, -0.4f), view.Character + new Vector2(0.4f, 0f), view.Target, Vector2.Lerp(view.Character, view.Target, 0.5f)];
        var spot = index < near.Length ? near[index]
            : view.Origin + new Vector2(-1.5f + 1.5f * ((index - near.Length) % 3), 2f - 2f * ((index - near.Length) / 3 % 3));
        return new Attempt([[spot]]);
    }

    /// <summary>Even indices: a cup (three sides), the odd ones a closed box; the first few right under the character.</summary>
    private static Attempt Cup(LevelView view, SeededRandom r, int index)
    {
        var width = R(r, 0.4f, 1f);
        var depth = R(r, 0.2f, 0.6f);
        var centre = index < 6
            ? view.Character + new Vector2(R(r, -0.2f, 0.2f), -R(r, 0.3f, 1f))
            : view.Origin + new Vector2(R(r, Left + 0.5f, Right - 0.5f), R(r, Bottom + 0.5f, Top - 0.5f));
        var (l, rt, top, bottom) = (centre.X - width / 2f, centre.X + width / 2f, centre.Y + depth / 2f, centre.Y - depth / 2f);
        Vector2[] shape = index % 2 == 0
            ? [new(l, top), new(l, bottom), new(rt, bottom), new(rt, top)]
            : [new(l, top), new(l, bottom), new(rt, bottom), new(rt, top), new(l, top)];
        return new Attempt([shape]);
    }

    /// <summary>Even indices: an upright wall on either side of the target; odd ones a shelf above or across it.</summary>
    private static Attempt NearTarget(LevelView view, SeededRandom r, int index)
    {
        if (index % 2 == 0)
        {
            var side = index % 4 == 0 ? 1 : -1;
            var foot = view.Target + new Vector2(side * R(r, 0.3f, 0.9f), -0.3f);
            return new Attempt([[foot, foot + new Vector2(R(r, -0.15f, 0.15f), R(r, 0.5f, 1.6f))]]);
        }
        return Line(view.Target + new Vector2(R(r, -1f, 1f), R(r, 0.1f, 1f)), R(r, -20, 20), R(r, 0.4f, 1.4f));
    }

    /// <summary>A straight line from under the character to just above the target, its far end raised or lowered a little.</summary>
    private static Attempt Slide(LevelView view, SeededRandom _, int index)
    {
        float[] lift = [0f, 0.15f, -0.15f, 0.3f, -0.3f, 0.5f];
        return new Attempt([[view.Character + new Vector2(0f, -0.35f), view.Target + new Vector2(0f, 0.2f + lift[index % lift.Length])]]);
    }
}
