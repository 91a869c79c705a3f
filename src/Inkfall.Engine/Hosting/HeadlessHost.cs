using Inkfall.Engine.Core;
using Inkfall.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Engine.Hosting;

/// <summary>
/// Runs the game without a window: a fixed clock, a settable screen size and scripted input. Pointer
/// positions are screen pixels (bottom-left origin) or world points through the main camera.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly InputState _input = new();
    private readonly Dictionary<int, Vector2> _lastTouch = new();

    public HeadlessHost(RuntimeOptions? options = null, int width = 1080, int height = 1920)
    {
        Runtime = new Runtime(options ?? new RuntimeOptions { ThrowOnComponentError = true });
        Resize(width, height);
    }

    public Runtime Runtime { get; }

    /// <summary>Seconds per frame; 1/60 by default.</summary>
    public double FrameDelta { get; set; } = 1.0 / 60.0;

    public void Resize(int width, int height)
    {
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
    }

    public void LoadScene(string name) => Runtime.Scenes.LoadNow(name);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) StepOnce();
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Runtime.Clock.TimeAsDouble + seconds - 1e-9;
        while (Runtime.Clock.TimeAsDouble < end) StepOnce();
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            StepOnce();
        }
        return condition();
    }

    public void MouseMove(Vector2 screen) => _input.MousePosition = screen;

    public void MouseDown(Vector2 screen, int button = 0)
    {
        _input.MousePosition = screen;
        _input.MouseButtons[button] = true;
    }

    public void MouseUp(Vector2 screen, int button = 0)
    {
        _input.MousePosition = screen;
        _input.MouseButtons[button] = false;
    }

    /// <summary>Turns the mouse wheel by this many notches during the next frame.</summary>
    public void Scroll(float notches) => _input.ScrollDelta = notches;

    public void TouchBegin(int fingerId, Vector2 screen) => SetTouch(fingerId, screen, TouchPhase.Began);
    public void TouchMove(int fingerId, Vector2 screen) => SetTouch(fingerId, screen, TouchPhase.Moved);
    public void TouchEnd(int fingerId, Vector2 screen) => SetTouch(fingerId, screen, TouchPhase.Ended);
    public void TouchCancel(int fingerId, Vector2 screen) => SetTouch(fingerId, screen, TouchPhase.Canceled);

    public void KeyDown(Keys key) => _input.KeysDown.Add(key);
    public void KeyUp(Keys key) => _input.KeysDown.Remove(key);

    /// <summary>A world point as the main camera shows it on screen.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Runtime.Rendering.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var s = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public void PressWorld(Vector2 world) => MouseDown(WorldToScreen(world));
    public void MoveWorld(Vector2 world) => MouseMove(WorldToScreen(world));
    public void ReleaseWorld(Vector2 world) => MouseUp(WorldToScreen(world));

    private void SetTouch(int fingerId, Vector2 screen, TouchPhase phase)
    {
        _input.Touches.RemoveAll(t => t.FingerId == fingerId);
        var delta = _lastTouch.TryGetValue(fingerId, out var last) && phase != TouchPhase.Began ? screen - last : Vector2.Zero;
        _lastTouch[fingerId] = screen;
        _input.Touches.Add(new Touch(fingerId, screen, delta, phase));
    }

    private void StepOnce()
    {
        Runtime.Tick(FrameDelta, _input);
        _input.ScrollDelta = 0;
        // A finger that began or moved is stationary next frame unless scripted again; ended ones lift.
        for (var i = _input.Touches.Count - 1; i >= 0; i--)
        {
            var t = _input.Touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _input.Touches.RemoveAt(i);
                _lastTouch.Remove(t.FingerId);
            }
            else _input.Touches[i] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }
    }

    public void Dispose() => Runtime.Dispose();
}
