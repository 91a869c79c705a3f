using System.Text.Json;
using Inkfall.Engine.Storage;

namespace Inkfall.Desktop;

/// <summary>The window's size when not full screen, and whether it was full screen.</summary>
public sealed record WindowState(int Width, int Height, bool FullScreen);

/// <summary>
/// Remembers the window between runs in window.json in the data folder: a setting of this desktop host,
/// kept apart from the game's preferences. A missing or damaged file means the default window.
/// </summary>
public sealed class WindowStateStore(string folder, Log log)
{
    public const string FileName = "window.json";
    private const int MaxSide = 8192;
    private WindowState? _saved;

    public string Path => System.IO.Path.Combine(folder, FileName);

    public WindowState? Load()
    {
        if (!File.Exists(Path)) return null;
        try
        {
            var state = JsonSerializer.Deserialize<WindowState>(File.ReadAllText(Path));
            if (state is { Width: >= 1 and <= MaxSide, Height: >= 1 and <= MaxSide }) return _saved = state;
            log.Error($"{Path}: the window size is out of range; the default window is used");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"{Path}: {e.Message}; the default window is used");
        }
        return null;
    }

    /// <summary>Writes the state when it changed, through a temporary file so a crash never leaves half a file.</summary>
    public void Save(WindowState state)
    {
        if (state == _saved) return;
        try
        {
            Directory.CreateDirectory(folder);
            var temporary = Path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(state));
            File.Move(temporary, Path, overwrite: true);
            _saved = state;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot remember the window in {Path}: {e.Message}");
            _saved = state;
        }
    }
}
