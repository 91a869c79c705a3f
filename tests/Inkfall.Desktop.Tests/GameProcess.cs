using System.Diagnostics;

namespace Inkfall.Desktop.Tests;

public sealed record GameRun(int ExitCode, string Output);

/// <summary>
/// Starts the built game as a child process on a display: the one in DISPLAY, or a private Xvfb
/// server started here (and stopped when the tests end). Sound goes to OpenAL's null driver.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);
    private readonly Process? _xvfb;

    public GameProcess()
    {
        Display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Display)) return;
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            UnavailableReason = "no display: DISPLAY is unset and there is no Xvfb on PATH";
            Display = null;
            return;
        }
        var number = FreeDisplayNumber();
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{number}", "-screen", "0", "1280x2048x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        _xvfb = Process.Start(info)!;
        _xvfb.BeginErrorReadLine();
        _xvfb.BeginOutputReadLine();
        Display = $":{number}";
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(socket) && !_xvfb.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
        if (!File.Exists(socket)) UnavailableReason = $"Xvfb did not start on display {Display}";
    }

    public string? Display { get; private set; }

    /// <summary>Why the game cannot be shown here; null when it can.</summary>
    public string? UnavailableReason { get; }

    public static string GamePath => Path.Combine(AppContext.BaseDirectory, "Inkfall.dll");

    public GameRun Run(params string[] args) => Run(args, new Dictionary<string, string>());

    /// <summary>Runs the game with extra environment variables (INKFALL_DATA_DIR is unset unless given).</summary>
    public GameRun Run(string[] args, IReadOnlyDictionary<string, string> environment)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(GamePath);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (Display != null) info.Environment["DISPLAY"] = Display;
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment.Remove("INKFALL_DATA_DIR");
        foreach (var (name, value) in environment) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {RunLimit}: {stdout.Result}{stderr.Result}");
        }
        return new GameRun(process.ExitCode, stdout.Result + stderr.Result);
    }

    private static int FreeDisplayNumber()
    {
        for (var n = 90 + Environment.ProcessId % 50; n < 1000; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("no free X display number");
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_xvfb is not { HasExited: false }) return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<GameProcess>
{
    public const string Name = "display";
}
