using Inkfall.Tools.Shared;

namespace Inkfall.Tools.Art;

/// <summary>`art [--out folder]`: draws every sprite into content/sprites (or the given content folder).</summary>
public static class ArtCommand
{
    public static int Run(string[] args)
    {
        var root = ContentFolder.Resolve(args);
        var files = ArtGenerator.Generate(root);
        Console.WriteLine($"wrote {files.Count} sprites under {Path.Combine(root, "sprites")}");
        return 0;
    }
}
