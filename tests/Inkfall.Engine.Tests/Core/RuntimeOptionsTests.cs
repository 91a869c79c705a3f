/*
 * Checks where a Runtime gets its advertising and analytics services: from the factories in
 * RuntimeOptions when given, otherwise from built-in defaults. Both tests compare what Platform
 * exposes with what is registered in Systems.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Platform;
using Inkfall.Engine.Storage;

namespace Inkfall.Engine.Tests.Core;

public sealed class RuntimeOptionsTests
{
    [Fact]
    public void The_advertising_sdk_and_analytics_client_are_the_ones_the_options_make()
    {
        var log = new Log { WriteToConsole = false };
        var sdk = new SimulatedAdvertisingSdk();
        var analytics = new JsonLinesAnalyticsClient(null, log);
        Runtime? seen = null;
        using var runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Advertising = r => { seen = r; return sdk; },
            Analytics = _ => analytics,
        });
        // The factory is called while the constructor runs and receives that same runtime, so it
        // is handed an object still under construction.
        Assert.Same(runtime, seen);
        Assert.Same(sdk, runtime.Platform.Advertising);
        Assert.Same(analytics, runtime.Platform.Analytics);
        // A stand-in that is an engine system runs with the others (its notifications need the frame loop).
        Assert.Same(sdk, runtime.Systems.Get<SimulatedAdvertisingSdk>());
    }

    [Fact]
    public void Without_them_a_run_gets_the_stand_ins()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new Log { WriteToConsole = false } });
        Assert.IsType<SimulatedAdvertisingSdk>(runtime.Platform.Advertising);
        // The default must be one shared instance; a second one in Systems would get the frame
        // calls while the game talked to the other.
        Assert.Same(runtime.Platform.Advertising, runtime.Systems.Get<SimulatedAdvertisingSdk>());
        Assert.IsType<JsonLinesAnalyticsClient>(runtime.Platform.Analytics);
    }
}
