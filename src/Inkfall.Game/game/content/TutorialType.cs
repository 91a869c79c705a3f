namespace Inkfall.Game.Content;

public enum TutorialType
{
    Auto = 0,
    Manual = 1,
}
