using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Physics.Geometry;

/// <summary>
/// Turns any outline, however broken, into convex pieces the physics engine accepts. Never recurses
/// and never throws: non-finite, duplicate and collinear points are dropped, pieces of no area are skipped.
/// </summary>
public static class ConvexDecomposer
{
    public const float DefaultTolerance = 0.02f;
    public const float MinSegment = 0.01f;
    public const float MinArea = 1e-6f;
    private const float MergeDistance = 1e-4f;

    public static ConvexPieces Decompose(IReadOnlyList<Vector2> outline, float tolerance = DefaultTolerance)
    {
        var result = new ConvexPieces();
        Decompose(outline, tolerance, result);
        return result;
    }

    public static void Decompose(IReadOnlyList<Vector2> outline, float tolerance, ConvexPieces result)
    {
        var clean = PolygonMath.Clean(outline, MergeDistance);
        if (clean.Count < 3)
        {
            AddDot(outline, result);
            return;
        }
        if (clean.Count <= ConvexMerger.MaxPieceVertices && PolygonMath.IsConvex(clean))
        {
            var hull = PolygonMath.ConvexHull(clean);
            if (hull.Count >= 3 && MathF.Abs(PolygonMath.SignedArea(hull)) >= MinArea) result.Polygons.Add(hull.ToArray());
            return;
        }
        if (PolygonMath.IsSimple(clean))
        {
            // A stroke's outline that does not cross itself still cuts best along its rungs.
            if (RibbonSplitter.RungsInside(outline))
            {
                RibbonSplitter.Decompose(outline, tolerance, MinSegment, MinArea, result.Polygons);
                return;
            }
            var simplified = PolygonMath.SimplifyClosed(clean, tolerance);
            var outlineToCut = simplified.Count >= 3 && PolygonMath.IsSimple(simplified) ? simplified : clean;
            ConvexMerger.Decompose(outlineToCut, MinArea, result.Polygons);
            return;
        }
        // Crossing outlines are strokes in practice; an odd one is cut as well as it can be.
        if (outline.Count % 2 == 0) RibbonSplitter.Decompose(outline, tolerance, MinSegment, MinArea, result.Polygons);
        else ConvexMerger.Decompose(clean, MinArea, result.Polygons);
    }

    // Two distinct points are the outline of a single stroke vertex: the stroke's round dot.
    private static void AddDot(IReadOnlyList<Vector2> outline, ConvexPieces result)
    {
        var clean = PolygonMath.Clean(outline, MergeDistance);
        var distinct = 0;
        foreach (var p in outline)
            if (PolygonMath.IsFinite(p)) distinct++;
        if (clean.Count != 2 || distinct != 2) return;
        var radius = Vector2.Distance(clean[0], clean[1]) * 0.5f;
        if (radius >= MinSegment * 0.5f) result.Circles.Add(((clean[0] + clean[1]) * 0.5f, radius));
    }
}
