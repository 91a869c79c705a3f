using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>
/// The rectangle of an interface element, next to its Transform (which stays the hierarchy). The anchors
/// are fractions of the parent rectangle; the pivot is a fraction of this one; the anchored position is
/// the pivot's offset from the anchor point; the size is the anchors' span plus the size delta.
/// The anchored position is the truth: the Transform's local position is derived from it, and a move of
/// the Transform made elsewhere (a tween, say) is taken over at the next sync.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchored;
    private Vector2 _written;
    private bool _synced;

    public Vector2 AnchorMin { get => _anchorMin; set { Sync(); _anchorMin = value; Sync(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { Sync(); _anchorMax = value; Sync(); } }
    public Vector2 Pivot { get => _pivot; set { Sync(); _pivot = value; Sync(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { Sync(); _sizeDelta = value; Sync(); } }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchored; }
        set { Sync(); _anchored = value; Sync(); }
    }

    /// <summary>Both anchors at once (a point when equal, a stretch otherwise).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Sync();
    }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Width and height in the parent's units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent == null ? _sizeDelta : (_anchorMax - _anchorMin) * parent.Size + _sizeDelta;
        }
    }

    /// <summary>The rectangle in this element's own space, where the pivot is the origin.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -_pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>Corners in world space (screen pixels under a canvas): bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var (min, max) = LocalRect;
        corners[0] = Corner(min.X, min.Y);
        corners[1] = Corner(max.X, min.Y);
        corners[2] = Corner(max.X, max.Y);
        corners[3] = Corner(min.X, max.Y);
    }

    /// <summary>The axis-aligned bounds of the world corners: the on-screen rectangle in pixels under a canvas.</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new UiRect(min, max);
        }
    }

    /// <summary>Whether a world (screen) point falls inside the rectangle; a rectangle scaled to nothing holds no point.</summary>
    public bool Contains(Vector2 screen)
    {
        var scale = Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        var local = Transform.InverseTransformPoint(new Vector3(screen, 0f));
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>A world point in this element's own space.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var p = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Writes the local position the anchors ask for, taking over any outside move first.</summary>
    public void Sync()
    {
        if (SceneObject == null) return;
        var lp = Transform.LocalPosition;
        var current = new Vector2(lp.X, lp.Y);
        var offset = AnchorOffset();
        if (!_synced)
        {
            _synced = true;
            _anchored = current - offset;
        }
        else if (current != _written)
        {
            _anchored += current - _written;
        }
        var target = offset + _anchored;
        _written = target;
        if (target != current) Transform.LocalPosition = new Vector3(target, lp.Z);
    }

    // The pivot's local position when the anchored position is zero.
    private Vector2 AnchorOffset()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var size = parent.Size;
        return (_anchorMin + (_anchorMax - _anchorMin) * _pivot - parent._pivot) * size;
    }

    private Vector2 Corner(float x, float y)
    {
        var p = Transform.TransformPoint(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }
}
