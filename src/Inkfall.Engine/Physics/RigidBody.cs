using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using EngineBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Inkfall.Engine.Physics;

/// <summary>
/// Puts its object under physics. Every setting lives here and is pushed into the engine's body again
/// whenever the engine would lose it (a type switch, shapes added or removed), so an explicit mass,
/// centre of mass or inertia survives them. Angles are in degrees, as on the transform.
/// </summary>
public sealed class RigidBody : Component
{
    public const float MinMass = 1e-4f;
    public const float MaxMass = 1e9f;

    private RigidBodyType _bodyType = RigidBodyType.Dynamic;
    private float _mass = 1f;
    private bool _useAutoMass;
    private Vector2? _centerOfMass;
    private float? _inertia;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private bool _sleepingAllowed = true;

    internal BodyHost? Host { get; set; }
    internal Body? Body => Host?.Body;

    /// <summary>Switchable at any time, also from contact calls (they run after the step).</summary>
    public RigidBodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            Host?.ApplyBodyType();
        }
    }

    /// <summary>Counts changes of the body's shapes, so tuning derived from their area is redone only when they change.</summary>
    public int ShapeVersion { get; private set; }

    internal void ShapesChanged() => ShapeVersion++;

    public bool IsDynamic => _bodyType == RigidBodyType.Dynamic;
    public bool IsKinematic => _bodyType == RigidBodyType.Kinematic;

    /// <summary>With automatic mass, the colliders' area times their density (whatever the body type); otherwise the value set.</summary>
    public float Mass
    {
        get
        {
            if (!_useAutoMass || Body is not { } b) return _mass;
            if (b.BodyType == EngineBodyType.Dynamic) return b.Mass;
            // The engine gives static and kinematic bodies no mass; their shapes still have one.
            var m = 0f;
            foreach (var f in b.FixtureList) m += f.Shape.MassData.Mass;
            return m;
        }
        set
        {
            if (!float.IsFinite(value)) return;
            _mass = Math.Clamp(value, MinMass, MaxMass);
            ApplyMass();
        }
    }

    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            if (_useAutoMass == value) return;
            _useAutoMass = value;
            ApplyMass();
        }
    }

    /// <summary>In the object's local frame; computed from the colliders until set.</summary>
    public Vector2 CenterOfMass
    {
        get => Body is { BodyType: EngineBodyType.Dynamic } b ? b.LocalCenter + Host!.Origin : _centerOfMass ?? Vector2.Zero;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            _centerOfMass = value;
            ApplyMass();
        }
    }

    public bool HasExplicitCenterOfMass => _centerOfMass.HasValue;

    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        ApplyMass();
    }

    public Vector2 WorldCenterOfMass => Body?.WorldCenter ?? Transform.TransformPoint(new Vector3(CenterOfMass, 0f)).ToVector2();

    /// <summary>Rotational inertia about the centre of mass; derived from the colliders (scaled to the mass) until set.</summary>
    public float Inertia
    {
        get
        {
            if (Body is not { BodyType: EngineBodyType.Dynamic } b) return _inertia ?? 0f;
            return b.Inertia - b.Mass * b.LocalCenter.LengthSquared();
        }
        set
        {
            if (!float.IsFinite(value) || value <= 0f) return;
            _inertia = value;
            ApplyMass();
        }
    }

    /// <summary>1 is normal gravity; emulated with a per-step force for any other value.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) return;
            _gravityScale = value;
            ApplySettings();
        }
    }

    public float LinearDrag
    {
        get => _linearDrag;
        set { if (float.IsFinite(value)) { _linearDrag = Math.Max(value, 0f); ApplySettings(); } }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { if (float.IsFinite(value)) { _angularDrag = Math.Max(value, 0f); ApplySettings(); } }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; ApplySettings(); }
    }

    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set { _sleepingAllowed = value; ApplySettings(); }
    }

    /// <summary>
    /// For a round body: it may sleep only where what it touches holds it up. Tipping off a corner starts
    /// slower than the sleep threshold; asleep there, it would hang in mid-tip, so it is woken after the step.
    /// </summary>
    public bool SleepsOnlyWhenHeld { get; set; }

    public Vector2 Velocity
    {
        get => Body?.LinearVelocity ?? Vector2.Zero;
        set { if (Body != null && float.IsFinite(value.X) && float.IsFinite(value.Y)) Body.LinearVelocity = value; }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => MathHelper.ToDegrees(Body?.AngularVelocity ?? 0f);
        set { if (Body != null && float.IsFinite(value)) Body.AngularVelocity = MathHelper.ToRadians(value); }
    }

    /// <summary>Where the object's origin is now, by the body.</summary>
    public Vector2 Position => Host?.ObjectPosition() ?? Transform.Position.ToVector2();
    public float Rotation => Body != null ? MathHelper.ToDegrees(Body.Rotation) : Transform.Rotation;

    public bool IsAwake => Body?.Awake ?? false;
    public bool IsSleeping => Body != null && !Body.Awake;
    public void Sleep() { if (Body != null) Body.Awake = false; }
    public void WakeUp() { if (Body != null) Body.Awake = true; }

    /// <summary>
    /// Sets the velocities that bring a kinematic body's object to <paramref name="position"/> turned to
    /// <paramref name="rotation"/> degrees after one step of <paramref name="dt"/>. Moving by velocity, not by
    /// placing, lets what lies on the body ride along; aiming at the place each step keeps errors from adding up.
    /// </summary>
    public void MoveTo(Vector2 position, float rotation, float dt)
    {
        if (Body is not { } b || Host is not { } host || !(dt > 0f) || !float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(rotation)) return;
        var angle = MathHelper.ToRadians(rotation);
        var (sin, cos) = MathF.SinCos(angle);
        var o = host.Origin;
        var bodyTarget = position + new Vector2(o.X * cos - o.Y * sin, o.X * sin + o.Y * cos);
        b.LinearVelocity = (bodyTarget - b.Position) / dt;
        b.AngularVelocity = (angle - b.Rotation) / dt;
    }

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        if (mode == ForceMode.Force) Body.ApplyForce(force);
        else Body.ApplyLinearImpulse(force);
    }

    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || !float.IsFinite(torque)) return;
        if (mode == ForceMode.Force) Body.ApplyTorque(torque);
        else Body.ApplyAngularImpulse(torque);
    }

    internal void WakeIfUnheld(Vector2 gravity)
    {
        if (!SleepsOnlyWhenHeld || Body is not { BodyType: EngineBodyType.Dynamic, Awake: false } b) return;
        if (!Footing.Holds(b, gravity * _gravityScale)) b.Awake = true;
    }

    internal EngineBodyType EngineType => _bodyType switch
    {
        RigidBodyType.Kinematic => EngineBodyType.Kinematic,
        RigidBodyType.Static => EngineBodyType.Static,
        _ => EngineBodyType.Dynamic,
    };

    internal void ApplySettings()
    {
        if (Body is not { } b) return;
        b.IgnoreGravity = _gravityScale != 1f;
        b.LinearDamping = _linearDrag;
        b.AngularDamping = _angularDrag;
        b.SleepingAllowed = _sleepingAllowed;
        b.FixedRotation = _freezeRotation;
        ApplyMass();
    }

    /// <summary>
    /// Starts from the engine's own mass data (density times area) and overrides what was set here.
    /// The inertia follows the mass and is carried to a moved centre by the parallel-axis rule.
    /// </summary>
    internal void ApplyMass()
    {
        if (Body is not { BodyType: EngineBodyType.Dynamic } b) return;
        b.ResetMassData();
        // The engine's frame has its origin at the host's origin; ours is the object's.
        var origin = Host!.Origin;
        var autoMass = b.Mass;
        var autoCenter = b.LocalCenter + origin;
        var autoInertia = b.FixedRotation ? 0f : b.Inertia - autoMass * b.LocalCenter.LengthSquared();
        var mass = _useAutoMass ? autoMass : _mass;
        var center = _centerOfMass ?? autoCenter;
        var inertia = _inertia ?? (autoMass > 0f ? autoInertia * mass / autoMass : 0f) + mass * Vector2.DistanceSquared(center, autoCenter);
        b.Mass = mass;
        b.LocalCenter = center - origin;
        if (!b.FixedRotation && inertia > 0f) b.Inertia = inertia + mass * (center - origin).LengthSquared();
    }

    /// <summary>The extra gravity a scale other than 1 needs this step (gravity itself is off for such bodies).</summary>
    internal void ApplyGravityScale(Vector2 gravity)
    {
        if (_gravityScale is 1f or 0f || Body is not { BodyType: EngineBodyType.Dynamic, Awake: true } b) return;
        b.ApplyForce(gravity * (b.Mass * _gravityScale));
    }

    protected internal override void OnCloned(Component original) => Host = null;
}

internal static class VectorExtensions
{
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);
}
