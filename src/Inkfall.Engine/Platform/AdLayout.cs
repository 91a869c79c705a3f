using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Platform;

/// <summary>
/// Where the stand-in adverts sit on screen, in pixels with the origin bottom-left (a rectangle's Y is
/// its bottom edge). Both the click test and whoever draws the adverts use these.
/// </summary>
public static class AdLayout
{
    public static Rectangle FullWindow(int width, int height) => new(0, 0, width, height);

    /// <summary>A square in the top-right corner, big enough to hit with a finger.</summary>
    public static Rectangle CloseButton(int width, int height)
    {
        var side = Math.Max(32, (int)MathF.Round(0.09f * Math.Min(width, height)));
        var margin = side / 3;
        return new Rectangle(width - margin - side, height - margin - side, side, side);
    }

    /// <summary>
    /// A strip along the bottom, as tall as the standard 320x50 strip across the interface's 1080 reference
    /// units, so a wide window gets a strip no taller than a portrait one.
    /// </summary>
    public static Rectangle Banner(int width, int height)
    {
        var tall = UI.Canvas.ScaleFor(width, height) * UI.Canvas.ReferenceWidth * 50f / 320f;
        return new(0, 0, width, Math.Min(height, Math.Max(50, (int)MathF.Round(tall))));
    }

    public static bool Contains(Rectangle r, Vector2 point) =>
        point.X >= r.X && point.X < r.X + r.Width && point.Y >= r.Y && point.Y < r.Y + r.Height;
}
