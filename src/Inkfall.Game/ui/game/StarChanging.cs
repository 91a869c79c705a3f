using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Services;

namespace Inkfall.Game.UI;

/// <summary>
/// The rating panel's row of five stars: children 5 to 9 are the lit stars. A chosen grade lights stars
/// 1 to n and allows confirming; every hiding of the panel starts it over with no grade.
/// </summary>
public sealed class StarChanging : Component
{
    public const int StarCount = 5;
    public const int FirstLitChild = 5;

    public List<SceneObject> Stars = new();
    public Button OKBtn = null!;

    protected override void Start()
    {
        Stars = new List<SceneObject>(StarCount);
        for (var i = 0; i < StarCount; i++) Stars.Add(Transform.GetChild(FirstLitChild + i).SceneObject);
        OKBtn.Interactable = false;
    }

    public void ChangeStar(int index)
    {
        if (index is < 1 or > StarCount) Log.e("Star index out of range.");
        for (var i = 0; i < Stars.Count; i++) Stars[i].SetActive(i < index);
        if (RatingPanelManager.Instance is { } panel) panel.grade = index;
        OKBtn.Interactable = true;
    }

    protected override void OnDisable()
    {
        Log.i("StarChanging disabled: the stars start over");
        foreach (var star in Stars) star.SetActive(false);
        OKBtn.Interactable = false;
    }
}
