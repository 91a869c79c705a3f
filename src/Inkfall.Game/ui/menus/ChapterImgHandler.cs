using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Menus;

/// <summary>The picture of a chapter card: a tap on an open chapter shows its level page.</summary>
public sealed class ChapterImgHandler : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Open();

    public void Open()
    {
        var card = Transform.Parent!.SceneObject;
        if (card.GetComponent<EachChapter>() is not { CanOpen: true }) return;
        CustomPrefs.SetInt(UIConst.CURRENT_CHAPTER_INDEX, MenuNames.Digits(card.Name));
        SelectedPageController.Instance.EnterLevelPanel();
        // Hidden items too: a level that has no file in one chapter may have one in the next.
        var items = new List<EachLevel>();
        LevelsManager.Instance.SceneObject.GetComponentsInChildren(items, includeInactive: true);
        foreach (var item in items) item.ResetItem();
    }
}
