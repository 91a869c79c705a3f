using System.Globalization;
using System.Text.Json;

namespace Inkfall.Engine.Storage;

/// <summary>
/// Integers, floats and strings by key, kept in one JSON file with a section per type. A change marks
/// the store dirty; the runtime writes it at the end of that frame. Writes go to a temporary file that
/// is flushed to disk and then renamed over the old one, so a kill at any moment leaves the old or the
/// new file whole.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    // A hostile file could name thousands of bad values; the log names the first few and counts the rest.
    private const int NamedDrops = 50;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log? _log;
    private readonly SaveHealth? _health;
    private bool _saveFailureReported;

    /// <summary>A store that lives in memory only (tests, tools).</summary>
    public PreferenceStore() { }

    public PreferenceStore(string folder, Log log, SaveHealth? health = null)
    {
        _path = Path.Combine(folder, FileName);
        _log = log;
        _health = health;
        // A folder where the file or its temporary copy belongs makes every save fail; say so before the first.
        if (Directory.Exists(_path) || Directory.Exists(TempPath)) ReportSaveFailure($"a folder is in the way of {_path}");
        Load();
    }

    private string TempPath => _path + ".tmp";

    public string? FilePath => _path;
    public bool IsDirty { get; private set; }

    /// <summary>How many times the file has been written (lets tests tell an idle store from a busy one).</summary>
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0f);
    public void SetString(string key, string value) => Set(key, value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    public void FlushIfDirty()
    {
        if (IsDirty) Save();
    }

    public void Save()
    {
        IsDirty = false;
        if (_path == null) return;
        var tmp = TempPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
            WriteCount++;
            _saveFailureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Retried every frame until it works; one log line per outage, not one per frame.
            IsDirty = true;
            ReportSaveFailure($"cannot save preferences to {_path}: {e.Message}");
        }
    }

    private void ReportSaveFailure(string reason)
    {
        if (_saveFailureReported) return;
        _saveFailureReported = true;
        _log?.Error(reason);
        _health?.Report(reason);
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && SameValue(old, value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    // Floats compare by bits: -0 and 0 are equal numbers but different values to store.
    private static bool SameValue(object a, object b) => a is float fa && b is float fb
        ? BitConverter.SingleToInt32Bits(fa) == BitConverter.SingleToInt32Bits(fb)
        : a.Equals(b);

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSection<int>(w, "int", (k, v) => w.WriteNumber(k, v));
            WriteSection<float>(w, "float", (k, v) => w.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture)));
            WriteSection<string>(w, "string", (k, v) => w.WriteString(k, v));
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteSection<T>(Utf8JsonWriter w, string name, Action<string, T> write)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (value is T t) write(key, t);
        w.WriteEndObject();
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        PreferenceFile.Contents contents;
        try
        {
            contents = PreferenceFile.Read(File.ReadAllBytes(_path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            var aside = SetAside(move: true);
            _log?.Error($"preferences file {_path} is unreadable ({e.Message}); moved it to {aside} and started from defaults");
            return;
        }
        foreach (var (key, value) in contents.Values) _values[key] = value;
        if (contents.Dropped.Count == 0) return;
        foreach (var what in contents.Dropped.Take(NamedDrops))
            _log?.Warning($"preferences file {_path}: dropped {what}; its default applies");
        if (contents.Dropped.Count > NamedDrops)
            _log?.Warning($"preferences file {_path}: dropped {contents.Dropped.Count - NamedDrops} more values");
        // The next save rewrites the file without what was dropped, so keep the original as it was.
        _log?.Info($"preferences file {_path}: kept {contents.Values.Count} keys; the original is copied to {SetAside(move: false)}");
    }

    /// <summary>Moves or copies the file to a dated name beside it; says where it went, or why it could not.</summary>
    private string SetAside(bool move)
    {
        var aside = $"{_path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddTHHmmssfff", CultureInfo.InvariantCulture)}";
        try
        {
            if (move) File.Move(_path!, aside, overwrite: true);
            else File.Copy(_path!, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nowhere ({e.Message})";
        }
    }
}
