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
}
