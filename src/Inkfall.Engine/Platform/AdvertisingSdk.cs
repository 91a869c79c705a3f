namespace Inkfall.Engine.Platform;

/// <summary>A load request; the game sends empty ones.</summary>
public sealed class AdRequest;

public readonly record struct AdReward(double Amount, string Type);

public enum AdSize { Banner }

public enum AdPosition { Top, Bottom }

/// <summary>
/// A mobile advertising service. Notifications may be raised on any thread; whoever handles them
/// moves their effects to the main thread.
/// </summary>
public interface IAdvertisingSdk
{
    void Initialize(string appId);
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The one rewarded-video object shared by the whole run.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);
}

public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Closed;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();

    /// <summary>Releases the advert; it can no longer load or show.</summary>
    void Destroy();
}

public interface IRewardedVideoAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Started;
    event Action<AdReward>? Rewarded;
    event Action? Closed;
    void LoadAd(AdRequest request, string unitId);
    bool IsLoaded();
    void Show();
}

public interface IBannerAd
{
    void LoadAd(AdRequest request);
    void Show();
}
