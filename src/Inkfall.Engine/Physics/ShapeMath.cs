/*
 * Moves a shape in place, or grows a caller's min/max box to cover it, by switching on the shape's
 * kind. Other kinds fall through untouched, so supporting one needs a case in both switches.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Inkfall.Engine.Physics;

/// <summary>Moving and measuring the engine's shapes before they are attached.</summary>
internal static class ShapeMath
{
    public static void Shift(Shape shape, Vector2 by)
    {
        if (by == Vector2.Zero) return;
        switch (shape)
        {
            case PolygonShape p:
                var moved = new Vertices(p.Vertices.Count);
                foreach (var v in p.Vertices) moved.Add(v + by);
                // Assigned as a new list because the setter recomputes the centroid and mass data;
                // editing vertices in place would leave them stale.
                p.Vertices = moved;
                break;
            case CircleShape c:
                c.Position += by;
                break;
            case EdgeShape e:
                e.Set(e.Vertex1 + by, e.Vertex2 + by);
                break;
        }
    }

    /// <summary>
    /// Only ever widens the box, so seed min and max with an inverted or existing box; zeros would
    /// pull in the origin.
    /// </summary>
    public static void Extend(Shape shape, ref Vector2 min, ref Vector2 max)
    {
        switch (shape)
        {
            case PolygonShape p:
                foreach (var v in p.Vertices) Include(v, ref min, ref max);
                break;
            case CircleShape c:
                // Opposite corners suffice: centre (2, 0) with radius 1 gives (1, -1) and (3, 1).
                Include(c.Position - new Vector2(c.Radius), ref min, ref max);
                Include(c.Position + new Vector2(c.Radius), ref min, ref max);
                break;
            case EdgeShape e:
                Include(e.Vertex1, ref min, ref max);
                Include(e.Vertex2, ref min, ref max);
                break;
        }
    }

    private static void Include(Vector2 v, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, v);
        max = Vector2.Max(max, v);
    }
}
