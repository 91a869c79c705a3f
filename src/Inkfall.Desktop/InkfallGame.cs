using Inkfall.Desktop.Audio;
using Inkfall.Desktop.Platform;
using Inkfall.Desktop.Rendering;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Desktop;

/// <summary>
/// The window around a runtime: each drawn frame reads the devices, runs one engine frame and lets
/// the engine's render step draw through <see cref="FrameRenderer"/>.
/// </summary>
public sealed class InkfallGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string FontPath = "fonts/Quicksand-Bold";
    private const int PreferredMultiSampleCount = 4;

    private readonly Runtime _runtime;
    private readonly HostOptions _options;
    private readonly InputScript? _script;
    private readonly string _scene;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputReader _input = new();
    private readonly GamePadVibrator _vibrator = new();
    private FrameRenderer? _frame;
    private MultisampleTarget? _multisample;
    private Point _windowedSize;
    private bool _fullScreenKeyWasDown;
    private bool _resizing;
    private int _frames;
    private readonly Action _render;

    public InkfallGame(Runtime runtime, HostOptions options, string scene, InputScript? script = null)
    {
        _runtime = runtime;
        _options = options;
        _script = script;
        _scene = scene;
        _render = Render;
        _windowedSize = options.Size ?? new Point(DefaultWidth, DefaultHeight);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _windowedSize.X,
            PreferredBackBufferHeight = _windowedSize.Y,
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        Window.Title = "Inkfall";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        IsMouseVisible = true;
        var rate = runtime.Clock.TargetFrameRate;
        IsFixedTimeStep = rate > 0;
        if (rate > 0) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / rate);
    }

    public int ExitCode { get; private set; }

    protected override void LoadContent()
    {
        var log = _runtime.Log;
        _frame = new FrameRenderer(_runtime, GraphicsDevice, LoadFont());
        // First, so a level picture holds the world without the interface.
        _frame.Overlays.Add(new WorldLayerCapture(_runtime.FrameCapture));
        _frame.Overlays.Add(new UiOverlayDrawer(_runtime.Systems.Get<UiSystem>()!, _frame.Context.Text));
        // The collider view is a debugging aid: it stays visible over the interface.
        _frame.Overlays.Add(new PhysicsOverlay());
        _multisample = new MultisampleTarget(GraphicsDevice, PreferredMultiSampleCount);
        _runtime.RenderBackend = new OffscreenRenderBackend(_frame, PreferredMultiSampleCount);
        _runtime.Audio.Device = SoundCardAudioDevice.OpenOrSilent(log);
        _runtime.Platform.AddressOpener = new BrowserAddressOpener(log);
        _runtime.Platform.Vibrator = _vibrator;
        _runtime.Platform.Quit = Exit;
        SyncScreen();
        _runtime.Scenes.LoadNow(_scene);
    }

    protected override void Update(GameTime gameTime)
    {
        var fullScreenKey = Keyboard.GetState().IsKeyDown(Keys.F11);
        if (fullScreenKey && !_fullScreenKeyWasDown) ToggleFullScreen();
        _fullScreenKeyWasDown = fullScreenKey;
        _vibrator.Update();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        SyncScreen();
        var client = Window.ClientBounds;
        var screen = _runtime.Screen;
        var scale = client.Width > 0 && client.Height > 0
            ? new Vector2((float)screen.Width / client.Width, (float)screen.Height / client.Height)
            : Vector2.One;
        var input = _input.Read(screen.Height, scale);
        _script?.ApplyInput(_frames + 1, input);
        _runtime.Tick(gameTime.ElapsedGameTime.TotalSeconds, input, _render);
        _frames++;
        if (_script != null)
        {
            foreach (var path in _script.ScreenshotsAt(_frames)) TakeScreenshot(path);
            if (_script.QuitsAt(_frames)) Exit();
        }
        if (_options.ScreenshotPath != null && _frames == _options.ScreenshotFrames)
        {
            TakeScreenshot(_options.ScreenshotPath);
            Exit();
        }
        base.Draw(gameTime);
    }

    private void Render()
    {
        _multisample!.Begin();
        _frame!.DrawFrame();
        _multisample.End();
        // The sample count is known only once the first target exists.
        if (_frames == 0) _runtime.Log.Info($"graphics: {GraphicsDevice.Adapter.Description}, {_multisample.SampleCount}x multisampling");
    }

    protected override void UnloadContent()
    {
        _runtime.RenderBackend = null;
        _frame?.Dispose();
        _frame = null;
        _multisample?.Dispose();
        _multisample = null;
        base.UnloadContent();
    }

    private byte[]? LoadFont()
    {
        var path = _runtime.Resources.Find(FontPath, [".ttf"]);
        if (path != null) return File.ReadAllBytes(path);
        _runtime.Log.Error($"font {FontPath}.ttf is missing from {_runtime.Resources.ContentRoot}; text is not drawn");
        return null;
    }

    private void SyncScreen()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        _runtime.Screen.Width = parameters.BackBufferWidth;
        _runtime.Screen.Height = parameters.BackBufferHeight;
    }

    private void FollowWindowSize()
    {
        var client = Window.ClientBounds;
        if (_resizing || client.Width <= 0 || client.Height <= 0) return;
        if (client.Width == _graphics.PreferredBackBufferWidth && client.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = client.Width;
        _graphics.PreferredBackBufferHeight = client.Height;
        _graphics.ApplyChanges();
        if (!_graphics.IsFullScreen) _windowedSize = new Point(client.Width, client.Height);
        _resizing = false;
    }

    private void ToggleFullScreen()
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
            _windowedSize = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        _graphics.ApplyChanges();
        _resizing = false;
    }

    /// <summary>Reads the frame just drawn from the back buffer, before it is shown, and writes it as PNG.</summary>
    private void TakeScreenshot(string path)
    {
        var parameters = GraphicsDevice.PresentationParameters;
        var width = parameters.BackBufferWidth;
        var height = parameters.BackBufferHeight;
        try
        {
            var pixels = new Color[width * height];
            GraphicsDevice.GetBackBufferData(pixels);
            var picture = OffscreenRenderBackend.TopDownToTexture(pixels, width, height);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, picture.EncodeToPng());
            _runtime.Log.Info($"screenshot of frame {_frames} ({width}x{height}) written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or NotImplementedException)
        {
            _runtime.Log.Error($"cannot write screenshot {path}: {e.Message}");
            ExitCode = 1;
        }
    }
}
