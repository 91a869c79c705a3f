using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Levels;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Menus;

/// <summary>
/// One level item of the level page: the level's global number (child 2), the perfect mark (child 1)
/// and up to three stars (children 6 to 8). An item whose level has no file switches itself off.
/// </summary>
public sealed class EachLevel : Component
{
    public const int FirstStarChild = 6;

    public int levelIndex;
    public int currentChapter;
    public SceneObject[] stars = [];
    public LevelData thisLevel = null!;
    public Image isPassImg = null!;
    public Text levelIndexText = null!;

    /// <summary>The global level this item stands for.</summary>
    public int GlobalIndex { get; private set; }

    protected override void Start() => ResetItem();

    public void ResetItem()
    {
        currentChapter = MenuPrefs.CurrentChapter();
        isPassImg = Transform.GetChild(1).SceneObject.GetComponent<Image>()!;
        levelIndexText = Transform.GetChild(2).SceneObject.GetComponent<Text>()!;
        stars = new SceneObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = Transform.GetChild(FirstStarChild + i).SceneObject;
            stars[i].SetActive(false);
        }
        levelIndex = MenuNames.Digits(Name);
        GlobalIndex = GameDataManager.instance.getLevelIndexByChapteAndLevel(currentChapter, levelIndex);
        levelIndexText.Content = GlobalIndex.ToString(CultureInfo.InvariantCulture);
        thisLevel = LevelsManager.Instance.levels[levelIndex - 1];
        var perfect = isPassImg.SceneObject;
        if (thisLevel.starCount <= 0) perfect.SetActive(false);
        else
        {
            perfect.SetActive(true);
            for (var i = 0; i < thisLevel.starCount && i < stars.Length; i++) stars[i].SetActive(true);
        }
        if (thisLevel.starCount != 3) perfect.SetActive(false);
        SceneObject.SetActive(LevelCatalog.Exists(Runtime, GlobalIndex));
    }
}
