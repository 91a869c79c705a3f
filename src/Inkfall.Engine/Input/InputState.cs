using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Engine.Input;

/// <summary>
/// What a host read from its devices for one frame. Screen positions are pixels with the origin at
/// the bottom-left and y up, the same convention the cameras use.
/// </summary>
public sealed class InputState
{
    public Vector2 MousePosition;
    /// <summary>Left, right, middle.</summary>
    public readonly bool[] MouseButtons = new bool[3];
    public float ScrollDelta;
    public readonly List<Touch> Touches = new();
    public readonly HashSet<Keys> KeysDown = new();

    public void CopyFrom(InputState other)
    {
        MousePosition = other.MousePosition;
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        ScrollDelta = other.ScrollDelta;
        Touches.Clear();
        Touches.AddRange(other.Touches);
        KeysDown.Clear();
        KeysDown.UnionWith(other.KeysDown);
    }
}
