using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.UI;

/// <summary>Something drawn on a canvas inside its rectangle, and (when it is a raycast target) hit by pointers.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit it (transparent graphics still do, as a click catcher may be transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by a selectable (pressed and disabled tints); white leaves the colour alone.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour actually drawn.</summary>
    public Color DrawColor => Tint == Color.White ? Color : new Color(Color.ToVector4() * Tint.ToVector4());

    protected internal override void Awake() => _ = Rect;

    /// <summary>Adds this graphic's drawing to the list.</summary>
    internal abstract void Populate(UiDrawList list, UiRect? clip);
}
