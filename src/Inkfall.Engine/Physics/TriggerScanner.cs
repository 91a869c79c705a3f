using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Overlap = nkast.Aether.Physics2D.Collision.Collision;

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
            if (!Overlap.TestOverlap(_piece.Shape, 0, other.Shape, i, ref _pieceTransform, ref otherTransform)) continue;
            _world.Contacts.TriggerSeen(_trigger, collider, _stamp);
            break;
        }
        return true;
    }
}
