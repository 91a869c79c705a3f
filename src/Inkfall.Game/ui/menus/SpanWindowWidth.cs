using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Menus;

/// <summary>
/// Widens a box centred in the menus' 1080-unit column to the whole window, so that on a wide window the
/// chapter list shows its neighbouring cards whole and takes drags anywhere across it. It runs before each
/// frame is laid out, so a resized window is covered at once.
/// </summary>
public sealed class SpanWindowWidth : Component
{
    private RectTransform _rect = null!;
    private Canvas? _canvas;

    protected override void Awake() => _rect = GetComponent<RectTransform>()!;

    protected override void LateUpdate()
    {
        _canvas ??= GetComponentInParent<Canvas>();
        var scale = _canvas?.ScaleFactor ?? 0f;
        if (scale <= 0f || _rect.ParentRect is not { } parent) return;
        var window = Runtime.Screen.Width / scale;
        var column = (_rect.AnchorMax.X - _rect.AnchorMin.X) * parent.Size.X;
        var delta = new Vector2(MathF.Max(0f, window - column), _rect.SizeDelta.Y);
        if (delta != _rect.SizeDelta) _rect.SizeDelta = delta;
    }
}
