/*
 * Picks a command by the first argument and returns its result as the process exit code. A new
 * command needs only a line in the table, which also feeds the usage text.
 */
using Inkfall.Tools.Testing;

namespace Inkfall.Tools;

/// <summary>The project's command-line tools: content generators, the level verifier and test helpers.</summary>
public static class Program
{
    // One line per command; each command lives in its own folder.
    private static readonly Dictionary<string, (string Help, Func<string[], int> Run)> Commands = new(StringComparer.Ordinal)
    {
        ["art"] = ("draw every sprite into content/sprites [--out content-folder]", Art.ArtCommand.Run),
        ["sound"] = ("synthesise every clip into content/Audio [--out content-folder]", Sound.SoundCommand.Run),
        ["verify"] = (Verify.VerifyCommand.Help, Verify.VerifyCommand.Run),
        ["stock-pictures"] = (StockPictures.StockPicturesCommand.Help, StockPictures.StockPicturesCommand.Run),
        ["prefs-writer"] = ("saves preferences in DIR forever (for the kill test)", PrefsWriterCommand.Run),
        ["replay"] = (ReplayCommand.Help, ReplayCommand.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Commands.TryGetValue(args[0], out var command))
        {
            Console.Error.WriteLine("usage: Inkfall.Tools <command> [options]");
            foreach (var (name, (help, _)) in Commands.OrderBy(c => c.Key)) Console.Error.WriteLine($"  {name,-14} {help}");
            // Running without arguments counts as asking for help and succeeds with 0; an unknown
            // command returns 2, so scripts can notice it.
            return args.Length == 0 ? 0 : 2;
        }
        // The command's own name is cut off, so each command sees only its options.
        return command.Run(args[1..]);
    }
}
