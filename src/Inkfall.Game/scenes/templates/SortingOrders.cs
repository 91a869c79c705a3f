namespace Inkfall.Game.Scenes.Templates;

/// <summary>Drawing order of the actors and effects: the character in front of the target, effects above both, the pen on top.</summary>
public static class SortingOrders
{
    public const int Target = 8;
    public const int Character = 10;
    public const int Effects = 20;
    public const int Pen = 30;
}
