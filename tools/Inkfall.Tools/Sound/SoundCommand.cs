using Inkfall.Tools.Shared;

namespace Inkfall.Tools.Sound;

/// <summary>`sound [--out folder]`: synthesises every clip into content/Audio (or under the given content folder).</summary>
public static class SoundCommand
{
    public static int Run(string[] args)
    {
        var root = ContentFolder.Resolve(args);
        var files = SoundGenerator.Generate(root);
        Console.WriteLine($"wrote {files.Count} clips under {Path.Combine(root, "Audio")}");
        return 0;
    }
}
