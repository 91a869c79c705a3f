using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Levels;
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

    /// <summary>Drives a moving obstacle of a level file, placed where its motion has it at the start so it never jumps.</summary>
    public static void AddTo(SceneObject obj, ObstacleFile file, MotionFile motion)
    {
        var mover = obj.AddComponent<ObstacleMotion>();
        mover.path = new MotionPath(motion.Type, motion.Path, motion.Period, motion.Clockwise);
        mover.start = motion.Start;
        mover.origin = file.Position;
        mover.baseRotation = file.Rotation;
        obj.Transform.LocalPosition = new Vector3(file.Position + mover.path.At(0).Offset, 0f);
    }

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
