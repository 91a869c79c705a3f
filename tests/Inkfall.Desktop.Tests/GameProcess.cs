using System.Diagnostics;

namespace Inkfall.Desktop.Tests;

public sealed record GameRun(int ExitCode, string Output);

/// <summary>
/// Starts the built game as a child process on a display: the one in DISPLAY, or a private Xvfb
/// server started here (and stopped when the tests end). Sound goes to OpenAL's null driver.
/// </summary>
public class GameProcess : IDisposable
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(2);
    private readonly Process? _xvfb;
    private readonly Process? _windowManager;

    public GameProcess() : this("1280x2048", windowManager: false) { }

    /// <summary>
    /// With <paramref name="windowManager"/>, a private server always, with a small window manager on it:
    /// full screen and moves and resizes by the user only happen where one runs.
    /// </summary>
    protected GameProcess(string screen, bool windowManager)
    {
        Display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Display) && !windowManager) return;
        string? manager = null;
        if (windowManager && (manager = FindOnPath("evilwm")) == null)
        {
            UnavailableReason = "no window manager: evilwm is not on PATH (.ci/run installs it)";
            Display = null;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null)
        {
            UnavailableReason = "no display: DISPLAY is unset and there is no Xvfb on PATH";
            Display = null;
            return;
        }
        // The two kinds of display start side by side; separate ranges keep them from taking the same number.
        var number = FreeDisplayNumber(windowManager ? 600 : 90);
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{number}", "-screen", "0", screen + "x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        _xvfb = Process.Start(info)!;
        _xvfb.BeginErrorReadLine();
        _xvfb.BeginOutputReadLine();
        Display = $":{number}";
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(socket) && !_xvfb.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
        if (!File.Exists(socket))
        {
            UnavailableReason = $"Xvfb did not start on display {Display}";
            return;
        }
        if (manager != null) _windowManager = StartWindowManager(manager);
    }

    private Process StartWindowManager(string path)
    {
        // evilwm's default font is not in every X font set; "fixed" always is.
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add("-fn");
        info.ArgumentList.Add("fixed");
        info.Environment["DISPLAY"] = Display;
        var process = Process.Start(info)!;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        Thread.Sleep(300);
        return process;
    }

    public string? Display { get; private set; }

    /// <summary>Why the game cannot be shown here; null when it can.</summary>
    public string? UnavailableReason { get; }

    public static string GamePath => Path.Combine(AppContext.BaseDirectory, "Inkfall.dll");

    public GameRun Run(params string[] args) => Run(args, new Dictionary<string, string>());

    /// <summary>Runs the game with extra environment variables (INKFALL_DATA_DIR is unset unless given).</summary>
    public GameRun Run(string[] args, IReadOnlyDictionary<string, string> environment) => RunWhile(null, args, environment);

    /// <summary>Runs the game while <paramref name="meanwhile"/> runs beside it (given the display), for outside events such as a resize.</summary>
    public GameRun RunWhile(Action<string>? meanwhile, params string[] args) => RunWhile(meanwhile, args, new Dictionary<string, string>());

    private GameRun RunWhile(Action<string>? meanwhile, string[] args, IReadOnlyDictionary<string, string> environment)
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
        if (meanwhile != null && Display != null) meanwhile(Display);
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {RunLimit}: {stdout.Result}{stderr.Result}");
        }
        return new GameRun(process.ExitCode, stdout.Result + stderr.Result);
    }

    private static int FreeDisplayNumber(int first)
    {
        for (var n = first + Environment.ProcessId % 50; n < 1000; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("no free X display number");
    }

    internal static string? FindOnPath(string name)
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
        GC.SuppressFinalize(this);
        if (_windowManager is { HasExited: false })
        {
            _windowManager.Kill();
            _windowManager.WaitForExit();
        }
        _windowManager?.Dispose();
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

/// <summary>A private landscape display of 1280x1024 with a window manager on it.</summary>
public sealed class ManagedDisplay() : GameProcess("1280x1024", windowManager: true);

[CollectionDefinition(Name)]
public sealed class ManagedDisplayCollection : ICollectionFixture<ManagedDisplay>
{
    public const string Name = "display with a window manager";
}
