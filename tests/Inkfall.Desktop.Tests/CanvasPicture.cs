using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>A screenshot looked at in interface units: 1080 across, origin bottom-left.</summary>
public sealed class CanvasPicture(Texture picture)
{
    public Texture Picture { get; } = picture;
    public float Scale => Picture.Width / 1080f;

    public Point PixelAt(Vector2 canvas) => new((int)(canvas.X * Scale), (int)(canvas.Y * Scale));

    public Color At(Vector2 canvas)
    {
        var p = PixelAt(canvas);
        return Picture.GetPixel(p.X, p.Y);
    }

    /// <summary>Pixels in a box (interface units) whose colour passes the test.</summary>
    public int Count(Vector2 min, Vector2 max, Func<Color, bool> test)
    {
        var a = PixelAt(min);
        var b = PixelAt(max);
        var count = 0;
        for (var y = Math.Max(0, a.Y); y <= Math.Min(Picture.Height - 1, b.Y); y++)
            for (var x = Math.Max(0, a.X); x <= Math.Min(Picture.Width - 1, b.X); x++)
                if (test(Picture.GetPixel(x, y))) count++;
        return count;
    }

    public int CountNear(Vector2 min, Vector2 max, Color expected, int tolerance) =>
        Count(min, max, c => ScreenPicture.Distance(c, expected) <= tolerance);

    /// <summary>How many screen pixels an area of interface units covers here.</summary>
    public float Pixels(float canvasArea) => canvasArea * Scale * Scale;
}
