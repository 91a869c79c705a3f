using System.Diagnostics;
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>
/// F11, a resize by the user and the remembered window, in a real window on a display with a window
/// manager (full screen and outside resizes only happen where one runs).
/// </summary>
[Collection(ManagedDisplayCollection.Name)]
public sealed class FullScreenWindowTests(ManagedDisplay display) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string Script(string name, params string[] lines)
    {
        var path = _temp.File(name);
        File.WriteAllLines(path, lines);
        return path;
    }

    private WindowState Remembered() => JsonSerializer.Deserialize<WindowState>(File.ReadAllText(_temp.File(WindowStateStore.FileName)))!;

    /// <summary>The level is laid out for the picture's size: the character sits where the fit for that size puts it.</summary>
    private static void AssertLaidOut(string path, int width, int height, string output)
    {
        var picture = LevelPicture.Load(path);
        Assert.True((picture.Picture.Width, picture.Picture.Height) == (width, height), $"{path} is {picture.Picture.Width}x{picture.Picture.Height}, not {width}x{height}\n{output}");
        var character = picture.PatchAt(picture.PixelOf(LevelPicture.File1.Character), LevelPicture.Red);
        Assert.True(character is { Width: > 15 and < 150 }, $"{path}: no character at its place ({character})\n{output}");
    }

    [SkippableFact]
    public void F11_switches_to_full_screen_and_back_within_the_level_and_the_next_run_opens_as_the_last_one_ended()
    {
        Skip.If(display.UnavailableReason != null, display.UnavailableReason);
        var run = display.Run("--level", "1", "--size", "540x960", "--data-dir", _temp.Path, "--script", Script("f11.script",
            "30 key F11", "120 screenshot full.png", "130 key F11", "220 screenshot back.png", "230 key F11", "260 quit"));
        Assert.True(run.ExitCode == 0, run.Output);
        AssertLaidOut(_temp.File("full.png"), 1280, 1024, run.Output);
        AssertLaidOut(_temp.File("back.png"), 540, 960, run.Output);
        Assert.Equal(new WindowState(540, 960, true), Remembered());

        // Without a size on the command line the game opens full screen, and F11 then gives back the remembered window.
        run = display.Run("--level", "1", "--data-dir", _temp.Path, "--script", Script("again.script",
            "30 screenshot opened.png", "40 key F11", "120 screenshot window.png", "121 quit"));
        Assert.True(run.ExitCode == 0, run.Output);
        AssertLaidOut(_temp.File("opened.png"), 1280, 1024, run.Output);
        AssertLaidOut(_temp.File("window.png"), 540, 960, run.Output);
        Assert.Equal(new WindowState(540, 960, false), Remembered());
    }

    [SkippableFact]
    public void A_window_resized_by_the_user_is_laid_out_again_and_reopens_at_that_size()
    {
        Skip.If(display.UnavailableReason != null, display.UnavailableReason);
        Skip.If(GameProcess.FindOnPath("xdotool") == null, "xdotool is not on PATH (.ci/run installs it)");
        var run = display.RunWhile(screen => Resize(screen, 900, 600), "--level", "1", "--size", "540x960", "--data-dir", _temp.Path,
            "--script", Script("resize.script", "600 screenshot resized.png", "601 quit"));
        Assert.True(run.ExitCode == 0, run.Output);
        AssertLaidOut(_temp.File("resized.png"), 900, 600, run.Output);
        Assert.Equal(new WindowState(900, 600, false), Remembered());

        run = display.Run("--level", "1", "--data-dir", _temp.Path, "--screenshot", "30", _temp.File("reopened.png"));
        Assert.True(run.ExitCode == 0, run.Output);
        AssertLaidOut(_temp.File("reopened.png"), 900, 600, run.Output);
    }

    /// <summary>Resizes the game's window from outside, as a user dragging its border does.</summary>
    private static void Resize(string screen, int width, int height)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "search", "--sync", "--name", "^Inkfall$", "windowsize", "%1", width.ToString(), height.ToString() }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = screen;
        using var xdotool = Process.Start(info)!;
        if (!xdotool.WaitForExit(TimeSpan.FromSeconds(60))) xdotool.Kill();
    }
}
