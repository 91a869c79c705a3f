namespace Inkfall.Engine.Platform;

/// <summary>How the stand-in advertising service behaves: whether it has adverts, and how fast.</summary>
public sealed class SimulatedAdSettings
{
    public bool Fill { get; init; } = true;
    public float LoadDelaySeconds { get; init; } = 1f;
    public float RewardedCountdownSeconds { get; init; } = 5f;
}
