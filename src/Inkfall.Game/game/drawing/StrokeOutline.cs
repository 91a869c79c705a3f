using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>
/// The closed outline of a stroke: each vertex pushed out by half the width on both sides,
/// perpendicular to the segment that leaves it (the last vertex reuses the previous segment's angle),
/// listed down one side and back along the other. Single precision throughout.
/// </summary>
public static class StrokeOutline
{
    public static void Build(IReadOnlyList<Vector2> vertices, int count, float widthStart, float widthEnd, ref float colliderAngle, List<Vector2> outline) =>
        Build(vertices, 0, count, widthStart, widthEnd, ref colliderAngle, outline);

    /// <summary>The outline of the <paramref name="count"/> vertices from <paramref name="first"/> on, as if they were the whole stroke.</summary>
    public static void Build(IReadOnlyList<Vector2> vertices, int first, int count, float widthStart, float widthEnd, ref float colliderAngle, List<Vector2> outline)
    {
        outline.Clear();
        CollectionsMarshal.SetCount(outline, 2 * count);
        for (var i = 0; i < count; i++)
        {
            var v = vertices[first + i];
            if (i < count - 1)
            {
                var next = vertices[first + i + 1];
                colliderAngle = MathF.Atan2(v.Y - next.Y, v.X - next.X) + MathF.PI / 2f;
            }
            var t = count > 1 ? (float)i / (count - 1) : 0f;
            var half = MathHelper.Lerp(widthStart, widthEnd, Math.Clamp(t, 0f, 1f)) / 2f;
            var d = new Vector2(MathF.Cos(colliderAngle), MathF.Sin(colliderAngle)) * half;
            outline[count + i] = v + d;
            outline[count - 1 - i] = v - d;
        }
    }

    /// <summary>
    /// The length-weighted centre of a stroke: each segment adds its midpoint floor(length x precision) + 1 times.
    /// Returns the sum and the sample count, as the drawing manager accumulates them.
    /// </summary>
    public static (Vector2 Sum, int Count) CentreSamples(IReadOnlyList<Vector2> vertices, int count, int precision)
    {
        var sum = Vector2.Zero;
        var samples = 0;
        for (var i = 0; i <= count - 2; i++)
        {
            var a = vertices[i];
            var b = vertices[i + 1];
            var s = Vector2.Distance(a, b) * precision;
            var mid = (a + b) / 2f;
            for (var j = 0; j <= s; j++)
            {
                sum += mid;
                samples++;
            }
        }
        return (sum, samples);
    }
}
