namespace Inkfall.Engine.Storage;

/// <summary>Where saves, screenshots, the log and analytics live: one per-user folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "INKFALL_DATA_DIR";

    /// <summary>
    /// The folder from "--data-dir DIR", else INKFALL_DATA_DIR, else the platform's per-user data
    /// folder for "Inkfall" ($XDG_DATA_HOME/Inkfall or ~/.local/share/Inkfall on Linux).
    /// </summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> getEnv)
    {
        for (var i = 0; i < args.Count - 1; i++)
            if (args[i] == "--data-dir") return Path.GetFullPath(args[i + 1]);
        var fromEnv = getEnv(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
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
