using System.Globalization;
using System.Text;
using System.Text.Json;
using Inkfall.Engine.Storage;

namespace Inkfall.Engine.Platform;

/// <summary>
/// Appends every event as one JSON line to analytics.jsonl in the data folder:
/// {"name":..., "parameters":[{"name":..., "type":"int64"|"string", "value":...}], "userId":..., "timeUtc":...}.
/// Predefined names: events "level_start" and "level_end", parameters "level" and "score".
/// Without a data folder the lines are kept in memory only. Safe to call from any thread.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private readonly object _gate = new();
    private readonly List<string> _lines = new();
    private readonly Log _log;
    private readonly Func<DateTime> _utcNow;
    private string? _userId;
    private bool _writeFailed;

    public JsonLinesAnalyticsClient(string? dataFolder, Log log, Func<DateTime>? utcNow = null)
    {
        FilePath = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string? FilePath { get; }
    public string EventLevelStart => "level_start";
    public string EventLevelEnd => "level_end";
    public string ParameterLevel => "level";
    public string ParameterScore => "score";
    public string DefaultAppInstanceName => "[DEFAULT]";

    /// <summary>The lines written in this run, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void SetUserId(string userId)
    {
        lock (_gate) _userId = userId;
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        lock (_gate)
        {
            var line = Format(name, parameters);
            _lines.Add(line);
            if (FilePath == null || _writeFailed) return;
            try
            {
                File.AppendAllText(FilePath, line + "\n", Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Said once: a full disk must not flood the log with one line per event.
                _writeFailed = true;
                _log.Error($"cannot write analytics to {FilePath}: {e.Message}");
            }
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(static () => DependencyStatus.Available);

    private string Format(string name, AnalyticsParameter[] parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteStartArray("parameters");
            foreach (var p in parameters)
            {
                w.WriteStartObject();
                w.WriteString("name", p.Name);
                if (p.IntValue is { } i)
                {
                    w.WriteString("type", "int64");
                    w.WriteNumber("value", i);
                }
                else
                {
                    w.WriteString("type", "string");
                    w.WriteString("value", p.StringValue);
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            if (_userId == null) w.WriteNull("userId");
            else w.WriteString("userId", _userId);
            w.WriteString("timeUtc", _utcNow().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
