using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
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
    private bool _usesStandIn;

    internal BodyHost? Host { get; set; }
    internal int Id { get; set; }
    internal IReadOnlyList<Fixture> Fixtures => _fixtures;

    /// <summary>How many of the first fixtures are the ones the last trigger scan saw, filters included.</summary>
    internal int FixturesUnchanged { get; private set; }

    /// <summary>How many fixtures there were at the last trigger scan.</summary>
    internal int FixturesScanned { get; private set; }

    /// <summary>Whether fixtures the last trigger scan saw are gone or were changed since.</summary>
    internal bool LostFixtures => FixturesUnchanged < FixturesScanned;

    internal void MarkScanned() => FixturesScanned = FixturesUnchanged = _fixtures.Count;

    // The trigger scan's own notes: the box of the pieces it tested while the body stood still, and the
    // scan in which it last found this trigger still.
    internal AABB ScanBox;
    internal int StillStamp;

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

    /// <summary>
    /// Call when the collider grew by the given shapes (in the object's frame, scale applied) and its old ones
    /// stay: only these join the world. A collider standing in as a small circle is made again instead.
    /// </summary>
    protected void ShapesAdded(List<Shape> shapes)
    {
        if (Host == null) return;
        if (_usesStandIn) ShapeChanged();
        else Host.AddFixtures(this, shapes);
    }

    /// <summary>Takes the newest shapes out of the world, the others staying: the first half of remaking only them.</summary>
    protected void RemoveLastFixtures(int count)
    {
        if (Host == null || _usesStandIn) return;
        var body = Host.Body;
        for (var i = 0; i < count && _fixtures.Count > 0; i++)
        {
            var f = _fixtures[^1];
            if (f.Body == body) body.Remove(f);
            _fixtures.RemoveAt(_fixtures.Count - 1);
        }
        FixturesUnchanged = Math.Min(FixturesUnchanged, _fixtures.Count);
    }

    /// <summary>The world scale the shapes are made for; one without a world.</summary>
    protected Vector2 ShapeScale => Host?.Scale ?? Vector2.One;

    /// <summary>First half of a rebuild: the shapes in the object's frame, kept until <see cref="CreateFixtures"/>.</summary>
    internal IReadOnlyList<Shape> CollectShapes()
    {
        var host = Host!;
        _shapes.Clear();
        CreateShapes(host.Scale, _shapes);
        _usesStandIn = _shapes.Count == 0 && !_isTrigger && host.Rigid != null;
        if (_usesStandIn)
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
        AppendFixtures(_shapes, origin);
        _shapes.Clear();
    }

    /// <summary>Puts shapes on the body next to the ones there, filtered and with the material like them.</summary>
    internal void AppendFixtures(List<Shape> shapes, Vector2 origin)
    {
        var body = Host!.Body;
        var first = _fixtures.Count;
        foreach (var shape in shapes)
        {
            ShapeMath.Shift(shape, -origin);
            var f = body.CreateFixture(shape);
            f.Tag = this;
            _fixtures.Add(f);
        }
        ApplyFilter(first);
        ApplyMaterial(first);
    }

    internal void RemoveFixtures()
    {
        var body = Host?.Body;
        foreach (var f in _fixtures)
            if (body != null && f.Body == body) body.Remove(f);
        _fixtures.Clear();
        FixturesUnchanged = 0;
    }

    // Filters go on after the fixture is attached; a trigger takes no part in the engine's contacts
    // (overlaps are found by query after each step), so it collides with nothing there. Marking a piece
    // a sensor wakes the body, which then steps all its pieces again; a trigger's pieces change nothing
    // the solver sees, so a body asleep before (a stroke being drawn, between vertices) sleeps on.
    internal void ApplyFilter(int first = 0)
    {
        if (Host == null) return;
        FixturesUnchanged = Math.Min(FixturesUnchanged, first);
        var body = Host.Body;
        var asleep = !body.Awake;
        var layer = SceneObject.Layer;
        var category = CollisionMatrix.CategoryOf(layer);
        var mask = _isTrigger ? Category.None : Host.World.Matrix.CollidesWith(layer);
        for (var i = first; i < _fixtures.Count; i++)
        {
            var f = _fixtures[i];
            f.IsSensor = _isTrigger;
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
        if (_isTrigger && asleep && body.Awake) body.Awake = false;
    }

    internal void ApplyMaterial(int first = 0)
    {
        var friction = _material?.Friction ?? PhysicsMaterial.DefaultFriction;
        var bounce = _material?.Bounciness ?? 0f;
        for (var i = first; i < _fixtures.Count; i++)
        {
            var f = _fixtures[i];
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
        _usesStandIn = false;
        FixturesUnchanged = FixturesScanned = StillStamp = 0;
    }
}
