namespace Inkfall.Engine.Storage;

/// <summary>What is wrong with a data folder: a name that can never be one, or a folder that cannot be written.</summary>
public static class DataFolderCheck
{
    private const string ProbeName = ".write-test";

    /// <summary>Why the path can never be a data folder (empty, a file, a device, under a file), or null.</summary>
    public static string? Unusable(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "is empty";
        if (path.IndexOf('\0') >= 0) return "is not a valid path";
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) return $"{full} is a file or a device, not a folder";
        for (var up = Path.GetDirectoryName(full); up != null; up = Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up)) return null;
            if (File.Exists(up)) return $"{full} lies under {up}, which is a file, not a folder";
        }
        return null;
    }

    /// <summary>Creates the folder and writes and removes a small file in it; the reason it failed, or null.</summary>
    public static string? Unwritable(string folder)
    {
        var probe = Path.Combine(folder, ProbeName);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new byte[64]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write in {folder}: {e.Message}";
        }
    }
}
