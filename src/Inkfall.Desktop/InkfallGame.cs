/*
 * Hosts the engine runtime in a MonoGame window and drives it one engine frame per drawn frame.
 * The constructor sets up graphics, window state and frame rate; LoadContent, which needs the
 * graphics device, connects renderer, sound and platform services to the runtime and then loads
 * the scene. Update handles focus, the full-screen key and vibration, while Draw gathers input,
 * ticks the runtime, which calls back into Render, and then serves screenshots and quitting. Both
 * share _frames, the number of finished frames, so the frame in progress is _frames + 1.
 */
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

    private readonly Runtime _runtime;
    private readonly HostOptions _options;
    private readonly InputScript? _script;
    private readonly string _scene;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputReader _input = new();
    private readonly GamePadVibrator _vibrator = new();
    private FrameRenderer? _frame;
    private readonly WindowModes _windowModes;
    private readonly FocusPauser _focusPauser;
    private bool _fullScreenKeyWasDown;
    /// <summary>
    /// Goes up only in Draw, after the tick. Input scripts and the screenshot option count from 1
    /// by it.
    /// </summary>
    private int _frames;
    private readonly Action _render;
    private readonly FrameStatistics? _stats;

    public InkfallGame(Runtime runtime, HostOptions options, string scene, InputScript? script = null)
    {
        _runtime = runtime;
        _options = options;
        _script = script;
        _scene = scene;
        // Kept as one delegate, so passing it to Tick does not allocate a new one each frame.
        _render = Render;
        _stats = options.FrameStats ? new FrameStatistics() : null;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        // Off-screen pictures may be drawn in the middle of a frame; the back buffer keeps what was drawn before them.
        _graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = Microsoft.Xna.Framework.Graphics.RenderTargetUsage.PreserveContents;
        Window.Title = "Inkfall";
        var store = new WindowStateStore(options.DataFolder, runtime.Log);
        // A size on the command line wins over the remembered window, and opens a window, not full screen.
        var start = options.Size is { } size ? new WindowState(size.X, size.Y, false)
            : store.Load() ?? new WindowState(DefaultWidth, DefaultHeight, false);
        _windowModes = new WindowModes(_graphics, Window, store, start);
        _focusPauser = new FocusPauser(runtime);
        IsMouseVisible = true;
        var rate = runtime.Clock.TargetFrameRate;
        // A positive target rate fixes the step, for example 60 gives about 16.7 ms; zero or less
        // leaves the step variable.
        IsFixedTimeStep = rate > 0;
        if (rate > 0) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / rate);
    }

    /// <summary>
    /// Stays 0 unless a screenshot could not be written.
    /// </summary>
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
        _runtime.RenderBackend = new OffscreenRenderBackend(_frame);
        _runtime.Audio.Device = SoundCardAudioDevice.OpenOrSilent(log);
        _runtime.Platform.AddressOpener = new BrowserAddressOpener(log);
        _runtime.Platform.Vibrator = _vibrator;
        _runtime.Platform.Quit = Exit;
        _windowModes.Start();
        // The scene loads next, so the screen size has to be the real one by then.
        SyncScreen();
        _runtime.Scenes.LoadNow(_scene);
    }

    protected override void Update(GameTime gameTime)
    {
        _focusPauser.Follow(IsActive);
        var fullScreenKey = Keyboard.GetState().IsKeyDown(Keys.F11) || _script?.HoldsKey(_frames + 1, Keys.F11) == true;
        // Toggles only on the change from up to down, so holding the key does not flip the mode on
        // every update.
        if (fullScreenKey && !_fullScreenKeyWasDown) _windowModes.ToggleFullScreen();
        _fullScreenKeyWasDown = fullScreenKey;
        _vibrator.Update();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        _stats?.Frame();
        SyncScreen();
        var client = Window.ClientBounds;
        var screen = _runtime.Screen;
        // Brings mouse positions from window units to back buffer pixels: a 540 wide window over a
        // 1080 wide buffer gives 2. A window with no area gets a scale of 1, which avoids dividing
        // by zero.
        var scale = client.Width > 0 && client.Height > 0
            ? new Vector2((float)screen.Width / client.Width, (float)screen.Height / client.Height)
            : Vector2.One;
        var input = _input.Read(screen.Height, scale);
        // Applied after the devices are read, so the script works on top of their input, and
        // before the tick that uses it.
        _script?.ApplyInput(_frames + 1, input);
        // A script counts frames, so each of its frames is one frame's time however slow the machine draws.
        var delta = _script != null && IsFixedTimeStep ? TargetElapsedTime.TotalSeconds : gameTime.ElapsedGameTime.TotalSeconds;
        _runtime.Tick(delta, input, _render);
        // From here the frame just drawn is number _frames, the same number its script input was
        // looked up by before the tick.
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
        _frame!.DrawFrame();
        // _frames is still 0 during the first tick, so the adapter is logged for that frame only.
        if (_frames == 0) _runtime.Log.Info($"graphics: {GraphicsDevice.Adapter.Description}, edges anti-aliased by feathering");
    }

    protected override void UnloadContent()
    {
        if (_stats != null) Console.WriteLine(_stats.Summary());
        // Detached before the renderer is disposed, so the runtime does not keep a backend that
        // draws through a disposed object.
        _runtime.RenderBackend = null;
        _frame?.Dispose();
        _frame = null;
        base.UnloadContent();
    }

    /// <summary>
    /// Null when the font is missing: the error is logged and the game goes on without text.
    /// </summary>
    private byte[]? LoadFont()
    {
        var path = _runtime.Resources.Find(FontPath, [".ttf"]);
        if (path != null) return File.ReadAllBytes(path);
        _runtime.Log.Error($"font {FontPath}.ttf is missing from {_runtime.Resources.ContentRoot}; text is not drawn");
        return null;
    }

    /// <summary>
    /// Repeated before each tick, so a resize or a full-screen switch reaches the engine on the
    /// next drawn frame.
    /// </summary>
    private void SyncScreen()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        _runtime.Screen.Width = parameters.BackBufferWidth;
        _runtime.Screen.Height = parameters.BackBufferHeight;
    }

    /// <summary>Reads the frame just drawn from the back buffer, before it is shown, and writes it as PNG.</summary>
    private void TakeScreenshot(string path)
    {
        try
        {
            var picture = BackBuffer.Read(GraphicsDevice);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, picture.EncodeToPng());
            _runtime.Log.Info($"screenshot of frame {_frames} ({picture.Width}x{picture.Height}) written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or NotImplementedException)
        {
            _runtime.Log.Error($"cannot write screenshot {path}: {e.Message}");
            ExitCode = 1;
        }
    }
}
