using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside the viewport (this object's rectangle
/// unless <see cref="Viewport"/> is set), with inertia after the release and elastic edges that pull
/// the content back when it is dragged past them. The mouse wheel moves it too (a view that scrolls only
/// sideways takes the wheel sideways). The content's anchored position may be set and read.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public Vector2 Velocity { get; set; }

    /// <summary>Content units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;
    public bool IsDragging => _dragging;

    private RectTransform ViewRect => Viewport ?? GetComponent<RectTransform>()!;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        _pointerStart = ContentParentPoint(eventData.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null) return;
        var target = _contentStart + ContentParentPoint(eventData.Position) - _pointerStart;
        var current = Content.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        var offset = ScrollBounds.Offset(this, target - current);
        target += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewRect.Size;
            if (offset.X != 0f) target.X -= ScrollBounds.RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) target.Y -= ScrollBounds.RubberDelta(offset.Y, view.Y);
        }
        Content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null || _dragging || eventData.ScrollDelta == 0f || (!Horizontal && !Vertical)) return;
        // Turning the wheel towards the user shows what lies further down, or further right.
        var step = eventData.ScrollDelta * ScrollSensitivity;
        var move = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        Velocity = Vector2.Zero;
        var target = Content.AnchoredPosition + move;
        // The wheel stops at the edges instead of stretching past them.
        if (MovementType != ScrollMovement.Unrestricted) target += ScrollBounds.Offset(this, move);
        Content.AnchoredPosition = target;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Runtime.Clock.DeltaTime;
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        var offset = ScrollBounds.Offset(this, Vector2.Zero);
        var velocity = Velocity;
        if (!_dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                var o = axis == 0 ? offset.X : offset.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                    p = SmoothDamp.Step(p, p + o, ref v, Elasticity, dt);
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { velocity.X = v; position.X = p; }
                else { velocity.Y = v; position.Y = p; }
            }
            if (MovementType == ScrollMovement.Clamped) position += ScrollBounds.Offset(this, position - Content.AnchoredPosition);
            Content.AnchoredPosition = position;
        }
        if (_dragging && Inertia)
        {
            var fresh = (position - _previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        Velocity = velocity;
        _previousPosition = Content.AnchoredPosition;
    }

    private Vector2 ContentParentPoint(Vector2 screen)
    {
        var parent = Content!.Transform.Parent;
        if (parent == null) return screen;
        var p = parent.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(p.X, p.Y);
    }

    internal RectTransform ViewportRect => ViewRect;
}
