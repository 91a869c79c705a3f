using System.Globalization;
using Inkfall.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Desktop;

/// <summary>
/// Timed input for tests and demonstrations, one step a line: <c>FRAME click X Y</c> (left button
/// down on that frame, up on the next, at a point in window pixels with the origin bottom-left),
/// <c>FRAME down X Y</c>, <c>FRAME move X Y</c> and <c>FRAME up X Y</c> (press, drag and release, for
/// strokes), <c>FRAME key NAME</c> (a key held for that frame), <c>FRAME screenshot FILE</c> (a PNG of that
/// frame; a relative name is taken from the script's folder), <c>FRAME quit</c>. Frames count from 1;
/// blank lines and lines starting with # are skipped. Once the script has clicked, it owns the mouse.
/// </summary>
public sealed class InputScript
{
    private readonly Dictionary<int, List<Step>> _steps = new();
    private Vector2? _pointer;
    private bool _held;

    private abstract record Step;
    private sealed record Click(Vector2 At) : Step;
    private sealed record Pointer(Vector2 At, bool? Held) : Step;
    private sealed record Key(Keys Which) : Step;
    private sealed record Screenshot(string Path) : Step;
    private sealed record Quit : Step;

    /// <summary>The script, or an error naming the file and line.</summary>
    public static (InputScript? Script, string? Error) Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read script {path}: {e.Message}");
        }
        var folder = System.IO.Path.GetDirectoryName(path) ?? ".";
        var script = new InputScript();
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var error = script.Read(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), folder);
            if (error != null) return (null, $"{path} line {n + 1}: {error}");
        }
        return (script, null);
    }

    private string? Read(string[] words, string folder)
    {
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            return $"a step starts with a frame number of at least 1, not \"{words[0]}\"";
        var what = words.Length > 1 ? words[1] : "";
        switch (what)
        {
            case "click" when words.Length == 4 && Number(words[2]) is { } x && Number(words[3]) is { } y:
                Add(frame, new Click(new Vector2(x, y)));
                return null;
            case "down" or "move" or "up" when words.Length == 4 && Number(words[2]) is { } px && Number(words[3]) is { } py:
                Add(frame, new Pointer(new Vector2(px, py), what switch { "down" => true, "up" => false, _ => null }));
                return null;
            case "key" when words.Length == 3 && Enum.TryParse<Keys>(words[2], ignoreCase: false, out var key) && Enum.IsDefined(key):
                Add(frame, new Key(key));
                return null;
            case "screenshot" when words.Length == 3:
                Add(frame, new Screenshot(System.IO.Path.GetFullPath(words[2], folder)));
                return null;
            case "quit" when words.Length == 2:
                Add(frame, new Quit());
                return null;
            default:
                return $"expected \"click X Y\", \"down X Y\", \"move X Y\", \"up X Y\", \"key NAME\", \"screenshot FILE\" or \"quit\" after the frame, not \"{string.Join(' ', words[1..])}\"";
        }
    }

    private static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;

    private void Add(int frame, Step step)
    {
        if (!_steps.TryGetValue(frame, out var list)) _steps[frame] = list = new List<Step>();
        list.Add(step);
    }

    /// <summary>Puts this frame's scripted pointer and keys over what the devices said.</summary>
    public void ApplyInput(int frame, InputState state)
    {
        if (_steps.TryGetValue(frame, out var steps))
            foreach (var step in steps)
            {
                if (step is Click c) _pointer = c.At;
                else if (step is Pointer p)
                {
                    _pointer = p.At;
                    _held = p.Held ?? _held;
                }
                else if (step is Key k) state.KeysDown.Add(k.Which);
            }
        if (_pointer is not { } at) return;
        state.MousePosition = at;
        state.MouseButtons[0] = _held || steps?.Any(static s => s is Click) == true;
    }

    /// <summary>Whether the script holds the key on that frame (the host's own keys, such as F11, ask here).</summary>
    public bool HoldsKey(int frame, Keys key) =>
        _steps.TryGetValue(frame, out var steps) && steps.Any(s => s is Key k && k.Which == key);

    public IEnumerable<string> ScreenshotsAt(int frame) =>
        _steps.TryGetValue(frame, out var steps) ? steps.OfType<Screenshot>().Select(static s => s.Path) : [];

    public bool QuitsAt(int frame) => _steps.TryGetValue(frame, out var steps) && steps.Any(static s => s is Quit);

    /// <summary>The last frame the script does anything on.</summary>
    public int LastFrame => _steps.Count == 0 ? 0 : _steps.Keys.Max();
}
