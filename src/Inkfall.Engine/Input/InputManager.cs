using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Engine.Input;

/// <summary>The frame's input snapshot with "went down" and "went up" edges, read by components.</summary>
public sealed class InputManager
{
    public const int MousePointerId = -1;

    private readonly InputState _current = new();
    private readonly InputState _previous = new();

    public Vector3 MousePosition => new(_current.MousePosition, 0f);
    public float ScrollDelta => _current.ScrollDelta;
    public int TouchCount => _current.Touches.Count;
    public IReadOnlyList<Touch> Touches => _current.Touches;

    /// <summary>Answered by the interface layer: is this pointer (a finger id, or -1 for the mouse) over a widget?</summary>
    public Func<int, bool> IsPointerOverInterfaceHook { get; set; } = static _ => false;

    public Touch GetTouch(int index) => _current.Touches[index];

    public bool GetMouseButton(int button) => _current.MouseButtons[button];
    public bool GetMouseButtonDown(int button) => _current.MouseButtons[button] && !_previous.MouseButtons[button];
    public bool GetMouseButtonUp(int button) => !_current.MouseButtons[button] && _previous.MouseButtons[button];

    public bool GetKey(Keys key) => _current.KeysDown.Contains(key);
    public bool GetKeyDown(Keys key) => _current.KeysDown.Contains(key) && !_previous.KeysDown.Contains(key);
    public bool GetKeyUp(Keys key) => !_current.KeysDown.Contains(key) && _previous.KeysDown.Contains(key);

    public bool IsPointerOverInterface(int pointerId = MousePointerId) => IsPointerOverInterfaceHook(pointerId);

    internal void Apply(InputState state)
    {
        _previous.CopyFrom(_current);
        _current.CopyFrom(state);
    }
}
