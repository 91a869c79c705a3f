namespace Inkfall.Game.Play;

/// <summary>Scene names the game loads by.</summary>
public static class GameScenes
{
    public const string Boot = "boot";
    public const string Start = "Start";
    public const string Game = "game";
    public const string LevelTest = "levelTest";
}
