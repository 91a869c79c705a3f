/*
 * Checks what UtilitySingleton does at start: it creates or reloads the device id, hands it to
 * analytics as the user id, and subscribes to push messages once the dependency check succeeds.
 * The check finishes on a worker thread, so tests wait with StepUntilReal, which steps frames
 * while real time passes. StartUtility is the common entry, and anything that should influence the
 * start, such as a replaced analytics client, must be in place before it.
 */
using System.Text.Json;
using Inkfall.Engine.Platform;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;
using Inkfall.Game.Tests.Support;
using LogLevel = Inkfall.Engine.Storage.LogLevel;

namespace Inkfall.Game.Tests.Services;

public sealed class InstallationIdentityTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The component is stepped one frame so that its start code has run before the caller looks at
    /// the id.
    /// </summary>
    private UtilitySingleton StartUtility()
    {
        var utility = _game.CreateObject("utility").AddComponent<UtilitySingleton>();
        _game.Step();
        return utility;
    }

    private SilentPushMessagingClient Push => (SilentPushMessagingClient)_game.Runtime.Platform.PushMessaging;

    [Fact]
    public void TheDeviceIdIsAGuidStoredAtFirstStartAndKeptAcrossRestarts()
    {
        StartUtility();
        var id = UtilitySingleton._deviceId;
        Assert.Equal(36, id.Length);
        // Hyphens at the 9th, 14th, 19th and 24th characters; lower-case hexadecimal elsewhere.
        Assert.Equal([8, 13, 18, 23], id.Select((c, i) => (c, i)).Where(x => x.c == '-').Select(x => x.i));
        Assert.Matches("^[0-9a-f-]{36}$", id);
        Assert.Equal(id, CustomPrefs.GetString("device_id"));

        _game.Restart();
        // The static no longer holds the id after the restart, so the equal id further down must
        // have been read back from the data folder.
        Assert.Equal("", UtilitySingleton._deviceId);
        StartUtility();
        Assert.Equal(id, UtilitySingleton._deviceId);
        Assert.Equal(id, UtilitySingleton.getDeviceId());
    }

    [Fact]
    public void TheDeviceIdIsTheAnalyticsUserId()
    {
        StartUtility();
        AnalyticsManager.ReportChangeColorNoAd();
        // Single also shows that starting the utility logs no event by itself.
        var line = File.ReadAllLines(Path.Combine(_game.DataFolder, JsonLinesAnalyticsClient.FileName)).Single();
        Assert.Equal(UtilitySingleton._deviceId, JsonDocument.Parse(line).RootElement.GetProperty("userId").GetString());
    }

    [Fact]
    public void TheDependencyCheckFinishesOnTheMainThreadAndSubscribesThePushNotifications()
    {
        StartUtility();
        // The token subscription serves as the sign that the check has finished and its result has
        // reached the main thread.
        Assert.True(_game.StepUntilReal(() => Push.TokenSubscriberCount > 0));
        Assert.Equal(1, Push.MessageSubscriberCount);
        Assert.True(_game.Runtime.Log.Contains("[DEFAULT]", LogLevel.Info));
        // Thirty more frames would expose a subscription that is repeated per frame.
        _game.Step(30);
        Assert.Equal(1, Push.TokenSubscriberCount);
    }

    /// <summary>
    /// An analytics client whose dependency check fails. Its names are arbitrary and its log calls
    /// do nothing, since only the user id and the check matter here.
    /// </summary>
    private sealed class FailingAnalytics : IAnalyticsClient
    {
        public string EventLevelStart => "s";
        public string EventLevelEnd => "e";
        public string ParameterLevel => "l";
        public string ParameterScore => "c";
        public string DefaultAppInstanceName => "app";
        public string? UserId;
        public int MainThreadId = Environment.CurrentManagedThreadId;
        public void SetUserId(string userId) => UserId = userId;
        public void LogEvent(string name) { }
        public void LogEvent(string name, params AnalyticsParameter[] parameters) { }
        public Task<DependencyStatus> CheckAndFixDependenciesAsync()
        {
            // The user id must already be set when the check is asked for.
            Assert.NotNull(UserId);
            // Task.Run delivers the result from a pool thread, so the failure takes the same
            // cross-thread path as a real check.
            return Task.Run(() => DependencyStatus.UnavailableMissing);
        }
    }

    [Fact]
    public void AFailedCheckIsLoggedAsAnErrorAndSubscribesNothing()
    {
        var analytics = new FailingAnalytics();
        // Must be swapped before StartUtility, which sets the user id and asks for the check.
        _game.Runtime.Platform.Analytics = analytics;
        StartUtility();
        // Waiting for the error first matters: the zero counts below would also hold while the
        // check was still running.
        Assert.True(_game.StepUntilReal(() => _game.Runtime.Log.Contains("UnavailableMissing", LogLevel.Error)));
        Assert.Equal(UtilitySingleton._deviceId, analytics.UserId);
        Assert.Equal(0, Push.TokenSubscriberCount);
        Assert.Equal(0, Push.MessageSubscriberCount);
    }

    [Fact]
    public void ASecondCopyRemovesItselfAndTheFirstSurvives()
    {
        var first = StartUtility();
        Assert.True(_game.StepUntilReal(() => Push.TokenSubscriberCount > 0));
        // A changed page serves as a marker: if the second copy took over or reset the first, the
        // value would not survive.
        first.CurrentPage = eCurrentPage.LEVEL_PAGE;
        var second = _game.CreateObject("utility copy").AddComponent<UtilitySingleton>();
        // Gives the copy time both to remove itself and to show any second subscription, which
        // would raise the count to 2.
        _game.Step(30);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, UtilitySingleton.m_instance);
        Assert.Equal(eCurrentPage.LEVEL_PAGE, first.CurrentPage);
        Assert.True(first.SceneObject.SurvivesSceneLoad);
        Assert.Equal(1, Push.TokenSubscriberCount);
        _game.LoadEmptyScene();
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void TheStorePageOpensOnlyAnHttpAddress()
    {
        // The call is static and works without a UtilitySingleton in the run. The recording opener
        // only lists the address, so no browser starts.
        UtilitySingleton.OpenUrlByPlatform();
        var opener = (RecordingAddressOpener)_game.Runtime.Platform.AddressOpener;
        Assert.Equal([new Uri(GameConfig.GOOGLE_PLAY_STORE_URL)], opener.Opened);
    }
}
