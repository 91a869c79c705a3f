using System.Diagnostics;

namespace Inkfall.Tools.Shared;

/// <summary>How to start this program again as a child process: its own launcher next to it, or the runtime host with its assembly.</summary>
public static class ToolProcess
{
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var folder = AppContext.BaseDirectory;
        var launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? "Inkfall.Tools.exe" : "Inkfall.Tools");
        var info = File.Exists(launcher)
            ? new ProcessStartInfo(launcher)
            : new ProcessStartInfo(DotnetHost()) { ArgumentList = { Path.Combine(folder, "Inkfall.Tools.dll") } };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.UseShellExecute = false;
        return info;
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
