using System.Diagnostics;
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Game;
using Inkfall.Game.Levels;

namespace Inkfall.Bench;

/// <summary>
/// The worst level files the limits allow, and 1 MB files that break them, each loaded into the game
/// scene as a player would open it: read, checked, built and shown for one frame, or refused.
/// </summary>
public static class LevelLoadBench
{
    private const double LimitMs = 200;
    private const int Rounds = 5;

    public static int Run()
    {
        var worst = 0.0;
        foreach (var (name, text) in HostileLevels.All())
        {
            // Best of a few rounds: other work on the machine only ever adds time.
            var (best, loaded) = (double.MaxValue, false);
            for (var round = 0; round < Rounds; round++)
            {
                var (ms, ok) = Measure(text);
                (best, loaded) = (Math.Min(best, ms), ok);
            }
            Console.WriteLine($"{name,-34} {text.Length / 1024,5} KB  {best,7:F1} ms  {(loaded ? "loaded" : "refused")}");
            worst = Math.Max(worst, best);
        }
        return Goal.Report("level-load-worst-ms", worst, "ms", LimitMs);
    }

    private static (double Ms, bool Loaded) Measure(string text)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        host.Runtime.Log.WriteToConsole = false;
        GameSetup.Install(host.Runtime);
        host.Runtime.Resources.RegisterTemplate("levels/Level_1", () => LevelLoader.FromText(host.Runtime, "Level_1", text));
        // Warm the shared pictures and templates on an empty scene first, so only the level is timed.
        host.Runtime.Resources.LoadSprite("sprites/obstacles/custom_ramp");
        var clock = Stopwatch.StartNew();
        host.LoadScene(GameSetup.StartOnLevel(host.Runtime, 1));
        host.Step();
        clock.Stop();
        return (clock.Elapsed.TotalMilliseconds, Game.Play.GameController.instance?.currentLevel != null);
    }
}
