/*
 * Polls the devices on each Read and overwrites one long-lived InputState with what they report.
 * Read takes mouse, touches and keys in turn, and positions from the first two pass through
 * ToEngine. The last wheel value is carried between calls, so scrolling is measured from one Read
 * to the next.
 */
using Inkfall.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using EngineTouch = Inkfall.Engine.Input.Touch;

namespace Inkfall.Desktop;

/// <summary>
/// Reads mouse, touch and keyboard into the engine's input snapshot. Window coordinates have the
/// origin top-left with y down; the engine's have it bottom-left with y up.
/// </summary>
public sealed class InputReader
{
    private const float WheelNotch = 120f;
    /// <summary>
    /// Read hands out this same instance each time, so a caller that needs the previous frame's
    /// values must copy them first.
    /// </summary>
    private readonly InputState _state = new();
    private Keys[] _keys = new Keys[16];
    private int? _lastWheel;

    /// <summary>The snapshot for this frame; <paramref name="scale"/> maps window points to back-buffer pixels.</summary>
    public InputState Read(int backBufferHeight, Vector2 scale)
    {
        ReadMouse(backBufferHeight, scale);
        ReadTouches(backBufferHeight, scale);
        ReadKeys();
        return _state;
    }

    /// <summary>
    /// Scaling comes before the flip because the height is in back-buffer pixels: with height 1440
    /// and scale 2, window point (100, 50) becomes (200, 1340).
    /// </summary>
    public static Vector2 ToEngine(Vector2 window, int backBufferHeight, Vector2 scale) =>
        new(window.X * scale.X, backBufferHeight - window.Y * scale.Y);

    public static TouchPhase PhaseOf(TouchLocationState state, Vector2 delta) => state switch
    {
        TouchLocationState.Pressed => TouchPhase.Began,
        TouchLocationState.Moved => delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
        TouchLocationState.Released => TouchPhase.Ended,
        _ => TouchPhase.Canceled,
    };

    private void ReadMouse(int height, Vector2 scale)
    {
        var mouse = Mouse.GetState();
        _state.MousePosition = ToEngine(new Vector2(mouse.X, mouse.Y), height, scale);
        _state.MouseButtons[0] = mouse.LeftButton == ButtonState.Pressed;
        _state.MouseButtons[1] = mouse.RightButton == ButtonState.Pressed;
        _state.MouseButtons[2] = mouse.MiddleButton == ButtonState.Pressed;
        // The wheel value is a running total, so the first read has nothing to compare with and
        // gives 0; later, going from 240 to 360 gives 1.
        _state.ScrollDelta = _lastWheel is { } last ? (mouse.ScrollWheelValue - last) / WheelNotch : 0f;
        _lastWheel = mouse.ScrollWheelValue;
    }

    private void ReadTouches(int height, Vector2 scale)
    {
        _state.Touches.Clear();
        foreach (var location in TouchPanel.GetState())
        {
            var position = ToEngine(location.Position, height, scale);
            // Both ends are converted before subtracting, so the delta has y up.
            var delta = location.TryGetPreviousLocation(out var previous) && location.State == TouchLocationState.Moved
                ? position - ToEngine(previous.Position, height, scale)
                : Vector2.Zero;
            _state.Touches.Add(new EngineTouch(location.Id, position, delta, PhaseOf(location.State, delta)));
        }
    }

    private void ReadKeys()
    {
        var keyboard = Keyboard.GetState();
        var count = keyboard.GetPressedKeyCount();
        if (_keys.Length < count) _keys = new Keys[count * 2];
        keyboard.GetPressedKeys(_keys);
        _state.KeysDown.Clear();
        // The buffer is reused, so slots past count may hold an earlier frame's keys.
        for (var i = 0; i < count; i++) _state.KeysDown.Add(_keys[i]);
    }
}
