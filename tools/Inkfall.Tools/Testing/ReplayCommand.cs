using System.Globalization;
using Inkfall.Tools.Verify;
using Microsoft.Xna.Framework;

namespace Inkfall.Tools.Testing;

/// <summary>
/// Plays one level file by drawing its hint with a fixed hand and prints how the play ended, so a test
/// can compare a run in another process with the value it pins. The file is played as level N in the
/// real content folder, in place of that level's own file.
/// </summary>
public static class ReplayCommand
{
    public const string Help = "draw the hint of a level file LEVEL_N.json and print how the play ended (for the replay test)";

    /// <summary>The hand of the replay: a little slower than usual and a little off the dashes.</summary>
    public static readonly Stroke Hand = new(2.5f, new Vector2(0.02f, -0.01f));

    public static int Run(string[] args)
    {
        if (args.Length != 1 || LevelNumber(args[0]) is not { } level || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: Inkfall.Tools replay FOLDER/Level_N.json");
            return 2;
        }
        Console.WriteLine(Describe(Play(Path.GetFullPath(args[0]), level)));
        return 0;
    }

    public static PlayResult Play(string levelFile, int level) => LevelPlaythrough.DrawHintOf(File.ReadAllText(levelFile), level, Hand);

    /// <summary>Everything that can change when physics or play changes, bit for bit.</summary>
    public static string Describe(PlayResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Outcome} stars {r.Stars} ink {r.UsedInk}/{r.LimitInk} seconds {r.SecondsToEnd:R} fingerprint {r.Fingerprint:x16}");

    public static int? LevelNumber(string file) =>
        Path.GetFileNameWithoutExtension(file) is { } name && name.StartsWith("Level_", StringComparison.Ordinal)
        && int.TryParse(name[6..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
