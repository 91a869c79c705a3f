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
/// A trigger of many pieces that stands still (a stroke being drawn) is not tested whole every step:
/// only its new pieces are, and whatever moved or changed near it; see the other half of this class.
/// </summary>
internal sealed partial class TriggerScanner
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
        _probeReport = ProbeReport;
    }

    public void Scan(IReadOnlyList<BodyHost> hosts, IReadOnlyList<Collider> triggers, ContactTracker tracker)
    {
        _stamp++;
        for (var h = 0; h < hosts.Count; h++) hosts[h].NoteScanPose();
        ChooseStill(triggers);
        if (_still.Count > 0) CarryOver(tracker);
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (trigger.Host != null) ScanPieces(trigger, IsStill(trigger) ? trigger.FixturesUnchanged : 0);
        }
        if (_still.Count > 0)
        {
            ProbeMovers(hosts);
            Recheck(tracker);
        }
        for (var h = 0; h < hosts.Count; h++)
        {
            var colliders = hosts[h].Colliders;
            for (var c = 0; c < colliders.Count; c++) colliders[c].MarkScanned();
        }
        tracker.EndTriggerScan(_stamp);
    }

    /// <summary>Tests the trigger's pieces from <paramref name="first"/> on against everything in their boxes, and keeps the box of what it tested.</summary>
    private void ScanPieces(Collider trigger, int first)
    {
        _trigger = trigger;
        trigger.Host!.Body.GetTransform(out _pieceTransform);
        if (first == 0) trigger.ScanBox = Empty;
        var pieces = trigger.Fixtures;
        for (var p = first; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            _piece = piece;
            // The box comes from the body's current place: a fixture's proxy copy can lag a teleported static body.
            for (var i = 0; i < piece.Shape.ChildCount; i++)
            {
                piece.Shape.ComputeAABB(out var box, ref _pieceTransform, i);
                trigger.ScanBox.Combine(ref box);
                _world.Engine.QueryAABB(_report, ref box);
            }
        }
    }

    private bool Report(Fixture other)
    {
        if (other.Tag is not Collider collider || !CanPair(_trigger, collider)) return true;
        collider.Host!.Body.GetTransform(out var otherTransform);
        for (var i = 0; i < other.Shape.ChildCount; i++)
        {
            if (!Overlaps(_piece.Shape, 0, ref _pieceTransform, other.Shape, i, ref otherTransform)) continue;
            _world.Contacts.TriggerSeen(_trigger, collider, _stamp);
            break;
        }
        return true;
    }

    /// <summary>Whether an overlap of these two colliders counts as a trigger pair.</summary>
    private bool CanPair(Collider trigger, Collider other)
    {
        if (other == trigger || other.Host == trigger.Host || other.Host == null || trigger.Host == null) return false;
        if (trigger.Host.Rigid == null && other.Host.Rigid == null) return false;
        return _world.Matrix.Collides(trigger.SceneObject.Layer, other.SceneObject.Layer);
    }

    /// <summary>The engine's overlap test, the same computation on proxies made once per shape.</summary>
    private bool Overlaps(Shape shape, int child, ref Transform transform, Shape other, int otherChild, ref Transform otherTransform)
    {
        _distance.ProxyA = Proxy(shape, child);
        _distance.ProxyB = Proxy(other, otherChild);
        _distance.TransformA = transform;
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

    private static readonly AABB Empty = new() { LowerBound = new(float.MaxValue), UpperBound = new(float.MinValue) };
}
