using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>A screenshot read back as an engine texture, looked at through the sandbox camera's mapping.</summary>
public sealed class ScreenPicture(Texture picture, float orthographicSize)
{
    public Texture Picture { get; } = picture;
    private float HalfHeight => orthographicSize;
    private float HalfWidth => orthographicSize * Picture.Width / Picture.Height;

    /// <summary>The pixel (row 0 at the bottom) showing a world point of a camera centred on the origin.</summary>
    public Point PixelAt(Vector2 world) => new(
        (int)((world.X / HalfWidth + 1f) / 2f * Picture.Width),
        (int)((world.Y / HalfHeight + 1f) / 2f * Picture.Height));

    public float PixelsPerUnit => Picture.Height / (2f * HalfHeight);

    /// <summary>How many pixels within a box around a world point are close to a colour.</summary>
    public int CountNear(Vector2 world, Vector2 halfSize, Color expected, int tolerance)
    {
        var min = PixelAt(world - halfSize);
        var max = PixelAt(world + halfSize);
        var count = 0;
        for (var y = min.Y; y <= max.Y; y++)
            for (var x = min.X; x <= max.X; x++)
                if (Distance(Picture.GetPixel(x, y), expected) <= tolerance) count++;
        return count;
    }

    /// <summary>Pixels in a box that are a partial mix of two colours, as an edge blending them is.</summary>
    public int CountBetween(Vector2 world, Vector2 halfSize, Color from, Color to)
    {
        var min = PixelAt(world - halfSize);
        var max = PixelAt(world + halfSize);
        var count = 0;
        for (var y = min.Y; y <= max.Y; y++)
            for (var x = min.X; x <= max.X; x++)
                if (IsMix(Picture.GetPixel(x, y), from, to)) count++;
        return count;
    }

    private static bool IsMix(Color c, Color from, Color to)
    {
        // Find the share of "to" from the channel that changes most, then every channel must agree.
        var spans = new[] { to.R - from.R, to.G - from.G, to.B - from.B };
        var values = new[] { c.R - from.R, c.G - from.G, c.B - from.B };
        var widest = Array.IndexOf(spans, spans.MaxBy(Math.Abs));
        var share = (float)values[widest] / spans[widest];
        if (share is < 0.15f or > 0.85f) return false;
        for (var i = 0; i < 3; i++)
            if (Math.Abs(values[i] - share * spans[i]) > 8f) return false;
        return true;
    }

    public Color At(Vector2 world)
    {
        var p = PixelAt(world);
        return Picture.GetPixel(p.X, p.Y);
    }

    public static int Distance(Color a, Color b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
