using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Rendering;

/// <summary>The engine's colours are straight alpha; the GPU side works premultiplied.</summary>
public static class ColorMath
{
    public static Color Premultiply(Color c) =>
        c.A == 255 ? c : new Color((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);

    public static Color Unpremultiply(Color c) =>
        c.A is 255 or 0 ? c : new Color((byte)Math.Min(255, c.R * 255 / c.A), (byte)Math.Min(255, c.G * 255 / c.A), (byte)Math.Min(255, c.B * 255 / c.A), c.A);

    /// <summary>Component-wise product, for a tint over a vertex colour.</summary>
    public static Color Modulate(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Vector2 Flatten(Vector3 v) => new(v.X, v.Y);
}
