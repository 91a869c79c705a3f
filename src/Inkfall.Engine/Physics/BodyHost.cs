using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using EngineBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using EngineTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Inkfall.Engine.Physics;

/// <summary>
/// The engine body of one scene object: owned by its <see cref="RigidBody"/>, or a static body carrying
/// the colliders of an object without one. It exists while the object has an active rigid body or collider.
/// The body's origin sits at the middle of its shapes (<see cref="Origin"/>, in the object's frame), not at
/// the object's origin: a drawn stroke's object stays at the world origin, and a body turning about a
/// far-away origin makes the engine's predicted boxes huge and every piece meet every other.
/// </summary>
internal sealed class BodyHost
{
    private readonly Action<Transform> _onMoved;

    public BodyHost(PhysicsWorld world, SceneObject obj)
    {
        World = world;
        Object = obj;
        _onMoved = OnMoved;
        obj.Transform.Moved += _onMoved;
        var t = obj.Transform;
        Scale = LossyScale();
        Body = world.Engine.CreateBody(SafePosition(t.Position, Vector2.Zero), SafeAngle(t.Rotation, 0f), EngineBodyType.Static);
        Body.Tag = this;
    }

    public PhysicsWorld World { get; }
    public SceneObject Object { get; }
    public Body Body { get; }
    public RigidBody? Rigid { get; private set; }
    public List<Collider> Colliders { get; } = new();
    public Vector2 Scale { get; private set; }
    public Vector2 Origin { get; private set; }
    public bool Dirty { get; set; }
    public bool IsEmpty => Rigid == null && Colliders.Count == 0;

    /// <summary>Whether the body stands elsewhere than at the previous trigger scan (or had none), as of <see cref="NoteScanPose"/>.</summary>
    public bool MovedSinceScan { get; private set; } = true;

    private EngineTransform _scanPose;
    private bool _scanPoseKnown;

    /// <summary>Compares the body's place with the one at the previous trigger scan and keeps it for the next.</summary>
    public void NoteScanPose()
    {
        Body.GetTransform(out var pose);
        MovedSinceScan = !_scanPoseKnown || pose.p != _scanPose.p || pose.q.R != _scanPose.q.R || pose.q.i != _scanPose.q.i;
        _scanPose = pose;
        _scanPoseKnown = true;
    }

    public void Attach(Collider c)
    {
        c.Host = this;
        Colliders.Add(c);
        RebuildAll();
    }

    public void Detach(Collider c)
    {
        c.RemoveFixtures();
        Colliders.Remove(c);
        c.Host = null;
        Rigid?.ShapesChanged();
        Rigid?.ApplyMass();
    }

    public void SetRigid(RigidBody? rb)
    {
        if (Rigid != null) Rigid.Host = null;
        Rigid = rb;
        if (rb != null) rb.Host = this;
        Body.BodyType = rb?.EngineType ?? EngineBodyType.Static;
        // The stand-in circle depends on having a rigid body, so shapes are made again.
        RebuildAll();
        rb?.ApplySettings();
    }

    public void ApplyBodyType()
    {
        Body.BodyType = Rigid?.EngineType ?? EngineBodyType.Static;
        Rigid?.ApplySettings();
        if (Body.BodyType != EngineBodyType.Static) Body.Awake = true;
    }

    public void RebuildCollider(Collider c) => RebuildAll();

    /// <summary>
    /// Adds a collider's new shapes without remaking the others. The body's reference point stays where it
    /// is (the next full rebuild centres it again), so nothing already in the world moves.
    /// </summary>
    public void AddFixtures(Collider c, List<Shape> shapes)
    {
        c.AppendFixtures(shapes, Origin);
        Rigid?.ShapesChanged();
        Rigid?.ApplyMass();
    }

    public void RebuildAll()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in Colliders)
        {
            c.RemoveFixtures();
            foreach (var shape in c.CollectShapes()) ShapeMath.Extend(shape, ref min, ref max);
        }
        var origin = min.X <= max.X ? (min + max) * 0.5f : Vector2.Zero;
        if (origin != Origin)
        {
            // Same place in the world, new reference point: only the body's own position moves.
            var objectPosition = ObjectPosition();
            Origin = origin;
            Body.SetTransform(objectPosition + RotateByBody(origin), Body.Rotation);
        }
        foreach (var c in Colliders) c.CreateFixtures(Origin);
        Rigid?.ShapesChanged();
        Rigid?.ApplyMass();
    }

    /// <summary>Where the object's origin is, by the body.</summary>
    public Vector2 ObjectPosition() => Body.Position - RotateByBody(Origin);

    /// <summary>A point of the object's frame (scaled) to the body's frame.</summary>
    public Vector2 ToBody(Vector2 objectPoint) => objectPoint - Origin;

    private Vector2 RotateByBody(Vector2 v)
    {
        var (sin, cos) = MathF.SinCos(Body.Rotation);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public void ApplyFilters()
    {
        foreach (var c in Colliders) c.ApplyFilter();
    }

    /// <summary>Moves the body to where the object was put (a teleport); shapes follow a new scale.</summary>
    public void PushTransform()
    {
        Dirty = false;
        var scale = LossyScale();
        if (scale != Scale)
        {
            Scale = scale;
            RebuildAll();
        }
        var t = Object.Transform;
        var angle = SafeAngle(t.Rotation, Body.Rotation);
        var (sin, cos) = MathF.SinCos(angle);
        var offset = new Vector2(Origin.X * cos - Origin.Y * sin, Origin.X * sin + Origin.Y * cos);
        Body.SetTransform(SafePosition(t.Position, ObjectPosition()) + offset, angle);
        if (Body.BodyType == EngineBodyType.Dynamic) Body.Awake = true;
    }

    /// <summary>Copies a moving body's place onto its object: x and y (z stays) and the rotation in degrees.</summary>
    public void WriteBack()
    {
        if (Body.BodyType == EngineBodyType.Static || !Body.Awake || Dirty) return;
        var t = Object.Transform;
        var p = ObjectPosition();
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        t.Rotation = MathHelper.ToDegrees(Body.Rotation);
    }

    public void Remove()
    {
        Object.Transform.Moved -= _onMoved;
        if (Rigid != null) Rigid.Host = null;
        World.Engine.Remove(Body);
    }

    private void OnMoved(Transform _)
    {
        if (World.WritingBack || Dirty) return;
        Dirty = true;
        World.MarkDirty(this);
    }

    private Vector2 LossyScale()
    {
        var s = Object.Transform.LossyScale;
        return new Vector2(float.IsFinite(s.X) ? s.X : 1f, float.IsFinite(s.Y) ? s.Y : 1f);
    }

    private static Vector2 SafePosition(Vector3 p, Vector2 fallback) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) ? new Vector2(p.X, p.Y) : fallback;

    private static float SafeAngle(float degrees, float fallback) =>
        float.IsFinite(degrees) ? MathHelper.ToRadians(degrees) : fallback;
}
