using Inkfall.Engine.Core;
using Inkfall.Engine.UI;

namespace Inkfall.Game.Screenshots;

/// <summary>Gives an image that shows a level picture its fixed height, keeping the width its layout gave it
/// (its anchors do not stretch it upward, as a card's picture's do not).</summary>
public sealed class ScreenShotImageHelper : Component
{
    public const float PictureHeight = 730f;

    protected override void Start()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        rect.SizeDelta = new(rect.SizeDelta.X, PictureHeight);
    }
}
