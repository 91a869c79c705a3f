namespace Inkfall.Game.Content;

/// <summary>When a level's hint path is shown: at the start of every attempt, or only on a granted hint.</summary>
public enum TutorialType
{
    Auto = 0,
    Manual = 1,
}
