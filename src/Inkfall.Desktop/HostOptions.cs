using System.Globalization;

namespace Inkfall.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions(string DataFolder, string? Scene, int ScreenshotFrames, string? ScreenshotPath)
{
    public const string Usage =
        "usage: Inkfall [--data-dir DIR] [--scene NAME] [--screenshot FRAMES FILE.png]";

    /// <summary>The options, or an error message for a command line that makes no sense.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args, Func<string, string?> getEnv)
    {
        string? scene = null;
        string? screenshot = null;
        var frames = 0;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Count:
                    i++;
                    break;
                case "--scene" when i + 1 < args.Count:
                    scene = args[++i];
                    break;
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
        return (new HostOptions(Engine.Storage.DataFolder.Resolve(args, getEnv), scene, frames, screenshot), null);
    }
}
