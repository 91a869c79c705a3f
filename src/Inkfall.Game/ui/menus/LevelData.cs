using Inkfall.Game.Drawing;
using Inkfall.Game.Progress;

namespace Inkfall.Game.Menus;

/// <summary>One level of a chapter table: its number in the chapter and the stars earned (0 = never won).</summary>
public sealed class LevelData
{
    public int index;
    public int starCount;

    public bool isPass => starCount > 0;

    /// <summary>Level <paramref name="index"/> of a chapter, graded from the stored ink of its global level.</summary>
    public static LevelData Of(int index, int globalIndex) => new()
    {
        index = index,
        starCount = Math.Max(0, InkHelper.usedInkToStars(GameDataManager.instance.getLevelUsedInk(globalIndex))),
    };
}

/// <summary>One chapter: its ten levels and whether the stars earned so far unlock it.</summary>
public sealed class ChapterData
{
    public int index;
    public readonly LevelData[] allLevel = new LevelData[UIConst.LEVEL_PER_CHAPTER];
    public bool isUnLock;

    public bool IsPass => allLevel.All(static l => l.starCount != 0);

    public int ChapterStar => allLevel.Sum(static l => l.starCount);
}
