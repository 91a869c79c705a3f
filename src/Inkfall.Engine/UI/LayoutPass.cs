using Inkfall.Engine.Core;

namespace Inkfall.Engine.UI;

/// <summary>Top-down placement: a layout box sizes itself to its children if asked, places them, then each child is synced.</summary>
internal static class LayoutPass
{
    public static void Run(RectTransform rect)
    {
        var obj = rect.SceneObject;
        if (!obj.ActiveSelf) return;
        var group = obj.GetComponent<LayoutGroup>();
        var active = group is { IsActiveAndEnabled: true };
        if (active) group!.FitToContent();
        rect.Sync();
        if (active) group!.Arrange();
        var t = rect.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } child) Run(child);
    }
}
