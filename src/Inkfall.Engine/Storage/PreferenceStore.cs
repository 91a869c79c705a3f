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

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log? _log;
    private bool _saveFailureReported;

    /// <summary>A store that lives in memory only (tests, tools).</summary>
    public PreferenceStore() { }

    public PreferenceStore(string folder, Log log)
    {
        _path = Path.Combine(folder, FileName);
        _log = log;
        Load();
    }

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
        var tmp = _path + ".tmp";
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
            if (!_saveFailureReported) _log?.Error($"cannot save preferences to {_path}: {e.Message}");
            _saveFailureReported = true;
        }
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
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in Section(root, "int")) _values[p.Name] = p.Value.GetInt32();
            // Floats are kept as round-trip text so that every bit of the value survives.
            foreach (var p in Section(root, "float"))
                _values[p.Name] = float.Parse(p.Value.GetString() ?? throw new JsonException($"float \"{p.Name}\" is not text"), NumberStyles.Float, CultureInfo.InvariantCulture);
            foreach (var p in Section(root, "string")) _values[p.Name] = p.Value.GetString() ?? throw new JsonException($"string \"{p.Name}\" is null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            _values.Clear();
            MoveAside(e.Message);
        }
    }

    private static IEnumerable<JsonProperty> Section(JsonElement root, string name) =>
        root.TryGetProperty(name, out var section) ? section.EnumerateObject() : [];

    private void MoveAside(string reason)
    {
        var aside = $"{_path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddTHHmmssfff", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(_path!, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = $"nowhere ({e.Message})";
        }
        _log?.Error($"preferences file {_path} is unreadable ({reason}); moved it to {aside} and started from defaults");
    }
}
