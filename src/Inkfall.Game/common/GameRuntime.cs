using Inkfall.Engine.Core;
using Inkfall.Game.Progress;
using Inkfall.Game.Services;

namespace Inkfall.Game.Common;

/// <summary>
/// The run that the game's process-wide objects belong to. A host calls <see cref="Begin"/> once with
/// its runtime before the first scene loads; tests call it for every fresh runtime, which clears the
/// static state of the previous run so nothing leaks between them.
/// </summary>
public static class GameRuntime
{
    private static readonly List<Action> Resets = new();
    private static Runtime? _current;

    public static Runtime Current => _current ?? throw new InvalidOperationException("no game run has begun: call GameRuntime.Begin first");

    public static bool HasCurrent => _current != null;

    /// <summary>Static state that lives for a run registers how to return to its start value.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void Begin(Runtime runtime)
    {
        if (_current == runtime) return;
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
        _current = runtime;
        GameLayers.Define(runtime);
        GameSettings.Load(runtime);
        runtime.Scenes.AddStartupHook(AudioManager.InitializeAudioManager);
    }
}
