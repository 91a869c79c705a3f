namespace Inkfall.Engine.Storage;

/// <summary>
/// Whether this run can keep anything in its data folder. Whoever fails to write there reports why;
/// the game tells the player once and plays on.
/// </summary>
public sealed class SaveHealth
{
    private bool _noticed;

    /// <summary>The first reason saving failed this run, or null while every write has worked.</summary>
    public string? Problem { get; private set; }

    public void Report(string reason) => Problem ??= reason;

    /// <summary>True once, the first time it is asked after a problem was reported.</summary>
    public bool TakeNotice()
    {
        if (Problem == null || _noticed) return false;
        _noticed = true;
        return true;
    }
}
