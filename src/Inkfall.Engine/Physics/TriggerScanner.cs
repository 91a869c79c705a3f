using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkfall.Engine.Physics;

/// <summary>
/// Finds trigger overlaps by query after each step. The engine's own sensors miss pairs of static and
/// kinematic bodies (a kinematic character walking into a static goal), so triggers take no part in
/// the engine's contacts and every trigger piece is tested here against what lies in its box instead.
/// A pair counts when at least one side has a rigid body and the layer pair collides.
/// </summary>
internal sealed class TriggerScanner
{
    private readonly PhysicsWorld _world;
    private readonly QueryReportFixtureDelegate _report;
    private Collider _trigger = null!;
    private Fixture _piece = null!;
    private Transform _pieceTransform;
    private int _stamp;
    // The engine's own overlap test builds both shapes' distance proxies (arrays) on every call; these are kept per shape.
    private DistanceInput _distance = new() { UseRadii = true };
    private readonly ConditionalWeakTable<Shape, DistanceProxy[]> _proxies = new();

    public TriggerScanner(PhysicsWorld world)
    {
        _world = world;
        _report = Report;
    }

    public void Scan(IReadOnlyList<Collider> triggers, ContactTracker tracker)
    {
        _stamp++;
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (trigger.Host == null) continue;
            _trigger = trigger;
            trigger.Host.Body.GetTransform(out _pieceTransform);
            var pieces = trigger.Fixtures;
            for (var p = 0; p < pieces.Count; p++)
            {
                var piece = pieces[p];
                _piece = piece;
                // The box comes from the body's current place: a fixture's proxy copy can lag a teleported static body.
                for (var i = 0; i < piece.Shape.ChildCount; i++)
                {
                    piece.Shape.ComputeAABB(out var box, ref _pieceTransform, i);
                    _world.Engine.QueryAABB(_report, ref box);
                }
            }
        }
        tracker.EndTriggerScan(_stamp);
    }

    private bool Report(Fixture other)
    {
        if (other.Tag is not Collider collider || collider == _trigger || collider.Host == _trigger.Host || collider.Host == null) return true;
        if (_trigger.Host!.Rigid == null && collider.Host.Rigid == null) return true;
        if (!_world.Matrix.Collides(_trigger.SceneObject.Layer, collider.SceneObject.Layer)) return true;
        collider.Host.Body.GetTransform(out var otherTransform);
        for (var i = 0; i < other.Shape.ChildCount; i++)
        {
            if (!Overlaps(_piece.Shape, 0, other.Shape, i, ref otherTransform)) continue;
            _world.Contacts.TriggerSeen(_trigger, collider, _stamp);
            break;
        }
        return true;
    }

    /// <summary>The engine's overlap test, the same computation on proxies made once per shape.</summary>
    private bool Overlaps(Shape shape, int child, Shape other, int otherChild, ref Transform otherTransform)
    {
        _distance.ProxyA = Proxy(shape, child);
        _distance.ProxyB = Proxy(other, otherChild);
        _distance.TransformA = _pieceTransform;
        _distance.TransformB = otherTransform;
        Distance.ComputeDistance(out var output, out _, _distance);
        return output.Distance < 10f * Settings.Epsilon;
    }

    private DistanceProxy Proxy(Shape shape, int child)
    {
        if (!_proxies.TryGetValue(shape, out var proxies))
        {
            proxies = new DistanceProxy[shape.ChildCount];
            for (var i = 0; i < proxies.Length; i++) proxies[i] = new DistanceProxy(shape, i);
            _proxies.Add(shape, proxies);
        }
        return proxies[child];
    }
}
