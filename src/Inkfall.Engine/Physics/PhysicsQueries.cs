using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkfall.Engine.Physics;

/// <summary>
/// Point and ray queries that return every collider met. The engine's point test stops at one fixture
/// and its ray cast reports in tree order, so both are built here from box queries and per-piece tests,
/// with one hit per collider and ray hits sorted by distance.
/// </summary>
internal sealed class PhysicsQueries
{
    private const float PointBox = 1e-4f;
    private readonly PhysicsWorld _world;
    private readonly QueryReportFixtureDelegate _pointReport;
    private readonly RayCastReportFixtureDelegate _rayReport;
    private readonly List<(RayHit Hit, int Order)> _hits = new();
    private readonly List<Collider> _inside = new();
    private List<Collider> _pointResults = null!;
    private Vector2 _point;
    private int _mask;
    private bool _triggers;
    private float _length;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _pointReport = PointReport;
        _rayReport = RayReport;
    }

    public int OverlapPoint(Vector2 point, int layerMask, List<Collider> results, bool hitTriggers)
    {
        results.Clear();
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return 0;
        CollectAt(point, layerMask, hitTriggers, results);
        return results.Count;
    }

    public int RayCastAll(Vector2 from, Vector2 to, int layerMask, List<RayHit> results, bool hitTriggers)
    {
        results.Clear();
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y)) return 0;
        _hits.Clear();
        _mask = layerMask;
        _triggers = hitTriggers;
        _length = Vector2.Distance(from, to);
        if (_length > 1e-6f) _world.Engine.RayCast(_rayReport, from, to);
        // A ray that starts inside a collider hits it at once; the engine reports no such hit.
        CollectAt(from, layerMask, hitTriggers, _inside);
        var back = _length > 1e-6f ? (from - to) / _length : Vector2.Zero;
        foreach (var c in _inside)
        {
            var index = IndexOfHit(c);
            var hit = (new RayHit(c, from, back, 0f, 0f), index >= 0 ? _hits[index].Order : _hits.Count);
            if (index >= 0) _hits[index] = hit;
            else _hits.Add(hit);
        }
        _inside.Clear();
        _hits.Sort(static (a, b) => a.Hit.Fraction != b.Hit.Fraction ? a.Hit.Fraction.CompareTo(b.Hit.Fraction) : a.Order.CompareTo(b.Order));
        foreach (var (hit, _) in _hits) results.Add(hit);
        _hits.Clear();
        return results.Count;
    }

    private void CollectAt(Vector2 point, int layerMask, bool hitTriggers, List<Collider> results)
    {
        _point = point;
        _mask = layerMask;
        _triggers = hitTriggers;
        _pointResults = results;
        var box = new AABB(point - new Vector2(PointBox), point + new Vector2(PointBox));
        _world.Engine.QueryAABB(_pointReport, ref box);
    }

    private int IndexOfHit(Collider c)
    {
        for (var i = 0; i < _hits.Count; i++)
            if (_hits[i].Hit.Collider == c) return i;
        return -1;
    }

    private bool Accepts(Collider c) =>
        Layers.InMask(c.SceneObject.Layer, _mask) && (_triggers || !c.IsTrigger);

    private bool PointReport(Fixture f)
    {
        if (f.Tag is Collider c && Accepts(c) && !_pointResults.Contains(c) && f.TestPoint(ref _point)) _pointResults.Add(c);
        return true;
    }

    private float RayReport(Fixture f, Vector2 point, Vector2 normal, float fraction)
    {
        if (f.Tag is not Collider c || !Accepts(c)) return -1f;
        var index = IndexOfHit(c);
        var hit = new RayHit(c, point, normal, fraction * _length, fraction);
        if (index < 0) _hits.Add((hit, _hits.Count));
        else if (fraction < _hits[index].Hit.Fraction) _hits[index] = (hit, _hits[index].Order);
        // 1 keeps the ray at full length so that every fixture along it is reported.
        return 1f;
    }
}
