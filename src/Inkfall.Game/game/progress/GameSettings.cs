using System.Text.Json;
using Inkfall.Engine.Core;
using Inkfall.Engine.Platform;
using Inkfall.Game.Common;

namespace Inkfall.Game.Progress;

/// <summary>
/// Deployment settings from content/settings.json, read once when the run begins: the store, social
/// and privacy-policy addresses, the advertising ids and how the stand-in advertising service behaves.
/// A missing or unreadable file, or a missing field, gives the defaults below.
/// </summary>
public sealed class GameSettings
{
    public const string ResourcePath = "settings";

    private static GameSettings? _current;

    static GameSettings() => GameRuntime.RegisterReset(static () => _current = null);

    public static GameSettings Current => _current ??= new GameSettings();

    public string GooglePlayStoreUrl { get; init; } = "https://inkfall.example/store/android";
    public string AppStoreUrl { get; init; } = "https://inkfall.example/store/ios";
    public string FacebookUrl { get; init; } = "https://inkfall.example/community";
    public string PrivacyPolicyUrl { get; init; } = "https://inkfall.example/privacy";
    public AdIds Ads { get; init; } = new();
    public SimulatedAdSettings SimulatedAds { get; init; } = new();

    /// <summary>Reads the settings of this run and gives the stand-in advertising service its behaviour.</summary>
    public static GameSettings Load(Runtime runtime)
    {
        _current = Parse(runtime.Resources.LoadText(ResourcePath), runtime);
        if (runtime.Platform.Advertising is SimulatedAdvertisingSdk sdk) sdk.Settings = _current.SimulatedAds;
        return _current;
    }

    private static GameSettings Parse(string? json, Runtime runtime)
    {
        if (json == null) return new GameSettings();
        try
        {
            return JsonSerializer.Deserialize<GameSettings>(json, Options) ?? new GameSettings();
        }
        catch (JsonException e)
        {
            runtime.Log.Error($"content/settings.json is unreadable ({e.Message}); using the default settings");
            return new GameSettings();
        }
    }

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}

/// <summary>The advertising account and its unit ids; this desktop build uses the Android set.</summary>
public sealed class AdIds
{
    public string AppId { get; init; } = "inkfall-sim-app";
    public AdUnitIds Android { get; init; } = new();
    public AdUnitIds Ios { get; init; } = new();
}

public sealed class AdUnitIds
{
    public string Interstitial { get; init; } = "inkfall-sim-interstitial";
    public string Banner { get; init; } = "inkfall-sim-banner";
    public string RewardedVideo { get; init; } = "inkfall-sim-rewarded";
}
