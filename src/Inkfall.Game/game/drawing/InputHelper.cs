/*
 * Polls mouse and touch state and turns it into delegate calls. An owner assigns the delegate
 * fields and calls Bind, then polls each frame. Both paths convert screen positions through
 * ToWorld and send presses and releases through onUserTouchDown and onUserTouchUp, which stamp the
 * two times that decide whether a release is also a click. Between polls the mouse path remembers
 * its press in fixMouseBegan, and the touch path keeps the last phase it handled in preTouchPhase.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Input;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>
/// Turns the primary mouse button and the first touch into down, move, up and click events in world
/// coordinates. Each owner makes its own, binds it to its runtime when created, and polls it once per
/// frame: <see cref="mouseInput"/> first, then <see cref="touchInput"/>.
/// </summary>
public sealed class InputHelper
{
    public delegate void TouchOperation(Vector3 position);

    /// <summary>
    /// Longest press that still counts as a click, with the limit included: 140 ms clicks, 141 ms
    /// does not.
    /// </summary>
    private const long ClickMilliseconds = 140;

    /// <summary>The wall clock in milliseconds since 1970 (UTC); replaceable so tests can time presses.</summary>
    public static Func<long> Clock { get; set; } = static () => (long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public TouchOperation? onTouchDown;
    public TouchOperation? onTouchMove;
    public TouchOperation? onTouchUp;
    public TouchOperation? onClick;
    public long touchDownTime;
    public long touchUpTime;

    /// <summary>
    /// Set by a press that was seen off the interface. Without it, a press begun on a button and
    /// dragged into the scene would raise moves and a release that had no matching down.
    /// </summary>
    private bool fixMouseBegan;
    private TouchPhase preTouchPhase = TouchPhase.Began;
    private Runtime? _runtime;

    public void Bind(Runtime runtime) => _runtime = runtime;

    public static long getTimestamp() => Clock();

    public void mouseInput()
    {
        var input = RuntimeOrThrow.Input;
        if (input.IsPointerOverInterface()) return;
        // Tested before the press below sets the flag, so a fresh press raises its down first and
        // its moves from the next poll on.
        if (input.GetMouseButton(0) && fixMouseBegan) onTouchMove?.Invoke(getCurrentMousePosition());
        if (input.GetMouseButtonDown(0))
        {
            onUserTouchDown(getCurrentMousePosition());
            fixMouseBegan = true;
        }
        if (input.GetMouseButtonUp(0) && fixMouseBegan)
        {
            onUserTouchUp(getCurrentMousePosition());
            fixMouseBegan = false;
        }
    }

    public void touchInput()
    {
        var input = RuntimeOrThrow.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (input.IsPointerOverInterface(touch.FingerId)) return;
        var position = ToWorld(touch.Position);
        var phase = touch.Phase;
        if (phase == TouchPhase.Began) onUserTouchDown(position);
        if (phase == TouchPhase.Moved) onTouchMove?.Invoke(position);
        // Comparing with the previous phase keeps an Ended touch that is polled twice from raising
        // two releases.
        if (phase == TouchPhase.Ended && preTouchPhase != TouchPhase.Ended) onUserTouchUp(position);
        // A finger held still also raises moves, so listeners keep being called for as long as the
        // press lasts.
        if (phase == TouchPhase.Stationary && preTouchPhase != TouchPhase.Ended) onTouchMove?.Invoke(position);
        preTouchPhase = phase;
    }

    public void onUserTouchDown(Vector3 position)
    {
        touchDownTime = getTimestamp();
        onTouchDown?.Invoke(position);
    }

    public void onUserTouchMove(Vector3 position) => onTouchMove?.Invoke(position);

    public void onUserTouchUp(Vector3 position)
    {
        touchUpTime = getTimestamp();
        onTouchUp?.Invoke(position);
        // The click comes after onTouchUp, so a listener to both sees the release first.
        if (touchUpTime - touchDownTime <= ClickMilliseconds) onUserClick(position);
    }

    public void onUserClick(Vector3 position) => onClick?.Invoke(position);

    public Vector3 getCurrentMousePosition()
    {
        var m = RuntimeOrThrow.Input.MousePosition;
        return ToWorld(new Vector2(m.X, m.Y));
    }

    /// <summary>Screen to the world plane z = 0 through the main camera.</summary>
    public static Vector3 ScreenToWorld(Runtime runtime, Vector2 screen)
    {
        var camera = runtime.Rendering.MainCamera ?? throw new InvalidOperationException("pointer input needs a main camera");
        // The depth passed is the camera's distance to z = 0: a camera at z = -10 gives 10.
        return camera.ScreenToWorldPoint(new Vector3(screen, -camera.Transform.Position.Z));
    }

    private Vector3 ToWorld(Vector2 screen) => ScreenToWorld(RuntimeOrThrow, screen);

    private Runtime RuntimeOrThrow => _runtime ?? throw new InvalidOperationException("InputHelper.Bind was not called");
}
