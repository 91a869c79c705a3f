/*
 * Turns a private list of local points into one EdgeShape per usable neighbouring pair when
 * CreateShapes runs.
 */
using Inkfall.Engine.Physics.Geometry;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Inkfall.Engine.Physics;

/// <summary>An open chain of segments; it has no inside, so it never contains a point and adds no mass.</summary>
public sealed class EdgeCollider : Collider
{
    private const float MinSegment = 1e-3f;
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    public int PointCount => _points.Length;

    /// <summary>
    /// Copied both ways, so editing an array changes nothing until it is assigned back; null
    /// becomes an empty chain.
    /// </summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    protected override void CreateShapes(Vector2 scale, List<Shape> shapes)
    {
        Vector2? last = null;
        foreach (var p in _points)
        {
            // A point dropped mid-chain leaves no gap: its neighbours are joined.
            if (!PolygonMath.IsFinite(p) || MathF.Abs(p.X) > PolygonMath.MaxCoordinate || MathF.Abs(p.Y) > PolygonMath.MaxCoordinate) continue;
            var w = (p + Offset) * scale;
            if (last is { } a)
            {
                // Skipping keeps the old start, so short steps add up: scaled x of 0, 0.0006,
                // 0.0012 gives one edge, 0 to 0.0012.
                if (Vector2.Distance(a, w) < MinSegment) continue;
                shapes.Add(new EdgeShape(a, w));
            }
            last = w;
        }
    }
}
