using System.Diagnostics;
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Game;
using Inkfall.Game.Drawing;
using Inkfall.Game.Levels;
using Microsoft.Xna.Framework;

namespace Inkfall.Bench;

/// <summary>
/// The real game headless on the real content, on a level of the game or on the cage fixture: the
/// character and the target each shut in a box of green walls, so play can be neither won nor lost,
/// and open space below them where strokes fall out of the world.
/// </summary>
public sealed class BenchGame : IDisposable
{
    // The game plays level numbers up to 100 only; the fixture stands in for the last one in this runtime.
    public const int CageLevel = 100;

    private const string CageJson = """
    {
      "character": [-1.3, 2.3],
      "target": [1.3, 2.3],
      "tutorial": { "type": "Manual", "paths": [ { "points": [[-2.0, -3.0], [2.0, -3.0]] } ] },
      "obstacles": [
        { "shape": "Square", "position": [-1.3, 1.8], "size": [1.2, 0.2] },
        { "shape": "Square", "position": [-1.3, 2.9], "size": [1.2, 0.2] },
        { "shape": "Square", "position": [-2.0, 2.35], "size": [0.2, 1.3] },
        { "shape": "Square", "position": [-0.6, 2.35], "size": [0.2, 1.3] },
        { "shape": "Square", "position": [1.3, 1.8], "size": [1.2, 0.2] },
        { "shape": "Square", "position": [1.3, 2.9], "size": [1.2, 0.2] },
        { "shape": "Square", "position": [0.6, 2.35], "size": [0.2, 1.3] },
        { "shape": "Square", "position": [2.0, 2.35], "size": [0.2, 1.3] }
      ]
    }
    """;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "inkfall-bench", Guid.NewGuid().ToString("N"));

    public BenchGame(int level)
    {
        Host = new HeadlessHost(new RuntimeOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataFolder = _dataFolder,
            ThrowOnComponentError = true,
        });
        Runtime.Log.WriteToConsole = false;
        GameSetup.Install(Runtime);
        var cage = LevelFileReader.Parse(CageJson, "cage.json");
        Runtime.Resources.RegisterTemplate("levels/Level_" + CageLevel, () => LevelLoader.Build(Runtime, "Level_" + CageLevel, cage));
        Host.LoadScene(GameSetup.StartOnLevel(Runtime, level));
        Host.Step();
        // The target appears and the level settles before anyone draws.
        Host.StepSeconds(0.5);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public DrawingManager Drawing => Runtime.Objects.Find(DrawingManager.ObjectName)!.GetComponent<DrawingManager>()!;

    /// <summary>One frame; how long it took in milliseconds.</summary>
    public double TimedStep()
    {
        var start = Stopwatch.GetTimestamp();
        Host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Where the finger is after <paramref name="distance"/> along a zigzag over the open space, row after row.</summary>
    public static Vector2 Zigzag(float distance)
    {
        const float left = -2f, right = 2f, top = 1f, rowGap = 0.5f;
        var width = right - left;
        var rowAndTurn = width + rowGap;
        var row = (int)(distance / rowAndTurn);
        var along = distance - row * rowAndTurn;
        var y = top - row * rowGap;
        var forward = row % 2 == 0;
        if (along > width) return new Vector2(forward ? right : left, y - (along - width));
        return new Vector2(forward ? left + along : right - along, y);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
