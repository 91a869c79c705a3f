/*
 * Keeps the preferred back buffer size, the window's client size and the saved WindowState in
 * step. The constructor sets preferences and subscribes to resizing, while Start has to wait for
 * the graphics device, because going full screen reads the display mode from its adapter.
 * ToggleFullScreen and FollowWindowSize each change the preferences, apply them and then save;
 * they share _resizing, so a size event raised while either is applying is ignored.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop;

/// <summary>
/// The window's shape: the back buffer follows the user's resizing, F11 switches between the window
/// and full screen, and both are remembered for the next run.
/// </summary>
public sealed class WindowModes
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWindow _window;
    private readonly WindowStateStore? _store;
    private readonly bool _startFullScreen;
    /// <summary>
    /// The size to return to from full screen. Size events leave it alone while full screen, so it
    /// is still the windowed size that gets saved then.
    /// </summary>
    private Point _windowedSize;
    private bool _resizing;

    public WindowModes(GraphicsDeviceManager graphics, GameWindow window, WindowStateStore? store, WindowState start)
    {
        _graphics = graphics;
        _window = window;
        _store = store;
        _windowedSize = new Point(start.Width, start.Height);
        _startFullScreen = start.FullScreen;
        graphics.PreferredBackBufferWidth = start.Width;
        graphics.PreferredBackBufferHeight = start.Height;
        window.AllowUserResizing = true;
        window.ClientSizeChanged += (_, _) => FollowWindowSize();
    }

    public bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>Once the device exists: goes full screen if the last run ended there.</summary>
    public void Start()
    {
        if (_startFullScreen && !_graphics.IsFullScreen) ToggleFullScreen();
    }

    public void ToggleFullScreen()
    {
        _resizing = true;
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        else
        {
            // Taken before the display mode overwrites the preferences: a 1280x720 window on a
            // 1920x1080 display keeps 1280x720 here, and the next toggle restores it.
            _windowedSize = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            var mode = _graphics.GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        _graphics.ApplyChanges();
        _resizing = false;
        Remember();
    }

    private void FollowWindowSize()
    {
        var client = _window.ClientBounds;
        // An empty client area gives no usable back buffer size, so the last one stays.
        if (_resizing || client.Width <= 0 || client.Height <= 0) return;
        if (client.Width == _graphics.PreferredBackBufferWidth && client.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = client.Width;
        _graphics.PreferredBackBufferHeight = client.Height;
        _graphics.ApplyChanges();
        if (!_graphics.IsFullScreen) _windowedSize = new Point(client.Width, client.Height);
        _resizing = false;
        Remember();
    }

    private void Remember() => _store?.Save(new WindowState(_windowedSize.X, _windowedSize.Y, _graphics.IsFullScreen));
}
