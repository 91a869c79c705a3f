using Inkfall.Engine.Platform;
using Inkfall.Engine.Storage;

namespace Inkfall.Engine.Core;

public sealed class RuntimeOptions
{
    /// <summary>The content folder; defaults to "content" next to the running program.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The per-user data folder; null keeps preferences in memory and writes no files.</summary>
    public string? DataFolder { get; init; }

    public Log? Log { get; init; }

    /// <summary>Tests want a failing component to fail loudly; the game logs it and goes on.</summary>
    public bool ThrowOnComponentError { get; init; }

    /// <summary>
    /// Makes the run's advertising SDK once its log, data folder and dispatcher exist; one that is an engine
    /// system joins the run's systems. By default the stand-in that simulates adverts.
    /// </summary>
    public Func<Runtime, IAdvertisingSdk> Advertising { get; init; } = static _ => new SimulatedAdvertisingSdk();

    /// <summary>Makes the run's analytics client; by default one that appends events to analytics.jsonl in the data folder.</summary>
    public Func<Runtime, IAnalyticsClient> Analytics { get; init; } = static runtime => new JsonLinesAnalyticsClient(runtime.DataFolder, runtime.Log);
}
