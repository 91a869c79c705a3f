using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Physics.Geometry;

/// <summary>Small exact-enough helpers on 2D point lists shared by the decomposer and the tracer.</summary>
public static class PolygonMath
{
    /// <summary>Points farther out than this are treated as broken input (they would overflow the products below).</summary>
    public const float MaxCoordinate = 1e6f;

    public static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        var area = 0f;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++)
            area += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return area * 0.5f;
    }

    /// <summary>Drops non-finite points, points closer than <paramref name="minDistance"/> to the previous kept one and collinear points.</summary>
    public static List<Vector2> Clean(IReadOnlyList<Vector2> path, float minDistance)
    {
        var pts = new List<Vector2>(path.Count);
        foreach (var p in path)
        {
            if (!IsFinite(p) || MathF.Abs(p.X) > MaxCoordinate || MathF.Abs(p.Y) > MaxCoordinate) continue;
            if (pts.Count > 0 && Vector2.DistanceSquared(pts[^1], p) < minDistance * minDistance) continue;
            pts.Add(p);
        }
        while (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) < minDistance * minDistance) pts.RemoveAt(pts.Count - 1);
        // Collinear removal repeats until stable: removing one point can make its neighbours collinear.
        var removed = true;
        while (removed && pts.Count >= 3)
        {
            removed = false;
            for (var i = 0; i < pts.Count && pts.Count >= 3; i++)
            {
                var a = pts[(i + pts.Count - 1) % pts.Count];
                var b = pts[i];
                var c = pts[(i + 1) % pts.Count];
                var scale = Math.Max(Vector2.Distance(a, b) * Vector2.Distance(b, c), 1e-12f);
                // Straight runs and spikes that fold back alike enclose nothing at b.
                if (MathF.Abs(Cross(a, b, c)) / scale >= 1e-4f) continue;
                pts.RemoveAt(i);
                removed = true;
                i--;
            }
        }
        return pts;
    }

    /// <summary>Counter-clockwise convex hull without collinear points (monotone chain).</summary>
    public static List<Vector2> ConvexHull(IReadOnlyList<Vector2> input)
    {
        var pts = new List<Vector2>(input.Count);
        foreach (var p in input)
            if (IsFinite(p)) pts.Add(p);
        pts.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        if (pts.Count < 3) return pts;
        var hull = new Vector2[pts.Count * 2];
        var k = 0;
        for (var i = 0; i < pts.Count; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0f) k--;
            hull[k++] = pts[i];
        }
        for (int i = pts.Count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0f) k--;
            hull[k++] = pts[i];
        }
        return new List<Vector2>(hull.AsSpan(0, Math.Max(k - 1, 0)).ToArray());
    }

    public static bool IsConvex(IReadOnlyList<Vector2> p)
    {
        if (p.Count < 3) return false;
        var sign = 0;
        for (var i = 0; i < p.Count; i++)
        {
            var c = Cross(p[i], p[(i + 1) % p.Count], p[(i + 2) % p.Count]);
            if (MathF.Abs(c) < 1e-12f) continue;
            var s = c > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return sign != 0;
    }

    /// <summary>True when segments ab and cd cross or touch anywhere.</summary>
    public static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (MathF.Max(a.X, b.X) < MathF.Min(c.X, d.X) || MathF.Max(c.X, d.X) < MathF.Min(a.X, b.X) ||
            MathF.Max(a.Y, b.Y) < MathF.Min(c.Y, d.Y) || MathF.Max(c.Y, d.Y) < MathF.Min(a.Y, b.Y)) return false;
        var d1 = Cross(c, d, a);
        var d2 = Cross(c, d, b);
        var d3 = Cross(a, b, c);
        var d4 = Cross(a, b, d);
        return (d1 > 0) != (d2 > 0) && (d3 > 0) != (d4 > 0) || d1 == 0 || d2 == 0 || d3 == 0 || d4 == 0;
    }

    /// <summary>A closed outline is simple when no two non-adjacent edges meet.</summary>
    public static bool IsSimple(IReadOnlyList<Vector2> outline)
    {
        var p = AsSpan(outline);
        var n = p.Length;
        for (var i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                if (SegmentsIntersect(a, b, p[j], p[(j + 1) % n])) return false;
            }
        }
        return true;
    }

    /// <summary>The points as a span, copied only when they are not already in a list or an array.</summary>
    internal static ReadOnlySpan<Vector2> AsSpan(IReadOnlyList<Vector2> points) => points switch
    {
        Vector2[] array => array,
        List<Vector2> list => CollectionsMarshal.AsSpan(list),
        _ => points.ToArray(),
    };

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Douglas-Peucker over a closed outline: keeps the points that matter within <paramref name="tolerance"/>.</summary>
    public static List<Vector2> SimplifyClosed(IReadOnlyList<Vector2> p, float tolerance)
    {
        if (p.Count <= 4 || tolerance <= 0f) return new List<Vector2>(p);
        // Split at the point farthest from the first so both halves are open chains.
        var far = 0;
        for (var i = 1; i < p.Count; i++)
            if (Vector2.DistanceSquared(p[i], p[0]) > Vector2.DistanceSquared(p[far], p[0])) far = i;
        var keep = new bool[p.Count];
        keep[0] = keep[far] = true;
        MarkKept(p, 0, far, tolerance, keep);
        MarkKept(p, far, p.Count, tolerance, keep);
        var result = new List<Vector2>();
        for (var i = 0; i < p.Count; i++)
            if (keep[i]) result.Add(p[i]);
        return result;
    }

    // Iterative so that long outlines cannot exhaust the stack; index n stands for point 0 again.
    private static void MarkKept(IReadOnlyList<Vector2> p, int first, int last, float tolerance, bool[] keep)
    {
        var stack = new Stack<(int, int)>();
        stack.Push((first, last));
        while (stack.Count > 0)
        {
            var (s, e) = stack.Pop();
            if (e - s < 2) continue;
            var a = p[s % p.Count];
            var b = p[e % p.Count];
            var worst = -1;
            var worstDist = tolerance;
            for (var i = s + 1; i < e; i++)
            {
                var d = DistanceToSegment(p[i], a, b);
                if (d > worstDist) { worstDist = d; worst = i; }
            }
            if (worst < 0) continue;
            keep[worst] = true;
            stack.Push((s, worst));
            stack.Push((worst, e));
        }
    }
}
