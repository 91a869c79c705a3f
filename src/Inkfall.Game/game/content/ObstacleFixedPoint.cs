using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>Pins its obstacle to another body with the hinge joint on the same object.</summary>
public sealed class ObstacleFixedPoint : Component
{
    public RigidBody? targetRigidbody2D;

    private Vector2 anchorOffset;
    private HingeJoint? hingeJoint2D;

    /// <summary>The pin point on the target body (its local frame); the level loader sets it from the level file.</summary>
    public Vector2 AnchorOffset
    {
        get => anchorOffset;
        set => anchorOffset = value;
    }

    protected override void Awake() => hingeJoint2D = GetComponent<HingeJoint>();

    protected override void Start()
    {
        hingeJoint2D!.ConnectedBody = targetRigidbody2D;
        hingeJoint2D.ConnectedAnchor = anchorOffset;
    }
}
