using Inkfall.Engine.Core;
using Inkfall.Engine.UI;

namespace Inkfall.Game.Screenshots;

/// <summary>Gives an image that shows a level picture its fixed height, keeping the width its layout gave it.</summary>
public sealed class ScreenShotImageHelper : Component
{
    public const float PictureHeight = 730f;

    protected override void Start()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        // The anchors may stretch the height: the size's own part makes up the difference.
        rect.SizeDelta = new(rect.SizeDelta.X, rect.SizeDelta.Y + PictureHeight - rect.Size.Y);
    }
}
