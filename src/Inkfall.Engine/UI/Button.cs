/*
 * Turns pointer events into a click callback and keeps a graphic's tint in step with two flags,
 * interactable and pressed. Handlers and the Interactable setter change the flags and then call
 * UpdateTint, which derives the colour from both. Awake picks the default graphic and applies the
 * first tint.
 */
using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>A control that runs <see cref="OnClick"/> on a click while interactable, tinting its graphic when pressed or disabled.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _pressed;

    public UiEvent OnClick { get; private set; } = new();

    /// <summary>The graphic that is tinted; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            // Drops a press in progress, so enabling the button again does not show it as pressed.
            if (!value) _pressed = false;
            UpdateTint();
        }
    }

    public bool IsPressed => _pressed;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        UpdateTint();
    }

    protected internal override void OnDisable()
    {
        _pressed = false;
        UpdateTint();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        _pressed = true;
        UpdateTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Not guarded by _interactable, so a release clears the press in either state.
        _pressed = false;
        UpdateTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    private void UpdateTint()
    {
        if (TargetGraphic == null) return;
        // Disabled wins over pressed, and pressed over normal.
        TargetGraphic.Tint = !_interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
    }
}
