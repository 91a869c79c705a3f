using System.Globalization;
using System.Text.RegularExpressions;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;

namespace Inkfall.Game.Services;

/// <summary>
/// One star of the rating panel. Entering it chooses the grade in its object's name, so a finger sliding
/// across the stars changes the grade as it goes and the last star entered counts.
/// </summary>
public sealed partial class StarClickHandler : Component, IPointerEnterHandler
{
    public const string ChangeStarMessage = "ChangeStar";

    public void OnPointerEnter(PointerEventData eventData)
    {
        var name = eventData.PointerEnter?.Name ?? SceneObject.Name;
        var digits = NonDigits().Replace(name, "");
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return;
        Messages.SendMessageUpwards(SceneObject, ChangeStarMessage, n);
    }

    [GeneratedRegex("[^0-9]+")]
    private static partial Regex NonDigits();
}
