/*
 * Turns one sprite rectangle into as many as nine quads for the draw list. Add has Split cut each
 * axis into three spans, with texture fractions to match, then pairs the spans. The quads join the
 * list's last item, so a triangle batch must be begun before the call.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>Nine quads: fixed corners, edges stretched one way, the middle both ways.</summary>
internal static class SlicedFill
{
    public static void Add(UiDrawList list, ImageQuad quad, Vector2 min, Vector2 max, Vector4 border, Rectangle spriteRect)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Split(min.X, max.X, border.X, border.Z, spriteRect.Width, xs, us);
        Split(min.Y, max.Y, border.Y, border.W, spriteRect.Height, ys, vs);
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                // A zero border or a squeezed-out middle gives a span without extent, which adds
                // no quad.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                list.AddQuad(
                    quad.At(new Vector2(xs[i], ys[j]), new Vector2(us[i], vs[j])),
                    quad.At(new Vector2(xs[i + 1], ys[j]), new Vector2(us[i + 1], vs[j])),
                    quad.At(new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i + 1], vs[j + 1])),
                    quad.At(new Vector2(xs[i], ys[j + 1]), new Vector2(us[i], vs[j + 1])));
            }
    }

    // A span too short for both borders shrinks them in proportion, as the middle has nothing left.
    private static void Split(float from, float to, float low, float high, int spritePixels, Span<float> at, Span<float> uv)
    {
        low = MathF.Max(0f, low);
        high = MathF.Max(0f, high);
        var length = to - from;
        // With length 30 and borders 20 and 40, shrink is 0.5, so both cuts land 10 past the
        // start.
        var shrink = low + high > length && low + high > 0f ? length / (low + high) : 1f;
        at[0] = from;
        at[1] = from + low * shrink;
        at[2] = to - high * shrink;
        at[3] = to;
        var pixels = MathF.Max(1f, spritePixels);
        uv[0] = 0f;
        // Fractions come from the unshrunk borders, so a squeezed corner still shows its whole
        // part of the sprite.
        uv[1] = MathF.Min(1f, low / pixels);
        uv[2] = MathF.Max(0f, 1f - high / pixels);
        uv[3] = 1f;
    }
}
