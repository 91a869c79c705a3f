using Inkfall.Engine.Physics;
using Inkfall.Game.Services;

namespace Inkfall.Game.Content;

/// <summary>
/// A plate pressed by any moving body resting on it (a stroke, the character, a yellow obstacle). While
/// pressed it opens its <see cref="gate"/>; with <see cref="latch"/> the gate stays open once pressed.
/// </summary>
public sealed class PressurePlate : Obstacle, ICollisionHandler
{
    public GateMotion? gate;
    public bool latch;

    private readonly List<Collider> _pressing = new();
    private bool _everPressed;

    public bool IsPressed => _pressing.Count > 0;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.RigidBody is not { IsDynamic: true } || _pressing.Contains(collision.Collider)) return;
        _pressing.Add(collision.Collider);
        if (_pressing.Count == 1) AudioManager.Instance.PlayAudioEffect(SoundNames.PlateClick, 1f);
        _everPressed = true;
        Refresh();
    }

    public void OnCollisionExit(Collision collision)
    {
        if (_pressing.Remove(collision.Collider)) Refresh();
    }

    private void Refresh()
    {
        if (gate != null) gate.Open = IsPressed || (latch && _everPressed);
    }
}
