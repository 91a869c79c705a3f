using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Engine.Storage;

namespace Inkfall.Engine.Tests.Support;

public static class Make
{
    /// <summary>A headless host whose log stays in memory; component errors throw unless asked otherwise.</summary>
    public static HeadlessHost Host(bool throwOnError = true, string? dataFolder = null, string? contentRoot = null) => new(new RuntimeOptions
    {
        ThrowOnComponentError = throwOnError,
        Log = new Log { WriteToConsole = false },
        DataFolder = dataFolder,
        ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
    });

    /// <summary>The calls of one probe, without its id, in order.</summary>
    public static string[] Of(this List<string> calls, string id) =>
        calls.Where(c => c.StartsWith(id + ".", StringComparison.Ordinal)).Select(c => c[(id.Length + 1)..]).ToArray();
}

/// <summary>A fresh folder under the temp directory, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "inkfall-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
