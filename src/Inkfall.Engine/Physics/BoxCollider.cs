/*
 * Supplies a rectangle to the collider rebuild: a new finite size calls ShapeChanged, which has
 * the host collect the shapes through CreateShapes again.
 */
using Inkfall.Engine.Physics.Geometry;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Inkfall.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!PolygonMath.IsFinite(value) || value == _size) return;
            _size = value;
            ShapeChanged();
        }
    }

    protected override void CreateShapes(Vector2 scale, List<Shape> shapes)
    {
        var h = _size * 0.5f;
        var corners = new[]
        {
            (Offset + new Vector2(-h.X, -h.Y)) * scale, (Offset + new Vector2(h.X, -h.Y)) * scale,
            (Offset + new Vector2(h.X, h.Y)) * scale, (Offset + new Vector2(-h.X, h.Y)) * scale,
        };
        // A scale negative on one axis mirrors the corners and reverses their winding, so the
        // outline is taken from their hull.
        var hull = PolygonMath.ConvexHull(corners);
        if (hull.Count >= 3 && PolygonMath.SignedArea(hull) >= ConvexDecomposer.MinArea)
            shapes.Add(new PolygonShape(new Vertices(hull), Density));
    }
}
