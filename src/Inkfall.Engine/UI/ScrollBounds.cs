using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>How far a scroll view's content sits outside its viewport, and the rubber band past the edges.</summary>
internal static class ScrollBounds
{
    /// <summary>The move that would bring the content (shifted by <paramref name="delta"/>) back inside the viewport on the scrolled axes.</summary>
    public static Vector2 Offset(ScrollRect scroll, Vector2 delta)
    {
        if (scroll.MovementType == ScrollMovement.Unrestricted || scroll.Content == null) return Vector2.Zero;
        var view = scroll.ViewportRect;
        var (viewMin, viewMax) = view.LocalRect;
        Span<Vector2> corners = stackalloc Vector2[4];
        scroll.Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var local = view.WorldToLocal(c);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        // Deltas are in the content parent's space, which is the viewport (or shares its scale).
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        if (scroll.Horizontal) offset.X = Axis(min.X, max.X, viewMin.X, viewMax.X, scroll.Content.Pivot.X);
        if (scroll.Vertical) offset.Y = Axis(min.Y, max.Y, viewMin.Y, viewMax.Y, scroll.Content.Pivot.Y);
        return offset;
    }

    private static float Axis(float min, float max, float viewMin, float viewMax, float pivot)
    {
        // Content smaller than the view rests where its pivot puts it, as if it filled the view.
        var excess = (viewMax - viewMin) - (max - min);
        if (excess > 0f)
        {
            min -= excess * pivot;
            max += excess * (1f - pivot);
        }
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    public static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }
}
