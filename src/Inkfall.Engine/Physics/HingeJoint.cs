using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Inkfall.Engine.Physics;

/// <summary>
/// Pins the body to the connected body (or to the world) at a shared point, letting it turn.
/// <see cref="ConnectedAnchor"/> is in the connected body's local space, or a world point without one;
/// until it is set, or always with <see cref="AutoConfigureConnectedAnchor"/>, it is taken from where
/// <see cref="Anchor"/> lies when the joint is made.
/// Angles in degrees; the joint angle is the connected body's turn relative to this one.
/// </summary>
public sealed class HingeJoint : PhysicsJoint
{
    private Vector2 _anchor;
    private Vector2? _connectedAnchor;
    private bool _autoConfigure;
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 10000f;

    public Vector2 Anchor
    {
        get => _anchor;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) { _anchor = value; Rebuild(); } }
    }

    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor ?? Vector2.Zero;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) { _connectedAnchor = value; Rebuild(); } }
    }

    /// <summary>Pins the body where it is when the joint is made, whatever connected anchor was set.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set { if (_autoConfigure != value) { _autoConfigure = value; Rebuild(); } }
    }

    public bool UseLimits { get => _useLimits; set => _useLimits = value; }
    public float LowerAngle { get => _lowerAngle; set { if (float.IsFinite(value)) _lowerAngle = value; } }
    public float UpperAngle { get => _upperAngle; set { if (float.IsFinite(value)) _upperAngle = value; } }
    public bool UseMotor { get => _useMotor; set => _useMotor = value; }
    /// <summary>Degrees per second.</summary>
    public float MotorSpeed { get => _motorSpeed; set { if (float.IsFinite(value)) _motorSpeed = value; } }
    public float MaxMotorTorque { get => _maxMotorTorque; set { if (float.IsFinite(value) && value >= 0f) _maxMotorTorque = value; } }

    private protected override Joint Create(Body own, Body other)
    {
        var localA = OwnToBody(_anchor * OwnScale);
        var worldAnchor = own.GetWorldPoint(localA);
        var connectedScale = ConnectedBody?.Transform.LossyScale.ToVector2() ?? Vector2.One;
        var connectedOrigin = ConnectedBody?.Host?.Origin ?? Vector2.Zero;
        if (_autoConfigure) _connectedAnchor = null;
        _connectedAnchor ??= ConnectedBody != null ? (other.GetLocalPoint(worldAnchor) + connectedOrigin) / Safe(connectedScale) : worldAnchor;
        // Both anchors are given in their own body's frame; the world pin is a static body at the origin.
        var localB = ConnectedBody != null ? _connectedAnchor.Value * connectedScale - connectedOrigin : _connectedAnchor.Value;
        return new RevoluteJoint(own, other, localA, localB);
    }

    private protected override void Update(Joint joint)
    {
        var j = (RevoluteJoint)joint;
        if (j.LimitEnabled != _useLimits) j.LimitEnabled = _useLimits;
        if (_useLimits)
        {
            var lower = MathHelper.ToRadians(Math.Min(_lowerAngle, _upperAngle));
            var upper = MathHelper.ToRadians(Math.Max(_lowerAngle, _upperAngle));
            if (j.LowerLimit != lower || j.UpperLimit != upper) j.SetLimits(lower, upper);
        }
        if (j.MotorEnabled != _useMotor) j.MotorEnabled = _useMotor;
        if (_useMotor)
        {
            // The engine wakes the bodies on every write, so only changes are written.
            var speed = MathHelper.ToRadians(_motorSpeed);
            if (j.MotorSpeed != speed) j.MotorSpeed = speed;
            if (j.MaxMotorTorque != _maxMotorTorque) j.MaxMotorTorque = _maxMotorTorque;
        }
    }

    private static Vector2 Safe(Vector2 s) => new(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y);
}
