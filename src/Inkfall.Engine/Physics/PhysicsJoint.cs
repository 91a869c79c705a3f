using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Inkfall.Engine.Physics;

/// <summary>
/// A joint on an object with a <see cref="RigidBody"/>. The engine joint is made again whenever one of its
/// bodies was replaced or removed, and its settings are pushed before every step.
/// </summary>
public abstract class PhysicsJoint : Component
{
    private RigidBody? _connectedBody;
    private Joint? _joint;
    private Body? _bodyA;
    private Body? _bodyB;

    internal PhysicsWorld? World { get; set; }

    /// <summary>The other body; none ties the joint to a fixed point of the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            Rebuild();
        }
    }

    public bool IsConnected => _joint is { World: not null };

    protected RigidBody? OwnBody => GetComponent<RigidBody>();

    protected Vector2 OwnScale => Transform.LossyScale.ToVector2();

    /// <summary>A point of the own object's frame (scale applied) in the engine body's frame.</summary>
    private protected Vector2 OwnToBody(Vector2 objectPoint) => OwnBody?.Host?.ToBody(objectPoint) ?? objectPoint;

    /// <summary>Makes the engine joint again on the next sync, for settings it only takes at creation.</summary>
    protected void Rebuild()
    {
        Remove();
        if (World != null && IsActiveAndEnabled) Sync();
    }

    private protected abstract Joint Create(Body own, Body other);
    private protected abstract void Update(Joint joint);

    internal void Sync()
    {
        var own = OwnBody?.Body;
        var other = _connectedBody != null ? _connectedBody.Body : World!.Ground;
        if (own == null || other == null || own == other)
        {
            Remove();
            return;
        }
        if (_joint == null || _joint.World == null || _bodyA != own || _bodyB != other)
        {
            Remove();
            _joint = Create(own, other);
            _joint.CollideConnected = false;
            World!.Engine.Add(_joint);
            _bodyA = own;
            _bodyB = other;
        }
        Update(_joint);
    }

    internal void Remove()
    {
        if (_joint?.World != null) _joint.World.Remove(_joint);
        _joint = null;
        _bodyA = _bodyB = null;
    }

    protected internal override void OnCloned(Component original)
    {
        _joint = null;
        _bodyA = _bodyB = null;
        World = null;
    }
}
