using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Progress;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Menus;

/// <summary>
/// Places the chapter list on the highest unlocked chapter: cards are <see cref="CardSpacing"/> units
/// apart and the first is centred at <see cref="FirstCardX"/>, so chapter c + 1 is centred at
/// FirstCardX - 800c whichever card is passed as the target.
/// </summary>
public sealed class ResetScrollRect : Component
{
    public const float CardSpacing = 800f;
    public const float FirstCardX = 3996f;

    public ScrollRect scrollRect = null!;
    public RectTransform[] chapterTransform = [];
    public Vector2 _startVector = new(FirstCardX, 0f);

    protected override void OnEnable() => scrollRect = GetComponent<ScrollRect>()!;

    protected override void Start()
    {
        var store = GameDataManager.instance;
        if (CustomPrefs.GetInt(UIConst.LOAD_STARTSCENE_MODE) == 1)
        {
            CenterToItem(Card(1));
            CustomPrefs.SetInt(UIConst.LOAD_STARTSCENE_MODE, 0);
            return;
        }
        CenterToItem(Card(store.getFirstUnpassChapter()));
        if (store.isAllLevelFinish()) CenterToItem(Card(1));
    }

    protected override void OnDisable()
    {
        var store = GameDataManager.instance;
        CenterToItem(Card(MenuPrefs.CurrentChapter()));
        if (store.isAllLevelFinish()) CenterToItem(Card(1));
    }

    public void CenterToItem(RectTransform? target) => ShowCard(UtilitySingleton.m_instance?._currentChapterIndex ?? 0);

    /// <summary>Centres card <paramref name="zeroBasedChapter"/> (the keyboard's focus moves the list this way too).</summary>
    public void ShowCard(int zeroBasedChapter)
    {
        var content = scrollRect.Content!;
        _startVector.Y = content.AnchoredPosition.Y;
        content.AnchoredPosition = new Vector2(_startVector.X - CardSpacing * zeroBasedChapter, _startVector.Y);
        scrollRect.Velocity = Vector2.Zero;
    }

    /// <summary>The zero-based card nearest the middle of the view.</summary>
    public int CentredCard =>
        Math.Clamp((int)MathF.Round((FirstCardX - scrollRect.Content!.AnchoredPosition.X) / CardSpacing), 0, Math.Max(0, chapterTransform.Length - 1));

    private RectTransform? Card(int chapter) => chapter >= 1 && chapter <= chapterTransform.Length ? chapterTransform[chapter - 1] : null;
}
