/*
 * Lays children out one after another along a single axis, which the two sealed classes choose
 * through IsHorizontal. ContentSize measures the run for fitting and alignment, and Place turns
 * the same sizes and gaps into offsets from the start of the run. Child sizes are only read here,
 * never changed.
 */
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>Children in a row (horizontal) or a column (vertical), <see cref="Spacing"/> apart.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    protected abstract bool IsHorizontal { get; }

    protected override Vector2 ContentSize(IReadOnlyList<RectTransform> children, float availableWidth)
    {
        var along = 0f;
        var across = 0f;
        foreach (var c in children)
        {
            var s = c.SizeDelta;
            along += IsHorizontal ? s.X : s.Y;
            // Across the run, the box needs only its largest child.
            across = MathF.Max(across, IsHorizontal ? s.Y : s.X);
        }
        // Gaps lie only between children: widths 50, 80 and 20 with gaps of 10 need 170, and Place
        // starts them at 0, 60 and 150.
        if (children.Count > 1) along += Spacing * (children.Count - 1);
        var size = IsHorizontal ? new Vector2(along, across) : new Vector2(across, along);
        return size + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
    }

    protected override void Place(IReadOnlyList<RectTransform> children, float availableWidth, Span<Vector2> topLefts)
    {
        var at = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            topLefts[i] = IsHorizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            var s = children[i].SizeDelta;
            at += (IsHorizontal ? s.X : s.Y) + Spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsHorizontal => true;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsHorizontal => false;
}
