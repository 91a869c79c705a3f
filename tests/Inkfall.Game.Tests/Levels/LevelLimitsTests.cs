/*
 * Probes the edges of what a level file may hold. Small helpers generate JSON of a wanted size
 * from the LevelLimits constants, so the cases follow when a limit changes. One test goes just
 * past each limit and expects the field to be named, and another sits on several limits at once
 * and must be read. The last goes through LevelLoader, which reports a bad picture by returning
 * null and logging, where the reader throws.
 */
using System.Globalization;
using Inkfall.Engine.Storage;
using Inkfall.Game.Levels;
using Inkfall.Game.Tests.Support;

namespace Inkfall.Game.Tests.Levels;

/// <summary>Files beyond the documented limits, or naming pictures that cannot be had, are refused in one line naming the field.</summary>
public sealed class LevelLimitsTests
{
    /// <summary>
    /// The defaults make an acceptable level, so a caller replaces only the part under test.
    /// </summary>
    private static string Level(string paths = "[{\"points\": [[-1, 0], [1, 0]]}]", string obstacles = "[]", string character = "[0, 2]") =>
        $"{{\"character\": {character}, \"target\": [1, -2], \"tutorial\": {{\"paths\": {paths}}}, \"obstacles\": {obstacles}}}";

    private static string Many(int count, string item) => "[" + string.Join(", ", Enumerable.Repeat(item, count)) + "]";

    /// <summary>
    /// Makes a narrow zigzag with distinct points, so that only the count is at issue: Points(3) is
    /// (0, 0), (0.1, 0.01), (0, 0.02). The invariant culture keeps the decimal point, as a comma
    /// would break the JSON.
    /// </summary>
    private static string Points(int count) =>
        "[" + string.Join(", ", Enumerable.Range(0, count).Select(i => string.Create(CultureInfo.InvariantCulture, $"[{i % 2 * 0.1f}, {i * 0.01f}]"))) + "]";

    /// <summary>
    /// Counts are tested at the limit plus one. The two hint cases starting at (-3, -6) are not
    /// blamed on a single point: the first crosses the width five times, about 30 units in all, and
    /// is blamed on its points, the other on its second path. Trailing spaces leave the JSON valid,
    /// so that file is refused for length alone. The nested brackets are well-formed too, but
    /// 100,000 deep, and must still end in a LevelFileException.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { Level(character: "[0, 100.5]"), "$.character" },
        { Level(character: "[-4000, 0]"), "$.character" },
        { Level(obstacles: "[{\"shape\": \"Square\", \"position\": [0, 0], \"size\": [101, 1]}]"), "$.obstacles[0].size" },
        { Level(obstacles: "[{\"shape\": \"Circle\", \"position\": [0, 0], \"radius\": 150}]"), "$.obstacles[0].radius" },
        { Level(obstacles: "[{\"shape\": \"Polygon\", \"position\": [0, 0], \"points\": [[0, 0], [1, 0], [0, 1e6]]}]"), "$.obstacles[0].points[2]" },
        { Level(obstacles: "[{\"shape\": \"Square\", \"position\": [0, 0], \"rotation\": 1e9}]"), "$.obstacles[0].rotation" },
        { Level(obstacles: Many(LevelLimits.MaxObstacles + 1, "{\"shape\": \"Square\", \"position\": [0, 0]}")), "$.obstacles" },
        { Level(obstacles: $"[{{\"shape\": \"Polygon\", \"position\": [0, 0], \"points\": {Points(LevelLimits.MaxOutlinePoints + 1)}}}]"), "$.obstacles[0].points" },
        { Level(obstacles: Many(LevelLimits.MaxOutlinedObstacles + 1, "{\"shape\": \"Custom\", \"position\": [0, 0], \"sprite\": \"sprites/obstacles/custom_ramp\"}")), "$.obstacles" },
        { Level(paths: Many(LevelLimits.MaxHintPaths + 1, "{\"points\": [[0, 0], [0.5, 0]]}")), "$.tutorial.paths" },
        { Level(paths: $"[{{\"points\": {Points(LevelLimits.MaxHintPoints + 1)}}}]"), "$.tutorial.paths[0].points" },
        { Level(paths: "[{\"points\": [[0, 0], [0, -4000]]}]"), "$.tutorial.paths[0].points[1]" },
        { Level(paths: "[{\"points\": [[0, 0], [3.5, 0]]}]"), "$.tutorial.paths[0].points[1]" },
        { Level(paths: "[{\"points\": [[-3, -6], [3, -6], [-3, -5.9], [3, -5.8], [-3, -5.7], [3, -5.6]]}]"), "$.tutorial.paths[0].points" },
        { Level(paths: "[{\"points\": [[-3, -6], [0, -3]]}, {\"points\": [[0, 0], [3, 6]]}]"), "$.tutorial.paths[1]" },
        { Level(obstacles: Many(1, "{\"shape\": \"Square\", \"position\": [0, 0]}")) + new string(' ', LevelLimits.MaxFileChars), "(file)" },
        { new string('[', 100_000) + new string(']', 100_000), "(file)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Files_beyond_the_limits_are_refused_naming_the_field(string json, string field)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json, "Level_9.json"));
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void A_level_at_every_limit_is_read()
    {
        var paths = Many(LevelLimits.MaxHintPaths, "{\"points\": [[-3, -6], [-2.9, -5.9]]}");
        // Positions of 100 and -100 and a rotation of 720 must be accepted, as must the full
        // number of outline points.
        var polygons = Many(LevelLimits.MaxOutlinedObstacles, $"{{\"shape\": \"Polygon\", \"position\": [100, -100], \"rotation\": 720, \"points\": {Points(LevelLimits.MaxOutlinePoints)}}}");
        var squares = Many(LevelLimits.MaxObstacles - LevelLimits.MaxOutlinedObstacles, "{\"shape\": \"Square\", \"position\": [-100, 100], \"size\": [100, 100]}");
        // Joins the two arrays by dropping the closing bracket of one and the opening bracket of
        // the other. The squares fill what the polygons leave, so the total is exactly
        // MaxObstacles.
        var obstacles = polygons[..^1] + ", " + squares[1..];
        var level = LevelFileReader.Parse(Level(paths, obstacles, "[-100, 100]"), "Level_9.json");
        Assert.Equal(LevelLimits.MaxObstacles, level.Obstacles.Count);
        Assert.Equal(LevelLimits.MaxHintPaths, level.Tutorial.Paths.Count);
    }

    /// <summary>
    /// A well-formed name with no picture behind it and a malformed path get different messages. A
    /// "." segment counts as malformed even though custom_ramp itself is a name used in other
    /// cases.
    /// </summary>
    [Theory]
    [InlineData("sprites/obstacles/nothing_here", "there is no picture")]
    [InlineData("../../../etc/passwd", "is not a resource path")]
    [InlineData("/etc/passwd", "is not a resource path")]
    [InlineData("sprites/./obstacles/custom_ramp", "is not a resource path")]
    public void A_custom_picture_that_cannot_be_had_is_one_line_naming_the_field(string sprite, string problem)
    {
        using var game = new PlayHost();
        var json = Level(obstacles: $"[{{\"shape\": \"Custom\", \"position\": [0, 0], \"sprite\": \"{sprite}\"}}]");
        Assert.Null(LevelLoader.FromText(game.Runtime, "Level_9", json));
        // Single also fails on a second error line, so the fault must be reported once.
        var line = Assert.Single(game.Runtime.Log.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.StartsWith("level file levels/Level_9.json: $.obstacles[0].sprite: ", line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }
}
