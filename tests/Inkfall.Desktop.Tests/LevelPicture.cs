using Inkfall.Engine.Graphics;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>A screenshot of a level, looked at through the level's own camera fit for the picture's size.</summary>
public sealed class LevelPicture(Texture picture)
{
    public Texture Picture { get; } = picture;

    public static LevelPicture Load(string path) => new(Texture.DecodePng(File.ReadAllBytes(path)));

    public static LevelFile File1 => LevelFileReader.Parse(System.IO.File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level_1.json")), "Level_1.json");

    /// <summary>The pixel (row 0 at the bottom) showing a point of the level's own frame, for a level fitted to this size.</summary>
    public Point PixelOf(Vector2 inLevel)
    {
        var (halfHeight, y) = Level.ScreenFit(Picture.Width, Picture.Height);
        var perUnit = Picture.Height / (2f * halfHeight);
        return new Point((int)(Picture.Width / 2f + inLevel.X * perUnit), (int)(Picture.Height / 2f + (inLevel.Y + y) * perUnit));
    }

    /// <summary>The bounds (row 0 at the bottom) of the connected patch of pixels passing the test that holds the seed, or null when the seed fails it.</summary>
    public Rectangle? PatchAt(Point seed, Func<Color, bool> test)
    {
        if (!Inside(seed) || !test(Picture.GetPixel(seed.X, seed.Y))) return null;
        var seen = new HashSet<Point> { seed };
        var queue = new Queue<Point>([seed]);
        var (min, max) = (seed, seed);
        while (queue.TryDequeue(out var p))
        {
            min = new Point(Math.Min(min.X, p.X), Math.Min(min.Y, p.Y));
            max = new Point(Math.Max(max.X, p.X), Math.Max(max.Y, p.Y));
            foreach (var n in new[] { new Point(p.X + 1, p.Y), new Point(p.X - 1, p.Y), new Point(p.X, p.Y + 1), new Point(p.X, p.Y - 1) })
                if (Inside(n) && !seen.Contains(n) && test(Picture.GetPixel(n.X, n.Y)) && seen.Add(n)) queue.Enqueue(n);
        }
        return new Rectangle(min.X, min.Y, max.X - min.X + 1, max.Y - min.Y + 1);
    }

    private bool Inside(Point p) => p.X >= 0 && p.Y >= 0 && p.X < Picture.Width && p.Y < Picture.Height;

    // Rough colour families of the generated art.
    public static bool Red(Color c) => c.R > 200 && c.G < 140 && c.B < 150;
    public static bool Blue(Color c) => c.B > 200 && c.R < 140 && c.G is > 120 and < 210;
    public static bool Paper(Color c) => c.R > 225 && c.G > 215 && c.B > 190 && c.R - c.B is > 8 and < 50;
}
