using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// Drives a kinematic obstacle along its <see cref="MotionPath"/>. Time counts whole fixed steps from
/// <see cref="Begin"/>, so the same play always puts it in the same place; it moves by velocity, so what
/// rests on it is carried by friction instead of left behind.
/// </summary>
public sealed class ObstacleMotion : Component
{
    public MotionPath path = null!;
    public MotionStart start;

    /// <summary>The obstacle's place and turn in its parent's frame with no offset: the path is relative to it.</summary>
    public Vector2 origin;
    public float baseRotation;

    private RigidBody? _body;
    private long _steps;

    public bool IsRunning { get; private set; }

    protected override void Awake() => _body = GetComponent<RigidBody>();

    protected override void Start()
    {
        if (start == MotionStart.Level) Begin();
    }

    /// <summary>Starts the motion; a second call changes nothing.</summary>
    public void Begin() => IsRunning = true;

    protected override void FixedUpdate()
    {
        if (!IsRunning || _body is not { IsKinematic: true } body) return;
        _steps++;
        var dt = Runtime.Clock.FixedDeltaTime;
        var (offset, turn) = path.At(_steps * (double)dt);
        var local = new Vector3(origin + offset, 0f);
        var parent = Transform.Parent;
        var world = parent?.TransformPoint(local) ?? local;
        body.MoveTo(new Vector2(world.X, world.Y), (parent?.Rotation ?? 0f) + baseRotation + turn, dt);
    }
}
