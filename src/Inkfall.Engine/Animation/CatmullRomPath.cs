using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Animation;

/// <summary>
/// A smooth curve through points (Catmull-Rom, with mirrored end points), walked by length so that a
/// linear progress moves at a constant speed.
/// </summary>
public sealed class CatmullRomPath
{
    private const int SamplesPerSegment = 16;
    private readonly Vector3[] _points;
    private readonly float[] _lengths;

    public CatmullRomPath(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        _points = points.ToArray();
        var segments = Math.Max(1, _points.Length - 1);
        _lengths = new float[segments * SamplesPerSegment + 1];
        var previous = Raw(0f);
        for (var i = 1; i < _lengths.Length; i++)
        {
            var p = Raw((float)i / (_lengths.Length - 1));
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public IReadOnlyList<Vector3> Points => _points;
    public float Length => _lengths[^1];

    /// <summary>The point at a share 0..1 of the path's length.</summary>
    public Vector3 At(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        if (Length <= 0f) return Raw(progress);
        var target = progress * Length;
        var i = Array.BinarySearch(_lengths, target);
        if (i >= 0) return Raw((float)i / (_lengths.Length - 1));
        i = ~i;
        if (i >= _lengths.Length) return Raw(1f);
        var a = _lengths[i - 1];
        var b = _lengths[i];
        var f = b > a ? (target - a) / (b - a) : 0f;
        return Raw((i - 1 + f) / (_lengths.Length - 1));
    }

    // The curve by its own parameter: equal shares per segment.
    private Vector3 Raw(float u)
    {
        var n = _points.Length;
        if (n == 1) return _points[0];
        if (u >= 1f) return _points[n - 1];
        var scaled = u * (n - 1);
        var seg = Math.Min((int)scaled, n - 2);
        var t = scaled - seg;
        var p1 = _points[seg];
        var p2 = _points[seg + 1];
        var p0 = seg > 0 ? _points[seg - 1] : p1 + (p1 - p2);
        var p3 = seg + 2 < n ? _points[seg + 2] : p2 + (p2 - p1);
        return Vector3.CatmullRom(p0, p1, p2, p3, t);
    }
}
