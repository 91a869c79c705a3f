using System.Globalization;

namespace Inkfall.Game.Menus;

/// <summary>Menu items know their number from the digits in their object's name ("Chapter3", "Level7").</summary>
public static class MenuNames
{
    /// <summary>The number formed by the name's digits once everything else is removed; 0 when there are none.</summary>
    public static int Digits(string name)
    {
        var digits = new string(name.Where(char.IsAsciiDigit).ToArray());
        return digits.Length > 0 && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
