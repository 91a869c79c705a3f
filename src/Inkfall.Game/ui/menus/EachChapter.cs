using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Drawing;
using Inkfall.Game.Levels;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Menus;

/// <summary>
/// One chapter card: the picture of the chapter's first level, its stars out of 30, the stars needed to
/// unlock it, the lock and the complete mark. A chapter none of whose levels has a file yet shows as
/// coming later and never opens. Child order: 0 the picture, 1 the star count, 2 the level markers.
/// </summary>
public sealed class EachChapter : Component
{
    public int index;
    public bool isUnlock;
    public bool[] isLevelPass = [];
    public ChapterData thisChapter = null!;
    public Text chapterName = null!;
    public SceneObject chapterImgGO = null!;
    public SceneObject lockImgGO = null!;
    public SceneObject passSymbolGO = null!;
    public Image ChapterSreenShot = null!;
    public Text ChapterStar = null!;
    public Text StarNeeded = null!;
    public SceneObject levelSymbol = null!;
    public SceneObject[] UnlockSymbol = [];

    /// <summary>Shown instead of a picture when the first level has neither a screenshot nor a stock picture.</summary>
    public Text placeholderText = null!;
    public SceneObject comingLaterGO = null!;

    public int Index => index;
    public bool IsUnlock => isUnlock;

    /// <summary>At least one of the chapter's levels exists.</summary>
    public bool HasLevels { get; private set; }

    /// <summary>Unlocked and with something to play: a tap opens its level page.</summary>
    public bool CanOpen => isUnlock && HasLevels;

    public void FindReference()
    {
        chapterImgGO = Transform.GetChild(0).SceneObject;
        ChapterStar = Transform.GetChild(1).SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        levelSymbol = Transform.GetChild(2).SceneObject;
    }

    protected override void Start()
    {
        FindReference();
        index = MenuNames.Digits(Name);
        thisChapter = ChapterManager.Instance.chapters[index - 1];
        isUnlock = thisChapter.isUnLock;
        isLevelPass = new bool[UIConst.LEVEL_PER_CHAPTER];
        var store = GameDataManager.instance;
        HasLevels = Enumerable.Range(1, UIConst.LEVEL_PER_CHAPTER).Any(l => LevelCatalog.Exists(Runtime, store.getLevelIndexByChapteAndLevel(index, l), report: false));
        chapterName.Content = "Chapter " + Decimal(index);
        passSymbolGO.SetActive(thisChapter.IsPass);
        ChapterStar.Content = Decimal(thisChapter.ChapterStar) + "/30";
        lockImgGO.SetActive(!isUnlock);
        comingLaterGO.SetActive(!HasLevels);
        if (CanOpen && UtilitySingleton.m_instance is { } utility && index - 1 > utility._currentChapterIndex)
        {
            utility._currentChapterIndex = index - 1;
            // The list may have been placed before this card spoke: it opens on the highest open chapter now.
            GetComponentInParent<ResetScrollRect>()?.CenterToItem(GetComponent<RectTransform>());
        }
        SetLevelMarkers();
        ShowPicture(store);
        StarNeeded.Content = Decimal(ChapterManager.StarNeedToUnlock(index, ChapterManager.Instance.totalStar));
    }

    // The markers show which of the chapter's levels are won.
    private void SetLevelMarkers()
    {
        UnlockSymbol = new SceneObject[UIConst.LEVEL_PER_CHAPTER];
        for (var k = 0; k < UnlockSymbol.Length && k < levelSymbol.Transform.ChildCount; k++)
        {
            isLevelPass[k] = thisChapter.allLevel[k].isPass;
            levelSymbol.Transform.GetChild(k).GetChild(0).SceneObject.SetActive(isLevelPass[k]);
        }
    }

    private void ShowPicture(GameDataManager store)
    {
        var first = store.getChapterFirstLevelIndex(index);
        var sprite = store.getLevelSprite(first, InkHelper.usedInkToStars(store.getLevelUsedInk(first)));
        ChapterSreenShot.Sprite = sprite;
        ChapterSreenShot.SceneObject.SetActive(sprite != null);
        placeholderText.Content = "Level " + Decimal(first);
        // A chapter still to come says so on its ribbon instead.
        placeholderText.SceneObject.SetActive(sprite == null && HasLevels);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
