using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Physics.Geometry;

/// <summary>
/// Reads an even outline as a ribbon: point j faces point n-1-j across the stroke (down one side,
/// back along the other), and each pair of neighbouring rungs gives one convex quad. Rungs that lie
/// within the tolerance of the quad spanned by their neighbours are dropped, so a stroke becomes a
/// handful of pieces while its reported outline stays exact. Works whether or not the outline crosses itself.
/// </summary>
internal static class RibbonSplitter
{
    public static void Decompose(IReadOnlyList<Vector2> outline, float tolerance, float minSegment, float minArea, List<Vector2[]> output)
    {
        var n = outline.Count;
        var rungs = new List<int>(n / 2);
        for (var j = 0; j < n / 2; j++)
        {
            if (!Usable(outline[j]) || !Usable(outline[n - 1 - j])) continue;
            if (rungs.Count > 0)
            {
                var last = rungs[^1];
                if (Vector2.Distance(outline[j], outline[last]) < minSegment && Vector2.Distance(outline[n - 1 - j], outline[n - 1 - last]) < minSegment) continue;
            }
            rungs.Add(j);
        }
        if (rungs.Count < 2) return;
        var kept = Simplify(outline, rungs, tolerance);
        var quad = new Vector2[4];
        for (var k = 0; k + 1 < kept.Count; k++)
        {
            var i = kept[k];
            var j = kept[k + 1];
            quad[0] = outline[i];
            quad[1] = outline[j];
            quad[2] = outline[n - 1 - j];
            quad[3] = outline[n - 1 - i];
            AddQuad(quad, minArea, output);
        }
    }

    /// <summary>True when every inner rung of a simple outline runs inside it, so the quads tile it exactly.</summary>
    public static bool RungsInside(IReadOnlyList<Vector2> outline)
    {
        var p = PolygonMath.AsSpan(outline);
        var n = p.Length;
        if (n < 6 || n % 2 != 0) return false;
        foreach (var v in p)
            if (!Usable(v)) return false;
        for (var j = 1; j < n / 2 - 1; j++)
        {
            var k = n - 1 - j;
            var a = p[j];
            var b = p[k];
            if (Vector2.DistanceSquared(a, b) <= 0f) return false;
            for (var e = 0; e < n; e++)
            {
                var e2 = (e + 1) % n;
                if (e == j || e2 == j || e == k || e2 == k) continue;
                if (PolygonMath.SegmentsIntersect(a, b, p[e], p[e2])) return false;
            }
            if (!Contains(p, (a + b) * 0.5f)) return false;
        }
        return true;
    }

    private static bool Contains(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].Y > q.Y) != (p[j].Y > q.Y) && q.X < (p[j].X - p[i].X) * (q.Y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        return inside;
    }

    // A convex or twisted quad becomes its hull; a dented one (at a sharp turn) two triangles, so no area is added.
    private static void AddQuad(Vector2[] quad, float minArea, List<Vector2[]> output)
    {
        var twisted = PolygonMath.SegmentsIntersect(quad[0], quad[1], quad[2], quad[3]) || PolygonMath.SegmentsIntersect(quad[1], quad[2], quad[3], quad[0]);
        if (!twisted)
        {
            var ccw = PolygonMath.SignedArea(quad) >= 0f;
            for (var r = 0; r < 4; r++)
            {
                var c = PolygonMath.Cross(quad[(r + 3) % 4], quad[r], quad[(r + 1) % 4]);
                if (ccw ? c >= 0f : c <= 0f) continue;
                AddHull(new[] { quad[r], quad[(r + 1) % 4], quad[(r + 2) % 4] }, minArea, output);
                AddHull(new[] { quad[(r + 2) % 4], quad[(r + 3) % 4], quad[r] }, minArea, output);
                return;
            }
        }
        AddHull(quad, minArea, output);
    }

    private static void AddHull(Vector2[] points, float minArea, List<Vector2[]> output)
    {
        var hull = PolygonMath.ConvexHull(points);
        if (hull.Count >= 3 && PolygonMath.SignedArea(hull) >= minArea) output.Add(hull.ToArray());
    }

    private static bool Usable(Vector2 p) =>
        PolygonMath.IsFinite(p) && MathF.Abs(p.X) <= PolygonMath.MaxCoordinate && MathF.Abs(p.Y) <= PolygonMath.MaxCoordinate;

    // Douglas-Peucker over the rungs: both sides of a dropped rung must lie near the kept sides.
    private static List<int> Simplify(IReadOnlyList<Vector2> p, List<int> rungs, float tolerance)
    {
        var n = p.Count;
        var keep = new bool[rungs.Count];
        keep[0] = keep[^1] = true;
        var stack = new Stack<(int, int)>();
        stack.Push((0, rungs.Count - 1));
        while (stack.Count > 0)
        {
            var (s, e) = stack.Pop();
            if (e - s < 2) continue;
            int a = rungs[s], b = rungs[e];
            var worst = -1;
            var worstDist = tolerance;
            for (var k = s + 1; k < e; k++)
            {
                var r = rungs[k];
                var d = MathF.Max(PolygonMath.DistanceToSegment(p[r], p[a], p[b]),
                    PolygonMath.DistanceToSegment(p[n - 1 - r], p[n - 1 - a], p[n - 1 - b]));
                if (d > worstDist) { worstDist = d; worst = k; }
            }
            if (worst < 0) continue;
            keep[worst] = true;
            stack.Push((s, worst));
            stack.Push((worst, e));
        }
        var kept = new List<int>();
        for (var k = 0; k < rungs.Count; k++)
            if (keep[k]) kept.Add(rungs[k]);
        return kept;
    }
}
