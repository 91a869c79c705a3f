/*
 * Draws single parts of a face at positions and sizes the caller gives, so an expression is made
 * by choosing and placing parts. The methods are independent and keep no state, but paint directly
 * onto the canvas, so later parts cover earlier ones. Inside a method the order is likewise from
 * back to front: base, rim or pupil, then highlights.
 */
using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>Eyes, brows, cheeks and tears shared by the character and the target.</summary>
public static class Face
{
    /// <summary>An open eye: white, dark pupil looking along (lookX, lookY), two sparkles.</summary>
    public static void OpenEye(SKCanvas c, float x, float y, float r, float pupil, float lookX = 0, float lookY = 0)
    {
        using (var white = Fill(Palette.White)) c.DrawCircle(x, y, r, white);
        using (var rim = Draw.Stroke(Palette.WithAlpha(Palette.Outline, 0.18), r * 0.08f)) c.DrawCircle(x, y, r, rim);
        // The pupil has r - pupil of room before it touches the rim, and 0.8 leaves a margin while
        // the look vector is no longer than 1. With r = 20, pupil = 10 and lookX = 1 it shifts by
        // 8, so its edge reaches 18 of 20.
        var px = x + lookX * (r - pupil) * 0.8f;
        var py = y + lookY * (r - pupil) * 0.8f;
        using (var dark = Fill(new SKColor(0x2E, 0x22, 0x2A))) c.DrawCircle(px, py, pupil, dark);
        using var shine = Fill(Palette.White);
        // Both sparkles are placed from the pupil's centre, so they travel with the gaze.
        c.DrawCircle(px - pupil * 0.35f, py - pupil * 0.4f, pupil * 0.38f, shine);
        c.DrawCircle(px + pupil * 0.35f, py + pupil * 0.35f, pupil * 0.16f, shine);
    }

    /// <summary>A closed eye as an arc: smiling (^) when happy is true, drooping (u-shaped lid) when false.</summary>
    public static void ClosedEye(SKCanvas c, float x, float y, float w, float width, bool happy)
    {
        using var path = new SKPath();
        path.MoveTo(x - w, y);
        // Here w is half the eye's width. A quadratic curve rises only half way to its control
        // point: with w = 10 the happy arc peaks 5.5 above y and the sad one dips 4.5 below.
        path.QuadTo(x, happy ? y - w * 1.1f : y + w * 0.9f, x + w, y);
        using var p = Draw.Stroke(Palette.Outline, width);
        c.DrawPath(path, p);
    }

    /// <summary>A squeezed eye (&gt; or &lt;) for the chomp.</summary>
    public static void SqueezedEye(SKCanvas c, float x, float y, float w, float width, bool pointsRight)
    {
        // The sign mirrors the x offsets: 1 puts the tip on the right (>), -1 on the left (<).
        var s = pointsRight ? 1 : -1;
        using var path = new SKPath();
        path.MoveTo(x - w * 0.6f * s, y - w * 0.7f);
        path.LineTo(x + w * 0.6f * s, y);
        path.LineTo(x - w * 0.6f * s, y + w * 0.7f);
        using var p = Draw.Stroke(Palette.Outline, width);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// A positive tilt lowers the left end and raises the right one, so a mirrored pair of brows
    /// needs opposite signs.
    /// </summary>
    public static void Brow(SKCanvas c, float x, float y, float w, float tilt, float width)
    {
        using var p = Draw.Stroke(Palette.WithAlpha(Palette.Outline, 0.85), width);
        c.DrawLine(x - w, y + tilt, x + w, y - tilt, p);
    }

    /// <summary>A raised, arched brow (surprise, delight).</summary>
    public static void ArchBrow(SKCanvas c, float x, float y, float w, float width)
    {
        using var path = new SKPath();
        path.MoveTo(x - w, y + w * 0.25f);
        // The ends sit 0.25 w below y and the middle of the curve 0.1 w above it.
        path.QuadTo(x, y - w * 0.45f, x + w, y + w * 0.25f);
        using var p = Draw.Stroke(Palette.WithAlpha(Palette.Outline, 0.85), width);
        c.DrawPath(path, p);
    }

    public static void Cheeks(SKCanvas c, float lx, float rx, float y, float r, double alpha)
    {
        foreach (var x in new[] { lx, rx })
        {
            // The gradient is centred on its own cheek, so the two cannot share a paint.
            using var p = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
                    [Palette.WithAlpha(Palette.Cheek, alpha), Palette.WithAlpha(Palette.Cheek, 0)], SKShaderTileMode.Clamp),
            };
            // The oval is flatter than the round gradient, so at its top and bottom the colour
            // stops at about 30% of its central strength, while at the sides it fades out.
            c.DrawOval(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f), p);
        }
    }

    /// <summary>A falling tear drop with its tip up.</summary>
    public static void Tear(SKCanvas c, float x, float y, float size)
    {
        using var drop = new SKPath();
        drop.MoveTo(x, y - size * 1.6f);
        drop.CubicTo(x + size * 0.3f, y - size * 0.9f, x + size, y - size * 0.4f, x + size, y + size * 0.1f);
        // The oval's centre is at y + 0.1 size, so its 0 degree point is exactly where the first
        // curve ended. The 180 degree sweep runs clockwise through the bottom to the left side,
        // where the last curve begins.
        drop.ArcTo(new SKRect(x - size, y - size * 0.9f, x + size, y + size * 1.1f), 0, 180, false);
        drop.CubicTo(x - size, y - size * 0.4f, x - size * 0.3f, y - size * 0.9f, x, y - size * 1.6f);
        drop.Close();
        using (var fill = Draw.Vertical(new SKRect(x - size, y - size * 1.6f, x + size, y + size), new SKColor(0xE4, 0xF6, 0xFF), Palette.Tear)) c.DrawPath(drop, fill);
        using (var rim = Draw.Stroke(new SKColor(0x2B, 0x7F, 0xC8), size * 0.16f)) c.DrawPath(drop, rim);
        using var shine = Fill(Palette.WithAlpha(Palette.White, 0.85));
        c.DrawOval(new SKRect(x - size * 0.55f, y - size * 0.35f, x - size * 0.15f, y + size * 0.25f), shine);
    }

    /// <summary>A stream of tears running down from under an eye.</summary>
    public static void TearStream(SKCanvas c, float x, float y, float length, float width)
    {
        using var path = new SKPath();
        path.MoveTo(x, y);
        path.CubicTo(x - width * 0.6f, y + length * 0.35f, x + width * 0.6f, y + length * 0.65f, x, y + length);
        // The edge is the same path stroked 4 wider and drawn first, which leaves 2 pixels showing
        // on both sides of the lighter stream.
        using (var edge = Draw.Stroke(Palette.WithAlpha(new SKColor(0x2B, 0x7F, 0xC8), 0.55), width + 4)) c.DrawPath(path, edge);
        using var p = Draw.Stroke(Palette.WithAlpha(new SKColor(0xDD, 0xF3, 0xFF), 0.95), width);
        c.DrawPath(path, p);
    }

    private static SKPaint Fill(SKColor c) => Draw.Fill(c);
}
