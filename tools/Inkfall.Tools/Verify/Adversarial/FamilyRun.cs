namespace Inkfall.Tools.Verify.Adversarial;

/// <summary>
/// One attempt's result: attempt <see cref="Index"/> of its family's <see cref="Round"/>. A win is played again with
/// the drawing one frame earlier and later (or at both ends of a timing level's window), and keeps its strokes, in the
/// level's frame, so it can be looked at.
/// </summary>
public sealed record AttemptResult(int Index, PlayOutcome Outcome, int UsedInk, int LimitInk, int Stars, float Speed)
{
    public int Round { get; init; } = 1;

    public IReadOnlyList<PlayOutcome> Shifted { get; init; } = [];
    public IReadOnlyList<float[]> Strokes { get; init; } = [];

    public bool Won => Outcome == PlayOutcome.Won;
    public bool WinsShifted => Shifted.All(o => o == PlayOutcome.Won);
}

public sealed record FamilyResult(int Level, string Family, IReadOnlyList<AttemptResult> Attempts);

/// <summary>Plays one round of a family of attempts on one level, in this process.</summary>
public static class FamilyRun
{
    public static FamilyResult Play(ShardJob job, Action<string>? trace = null)
    {
        var family = AttemptFamilies.Named(job.Family!) ?? throw new ArgumentException($"no attempt family \"{job.Family}\"");
        var view = LevelPlaythrough.Look(job.Level);
        if (view == null) return new FamilyResult(job.Level, family.Name, []);
        var count = family.Count(view);
        if (job.Cap > 0) count = Math.Min(count, job.Cap);
        var shifts = LevelRules.For(job.Level).Shifts;
        var results = new List<AttemptResult>();
        for (var i = 0; i < count; i++)
        {
            var index = i;
            Attempt Make(LevelView v) => family.Build(v, job.Level, index, job.Round);
            var label = trace == null ? null : (Action<string>)(line => trace($"Level_{job.Level} {AttemptFamilies.Describe(family.Name, index, job.Round)} {line}"));
            var play = LevelPlaythrough.Draw(job.Level, Make, trace: label);
            var attempt = Make(view);
            var result = new AttemptResult(index, play.Outcome, play.UsedInk, play.LimitInk, play.Stars, attempt.Speed) { Round = job.Round };
            if (play.Outcome == PlayOutcome.Won)
                result = result with
                {
                    Shifted = shifts.Select(s => LevelPlaythrough.Draw(job.Level, Make, shiftFrames: s).Outcome).ToList(),
                    Strokes = attempt.Strokes.Select(path => path.SelectMany(p => new[] { Round(p.X - view.Origin.X), Round(p.Y - view.Origin.Y) }).ToArray()).ToList(),
                };
            results.Add(result);
        }
        return new FamilyResult(job.Level, family.Name, results);
    }

    private static float Round(float v) => MathF.Round(v, 2);
}
