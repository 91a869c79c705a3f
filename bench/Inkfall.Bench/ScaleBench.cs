using System.Diagnostics;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Screenshots;
using Microsoft.Xna.Framework;

namespace Inkfall.Bench;

/// <summary>
/// The level-picture scaler on a 1080x2340 frame to a quarter, point and bilinear: threaded on 8 bands
/// against one band, and threaded against one Array.Copy of the frame's pixels (the floor: a scaler reads
/// the frame at least once). Ratios of medians from one run, rounds interleaved so load hits both sides.
/// </summary>
public static class ScaleBench
{
    private const int Width = 1080;
    private const int Height = 2340;
    private const int Cores = 8;
    // Many short rounds, so on a shared machine some of them find eight cores free; both sides get the same rounds.
    private const int Rounds = 15;
    private const int Repeats = 40;
    private const int WarmUpMs = 1000;
    private const int ColdRuns = 15;
    private const int IdleMs = 10;
    private const double SpeedupGoal = 4;
    private const double CopyGoal = 2;

    public static int Run()
    {
        var frame = Frame();
        var texture = new Texture(Width, Height);
        var copyTarget = new Color[frame.Length];
        var failed = 0;
        Console.WriteLine($"{Environment.ProcessorCount} processors; {Cores} bands against 1; load {Load()}");
        foreach (var (name, bilinear) in new[] { ("point", false), ("bilinear", true) })
        {
            // Long enough for the runtime to replace its first quick compilations, so both sides run optimised code.
            var warmUp = Stopwatch.StartNew();
            while (warmUp.ElapsedMilliseconds < WarmUpMs)
            {
                Scale(texture, frame, bilinear, 1);
                Scale(texture, frame, bilinear, Cores);
            }
            var single = new List<double>();
            var threaded = new List<double>();
            var copy = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                single.Add(Median(() => Scale(texture, frame, bilinear, 1)));
                threaded.Add(Median(() => Scale(texture, frame, bilinear, Cores)));
                copy.Add(Median(() => Array.Copy(frame, copyTarget, frame.Length)));
            }
            var (s, t, c) = (Best(single), Best(threaded), Best(copy));
            Console.WriteLine($"{name}: one band {s:F3} ms, {Cores} bands {t:F3} ms, one Array.Copy {c:F3} ms");
            Console.WriteLine($"{name}: {Cores} bands after {IdleMs} ms idle, the workers asleep: {Cold(texture, frame, bilinear):F3} ms");
            failed |= Goal.ReportAtLeast($"scale-{name}-threaded-speedup", s / t, "x", SpeedupGoal);
            failed |= Goal.Report($"scale-{name}-vs-array-copy", t / c, "x", CopyGoal);
        }
        return failed;
    }

    // The scaler only reads the frame, so every run may start from the same pixels without a copy.
    private static void Scale(Texture texture, Color[] frame, bool bilinear, int cores)
    {
        texture.Replace(Width, Height, frame);
        ScreenShotCapture.ThreadedScale(texture, Width / 4, Height / 4, bilinear, cores);
    }

    // The first scale after a pause, as after a win: the workers have to be woken first.
    private static double Cold(Texture texture, Color[] frame, bool bilinear)
    {
        var times = new double[ColdRuns];
        for (var i = 0; i < ColdRuns; i++)
        {
            Thread.Sleep(IdleMs);
            var sw = Stopwatch.StartNew();
            Scale(texture, frame, bilinear, Cores);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[ColdRuns / 2];
    }

    private static Color[] Frame()
    {
        var pixels = new Color[Width * Height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color((byte)i, (byte)(i >> 8), (byte)(i >> 16), (byte)255);
        return pixels;
    }

    private static double Median(Action run)
    {
        run();
        var times = new double[Repeats];
        var sw = new Stopwatch();
        for (var i = 0; i < Repeats; i++)
        {
            sw.Restart();
            run();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Repeats / 2];
    }

    // Other work on the machine only ever adds time: the best round is the closest to the real cost.
    private static double Best(List<double> medians) => medians.Min();

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
