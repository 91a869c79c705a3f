using System.Diagnostics;
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Game;
using Inkfall.Game.Levels;

namespace Inkfall.Bench;

/// <summary>
/// The worst level files the limits allow, and 1 MB files that break them, each loaded into the game
/// scene as a player would open it after an ordinary level: read, checked, built and shown for one
/// frame, or refused. The first game scene of a run is timed on its own: it decodes the scene's
/// pictures and sounds once, whatever the level file holds.
/// </summary>
public static class LevelLoadBench
{
    private const double LimitMs = 200;
    private const int Rounds = 5;
    private const int Ordinary = 1;
    private const int Hostile = 2;

    public static int Run()
    {
        var worst = 0.0;
        var firstScene = double.MaxValue;
        foreach (var (name, text) in HostileLevels.All())
        {
            // Best of a few rounds: other work on the machine only ever adds time.
            var (best, loaded) = (double.MaxValue, false);
            for (var round = 0; round < Rounds; round++)
            {
                var (first, ms, ok) = Measure(text);
                (best, loaded, firstScene) = (Math.Min(best, ms), ok, Math.Min(firstScene, first));
            }
            Console.WriteLine($"{name,-34} {text.Length / 1024,5} KB  {best,7:F1} ms  {(loaded ? "loaded" : "refused")}");
            worst = Math.Max(worst, best);
        }
        var failed = Goal.Report("level-load-worst-ms", worst, "ms", LimitMs);
        return Goal.Report("game-scene-first-load-ms", firstScene, "ms", LimitMs) | failed;
    }

    private static (double FirstMs, double Ms, bool Loaded) Measure(string text)
    {
        using var host = new HeadlessHost(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        host.Runtime.Log.WriteToConsole = false;
        GameSetup.Install(host.Runtime);
        host.Runtime.Resources.RegisterTemplate($"levels/Level_{Ordinary}", () => LevelLoader.FromText(host.Runtime, $"Level_{Ordinary}", HostileLevels.Ordinary()));
        host.Runtime.Resources.RegisterTemplate($"levels/Level_{Hostile}", () => LevelLoader.FromText(host.Runtime, $"Level_{Hostile}", text));
        var first = Open(host, Ordinary);
        var ms = Open(host, Hostile);
        return (first, ms, Game.Play.GameController.instance?.currentLevel != null);
    }

    private static double Open(HeadlessHost host, int level)
    {
        var clock = Stopwatch.StartNew();
        host.LoadScene(GameSetup.StartOnLevel(host.Runtime, level));
        host.Step();
        return clock.Elapsed.TotalMilliseconds;
    }
}
