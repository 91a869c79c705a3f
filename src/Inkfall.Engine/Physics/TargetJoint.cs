using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Inkfall.Engine.Physics;

/// <summary>A spring pulling an anchor of the body toward a world target. Force, frequency and damping are always set explicitly.</summary>
public sealed class TargetJoint : PhysicsJoint
{
    private Vector2 _anchor;
    private Vector2? _target;
    private float _frequency = 5f;
    private float _dampingRatio = 1f;
    private float _maxForce = 10000f;

    /// <summary>In the object's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y)) { _anchor = value; Rebuild(); } }
    }

    /// <summary>The world point pulled toward; until set, where the anchor was when the joint was made.</summary>
    public Vector2 Target
    {
        get => _target ?? Transform.TransformPoint(new Vector3(_anchor, 0f)).ToVector2();
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            _target = value;
            if (IsConnected) OwnBody?.WakeUp();
        }
    }

    public float Frequency
    {
        get => _frequency;
        set { if (float.IsFinite(value) && value > 0f) _frequency = value; }
    }

    public float DampingRatio
    {
        get => _dampingRatio;
        set { if (float.IsFinite(value) && value >= 0f) _dampingRatio = value; }
    }

    public float MaxForce
    {
        get => _maxForce;
        set { if (float.IsFinite(value) && value >= 0f) _maxForce = value; }
    }

    private protected override Joint Create(Body own, Body other)
    {
        var anchor = own.GetWorldPoint(OwnToBody(_anchor * OwnScale));
        _target ??= anchor;
        return new FixedMouseJoint(own, anchor);
    }

    private protected override void Update(Joint joint)
    {
        var j = (FixedMouseJoint)joint;
        j.MaxForce = _maxForce;
        j.Frequency = _frequency;
        j.DampingRatio = _dampingRatio;
        if (_target is { } t && j.WorldAnchorB != t) j.WorldAnchorB = t;
    }
}
