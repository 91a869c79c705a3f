/*
 * Evaluates by scanning the sorted keys for the first one at or after the position and blending
 * from its predecessor; positions beyond the keys take the nearest end colour.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Graphics;

/// <summary>Colours at positions 0..1 along a line, blended linearly between keys.</summary>
public sealed class Gradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    public Gradient(params (float Time, Color Color)[] keys)
    {
        _keys.AddRange(keys);
        // Evaluate relies on this order; the sort is unstable, so keys with equal times may swap.
        _keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0) return Color.White;
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Count; i++)
        {
            if (t > _keys[i].Time) continue;
            var (t0, c0) = _keys[i - 1];
            var (t1, c1) = _keys[i];
            // With keys at 0.2 and 0.6, t = 0.3 blends 0.1 / 0.4 = 0.25 of the way.
            return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
        }
        return _keys[^1].Color;
    }
}
