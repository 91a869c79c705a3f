using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Physics.Geometry;

/// <summary>
/// Triangulates a simple outline with <see cref="Triangulator"/> and merges neighbouring triangles into
/// convex pieces. An outline the triangulator cannot finish (it crosses itself) keeps the pieces found.
/// </summary>
internal static class ConvexMerger
{
    public const int MaxPieceVertices = 8;

    public static void Decompose(List<Vector2> outline, float minArea, List<Vector2[]> output)
    {
        var pts = outline;
        if (PolygonMath.SignedArea(pts) < 0f)
        {
            pts = new List<Vector2>(outline);
            pts.Reverse();
        }
        var triangles = Triangulate(pts);
        Merge(pts, triangles, minArea, output);
    }

    // The triangulator hands out clockwise triangles; the merge walks counter-clockwise ones.
    private static List<(int A, int B, int C)> Triangulate(List<Vector2> p)
    {
        var indices = new Triangulator(p.ToArray()).Triangulate();
        var tris = new List<(int, int, int)>(indices.Length / 3);
        for (var i = 0; i + 2 < indices.Length; i += 3) tris.Add((indices[i + 2], indices[i + 1], indices[i]));
        return tris;
    }

    // Greedy merge across shared edges while the union stays convex and small enough for the physics engine.
    private static void Merge(List<Vector2> p, List<(int A, int B, int C)> tris, float minArea, List<Vector2[]> output)
    {
        var pieces = new List<List<int>?>();
        var edgeOwner = new Dictionary<(int, int), int>();
        foreach (var (a, b, c) in tris)
        {
            var tri = new List<int> { a, b, c };
            var merged = false;
            for (var e = 0; e < 3 && !merged; e++)
            {
                var u = tri[e];
                var v = tri[(e + 1) % 3];
                if (!edgeOwner.TryGetValue((v, u), out var owner) || pieces[owner] is not { } piece) continue;
                var union = Union(piece, v, u, tri, u, v);
                if (union == null || union.Count > MaxPieceVertices || !IsConvex(p, union)) continue;
                foreach (var (x, y) in Edges(piece)) edgeOwner.Remove((x, y));
                pieces[owner] = union;
                foreach (var (x, y) in Edges(union)) edgeOwner[(x, y)] = owner;
                merged = true;
            }
            if (merged) continue;
            pieces.Add(tri);
            foreach (var (x, y) in Edges(tri)) edgeOwner[(x, y)] = pieces.Count - 1;
        }
        foreach (var piece in pieces)
        {
            if (piece == null) continue;
            var pts = new Vector2[piece.Count];
            for (var i = 0; i < pts.Length; i++) pts[i] = p[piece[i]];
            var hull = PolygonMath.ConvexHull(pts);
            if (hull.Count >= 3 && PolygonMath.SignedArea(hull) >= minArea) output.Add(hull.ToArray());
        }
    }

    // Joins polygon A (holding edge a0->a1) with B (holding edge b0->b1 = a1->a0) along that edge.
    private static List<int>? Union(List<int> a, int a0, int a1, List<int> b, int b0, int b1)
    {
        var ia = a.IndexOf(a0);
        var ib = b.IndexOf(b0);
        if (ia < 0 || ib < 0 || a[(ia + 1) % a.Count] != a1 || b[(ib + 1) % b.Count] != b1) return null;
        var result = new List<int>(a.Count + b.Count - 2);
        for (var k = 0; k < a.Count; k++) result.Add(a[(ia + 1 + k) % a.Count]);
        for (var k = 2; k < b.Count; k++) result.Add(b[(ib + k) % b.Count]);
        return result;
    }

    private static bool IsConvex(List<Vector2> p, List<int> poly)
    {
        for (var i = 0; i < poly.Count; i++)
            if (PolygonMath.Cross(p[poly[i]], p[poly[(i + 1) % poly.Count]], p[poly[(i + 2) % poly.Count]]) < -1e-7f) return false;
        return true;
    }

    private static IEnumerable<(int, int)> Edges(List<int> poly)
    {
        for (var i = 0; i < poly.Count; i++) yield return (poly[i], poly[(i + 1) % poly.Count]);
    }
}
