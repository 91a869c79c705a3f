using SkiaSharp;

namespace Inkfall.Tools.Art;

public enum ButtonShape { Rounded, Circle, Pill }

/// <summary>Chunky buttons: a soft shadow, a darker lip below, a glossy face and a white glyph.</summary>
public static class ButtonArt
{
    public const float Lip = 12;

    /// <summary>Draws the base and returns the face rectangle that the glyph is centred in.</summary>
    public static SKRect Base(SKCanvas c, int w, int h, ButtonShape shape, SKColor colour, SKColor dark)
    {
        var face = new SKRect(8, 6, w - 8, h - 8 - Lip);
        SKPath Shape(SKRect r) => shape switch
        {
            ButtonShape.Circle => Draw.Circle(r.MidX, r.MidY, Math.Min(r.Width, r.Height) / 2),
            ButtonShape.Pill => Draw.RoundRect(r, r.Height / 2),
            _ => Draw.RoundRect(r, Math.Min(r.Width, r.Height) * 0.3f),
        };
        var lipRect = face;
        lipRect.Offset(0, Lip);
        using var lip = Shape(lipRect);
        using var top = Shape(face);
        Draw.SoftShadow(c, lip, 3, 4, 0.35);
        using (var lipPaint = Draw.Fill(dark)) c.DrawPath(lip, lipPaint);
        using (var facePaint = Draw.Vertical(face, Lighten(colour, 0.25), colour)) c.DrawPath(top, facePaint);
        using (var rim = Draw.Stroke(Palette.WithAlpha(Palette.White, 0.35), 3))
        {
            c.Save();
            c.ClipPath(top, antialias: true);
            c.DrawPath(top, rim);
            c.Restore();
        }
        var sheen = new SKRect(face.Left + face.Width * 0.1f, face.Top + 4, face.Right - face.Width * 0.1f, face.Top + face.Height * 0.5f);
        Draw.Gloss(c, top, sheen, 0.45);
        return face;
    }

    /// <summary>Draws a glyph in white with a soft darker copy under it, so it reads on any face.</summary>
    public static void Glyph(SKCanvas c, SKColor dark, Action<SKCanvas, SKColor> glyph)
    {
        c.Save();
        c.Translate(0, 4);
        glyph(c, Palette.WithAlpha(dark, 0.55));
        c.Restore();
        glyph(c, Palette.White);
    }

    /// <summary>The "switched off" bar across a glyph.</summary>
    public static void Slash(SKCanvas c, SKRect face, SKColor dark)
    {
        float s = face.Width * 0.24f, cx = face.MidX, cy = face.MidY;
        using (var under = Draw.Stroke(dark, face.Width * 0.12f)) c.DrawLine(cx - s, cy - s, cx + s, cy + s, under);
        using var bar = Draw.Stroke(Palette.White, face.Width * 0.065f);
        c.DrawLine(cx - s, cy - s, cx + s, cy + s, bar);
    }

    public static SKColor Lighten(SKColor c, double t) => new(
        (byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);
}
