/*
 * Turns a tool's arguments into the path of the content folder, without checking that the folder
 * exists.
 */
namespace Inkfall.Tools.Shared;

/// <summary>Finds the repository's content folder, or takes the one given with --out.</summary>
public static class ContentFolder
{
    public static string Resolve(string[] args)
    {
        var at = Array.IndexOf(args, "--out");
        if (at >= 0)
        {
            if (at + 1 >= args.Length) throw new ArgumentException("--out needs a folder");
            return Path.GetFullPath(args[at + 1]);
        }
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Inkfall.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("run inside the repository or pass --out <folder>");
    }
}
