namespace Inkfall.Engine.Platform;

public enum AdOverlayKind { Interstitial, RewardedVideo }

/// <summary>
/// A full-window advert on screen. A rewarded video counts down and is watched when the countdown
/// reaches zero; closing it earlier pays nothing. Whoever draws it reads this state each frame
/// (kind, seconds left, whether watched) and places the close button at <see cref="AdLayout.CloseButton"/>.
/// </summary>
public sealed class AdOverlay
{
    private readonly SimulatedAd _owner;

    internal AdOverlay(SimulatedAd owner, AdOverlayKind kind, float countdownSeconds)
    {
        _owner = owner;
        Kind = kind;
        SecondsLeft = kind == AdOverlayKind.RewardedVideo ? Math.Max(0f, countdownSeconds) : 0f;
    }

    public AdOverlayKind Kind { get; }
    public float SecondsLeft { get; private set; }
    public bool Watched { get; private set; }
    public bool IsOpen { get; private set; } = true;

    /// <summary>The close button; a rewarded video closed before it was watched pays nothing.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _owner.OverlayClosed(this);
    }

    internal void Advance(float dt)
    {
        if (!IsOpen || Kind != AdOverlayKind.RewardedVideo || Watched) return;
        SecondsLeft = Math.Max(0f, SecondsLeft - dt);
        if (SecondsLeft > 0f) return;
        Watched = true;
        _owner.OverlayWatched();
    }
}
