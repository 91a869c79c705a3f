namespace Inkfall.Engine.Platform;

/// <summary>An event parameter: a name with either a 64-bit integer or a text value.</summary>
public readonly record struct AnalyticsParameter(string Name, long? IntValue, string? StringValue)
{
    public static AnalyticsParameter Int(string name, long value) => new(name, value, null);
    public static AnalyticsParameter String(string name, string value) => new(name, null, value);
}

public enum DependencyStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableUpdating, UnavailableOther }

/// <summary>Where play events go. The client owns the text of its predefined event and parameter names.</summary>
public interface IAnalyticsClient
{
    string EventLevelStart { get; }
    string EventLevelEnd { get; }
    string ParameterLevel { get; }
    string ParameterScore { get; }
    string DefaultAppInstanceName { get; }

    void SetUserId(string userId);
    void LogEvent(string name);
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>Completes on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
