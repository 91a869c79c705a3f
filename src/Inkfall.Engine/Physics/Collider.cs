using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkfall.Engine.Physics;

/// <summary>
/// A shape on a scene object, solid or trigger. It joins the body of its object's <see cref="RigidBody"/>,
/// or a static body of its own when the object has none. Shapes follow the object's world scale.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Stand-in for a solid collider with no usable shape on a moving body, so it cannot fall through everything.</summary>
    public const float FallbackRadius = 0.05f;

    private bool _isTrigger;
    private PhysicsMaterial? _material;
    private float _density = 1f;
    private Vector2 _offset;
    private List<Fixture> _fixtures = new();
    private List<Shape> _shapes = new();
    private bool _reportedNoShape;

    internal BodyHost? Host { get; set; }
    internal int Id { get; set; }
    internal IReadOnlyList<Fixture> Fixtures => _fixtures;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Host?.World.ColliderTriggerChanged(this);
        }
    }

    /// <summary>Friction and bounciness shared with other colliders; null uses friction 0.4 and no bounce.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => _material;
        set
        {
            if (_material == value) return;
            if (Host != null) _material?.RemoveUser(this);
            _material = value;
            if (Host != null) _material?.AddUser(this);
            ApplyMaterial();
        }
    }

    /// <summary>Mass per unit of area, for automatic mass.</summary>
    public float Density
    {
        get => _density;
        set
        {
            var v = float.IsFinite(value) ? Math.Max(value, 0f) : _density;
            if (v == _density) return;
            _density = v;
            ShapeChanged();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value == _offset) return;
            _offset = value;
            ShapeChanged();
        }
    }

    public RigidBody? AttachedRigidBody => Host?.Rigid;

    /// <summary>Whether the collider has a shape in the world now (false while inactive).</summary>
    public bool IsInWorld => Host != null && _fixtures.Count > 0;

    /// <summary>True when the world point lies inside one of the collider's pieces.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Host?.World.FlushTransforms();
        foreach (var f in _fixtures)
            if (f.TestPoint(ref point)) return true;
        return false;
    }

    /// <summary>The shapes in body space (the object's frame, world scale applied).</summary>
    protected abstract void CreateShapes(Vector2 scale, List<Shape> shapes);

    /// <summary>Call when a property that shapes the collider changed.</summary>
    protected void ShapeChanged() => Host?.RebuildCollider(this);

    /// <summary>First half of a rebuild: the shapes in the object's frame, kept until <see cref="CreateFixtures"/>.</summary>
    internal IReadOnlyList<Shape> CollectShapes()
    {
        var host = Host!;
        _shapes.Clear();
        CreateShapes(host.Scale, _shapes);
        if (_shapes.Count == 0 && !_isTrigger && host.Rigid != null)
        {
            _shapes.Add(new CircleShape(FallbackRadius, _density) { Position = _offset * host.Scale });
            if (!_reportedNoShape)
            {
                _reportedNoShape = true;
                Runtime.Log.Warning($"{this}: no usable shape; it collides as a small circle");
            }
        }
        return _shapes;
    }

    /// <summary>Second half: the collected shapes moved into the body's frame, whose origin sits at <paramref name="origin"/> of the object's.</summary>
    internal void CreateFixtures(Vector2 origin)
    {
        var body = Host!.Body;
        foreach (var shape in _shapes)
        {
            ShapeMath.Shift(shape, -origin);
            var f = body.CreateFixture(shape);
            f.Tag = this;
            _fixtures.Add(f);
        }
        _shapes.Clear();
        ApplyFilter();
        ApplyMaterial();
    }

    internal void RemoveFixtures()
    {
        var body = Host?.Body;
        foreach (var f in _fixtures)
            if (body != null && f.Body == body) body.Remove(f);
        _fixtures.Clear();
    }

    // Filters go on after the fixture is attached; a trigger takes no part in the engine's contacts
    // (overlaps are found by query after each step), so it collides with nothing there.
    internal void ApplyFilter()
    {
        if (Host == null) return;
        var layer = SceneObject.Layer;
        var category = CollisionMatrix.CategoryOf(layer);
        var mask = _isTrigger ? Category.None : Host.World.Matrix.CollidesWith(layer);
        foreach (var f in _fixtures)
        {
            f.IsSensor = _isTrigger;
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    internal void ApplyMaterial()
    {
        var friction = _material?.Friction ?? PhysicsMaterial.DefaultFriction;
        var bounce = _material?.Bounciness ?? 0f;
        foreach (var f in _fixtures)
        {
            f.Friction = friction;
            f.Restitution = bounce;
        }
    }

    internal void JoinedWorld() => _material?.AddUser(this);
    internal void LeftWorld() => _material?.RemoveUser(this);

    protected internal override void OnCloned(Component original)
    {
        Host = null;
        Id = 0;
        _fixtures = new List<Fixture>();
        _shapes = new List<Shape>();
        _reportedNoShape = false;
    }
}
