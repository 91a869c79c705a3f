using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Inkfall.Tools.Verify;

/// <summary>
/// One piece of verifier work: a level's plain report (no family), or one round of a family of attempts on a level,
/// at most <see cref="Cap"/> of them (0: all).
/// </summary>
public sealed record ShardJob(int Level, bool Fair = false, string? Family = null, int Cap = 0, Microsoft.Xna.Framework.Point? Screen = null, int Round = 1);

/// <summary>
/// Spreads verifier jobs over child processes ("verify --worker"): the game keeps process-wide state
/// (singletons, statics), so two levels can never play in one process at once. Each worker takes the next
/// job as a JSON line on its input and answers with one marked JSON line; answers come back in job order.
/// </summary>
public static class Shards
{
    public const string ReplyMark = "@reply ";

    public static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() }, IncludeFields = true };

    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount, 1, 8);

    /// <summary>Runs every job and returns the answers in the jobs' order; one worker plays in this process.</summary>
    public static IReadOnlyList<T> Run<T>(IReadOnlyList<ShardJob> jobs, int workers, bool trace, Action<int>? progress = null)
    {
        var answers = new T[jobs.Count];
        if (workers <= 1)
        {
            for (var i = 0; i < jobs.Count; i++)
            {
                answers[i] = JsonSerializer.Deserialize<T>(VerifyWorker.Answer(jobs[i], trace), Json)!;
                progress?.Invoke(i + 1);
            }
            return answers;
        }
        var next = -1;
        var done = 0;
        var failures = new List<string>();
        var threads = Enumerable.Range(0, Math.Min(workers, jobs.Count)).Select(_ => new Thread(() =>
        {
            try
            {
                using var worker = Start(trace);
                for (var i = Interlocked.Increment(ref next); i < jobs.Count; i = Interlocked.Increment(ref next))
                {
                    worker.StandardInput.WriteLine(JsonSerializer.Serialize(jobs[i], Json));
                    worker.StandardInput.Flush();
                    answers[i] = JsonSerializer.Deserialize<T>(ReadReply(worker, jobs[i]), Json)!;
                    progress?.Invoke(Interlocked.Increment(ref done));
                }
                worker.StandardInput.Close();
                worker.WaitForExit();
            }
            catch (Exception e)
            {
                lock (failures) failures.Add(e.Message);
                // Nobody else takes more work once one worker failed: the run is lost anyway.
                Interlocked.Exchange(ref next, jobs.Count);
            }
        })).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        if (failures.Count > 0) throw new InvalidOperationException(string.Join("; ", failures));
        return answers;
    }

    private static string ReadReply(Process worker, ShardJob job)
    {
        while (worker.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(ReplyMark, StringComparison.Ordinal)) return line[ReplyMark.Length..];
        throw new InvalidOperationException($"a verifier worker ended without answering level {job.Level} {job.Family ?? "report"}{(job.Round > 1 ? $" round {job.Round}" : "")}");
    }

    /// <summary>The worker is this program again.</summary>
    private static Process Start(bool trace)
    {
        var info = Shared.ToolProcess.StartInfo(trace ? ["verify", "--worker", "--trace"] : ["verify", "--worker"]);
        info.RedirectStandardInput = true;
        info.RedirectStandardOutput = true;
        return Process.Start(info) ?? throw new InvalidOperationException("could not start a verifier worker");
    }
}
