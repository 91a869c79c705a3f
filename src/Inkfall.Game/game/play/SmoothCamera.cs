/*
 * Update measures how far the main camera's centre lies from the goal and moves this object a
 * damped step along that offset.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Play;

/// <summary>Eases its object so that the main camera's centre follows a target's x at a fixed height.</summary>
public sealed class SmoothCamera : Component
{
    public float dampTime = 0.15f;
    /// <summary>
    /// Carried from frame to frame by the damping, which updates it through ref.
    /// </summary>
    private Vector3 velocity = Vector3.Zero;
    public Transform? target;
    public float fixedY;

    protected override void Update()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (target == null || camera == null) return;
        var z = camera.WorldToViewportPoint(target.Position).Z;
        var goal = new Vector3(target.Position.X, fixedY, 0f);
        var centre = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, z));
        // With the goal at x 8 and the centre at x 5, the destination is 3 to the right.
        var destination = Transform.Position + (goal - centre);
        Transform.Position = SmoothDamp.Step(Transform.Position, destination, ref velocity, dampTime, Runtime.Clock.DeltaTime);
    }
}
