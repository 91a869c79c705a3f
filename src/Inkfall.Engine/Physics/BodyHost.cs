using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using EngineBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Inkfall.Engine.Physics;

/// <summary>
/// The engine body of one scene object: owned by its <see cref="RigidBody"/>, or a static body carrying
/// the colliders of an object without one. It exists while the object has an active rigid body or collider.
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
    public bool Dirty { get; set; }
    public bool IsEmpty => Rigid == null && Colliders.Count == 0;

    public void Attach(Collider c)
    {
        c.Host = this;
        Colliders.Add(c);
        c.BuildFixtures();
        Rigid?.ApplyMass();
    }

    public void Detach(Collider c)
    {
        c.RemoveFixtures();
        Colliders.Remove(c);
        c.Host = null;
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

    public void RebuildCollider(Collider c)
    {
        c.RemoveFixtures();
        c.BuildFixtures();
        Rigid?.ApplyMass();
    }

    public void RebuildAll()
    {
        foreach (var c in Colliders)
        {
            c.RemoveFixtures();
            c.BuildFixtures();
        }
        Rigid?.ApplyMass();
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
        Body.SetTransform(SafePosition(t.Position, Body.Position), SafeAngle(t.Rotation, Body.Rotation));
        if (Body.BodyType == EngineBodyType.Dynamic) Body.Awake = true;
    }

    /// <summary>Copies a moving body's place onto its object: x and y (z stays) and the rotation in degrees.</summary>
    public void WriteBack()
    {
        if (Body.BodyType == EngineBodyType.Static || !Body.Awake || Dirty) return;
        var t = Object.Transform;
        var p = Body.Position;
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
