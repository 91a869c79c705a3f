/*
 * Checks how settings.json becomes GameConfig, GameSettings.Current and the settings of the
 * advertising service. Most tests put their own JSON into a GameHost before the game starts and
 * then read the values; the first one runs the shipped settings on a plain engine host. Keys left
 * out keep their defaults, and a file that can't be used gives the defaults plus a logged error.
 * The scheme of a store address is checked when it is opened.
 */
using System.Text;
using Inkfall.Engine.Core;
using Inkfall.Engine.Platform;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;
using Inkfall.Game.Tests.Support;
using LogLevel = Inkfall.Engine.Storage.LogLevel;

namespace Inkfall.Game.Tests.Progress;

public sealed class SettingsTests
{
    /// <summary>
    /// Null adds no file at all, which is the missing-file case. The content is added in the host's
    /// setup callback so that it is there when the game reads its settings.
    /// </summary>
    private static GameHost WithSettings(string? json) =>
        new(g => { if (json != null) g.AddContentFile("settings.json", Encoding.UTF8.GetBytes(json)); });

    [Fact]
    public void TheShippedSettingsGiveHttpsAddressesAndAFiveSecondVideo()
    {
        using var host = new Inkfall.Engine.Hosting.HeadlessHost(new RuntimeOptions());
        // GameRuntime.Begin is called by hand because this engine host, unlike GameHost, does not
        // start the game itself.
        host.Runtime.Log.WriteToConsole = false;
        GameRuntime.Begin(host.Runtime);
        Assert.False(host.Runtime.Log.Contains("settings", LogLevel.Error));
        foreach (var address in new[] { GameConfig.GOOGLE_PLAY_STORE_URL, GameConfig.APP_STORE_URL, GameConfig.FACEBOOK_URL, GameSettings.Current.PrivacyPolicyUrl })
            Assert.StartsWith("https://", address);
        Assert.Equal(5f, GameSettings.Current.SimulatedAds.RewardedCountdownSeconds);
        Assert.True(GameSettings.Current.SimulatedAds.Fill);
    }

    [Fact]
    public void ValuesComeFromTheFileAndReachTheAdvertisingService()
    {
        // The JSON is partial on purpose: the iOS address and the Android banner are absent and
        // must keep their defaults, even though the banner's neighbour "interstitial" is given.
        using var game = WithSettings("""
            { "googlePlayStoreUrl": "https://example.org/store", "privacyPolicyUrl": "https://example.org/p",
              "ads": { "appId": "app-7", "android": { "interstitial": "i-7" } },
              "simulatedAds": { "fill": false, "loadDelaySeconds": 0.25, "rewardedCountdownSeconds": 2 } }
            """);
        Assert.Equal("https://example.org/store", GameConfig.GOOGLE_PLAY_STORE_URL);
        Assert.Equal("https://inkfall.example/store/ios", GameConfig.APP_STORE_URL);
        Assert.Equal("https://example.org/p", GameSettings.Current.PrivacyPolicyUrl);
        Assert.Equal("app-7", GameSettings.Current.Ads.AppId);
        Assert.Equal("i-7", GameSettings.Current.Ads.Android.Interstitial);
        Assert.Equal("inkfall-sim-banner", GameSettings.Current.Ads.Android.Banner);
        var sdk = game.Ads.Settings;
        Assert.Equal((false, 0.25f, 2f), (sdk.Fill, sdk.LoadDelaySeconds, sdk.RewardedCountdownSeconds));
    }

    /// <summary>
    /// A missing file is normal and logs nothing. Broken JSON, a null address and a word in place
    /// of a boolean each log an error, and the defaults apply.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{ not json", true)]
    [InlineData("""{ "googlePlayStoreUrl": null }""", true)]
    [InlineData("""{ "simulatedAds": { "fill": "maybe" } }""", true)]
    public void AMissingOrBadFileGivesTheDefaults(string? json, bool logged)
    {
        using var game = WithSettings(json);
        Assert.Equal("https://inkfall.example/store/android", GameConfig.GOOGLE_PLAY_STORE_URL);
        Assert.Equal(1f, game.Ads.Settings.LoadDelaySeconds);
        Assert.Equal(logged, game.Runtime.Log.Contains("settings.json", LogLevel.Error));
    }

    [Fact]
    public void AStoreAddressThatIsNotHttpIsNotOpened()
    {
        using var game = WithSettings("""{ "googlePlayStoreUrl": "file:///etc/passwd" }""");
        // The file address gets through loading and is stopped only here: the recording opener
        // receives nothing and an error is logged.
        UtilitySingleton.OpenUrlByPlatform();
        Assert.Empty(((RecordingAddressOpener)game.Runtime.Platform.AddressOpener).Opened);
        Assert.True(game.Runtime.Log.Contains("not an http(s) address", LogLevel.Error));
    }
}
