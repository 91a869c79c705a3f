using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;

namespace Inkfall.Game.Drawing;

/// <summary>Holds a finished line still while a press is down, when the drawing manager asks for it.</summary>
public sealed class FreezeMoving : Component
{
    /// <summary>A press is down: set by every press and cleared by every release of the drawing manager.</summary>
    public static bool freeze;

    public RigidBody rigiThis = null!;
    public SceneObject? drawingManager;
    private DrawingManager? _manager;

    protected override void Start()
    {
        rigiThis = GetComponent<RigidBody>()!;
        drawingManager = Runtime.Objects.Find(DrawingManager.ObjectName);
        _manager = drawingManager?.GetComponent<DrawingManager>();
    }

    protected override void Update()
    {
        if (_manager is not { freezeWhileDrawing: true }) return;
        rigiThis.BodyType = freeze ? RigidBodyType.Static : RigidBodyType.Dynamic;
    }
}
