using System.Text.Json;
using Inkfall.Tools.Verify.Adversarial;

namespace Inkfall.Tools.Verify;

/// <summary>verify --worker: answers verifier jobs, one JSON line in and one marked JSON line out, until its input ends.</summary>
public static class VerifyWorker
{
    public static int Serve(bool trace)
    {
        while (Console.In.ReadLine() is { } line)
        {
            var job = JsonSerializer.Deserialize<ShardJob>(line, Shards.Json)!;
            Console.Out.WriteLine(Shards.ReplyMark + Answer(job, trace));
            Console.Out.Flush();
        }
        return 0;
    }

    /// <summary>Plays one job in this process: a family of attempts, or a level's plain report.</summary>
    public static string Answer(ShardJob job, bool trace)
    {
        Action<string>? log = trace ? Console.Error.WriteLine : null;
        return job.Family != null
            ? JsonSerializer.Serialize(FamilyRun.Play(job, log), Shards.Json)
            : JsonSerializer.Serialize(LevelReport.Make(job.Level, job.Fair, log, job.Screen), Shards.Json);
    }
}
