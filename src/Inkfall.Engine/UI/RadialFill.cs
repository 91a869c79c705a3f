using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>A pie of a rectangle: a fan from the centre over the swept angle, cut exactly at the edges.</summary>
internal static class RadialFill
{
    public static void Add(UiDrawList list, ImageQuad quad, float fill, int origin, bool clockwise)
    {
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var sweep = fill * 360f * (clockwise ? -1f : 1f);
        var centre = quad.At(new Vector2(0.5f));
        // Break the sweep at every corner so each piece of the fan is a straight edge of the rectangle.
        var previous = EdgePoint(start);
        var end = start + sweep;
        var angle = start;
        while (clockwise ? angle > end : angle < end)
        {
            var next = NextCorner(angle, clockwise);
            if (clockwise ? next < end : next > end) next = end;
            var point = EdgePoint(next);
            list.AddTriangle(centre, quad.At(previous), quad.At(point));
            previous = point;
            angle = next;
        }
    }

    // The corners of a unit square seen from its centre sit at 45 + 90k degrees.
    private static float NextCorner(float angle, bool clockwise)
    {
        var k = (angle - 45f) / 90f;
        var step = clockwise ? MathF.Ceiling(k) - 1f : MathF.Floor(k) + 1f;
        return step * 90f + 45f;
    }

    // Where a ray from the centre at this angle leaves the 0..1 square, as fractions of it.
    private static Vector2 EdgePoint(float degrees)
    {
        var (s, c) = MathF.SinCos(MathHelper.ToRadians(degrees));
        var t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + c * t, 0.5f + s * t);
    }
}
