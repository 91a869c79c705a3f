using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Progress;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Menus;

/// <summary>
/// Opens the level page's list at its top whichever item is passed as the target, and keeps the
/// keyboard's focused item inside the view.
/// </summary>
public sealed class ResetLevelScroll : Component
{
    /// <summary>The content's top edge on the view's top edge.</summary>
    public static readonly Vector2 OpeningPosition = Vector2.Zero;

    public ScrollRect scrollRect = null!;
    public RectTransform[] levelsTransform = [];

    protected override void OnEnable()
    {
        scrollRect = GetComponent<ScrollRect>()!;
        var first = GameDataManager.instance.getFirstUnpassLevel(MenuPrefs.CurrentChapter());
        CenterToItem(levelsTransform.ElementAtOrDefault(first >= 1 ? first - 1 : 1));
    }

    public void CenterToItem(RectTransform? target)
    {
        Runtime.Systems.Get<UiSystem>()?.UpdateLayout();
        scrollRect.Content!.AnchoredPosition = OpeningPosition;
        scrollRect.Velocity = Vector2.Zero;
    }

    /// <summary>Scrolls as little as needed for the item to be whole inside the view.</summary>
    public void Reveal(RectTransform item)
    {
        Runtime.Systems.Get<UiSystem>()?.UpdateLayout();
        var view = scrollRect.Viewport ?? GetComponent<RectTransform>()!;
        var (viewMin, viewMax) = view.LocalRect;
        Span<Vector2> corners = stackalloc Vector2[4];
        item.GetWorldCorners(corners);
        var bottom = view.WorldToLocal(corners[0]).Y;
        var top = view.WorldToLocal(corners[2]).Y;
        var shift = top > viewMax.Y ? viewMax.Y - top : bottom < viewMin.Y ? viewMin.Y - bottom : 0f;
        if (shift == 0f) return;
        var content = scrollRect.Content!;
        content.AnchoredPosition += new Vector2(0f, shift);
        scrollRect.Velocity = Vector2.Zero;
    }
}
