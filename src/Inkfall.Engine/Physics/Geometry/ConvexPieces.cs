using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Physics.Geometry;

/// <summary>The collision form of an outline: convex polygons of 3 to 8 points (counter-clockwise) and circles.</summary>
public sealed class ConvexPieces
{
    public List<Vector2[]> Polygons { get; } = new();
    public List<(Vector2 Center, float Radius)> Circles { get; } = new();
    public int Count => Polygons.Count + Circles.Count;

    public void Clear()
    {
        Polygons.Clear();
        Circles.Clear();
    }
}
