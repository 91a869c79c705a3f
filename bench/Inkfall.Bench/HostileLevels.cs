using System.Globalization;
using System.Text;
using Inkfall.Game.Levels;

namespace Inkfall.Bench;

/// <summary>The costliest level files the limits allow, and files of about 1 MB that break them.</summary>
public static class HostileLevels
{
    private const string Head = "\"character\": [0, 2], \"target\": [1, -2], ";

    public static IReadOnlyList<(string Name, string Text)> All() =>
    [
        ("hint-paths-at-the-limit", Level(HintPaths(LevelLimits.MaxHintPaths, LevelLimits.MaxHintPoints), "")),
        ("polygons-at-the-limit", Level(HintPaths(1, 2), Mixed(i => $"\"shape\": \"Polygon\", \"position\": [{Num(i % 8 - 4)}, {Num(i / 8 - 2)}], \"points\": {Star(LevelLimits.MaxOutlinePoints, 100f)}"))),
        ("yellow-polygons-at-the-limit", Level(HintPaths(1, 2), Mixed(i => $"\"type\": \"Yellow\", \"shape\": \"Polygon\", \"position\": [0, {Num(i * 0.1f)}], \"points\": {Star(LevelLimits.MaxOutlinePoints, 1f)}"))),
        ("custom-pictures-at-the-limit", Level(HintPaths(1, 2), Mixed(i => $"\"shape\": \"Custom\", \"sprite\": \"sprites/obstacles/custom_ramp\", \"position\": [0, {Num(i * 0.5f - 8)}], \"size\": [100, 100]"))),
        ("squares-and-circles-at-the-limit", Level(HintPaths(1, 2), Obstacles(LevelLimits.MaxObstacles, i => i % 2 == 0
            ? "\"shape\": \"Square\", \"position\": [0, 0], \"size\": [100, 100], \"body\": \"dynamic\""
            : "\"shape\": \"Circle\", \"position\": [50, 50], \"radius\": 100, \"body\": \"dynamic\""))),
        ("one-long-hint-path-1mb", Level(HintPaths(1, 60_000), "")),
        ("far-hint-point", Level("[{\"points\": [[0, 0], [0, -4000]]}]", "")),
        ("too-many-obstacles-1mb", Level(HintPaths(1, 2), Obstacles(40_000, _ => "\"shape\": \"Square\", \"position\": [0, 0]"))),
        ("deep-nesting-1mb", new string('[', 500_000) + new string(']', 500_000)),
    ];

    /// <summary>A small level with one obstacle of each shape and a short hint: opening it first loads every picture the game scene and its obstacles share.</summary>
    public static string Ordinary() => Level(HintPaths(1, 2), "[" + string.Join(", ",
        "{\"shape\": \"Square\", \"position\": [0, 0]}",
        "{\"shape\": \"Circle\", \"position\": [1, 0], \"radius\": 0.3}",
        "{\"type\": \"Yellow\", \"shape\": \"Polygon\", \"position\": [-1, 0], \"points\": [[0, 0], [1, 0], [0, 1]]}",
        "{\"shape\": \"Custom\", \"sprite\": \"sprites/obstacles/custom_ramp\", \"position\": [0, -1]}") + "]");

    private static string Level(string paths, string obstacles) =>
        "{" + Head + "\"tutorial\": {\"type\": \"Auto\", \"paths\": " + paths + "}" + (obstacles.Length > 0 ? ", \"obstacles\": " + obstacles : "") + "}";

    // Zigzags across the whole hint area, so every picture is as large as it may be.
    private static string HintPaths(int paths, int points)
    {
        var text = new StringBuilder("[");
        for (var p = 0; p < paths; p++)
        {
            if (p > 0) text.Append(", ");
            text.Append("{\"points\": [");
            for (var i = 0; i < points; i++)
            {
                if (i > 0) text.Append(", ");
                // Corner to corner of the hint area, as long as a path may be: the largest picture allowed.
                var t = (float)i / Math.Max(1, points - 1);
                var x = points > LevelLimits.MaxHintPoints ? 0f : (t * 2 - 1) * LevelLimits.MaxHintX * (i % 2 == 0 ? 1 : 0.8f);
                // Each path takes its share of the area the hint may cover, a band across the hint's full width.
                var band = LevelLimits.MaxHintArea / paths / (2 * LevelLimits.MaxHintX) * 0.99f;
                var y = -LevelLimits.MaxHintY + p * band + t * band;
                text.Append('[').Append(Num(x)).Append(", ").Append(Num(Math.Clamp(y, -LevelLimits.MaxHintY, LevelLimits.MaxHintY))).Append(']');
            }
            text.Append("]}");
        }
        return text.Append(']').ToString();
    }

    // As many outlined obstacles as allowed, the rest of the obstacle count as falling squares.
    private static string Mixed(Func<int, string> outlined) => Obstacles(LevelLimits.MaxObstacles, i => i < LevelLimits.MaxOutlinedObstacles
        ? outlined(i)
        : $"\"shape\": \"Square\", \"position\": [{Num(i % 10 * 0.4f - 2)}, {Num(i / 10 * 0.4f)}], \"size\": [0.3, 0.3], \"body\": \"dynamic\"");

    private static string Obstacles(int count, Func<int, string> body) =>
        "[" + string.Join(", ", Enumerable.Range(0, count).Select(i => "{" + body(i) + "}")) + "]";

    // A self-crossing star: the hardest kind of outline to split into convex pieces.
    private static string Star(int points, float radius) =>
        "[" + string.Join(", ", Enumerable.Range(0, points).Select(i =>
        {
            var a = i * 2.0 * Math.PI * 7 / points;
            var r = radius * (i % 2 == 0 ? 1f : 0.3f);
            return $"[{Num((float)(Math.Cos(a) * r))}, {Num((float)(Math.Sin(a) * r))}]";
        })) + "]";

    private static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
