/*
 * Starts the desktop host: parses the options, loads the input script if one is given, sets up the
 * runtime and runs the game window. The checks come before the window is created and return 2 for
 * bad arguments, an unreadable script, or an unknown level or scene. A caught failure of the game
 * window returns 1, and a finished run returns the game's own ExitCode.
 */
using Inkfall.Engine.Core;
using Inkfall.Game;

namespace Inkfall.Desktop;

public static class Program
{
    /// <summary>Counts starts of the program, so a restart can be seen to keep preferences.</summary>
    public const string LaunchCountKey = "desktop.launches";

    public static int Main(string[] args)
    {
        var (options, error) = HostOptions.Parse(args, Environment.GetEnvironmentVariable);
        if (options == null)
        {
            Console.Error.WriteLine($"{error}\n{HostOptions.Usage}");
            return 2;
        }
        InputScript? script = null;
        if (options.ScriptPath != null)
        {
            (script, error) = InputScript.Load(options.ScriptPath);
            if (script == null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }
        }
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = options.DataFolder });
        GameSetup.Install(runtime);
        Game.Scenes.Parts.GameKeys.DebugKeys = options.DebugKeys;
        if (options.Level is { } wanted && !Game.Levels.LevelCatalog.Exists(runtime, wanted))
        {
            runtime.Log.Error($"--level {wanted}: there is no level file {Game.Levels.LevelCatalog.FileOf(runtime, wanted)}");
            return 2;
        }
        // A level takes precedence over a scene name; with neither set, the default scene is used.
        var scene = options.Level is { } level ? GameSetup.StartOnLevel(runtime, level) : options.Scene ?? GameSetup.DefaultScene;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            runtime.Log.Error($"no scene named \"{scene}\"; known scenes: {string.Join(", ", runtime.Scenes.Names)}");
            return 2;
        }
        runtime.Log.Info($"data folder {options.DataFolder}");
        // Reached only once the checks have passed, so a rejected start is not counted.
        runtime.Prefs.SetInt(LaunchCountKey, runtime.Prefs.GetInt(LaunchCountKey) + 1);
        try
        {
            using var game = new InkfallGame(runtime, options, scene, script);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            runtime.Log.Error($"cannot open the game window: {e.Message}");
            return 1;
        }
        finally
        {
            // Runs after the game is disposed but before the runtime is, because the runtime's
            // using belongs to the whole method.
            runtime.Prefs.FlushIfDirty();
        }
    }
}
