namespace Inkfall.Engine.Platform;

/// <summary>Opens web addresses in the user's browser.</summary>
public interface IAddressOpener
{
    void Open(Uri address);
}

/// <summary>A short buzz of the device, where it has one.</summary>
public interface IVibrator
{
    void Vibrate(TimeSpan duration);
}

/// <summary>
/// The operating system's services as the game sees them. Hosts replace the defaults; the defaults
/// record what was asked so that headless runs can be checked.
/// </summary>
public sealed class PlatformServices(IAdvertisingSdk advertising, IAnalyticsClient analytics)
{
    /// <summary>The length of "one short vibration" when the caller names none.</summary>
    public static readonly TimeSpan DefaultVibration = TimeSpan.FromMilliseconds(400);

    public IAddressOpener AddressOpener { get; set; } = new RecordingAddressOpener();
    public IVibrator Vibrator { get; set; } = new RecordingVibrator();
    public IAdvertisingSdk Advertising { get; set; } = advertising;
    public IAnalyticsClient Analytics { get; set; } = analytics;
    public IPushMessagingClient PushMessaging { get; set; } = new SilentPushMessagingClient();

    /// <summary>The wall clock and the local time zone, for calendar dates; tests set a fixed one.</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;

    public void Vibrate() => Vibrator.Vibrate(DefaultVibration);

    /// <summary>Set by a host to close the program; headless runs only note the request.</summary>
    public Action Quit { get; set; } = static () => { };

    /// <summary>Opens only absolute http and https addresses; anything else is refused.</summary>
    public bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)) return false;
        AddressOpener.Open(uri);
        return true;
    }
}

public sealed class RecordingAddressOpener : IAddressOpener
{
    public List<Uri> Opened { get; } = new();
    public void Open(Uri address) => Opened.Add(address);
}

public sealed class RecordingVibrator : IVibrator
{
    public int Count { get; private set; }
    public void Vibrate(TimeSpan duration) => Count++;
}
