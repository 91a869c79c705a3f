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
            var hull = PolygonMath.ConvexHull(quad);
            if (hull.Count >= 3 && PolygonMath.SignedArea(hull) >= minArea) output.Add(hull.ToArray());
        }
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
