using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Rendering;

public readonly record struct StripVertex(Vector2 Position, Color Color);

/// <summary>
/// Turns a polyline into triangles: a strip of left/right vertex pairs along the line (mitred or
/// rounded corners), plus fans for round ends. Widths and colours follow the distance along the line.
/// With a feather width (about a pixel) every edge fades out across it, half inside and half outside
/// the true edge, which anti-aliases the line without a multisampled target.
/// Output lists are reused by the caller, so building allocates nothing once they have grown.
/// </summary>
public sealed class LineStrip
{
    private const float MiterLimit = 4f;
    private readonly List<Vector2> _points = new();
    private readonly List<float> _along = new();
    private readonly List<int> _pairStarts = new();
    private float _feather;
    private (Vector2 Centre, Vector2 Left, Vector2 Right, float Half) _first;

    public List<StripVertex> Vertices { get; } = new();
    public List<int> Indices { get; } = new();

    public void Build(LineRenderer line, float feather = 0f)
    {
        _points.Clear();
        for (var i = 0; i < line.PositionCount; i++) _points.Add(ColorMath.Flatten(line.WorldPoint(i)));
        Build(_points, line.StartWidth, line.EndWidth, line.ColorGradient, line.Loop, line.CapVertices, line.CornerVertices, feather);
    }

    /// <summary>Builds from points in drawing space; the list is cleaned of repeated points in place.</summary>
    public void Build(List<Vector2> points, float startWidth, float endWidth, Gradient gradient, bool loop, int capVertices, int cornerVertices, float feather = 0f)
    {
        Vertices.Clear();
        Indices.Clear();
        _feather = Math.Max(feather, 0f);
        RemoveDuplicates(points);
        if (loop && points.Count > 2 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-10f) points.RemoveAt(points.Count - 1);
        if (points.Count == 0) return;
        if (points.Count == 1)
        {
            Dot(points[0], startWidth / 2f, ColorMath.Premultiply(gradient.Evaluate(0f)), capVertices);
            return;
        }
        loop &= points.Count > 2;
        MeasureAlong(points, loop);
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _along[i];
            var color = ColorMath.Premultiply(gradient.Evaluate(t));
            var half = MathHelper.Lerp(startWidth, endWidth, t) / 2f;
            var hasPrev = loop || i > 0;
            var hasNext = loop || i < n - 1;
            var p = points[i];
            if (hasPrev && hasNext) Corner(points[(i - 1 + n) % n], p, points[(i + 1) % n], half, color, cornerVertices);
            else
            {
                var dir = hasNext ? Vector2.Normalize(points[i + 1] - p) : Vector2.Normalize(p - points[i - 1]);
                var normal = Perp(dir);
                Pair(p, p + normal * half, p - normal * half, half, color);
                if (capVertices > 0) Cap(p, hasNext ? normal : -normal, half, color, capVertices);
            }
        }
        if (loop)
        {
            // Close the ring with the first pair again, coloured as the end of the line.
            var color = ColorMath.Premultiply(gradient.Evaluate(1f));
            Pair(_first.Centre, _first.Left, _first.Right, _first.Half, color);
        }
        Stitch();
    }

    private void Corner(Vector2 prev, Vector2 p, Vector2 next, float half, Color color, int cornerVertices)
    {
        var d0 = Vector2.Normalize(p - prev);
        var d1 = Vector2.Normalize(next - p);
        var n0 = Perp(d0);
        var n1 = Perp(d1);
        var cross = d0.X * d1.Y - d0.Y * d1.X;
        var dot = Vector2.Dot(d0, d1);
        var sum = n0 + n1;
        var miter = sum.LengthSquared() < 1e-8f ? n0 : Vector2.Normalize(sum);
        var miterLength = half / MathF.Max(Vector2.Dot(miter, n0), 1f / MiterLimit);
        if (cornerVertices <= 0 || MathF.Abs(cross) < 1e-4f && dot > 0f)
        {
            Pair(p, p + miter * miterLength, p - miter * miterLength, half, color);
            return;
        }
        // Round corner: the inner side meets at the mitre point, the outer side sweeps an arc.
        var angle = MathF.Atan2(cross, dot);
        var steps = cornerVertices + 1;
        var leftTurn = cross > 0f;
        var inner = leftTurn ? p + miter * miterLength : p - miter * miterLength;
        for (var k = 0; k <= steps; k++)
        {
            var offset = Rotate(n0, angle * k / steps) * half;
            if (leftTurn) Pair(p, inner, p - offset, half, color);
            else Pair(p, p + offset, inner, half, color);
        }
    }

    /// <summary>A half disc beyond an end; <paramref name="from"/> is the side the sweep starts on.</summary>
    private void Cap(Vector2 centre, Vector2 from, float half, Color color, int capVertices) =>
        Fan(centre, from, MathHelper.Pi, capVertices + 2, closed: false, half, color);

    private void Dot(Vector2 centre, float half, Color color, int capVertices)
    {
        var segments = capVertices > 0 ? 2 * (capVertices + 1) : 4;
        // Without round ends a dot is a square, as two square ends would make it.
        var start = capVertices > 0 ? Vector2.UnitX : Rotate(Vector2.UnitX, MathHelper.PiOver4);
        var radius = capVertices > 0 ? half : half * MathF.Sqrt(2f);
        Fan(centre, start, MathHelper.TwoPi, segments, closed: true, radius, color);
    }

    /// <summary>
    /// A fan of <paramref name="count"/> rim points sweeping <paramref name="sweep"/> from <paramref name="from"/>,
    /// with its own vertices (the strip's pairs are tracked separately, so these never join it), and a faded rim when feathered.
    /// </summary>
    private void Fan(Vector2 centre, Vector2 from, float sweep, int count, bool closed, float radius, Color color)
    {
        var steps = closed ? count : count - 1;
        var (core, coreColor) = Inset(radius, color);
        var c = Vertices.Count;
        Vertices.Add(new StripVertex(centre, coreColor));
        for (var k = 0; k < count; k++)
            Vertices.Add(new StripVertex(centre + Rotate(from, sweep * k / steps) * core, coreColor));
        var rim = c + 1;
        for (var k = 0; k < steps; k++) AddTriangle(c, rim + k, rim + (k + 1) % count);
        if (_feather <= 0f) return;
        var outer = Vertices.Count;
        for (var k = 0; k < count; k++)
            Vertices.Add(new StripVertex(centre + Rotate(from, sweep * k / steps) * (radius + _feather / 2f), Color.Transparent));
        for (var k = 0; k < steps; k++)
        {
            var next = (k + 1) % count;
            AddTriangle(rim + k, outer + k, rim + next);
            AddTriangle(outer + k, outer + next, rim + next);
        }
    }

    /// <summary>Where the solid part of an edge <paramref name="half"/> from the middle ends, and its colour (fainter when thinner than the feather).</summary>
    private (float Half, Color Color) Inset(float half, Color color)
    {
        if (_feather <= 0f) return (half, color);
        var core = half - _feather / 2f;
        if (core >= 0f) return (core, color);
        // Faded from the middle out to half a feather beyond the edge, it keeps the coverage of its true width.
        return (0f, color * Math.Clamp(2f * half / (half + _feather / 2f), 0f, 1f));
    }

    // Feathered, a pair is four vertices across the line: faded left, solid left, solid right, faded right,
    // each moved from the line's point in proportion (a mitre's or a round corner's side is farther than half a width).
    private void Pair(Vector2 centre, Vector2 left, Vector2 right, float half, Color color)
    {
        if (_pairStarts.Count == 0) _first = (centre, left, right, half);
        _pairStarts.Add(Vertices.Count);
        if (_feather <= 0f)
        {
            Vertices.Add(new StripVertex(left, color));
            Vertices.Add(new StripVertex(right, color));
            return;
        }
        var (core, coreColor) = Inset(half, color);
        // A line of no width still gets its four vertices, all at its point, so every pair has the same layout.
        var inner = half > 0f ? core / half : 0f;
        var outer = half > 0f ? (half + _feather / 2f) / half : 0f;
        Vertices.Add(new StripVertex(centre + (left - centre) * outer, Color.Transparent));
        Vertices.Add(new StripVertex(centre + (left - centre) * inner, coreColor));
        Vertices.Add(new StripVertex(centre + (right - centre) * inner, coreColor));
        Vertices.Add(new StripVertex(centre + (right - centre) * outer, Color.Transparent));
    }

    /// <summary>Two triangles between each neighbouring pair of vertices of a pair and the next pair along the line.</summary>
    private void Stitch()
    {
        var across = _feather > 0f ? 3 : 1;
        for (var k = 0; k + 1 < _pairStarts.Count; k++)
        {
            var a = _pairStarts[k];
            var b = _pairStarts[k + 1];
            for (var j = 0; j < across; j++)
            {
                AddTriangle(a + j, a + j + 1, b + j);
                AddTriangle(a + j + 1, b + j + 1, b + j);
            }
        }
        _pairStarts.Clear();
    }

    private void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    private void MeasureAlong(List<Vector2> points, bool loop)
    {
        _along.Clear();
        var total = 0f;
        _along.Add(0f);
        for (var i = 1; i < points.Count; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
            _along.Add(total);
        }
        if (loop) total += Vector2.Distance(points[^1], points[0]);
        for (var i = 0; i < _along.Count; i++) _along[i] = total > 0f ? _along[i] / total : 0f;
    }

    private static void RemoveDuplicates(List<Vector2> points)
    {
        var write = 0;
        for (var i = 0; i < points.Count; i++)
            if (write == 0 || Vector2.DistanceSquared(points[i], points[write - 1]) > 1e-10f) points[write++] = points[i];
        points.RemoveRange(write, points.Count - write);
    }

    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
