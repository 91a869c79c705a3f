using System.Diagnostics;
using Inkfall.Engine.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Desktop.Platform;

/// <summary>Rumbles the first gamepad, when one is connected; the host calls <see cref="Update"/> each frame to end it.</summary>
public sealed class GamePadVibrator : IVibrator
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan? _stopAt;

    public void Vibrate(TimeSpan duration)
    {
        if (!GamePad.GetState(PlayerIndex.One).IsConnected) return;
        if (GamePad.SetVibration(PlayerIndex.One, 1f, 1f)) _stopAt = _clock.Elapsed + duration;
    }

    public void Update()
    {
        if (_stopAt is not { } stopAt || _clock.Elapsed < stopAt) return;
        GamePad.SetVibration(PlayerIndex.One, 0f, 0f);
        _stopAt = null;
    }
}
