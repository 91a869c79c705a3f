namespace Inkfall.Engine.Storage;

/// <summary>Where saves, screenshots, the log and analytics live: one per-user folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "INKFALL_DATA_DIR";

    /// <summary>
    /// The folder from "--data-dir DIR", else INKFALL_DATA_DIR, else the platform's per-user data
    /// folder for "Inkfall" ($XDG_DATA_HOME/Inkfall or ~/.local/share/Inkfall on Linux). A folder given
    /// by the user that can never be one (empty, a file, a device) is an error naming where it came from.
    /// </summary>
    public static (string? Folder, string? Error) Resolve(IReadOnlyList<string> args, Func<string, string?> getEnv)
    {
        for (var i = 0; i < args.Count - 1; i++)
            if (args[i] == "--data-dir") return Given("--data-dir", args[i + 1]);
        if (getEnv(EnvironmentVariable) is { } fromEnv) return Given(EnvironmentVariable, fromEnv);
        return (Platform(getEnv), null);
    }

    private static (string?, string?) Given(string source, string path) =>
        DataFolderCheck.Unusable(path) is { } problem ? (null, $"{source}: the data folder {problem}") : (Path.GetFullPath(path), null);

    private static string Platform(Func<string, string?> getEnv)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = getEnv("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Inkfall");
            var home = getEnv("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "Inkfall");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Inkfall");
    }
}
