namespace Inkfall.Game.Common;

/// <summary>The game's debug lines, on the engine log of the current run.</summary>
public static class Log
{
    public const bool needPrintToConsole = true;

    public static void i(string message)
    {
        if (needPrintToConsole) GameRuntime.Current.Log.Info(message);
    }

    public static void e(string message)
    {
        if (needPrintToConsole) GameRuntime.Current.Log.Error(message);
    }
}
