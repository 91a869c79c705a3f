/*
 * Builds the desktop game in Release, plays it in its own process with a generated input script,
 * and turns the one statistics line it prints into two goals: the median frame rate and the 99th
 * percentile frame time. Run finds the repository root, has Start do the build, writes the lines
 * from Script into a temporary data folder, and has Start launch the game on them. StatsLine then
 * picks the numbers out of the captured output. A failed build, a timeout or a missing statistics
 * line throws instead of reporting a goal.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Inkfall.Bench;

/// <summary>
/// The real window at 540x960 on level 1: a short stroke frees the character, then a long one is drawn
/// at hand speed while things fall. The desktop host times its own frames (--frame-stats); without a
/// display the goals are skipped. Run under a virtual display: xvfb-run -a dotnet run -c Release ... -- window
/// </summary>
public static partial class WindowBench
{
    private const double MedianFpsGoal = 58;
    private const double P99MsGoal = 25;

    public static int Run()
    {
        // Without a display both goals are reported as skipped and the result is 0, so the missing
        // display does not count as a failure.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Goal.Skipped("window-frame-median-fps", MedianFpsGoal, "no display: DISPLAY is unset");
            Goal.Skipped("window-frame-p99-ms", P99MsGoal, "no display: DISPLAY is unset");
            return 0;
        }
        var root = RepositoryRoot();
        var project = Path.Combine(root, "src", "Inkfall.Desktop");
        // Building first makes sure the library started below matches the current sources; its
        // path repeats this configuration and the target framework, so they have to change
        // together.
        Start("dotnet", ["build", "-c", "Release", project, "-v", "q", "-nologo"], root, TimeSpan.FromMinutes(5));
        var folder = Directory.CreateTempSubdirectory("inkfall-window-bench");
        try
        {
            // The folder is also the game's data folder, so no window state remembered from
            // earlier runs takes part.
            var script = Path.Combine(folder.FullName, "draw.script");
            File.WriteAllLines(script, Script());
            var output = Start("dotnet", [Path.Combine(project, "bin", "Release", "net10.0", "Inkfall.dll"), "--data-dir", folder.FullName,
                "--level", "1", "--size", "540x960", "--script", script, "--frame-stats"], root, TimeSpan.FromMinutes(3));
            var line = StatsLine().Match(output);
            if (!line.Success) throw new InvalidOperationException($"the window printed no frame statistics:\n{output}");
            var median = double.Parse(line.Groups["median"].Value, CultureInfo.InvariantCulture);
            var p99 = double.Parse(line.Groups["p99"].Value, CultureInfo.InvariantCulture);
            Console.WriteLine($"{line.Value}; load {Goal.Load()}");
            // The median is a time, so it is turned into a rate: 16.67 ms gives about 60 fps. The
            // single | evaluates both sides, so the second goal is reported even when the first
            // fails.
            return Goal.ReportAtLeast("window-frame-median-fps", 1000 / median, "fps", MedianFpsGoal)
                | Goal.Report("window-frame-p99-ms", p99, "ms", P99MsGoal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Window pixels, origin bottom-left: a short stroke under the ball, then a slow wave across the lower half.
    private static IEnumerable<string> Script()
    {
        // The first stroke runs from frame 40 to its release on 71, the second from 91 to 512, and
        // the game quits on 572. Each line takes the next frame number, which spreads a stroke
        // over one move per frame.
        var frame = 40;
        yield return $"{frame} down 200 560";
        for (var i = 1; i <= 30; i++) yield return $"{++frame} move {200 + i * 4} 560";
        yield return $"{++frame} up 320 560";
        frame += 20;
        yield return $"{frame} down 40 240";
        for (var i = 1; i <= 420; i++)
            yield return string.Create(CultureInfo.InvariantCulture, $"{++frame} move {40 + i * 1.1:0} {240 + 80 * Math.Sin(i / 12.0):0}");
        yield return $"{++frame} up 500 240";
        yield return $"{frame + 60} quit";
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "src", "Inkfall.Desktop", "Inkfall.Desktop.csproj"))) return dir.FullName;
        throw new InvalidOperationException("the benchmark does not run from inside the repository");
    }

    private static string Start(string program, string[] args, string folder, TimeSpan limit)
    {
        var info = new ProcessStartInfo(program) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs; left unread, a full pipe would block the
        // child and the wait would end in a timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} ran over {limit}");
        }
        var output = stdout.Result + stderr.Result;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {process.ExitCode}:\n{output}");
        return output;
    }

    /// <summary>
    /// Has to match the text FrameStatistics.Summary writes, word for word and in the same order.
    /// </summary>
    [GeneratedRegex(@"frame statistics: frames \d+ median-ms (?<median>[0-9.]+) fps [0-9.]+ p99-ms (?<p99>[0-9.]+) max-ms [0-9.]+")]
    private static partial Regex StatsLine();
}
