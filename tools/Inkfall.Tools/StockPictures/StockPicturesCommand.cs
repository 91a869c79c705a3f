using Inkfall.Desktop;
using Inkfall.Engine.Core;
using Inkfall.Game;
using Inkfall.Game.Scenes;
using Inkfall.Game.Screenshots;
using Inkfall.Tools.Shared;
using Inkfall.Tools.Verify;
using Microsoft.Xna.Framework;

namespace Inkfall.Tools.StockPictures;

/// <summary>
/// stock-pictures [--levels A-B] [--out content-folder]: plays each level in a real window (a display is
/// needed: run under Xvfb) and writes its stock picture to LevelScreenShots/N.png in the content folder.
/// </summary>
public static class StockPicturesCommand
{
    public const string Help = "write content/LevelScreenShots/N.png for every level, in a window (needs a display); --levels A-B, --out content-folder";

    // Pictures are a quarter of this: the stored size of a win on a 1080x1920 screen.
    private static readonly Point WindowSize = new(1080, 1920);

    public static int Run(string[] args)
    {
        var (from, to) = (1, VerifyCommand.LastLevelOnDisk());
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length && VerifyCommand.TryRange(args[++i], out from, out to):
                    break;
                case "--out" when i + 1 < args.Length:
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"stock-pictures: unknown or incomplete option \"{args[i]}\"\n{Help}");
                    return 2;
            }
        }
        // Without an X display the window system falls back to a target of the wrong size.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("stock-pictures needs an X display: run it under xvfb-run -a");
            return 1;
        }
        var folder = Path.Combine(ContentFolder.Resolve(args), "LevelScreenShots");
        Directory.CreateDirectory(folder);
        var data = Directory.CreateTempSubdirectory("inkfall-stock-");
        try
        {
            return Walk(from, to, folder, data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static int Walk(int from, int to, string folder, string dataFolder)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = dataFolder });
        GameSetup.Install(runtime);
        StockPictureScene.Register(runtime);
        ScreenShotHelper.level = from;
        ScreenShotHelper.lastLevel = to;
        ScreenShotHelper.folder = folder;
        // Every frame is one frame of game time however slowly it draws, so a re-run catches the same instant.
        runtime.Clock.FrameDeltaOverride = 1.0 / 60.0;
        var options = new HostOptions(dataFolder, StockPictureScene.Name, 0, null, WindowSize);
        try
        {
            using var game = new InkfallGame(runtime, options, StockPictureScene.Name);
            ScreenShotHelper.walkFinished = game.Exit;
            game.Run();
            if (game.ExitCode != 0) return game.ExitCode;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"stock-pictures needs a display with OpenGL (run it under xvfb-run): {e.Message}");
            return 1;
        }
        var written = Enumerable.Range(from, to - from + 1).Select(n => ScreenShotHelper.StockPictureFile(folder, n)).Where(File.Exists).ToList();
        Console.WriteLine($"{written.Count} stock pictures in {folder}");
        var expected = (WindowSize.X / 4, WindowSize.Y / 4);
        var wrong = written.Where(f => PngSize(f) != expected).ToList();
        foreach (var f in wrong) Console.Error.WriteLine($"{f} is {PngSize(f)}, not {expected}: the window did not get its size (is the X screen big enough?)");
        return wrong.Count == 0 ? 0 : 1;
    }

    private static (int, int) PngSize(string file) =>
        Engine.Graphics.PngHeader.Read(File.ReadAllBytes(file)) is { } h ? (h.Width, h.Height) : (0, 0);
}
