using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Levels;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// Moves a gate along its path while <see cref="Open"/> is set and back while it is not, taking
/// <see cref="period"/> seconds for the whole way. Progress advances by whole fixed steps, so plays repeat exactly.
/// </summary>
public sealed class GateMotion : Component
{
    public MotionPath path = null!;
    public float period = 1f;

    /// <summary>The gate's place and turn in its parent's frame when closed: the path is relative to it.</summary>
    public Vector2 origin;
    public float baseRotation;

    private RigidBody? _body;

    public bool Open { get; set; }

    /// <summary>0 closed, 1 fully open.</summary>
    public float Share { get; private set; }

    public static void AddTo(SceneObject obj, ObstacleFile file, MotionFile motion)
    {
        var gate = obj.AddComponent<GateMotion>();
        gate.path = new MotionPath(MotionType.PingPong, motion.Path, motion.Period);
        gate.period = motion.Period;
        gate.origin = file.Position;
        gate.baseRotation = file.Rotation;
        obj.Transform.LocalPosition = new Vector3(file.Position + gate.path.Along(0), 0f);
    }

    protected override void Awake() => _body = GetComponent<RigidBody>();

    protected override void FixedUpdate()
    {
        if (_body is not { IsKinematic: true } body) return;
        var dt = Runtime.Clock.FixedDeltaTime;
        var wanted = Open ? 1f : 0f;
        if (Share == wanted)
        {
            // Arrived: the last step's speed must not carry it on.
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            return;
        }
        Share = Math.Clamp(Share + (Open ? dt : -dt) / period, 0f, 1f);
        var local = new Vector3(origin + path.Along(Share), 0f);
        var parent = Transform.Parent;
        var world = parent?.TransformPoint(local) ?? local;
        body.MoveTo(new Vector2(world.X, world.Y), (parent?.Rotation ?? 0f) + baseRotation, dt);
    }
}
