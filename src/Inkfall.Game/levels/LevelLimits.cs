using Microsoft.Xna.Framework;

namespace Inkfall.Game.Levels;

/// <summary>
/// How large a level file may be. Loading cost grows with counts and with the area the hint pictures
/// cover, so a hostile file must be refused before it is built; the numbers are far above any real level
/// and are listed in docs/level-format.md.
/// </summary>
public static class LevelLimits
{
    public const int MaxFileChars = 1_000_000;

    /// <summary>Every [x, y] of the file (positions, sizes, outline points, anchors, limits) lies within ± this.</summary>
    public const float MaxCoordinate = 100f;

    /// <summary>Every other number (degrees, seconds, scales) lies within ± this.</summary>
    public const float MaxNumber = 100_000f;

    /// <summary>Obstacles as built: a rope counts each of its links.</summary>
    public const int MaxObstacles = 128;
    /// <summary>Obstacles with an outline of their own (polygons and custom pictures), which cost the most to build and to collide.</summary>
    public const int MaxOutlinedObstacles = 16;

    public const int MaxOutlinePoints = 24;
    public const int MaxHintPaths = 8;
    public const int MaxHintPoints = 64;

    /// <summary>The length of one hint path in world units: about 160 dashes.</summary>
    public const float MaxHintLength = 24f;

    /// <summary>
    /// The hint pictures together cover at most this many square units (each its path's bounding box): about
    /// two thirds of the 9:16 screen. Each picture is traced pixel by pixel, so this bounds the hint's cost.
    /// </summary>
    public const float MaxHintArea = 24f;

    /// <summary>Hint points lie within x ± this; the screen shows about ± 2.3.</summary>
    public const float MaxHintX = 3f;

    /// <summary>Hint points lie within y ± this; the screen shows about -3.7 to 4.4 at 9:16 and more below on taller windows.</summary>
    public const float MaxHintY = 6f;

    private static readonly string[] OutlinedShapes = ["Polygon", "Custom"];

    /// <summary>Checks the counts and the hint area of a parsed file; the per-value ranges are checked as each value is read.</summary>
    public static void Check(LevelFile file, string fileName)
    {
        Count(fileName, "$.obstacles", file.Obstacles.Count, MaxObstacles, "obstacles (a rope counts each link)");
        Count(fileName, "$.tutorial.paths", file.Tutorial.Paths.Count, MaxHintPaths, "hint paths");
        Count(fileName, "$.obstacles", file.Obstacles.Count(o => OutlinedShapes.Contains(o.Shape)), MaxOutlinedObstacles, "polygon or custom obstacles");
        for (var i = 0; i < file.Obstacles.Count; i++)
        {
            var o = file.Obstacles[i];
            Count(fileName, $"$.obstacles[{i}].points", o.Points.Count, MaxOutlinePoints, "points");
            if (o.Motion is { } motion) Count(fileName, $"$.obstacles[{i}].motion.path", motion.Path.Count, MaxOutlinePoints, "path points");
            if (MathF.Abs(o.Radius) > MaxCoordinate) throw new LevelFileException(fileName, $"$.obstacles[{i}].radius", $"must lie within ±{MaxCoordinate:0}");
        }
        var area = 0f;
        for (var i = 0; i < file.Tutorial.Paths.Count; i++)
        {
            var points = file.Tutorial.Paths[i].Points;
            Count(fileName, $"$.tutorial.paths[{i}].points", points.Count, MaxHintPoints, "points");
            var length = 0f;
            for (var j = 0; j < points.Count; j++)
            {
                if (MathF.Abs(points[j].X) > MaxHintX || MathF.Abs(points[j].Y) > MaxHintY)
                    throw new LevelFileException(fileName, $"$.tutorial.paths[{i}].points[{j}]", $"a hint point must lie within x ±{MaxHintX:0} and y ±{MaxHintY:0}");
                if (j > 0) length += Vector2.Distance(points[j - 1], points[j]);
            }
            if (length > MaxHintLength)
                throw new LevelFileException(fileName, $"$.tutorial.paths[{i}].points", $"the path is {length:0.#} units long; at most {MaxHintLength:0} are allowed");
            area += BoundsArea(points);
            if (area > MaxHintArea)
                throw new LevelFileException(fileName, $"$.tutorial.paths[{i}]", $"the hint pictures so far cover {area:0.#} square units; at most {MaxHintArea:0} are allowed");
        }
    }

    public static void CheckNumber(string fileName, string at, float value, float limit)
    {
        if (MathF.Abs(value) > limit) throw new LevelFileException(fileName, at, $"must lie within ±{limit:0}");
    }

    private static float BoundsArea(IReadOnlyList<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (max.X - min.X) * (max.Y - min.Y);
    }

    private static void Count(string fileName, string at, int count, int max, string what)
    {
        if (count > max) throw new LevelFileException(fileName, at, $"has {count} {what}; at most {max} are allowed");
    }
}
