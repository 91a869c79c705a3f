/*
 * Times whole frames of one generated level and turns the result into an exit code. Run has
 * LevelJson write the level text once, hands it to Measure for each round, and keeps the lowest
 * median, since other work on the machine can only slow a round down. Measure plays every round in
 * a new headless host. Its order matters: the template is registered before the scene loads, the
 * tap comes before the warm-up, and a check after the timing rejects a round whose level ended or
 * never started moving.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Game;
using Inkfall.Game.Levels;
using Microsoft.Xna.Framework;

namespace Inkfall.Bench;

/// <summary>
/// A level full of the later elements, played headless in the real game scene after the first release:
/// 5 ropes of 14 links with weights, 8 moving and 4 spinning platforms, 3 plates with their gates and the
/// blocks that press them, bouncy and icy surfaces, hazards and 16 yellow balls tumbling through it all.
/// Reports the median whole frame (game code and physics) against the frame budget.
/// </summary>
public static class ElementsBench
{
    private const int Level = 99;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 400;
    private const int Rounds = 3;
    private const double FrameBudgetMs = 1000.0 / 60.0;
    /// <summary>
    /// Percent of a 60 Hz frame: 25 of 16.67 ms lets the best median reach about 4.17 ms.
    /// </summary>
    private const double ShareGoal = 25;

    public static int Run()
    {
        var json = LevelJson();
        var best = double.MaxValue;
        int bodies = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // The median kept is the best of the rounds, while the body count is simply that of
            // the last one.
            var (median, count) = Measure(json);
            best = Math.Min(best, median);
            bodies = count;
        }
        var share = best / FrameBudgetMs * 100;
        Console.WriteLine($"{bodies} bodies; median frame {best:F2} ms; load {Goal.Load()}");
        return Goal.Report("elements-frame-share", share, "pct", ShareGoal);
    }

    private static (double Median, int Bodies) Measure(string json)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") }, 1080, 1920);
        host.Runtime.Log.WriteToConsole = false;
        GameSetup.Install(host.Runtime);
        var file = LevelFileReader.Parse(json, "bench.json");
        // The lambda builds the level from the already parsed file, so reading the JSON is not
        // part of building. The name carries the same number that StartOnLevel gets below.
        host.Runtime.Resources.RegisterTemplate("levels/Level_" + Level, () => LevelLoader.Build(host.Runtime, "Level_" + Level, file));
        host.LoadScene(GameSetup.StartOnLevel(host.Runtime, Level));
        host.StepSeconds(0.4);
        // Stops here if no level came up, as the tap below needs its transform to turn a level
        // position into a world position.
        var level = Inkfall.Game.Play.GameController.instance?.currentLevel ?? throw new InvalidOperationException("the bench level did not load");
        // The first release sets everything going: a tap in the open, between two ropes.
        var at = level.Transform.TransformPoint(new Vector3(0.1f, 2.0f, 0f));
        var tap = new Vector2(at.X, at.Y);
        host.PressWorld(tap);
        host.Step(2);
        host.ReleaseWorld(tap);
        // Lets the ropes, blocks and balls start moving before the timing, so the frames around
        // the release stay out of the median.
        host.Step(WarmUpFrames);
        var times = new double[MeasuredFrames];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        // The figures count only if the first scene is still the one loaded, the character still
        // exists, and its body is no longer kinematic, meaning the tap did let it go. Otherwise
        // the round throws instead of reporting the time of an ended or motionless level.
        if (host.Runtime.Scenes.LoadCount != 1 || Inkfall.Game.Play.GameController.instance?.currentLevel?.character is not { IsDestroyed: false } character || character.rigidbody2D.IsKinematic)
            throw new InvalidOperationException("the bench level was not set going, or ended before it was measured");
        // With 400 sorted times this takes index 200, the upper of the two middle values. The body
        // count is read before the host is disposed on return.
        return (times[MeasuredFrames / 2], host.Runtime.Physics.BodyCount);
    }

    private static string LevelJson()
    {
        var o = new List<string>();
        // Invariant culture keeps the decimal point a point; a comma from the machine's locale
        // would split one JSON number into two.
        string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        for (var i = 0; i < 5; i++)
        {
            // Ropes hang 0.75 apart, from -1.9 to 1.1. Rope 2 runs from x -0.4 to -0.1 and rope 3
            // from 0.35 to 0.65, which leaves the gap that Measure taps at x 0.1. Each rope names
            // its weight by id, and the weight sits just under the rope's lower end.
            var x = -1.9f + i * 0.75f;
            o.Add($$"""{ "id": "rope{{i}}", "type": "Rope", "from": [{{F(x)}}, 2.9], "to": [{{F(x + 0.3f)}}, 1.0], "end": "weight{{i}}", "links": 14 }""");
            o.Add($$"""{ "id": "weight{{i}}", "type": "Yellow", "shape": "Square", "position": [{{F(x + 0.3f)}}, 0.9], "size": [0.2, 0.2] }""");
        }
        // Two rows of four: i = 5 gives column 1 of the lower row, at (-0.9, -0.8), looping with a
        // period of 3.5. Periods differ, so the platforms drift out of step.
        for (var i = 0; i < 8; i++)
            o.Add($$"""{ "type": "Moving", "shape": "Square", "position": [{{F(-1.8f + (i % 4) * 0.9f)}}, {{F(i < 4 ? 0.2f : -0.8f)}}], "size": [0.6, 0.12], "motion": { "type": "{{(i % 2 == 0 ? "PingPong" : "Loop")}}", "path": [[0, 0], [0.5, 0], [0.5, 0.3]], "period": {{F(2 + i * 0.3f)}}, "start": "Level" } }""");
        for (var i = 0; i < 4; i++)
            o.Add($$"""{ "type": "Moving", "shape": "Square", "position": [{{F(-1.5f + i * 1.0f)}}, -1.7], "size": [0.7, 0.1], "motion": { "type": "Spin", "period": {{F(2 + i)}}, "start": "Level" } }""");
        for (var i = 0; i < 3; i++)
        {
            // Each plate gets a block 0.4 above it to fall on it, and a gate 0.5 to its right. The
            // plate finds its gate by the shared id, so both strings must change together.
            var x = -1.4f + i * 1.4f;
            o.Add($$"""{ "type": "Plate", "shape": "Square", "position": [{{F(x)}}, -2.6], "size": [0.6, 0.12], "gate": "gate{{i}}" }""");
            o.Add($$"""{ "type": "Yellow", "shape": "Square", "position": [{{F(x)}}, -2.2], "size": [0.25, 0.25] }""");
            o.Add($$"""{ "id": "gate{{i}}", "type": "Gate", "shape": "Square", "position": [{{F(x + 0.5f)}}, -2.6], "size": [0.1, 0.5], "motion": { "path": [[0, 0], [0, 0.5]], "period": 1 } }""");
        }
        o.Add("""{ "shape": "Square", "position": [0, -3.0], "size": [4.4, 0.2], "material": "Bouncy" }""");
        o.Add("""{ "shape": "Square", "position": [-1.2, -1.2], "size": [1.2, 0.1], "rotation": -12, "material": "Ice" }""");
        o.Add("""{ "shape": "Square", "position": [1.2, -1.2], "size": [1.2, 0.1], "rotation": 12, "material": "Ice" }""");
        o.Add("""{ "type": "Hazard", "shape": "Circle", "position": [0, -2.3], "radius": 0.2 }""");
        // The character waits on a ledge of its own, so that the level plays on while it is measured.
        o.Add("""{ "shape": "Square", "position": [1.75, 2.2], "size": [0.6, 0.15] }""");
        // Two rows of eight balls, at heights 0.6 and -0.4; indices 0, 3, 6, 9, 12 and 15 are
        // bouncy.
        for (var i = 0; i < 16; i++)
            o.Add($$"""{ "type": "Yellow", "shape": "Circle", "position": [{{F(-1.9f + (i % 8) * 0.5f)}}, {{F(i < 8 ? 0.6f : -0.4f)}}], "radius": 0.12, "material": "{{(i % 3 == 0 ? "Bouncy" : "Normal")}}" }""");
        var text = new StringBuilder();
        text.Append("""{ "character": [1.75, 2.6], "target": [1.9, -2.6], "tutorial": { "paths": [ { "points": [[-2, 2], [-1.8, 2]] } ] }, "obstacles": [""");
        text.AppendJoin(",\n", o);
        text.Append("] }");
        return text.ToString();
    }
}
