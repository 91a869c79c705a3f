/*
 * Turns the command line into one checked record of settings for the desktop game. Parse walks the
 * arguments once, moving the index past each option's values, and returns at the first bad one
 * with a message in place of the options. The data folder is settled last, by DataFolder.Resolve,
 * which gets the whole argument list and the environment lookup.
 */
using System.Globalization;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions(string DataFolder, string? Scene, int ScreenshotFrames, string? ScreenshotPath,
    Point? Size = null, string? ScriptPath = null, int? Level = null, bool DebugKeys = false, bool FrameStats = false)
{
    public const string Usage =
        "usage: Inkfall [--data-dir DIR] [--scene NAME] [--level N] [--size WxH] [--script FILE] [--screenshot FRAMES FILE.png] [--debug-keys] [--frame-stats]";

    private const int MaxSide = 8192;

    /// <summary>The options, or an error message for a command line that makes no sense.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args, Func<string, string?> getEnv)
    {
        string? scene = null;
        string? screenshot = null;
        string? script = null;
        Point? size = null;
        var frames = 0;
        int? level = null;
        var debugKeys = false;
        var frameStats = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // Only steps over the value here, so that it is not taken for an unknown option;
                // Resolve reads it from the arguments below.
                case "--data-dir" when i + 1 < args.Count:
                    i++;
                    break;
                case "--scene" when i + 1 < args.Count:
                    scene = args[++i];
                    break;
                case "--level" when i + 1 < args.Count:
                    // NumberStyles.None accepts digits alone, so "-1", "+3" and " 3" are refused
                    // as well as 0. Whether such a level exists is not checked here.
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        return (null, $"--level needs a level number of at least 1, not \"{args[i]}\"");
                    level = n;
                    break;
                case "--size" when i + 1 < args.Count:
                    size = ParseSize(args[++i]);
                    if (size == null) return (null, $"--size needs WIDTHxHEIGHT in pixels (1 to {MaxSide}), not \"{args[i]}\"");
                    break;
                case "--debug-keys":
                    debugKeys = true;
                    break;
                case "--frame-stats":
                    frameStats = true;
                    break;
                case "--script" when i + 1 < args.Count:
                    // Made absolute at once, so a later change of the working directory cannot
                    // redirect it.
                    script = Path.GetFullPath(args[++i]);
                    break;
                // Takes two values, hence the guard on i + 2: "--screenshot 60" without a file
                // falls through to the default case and is reported as incomplete.
                case "--screenshot" when i + 2 < args.Count:
                    if (!int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                        return (null, $"--screenshot needs a frame count of at least 1, not \"{args[i + 1]}\"");
                    screenshot = Path.GetFullPath(args[i + 2]);
                    i += 2;
                    break;
                default:
                    return (null, $"unknown or incomplete option \"{args[i]}\"");
            }
        }
        var (dataFolder, dataError) = Engine.Storage.DataFolder.Resolve(args, getEnv);
        if (dataFolder == null) return (null, dataError);
        return (new HostOptions(dataFolder, scene, frames, screenshot, size, script, level, debugKeys, frameStats), null);
    }

    /// <summary>
    /// Gives null for anything but two whole numbers from 1 to MaxSide around one lowercase x:
    /// "540x960" becomes (540, 960), while "540", "540x", "1x2x3" and "0x960" all fail.
    /// </summary>
    private static Point? ParseSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        return w is >= 1 and <= MaxSide && h is >= 1 and <= MaxSide ? new Point(w, h) : null;
    }
}
