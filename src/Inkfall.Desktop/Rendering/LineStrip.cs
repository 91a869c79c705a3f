using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Rendering;

public readonly record struct StripVertex(Vector2 Position, Color Color);

/// <summary>
/// Turns a polyline into triangles: a strip of left/right vertex pairs along the line (mitred or
/// rounded corners), plus fans for round ends. Widths and colours follow the distance along the line.
/// Output lists are reused by the caller, so building allocates nothing once they have grown.
/// </summary>
public sealed class LineStrip
{
    private const float MiterLimit = 4f;
    private readonly List<Vector2> _points = new();
    private readonly List<float> _along = new();
    private readonly List<int> _pairStarts = new();

    public List<StripVertex> Vertices { get; } = new();
    public List<int> Indices { get; } = new();

    public void Build(LineRenderer line)
    {
        _points.Clear();
        for (var i = 0; i < line.PositionCount; i++) _points.Add(ColorMath.Flatten(line.WorldPoint(i)));
        Build(_points, line.StartWidth, line.EndWidth, line.ColorGradient, line.Loop, line.CapVertices, line.CornerVertices);
    }

    /// <summary>Builds from points in drawing space; the list is cleaned of repeated points in place.</summary>
    public void Build(List<Vector2> points, float startWidth, float endWidth, Gradient gradient, bool loop, int capVertices, int cornerVertices)
    {
        Vertices.Clear();
        Indices.Clear();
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
                Pair(p + normal * half, p - normal * half, color);
                if (capVertices > 0) Cap(p, hasNext ? normal : -normal, half, color, capVertices);
            }
        }
        if (loop)
        {
            // Close the ring with the first pair again, coloured as the end of the line.
            var color = ColorMath.Premultiply(gradient.Evaluate(1f));
            Pair(Vertices[0].Position, Vertices[1].Position, color);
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
            Pair(p + miter * miterLength, p - miter * miterLength, color);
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
            if (leftTurn) Pair(inner, p - offset, color);
            else Pair(p + offset, inner, color);
        }
    }

    /// <summary>A half disc beyond an end; <paramref name="from"/> is the side the sweep starts on.</summary>
    private void Cap(Vector2 centre, Vector2 from, float half, Color color, int capVertices)
    {
        var c = Vertices.Count;
        Vertices.Add(new StripVertex(centre, color));
        var steps = capVertices + 1;
        for (var k = 0; k <= steps; k++)
            Vertices.Add(new StripVertex(centre + Rotate(from, MathHelper.Pi * k / steps) * half, color));
        // A fan of its own: the strip's pairs are tracked separately, so these vertices never join it.
        for (var k = 0; k < steps; k++) AddTriangle(c, c + 1 + k, c + 2 + k);
    }

    private void Dot(Vector2 centre, float half, Color color, int capVertices)
    {
        var segments = capVertices > 0 ? 2 * (capVertices + 1) : 4;
        var c = Vertices.Count;
        Vertices.Add(new StripVertex(centre, color));
        // Without round ends a dot is a square, as two square ends would make it.
        var start = capVertices > 0 ? 0f : MathHelper.PiOver4;
        var radius = capVertices > 0 ? half : half * MathF.Sqrt(2f);
        for (var k = 0; k < segments; k++)
            Vertices.Add(new StripVertex(centre + Rotate(Vector2.UnitX, start + MathHelper.TwoPi * k / segments) * radius, color));
        for (var k = 0; k < segments; k++) AddTriangle(c, c + 1 + k, c + 1 + (k + 1) % segments);
    }

    private void Pair(Vector2 left, Vector2 right, Color color)
    {
        _pairStarts.Add(Vertices.Count);
        Vertices.Add(new StripVertex(left, color));
        Vertices.Add(new StripVertex(right, color));
    }

    /// <summary>Two triangles between each pair and the next one along the line.</summary>
    private void Stitch()
    {
        for (var k = 0; k + 1 < _pairStarts.Count; k++)
        {
            var a = _pairStarts[k];
            var b = _pairStarts[k + 1];
            AddTriangle(a, a + 1, b);
            AddTriangle(a + 1, b + 1, b);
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
