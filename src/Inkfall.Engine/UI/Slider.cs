/*
 * Holds a number within two limits and shows it by moving anchors. Pointer presses and drags
 * become a fraction of this object's width, then a value that goes through Set, as do assignments
 * from code. Set clamps, stores, redraws and only then notifies, so listeners already read the new
 * value. Enabling redraws without notifying.
 */
using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>
/// A value from <see cref="MinValue"/> to <see cref="MaxValue"/> (0 to 1 by default) shown by stretching
/// <see cref="FillRect"/> from the left edge; dragging sets it when interactable.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Equal limits give 0 instead of dividing by zero; reversed limits still run from 0 at
    /// MinValue to 1 at MaxValue.
    /// </summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void OnEnable() => UpdateVisuals();

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);
    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!Interactable) return;
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        var (min, max) = rect.LocalRect;
        var local = rect.WorldToLocal(eventData.Position);
        // In a rectangle from -50 to 50, local x 25 gives 0.75; a drag past either edge holds that
        // end.
        var t = max.X > min.X ? Math.Clamp((local.X - min.X) / (max.X - min.X), 0f, 1f) : 0f;
        Value = MathHelper.Lerp(MinValue, MaxValue, t);
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        // Math.Clamp throws when its limits are reversed, hence the sorted pair, and lets NaN
        // through, hence the swap for the lower limit.
        var clamped = Math.Clamp(float.IsNaN(value) ? lo : value, lo, hi);
        var changed = clamped != _value;
        _value = clamped;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        FillRect?.SetAnchors(Vector2.Zero, new Vector2(t, 1f));
        // Both x anchors meet at t, so the handle's width comes from its size delta alone.
        HandleRect?.SetAnchors(new Vector2(t, 0f), new Vector2(t, 1f));
    }
}
