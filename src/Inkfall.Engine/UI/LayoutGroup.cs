using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

public record struct Padding(float Left, float Right, float Top, float Bottom);

/// <summary>
/// A layout box: places its active children in child order, each keeping its own size, inside the
/// padding. With <see cref="FitWidth"/> or <see cref="FitHeight"/> the box grows to hold them (scroll contents).
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();
    private RectTransform? _rect;

    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; }

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Width and height the children need, padding included.</summary>
    protected abstract Vector2 ContentSize(IReadOnlyList<RectTransform> children, float availableWidth);

    /// <summary>Each child's top-left corner, measured right and down from the inner top-left corner.</summary>
    protected abstract void Place(IReadOnlyList<RectTransform> children, float availableWidth, Span<Vector2> topLefts);

    internal void FitToContent()
    {
        if (!FitWidth && !FitHeight) return;
        Collect();
        var need = ContentSize(_children, Rect.Size.X - Padding.Left - Padding.Right);
        var rect = Rect;
        var parentSpan = rect.ParentRect == null ? Vector2.Zero : (rect.AnchorMax - rect.AnchorMin) * rect.ParentRect.Size;
        var delta = rect.SizeDelta;
        if (FitWidth) delta.X = need.X - parentSpan.X;
        if (FitHeight) delta.Y = need.Y - parentSpan.Y;
        if (delta != rect.SizeDelta) rect.SizeDelta = delta;
    }

    internal void Arrange()
    {
        Collect();
        if (_children.Count == 0) return;
        var rect = Rect;
        var (min, max) = rect.LocalRect;
        var inner = new Vector2(max.X - min.X - Padding.Left - Padding.Right, max.Y - min.Y - Padding.Top - Padding.Bottom);
        var content = ContentSize(_children, inner.X) - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var align = ChildAlignment.Fraction();
        var shift = new Vector2((inner.X - content.X) * align.X, (inner.Y - content.Y) * (1f - align.Y));
        Span<Vector2> corners = _children.Count <= 64 ? stackalloc Vector2[_children.Count] : new Vector2[_children.Count];
        Place(_children, inner.X, corners);
        // Children are anchored at the box's top-left corner; the box's pivot does not move them.
        var topLeft = new Vector2(Padding.Left, -Padding.Top) + new Vector2(shift.X, -shift.Y);
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var size = child.SizeDelta;
            if (child.AnchorMin != new Vector2(0f, 1f) || child.AnchorMax != new Vector2(0f, 1f)) child.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            var corner = topLeft + new Vector2(corners[i].X, -corners[i].Y);
            var pos = corner + new Vector2(child.Pivot.X * size.X, -(1f - child.Pivot.Y) * size.Y);
            if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
        }
    }

    private void Collect()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var obj = t.GetChild(i).SceneObject;
            if (obj.ActiveSelf && obj.GetComponent<RectTransform>() is { } r) _children.Add(r);
        }
    }
}
