using System.Runtime.CompilerServices;
using Inkfall.Engine.Physics.Geometry;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Graphics;

/// <summary>
/// The physics outline of a sprite: the boundary of its opaque pixels (alpha above a threshold), one
/// closed counter-clockwise outline per separate blob (pixels touching only at a corner are separate
/// blobs; holes are left out), simplified, in world units relative to the sprite's pivot.
/// </summary>
public static class OutlineTracer
{
    public const float DefaultAlphaThreshold = 0.5f;

    /// <summary>How far, in pixels, the simplified outline may stray from the pixel boundary.</summary>
    public const float DefaultTolerancePixels = 1f;

    // A level traces each hint picture several times (its direction, the hint, the ink limit) and every
    // custom obstacle of a picture alike; the outlines hold while the picture's pixels do.
    private static readonly ConditionalWeakTable<Sprite, Traced> Cache = new();

    private sealed record Traced(int Version, float AlphaThreshold, float TolerancePixels, List<Vector2[]> Outlines);

    /// <summary>The outlines of the sprite's picture, each a fresh array the caller may keep or change.</summary>
    public static List<Vector2[]> Trace(Sprite sprite, float alphaThreshold = DefaultAlphaThreshold, float tolerancePixels = DefaultTolerancePixels)
    {
        if (!Cache.TryGetValue(sprite, out var traced) || traced.Version != sprite.Texture.Version
            || traced.AlphaThreshold != alphaThreshold || traced.TolerancePixels != tolerancePixels)
        {
            traced = new Traced(sprite.Texture.Version, alphaThreshold, tolerancePixels, TraceNow(sprite, alphaThreshold, tolerancePixels));
            Cache.AddOrUpdate(sprite, traced);
        }
        return traced.Outlines.ConvertAll(static o => (Vector2[])o.Clone());
    }

    private static List<Vector2[]> TraceNow(Sprite sprite, float alphaThreshold, float tolerancePixels)
    {
        var rect = sprite.Rect;
        var w = rect.Width;
        var h = rect.Height;
        var tex = sprite.Texture;
        var limit = (byte)Math.Clamp(MathF.Round(alphaThreshold * 255f), 0f, 255f);
        var solid = new bool[w * h];
        var pixels = tex.Pixels;
        for (var y = 0; y < h; y++)
        {
            var ty = rect.Y + y;
            if (ty < 0 || ty >= tex.Height) continue;
            for (var x = 0; x < w; x++)
            {
                var tx = rect.X + x;
                if (tx >= 0 && tx < tex.Width) solid[y * w + x] = pixels[ty * tex.Width + tx].A > limit;
            }
        }
        var pivot = new Vector2(sprite.Pivot.X * w, sprite.Pivot.Y * h);
        var result = new List<Vector2[]>();
        foreach (var loop in TraceLoops(solid, w, h))
        {
            if (PolygonMath.SignedArea(loop) <= 0f) continue;
            var clean = PolygonMath.Clean(loop, 1e-3f);
            var simple = PolygonMath.SimplifyClosed(clean, tolerancePixels);
            // A blob smaller than the tolerance would vanish; every blob keeps an outline.
            if (simple.Count < 3 || PolygonMath.SignedArea(simple) <= 0f) simple = clean;
            if (simple.Count < 3) continue;
            var path = new Vector2[simple.Count];
            for (var i = 0; i < path.Length; i++) path[i] = (simple[i] - pivot) / sprite.PixelsPerUnit;
            result.Add(path);
        }
        return result;
    }

    // Walks the cracks between solid and empty pixels with the solid side on the left, so outer
    // boundaries run counter-clockwise and holes clockwise. Lattice corner (x, y) has index y*(w+1)+x;
    // a corner has at most two edges leaving it, kept in plain arrays (hint pictures are large).
    internal static List<List<Vector2>> TraceLoops(bool[] solid, int w, int h)
    {
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && solid[y * w + x];
        var stride = w + 1;
        var edges = new Edges(stride * (h + 1));
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (!solid[y * w + x]) continue;
                if (!Solid(x, y - 1)) edges.Add(y * stride + x, y * stride + x + 1);
                if (!Solid(x + 1, y)) edges.Add(y * stride + x + 1, (y + 1) * stride + x + 1);
                if (!Solid(x, y + 1)) edges.Add((y + 1) * stride + x + 1, (y + 1) * stride + x);
                if (!Solid(x - 1, y)) edges.Add((y + 1) * stride + x, y * stride + x);
            }
        var used = new bool[edges.Count];
        var loops = new List<List<Vector2>>();
        for (var start = 0; start < edges.Count; start++)
        {
            if (used[start]) continue;
            var loop = new List<Vector2>();
            var edge = start;
            while (edge >= 0 && !used[edge])
            {
                used[edge] = true;
                var from = edges.From[edge];
                loop.Add(new Vector2(from % stride, from / stride));
                edge = NextEdge(from, edges.To[edge], edges, used, stride);
            }
            if (loop.Count >= 3) loops.Add(loop);
        }
        return loops;
    }

    // At a corner where two blobs touch diagonally there are two ways on; turning left (toward the solid
    // side) stays on the same pixel and so keeps the blobs apart.
    private static int NextEdge(int from, int to, Edges edges, bool[] used, int stride)
    {
        var a = edges.FirstOut[to];
        if (a < 0) return -1;
        var b = edges.SecondOut[to];
        if (b < 0) return used[a] ? -1 : a;
        var dir = Direction(from, to, stride);
        var left = new Vector2(-dir.Y, dir.X);
        var pick = Vector2.Dot(Direction(to, edges.To[a], stride), left) > 0f ? a : b;
        if (used[pick]) pick = pick == a ? b : a;
        return used[pick] ? -1 : pick;
    }

    private static Vector2 Direction(int from, int to, int stride) =>
        new(to % stride - from % stride, to / stride - from / stride);

    // The boundary edges in the order they were found, and per lattice corner the first and second edge leaving it (-1 for none).
    private sealed class Edges(int corners)
    {
        public readonly List<int> From = [];
        public readonly List<int> To = [];
        public readonly int[] FirstOut = Filled(corners);
        public readonly int[] SecondOut = Filled(corners);

        public int Count => From.Count;

        public void Add(int from, int to)
        {
            var id = From.Count;
            From.Add(from);
            To.Add(to);
            if (FirstOut[from] < 0) FirstOut[from] = id;
            else SecondOut[from] = id;
        }

        private static int[] Filled(int n)
        {
            var a = new int[n];
            Array.Fill(a, -1);
            return a;
        }
    }
}
