using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>
/// Obstacle pictures fill their canvas (the box and circle colliders match the picture's edges). The
/// neutral ones are near white so that a tint colours them; the green ones carry their own colour.
/// </summary>
public static class ObstacleArt
{
    public static void Square(SKCanvas c, int w, int h, bool green) =>
        Block(c, Draw.RoundRect(new SKRect(1, 1, w - 1, h - 1), w * 0.12f), green);

    public static void Circle(SKCanvas c, int w, int h, bool green) =>
        Block(c, Draw.Circle(w / 2f, h / 2f, w / 2f - 1), green);

    /// <summary>A ramp rising to the right, for custom outlines fitted to the picture.</summary>
    public static void Ramp(SKCanvas c, int w, int h, bool green) =>
        Block(c, Draw.RoundedPolygon([new(2, h - 2), new(w - 2, h - 2), new(w - 2, 2), new(w - h * 0.45f, 2)], h * 0.16f), green);

    public static void Block(SKCanvas c, SKPath shape, bool green)
    {
        var (light, mid, dark) = green ? (Palette.GreenLight, Palette.Green, Palette.GreenDark) : (Palette.NeutralLight, Palette.Neutral, Palette.NeutralDark);
        Block(c, shape, light, mid, dark, green ? 0.45 : 0.9);
    }

    /// <summary>The common obstacle body: a vertical gradient, a darker rim inside the edge and a gloss on top. Disposes the shape.</summary>
    public static void Block(SKCanvas c, SKPath shape, SKColor light, SKColor mid, SKColor dark, double gloss)
    {
        var b = shape.Bounds;
        using (var fill = Draw.Vertical(b, light, mid)) c.DrawPath(shape, fill);
        var rimWidth = Math.Min(b.Width, b.Height) * 0.06f;
        c.Save();
        c.ClipPath(shape, antialias: true);
        using (var rim = Draw.Stroke(dark, rimWidth * 2)) c.DrawPath(shape, rim);
        c.Restore();
        var sheen = new SKRect(b.Left + b.Width * 0.12f, b.Top + rimWidth * 1.3f, b.Right - b.Width * 0.12f, b.Top + b.Height * 0.42f);
        Draw.Gloss(c, shape, sheen, gloss);
        shape.Dispose();
    }

    /// <summary>The hint pen, its tip at the centre of the picture (the pivot follows the traced path).</summary>
    public static void Pen(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f;
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(-35);
        const float len = 104, half = 15, tip = 30;
        using var shadowPath = Draw.RoundRect(new SKRect(-half, -len - tip, half, -tip + 4), 8);
        Draw.SoftShadow(c, shadowPath, 6, 5, 0.3);
        using (var wood = Draw.Fill(new SKColor(0xF7, 0xD3, 0x9C)))
            c.DrawPath(Draw.RoundedPolygon([new(0, 0), new(half, -tip), new(-half, -tip)], 3), wood);
        using (var lead = Draw.Fill(new SKColor(0x4A, 0x36, 0x5C)))
            c.DrawPath(Draw.RoundedPolygon([new(0, 0), new(half * 0.38f, -tip * 0.38f), new(-half * 0.38f, -tip * 0.38f)], 2), lead);
        var body = new SKRect(-half, -len - tip + 20, half, -tip);
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(-half, 0), new SKPoint(half, 0),
                [new SKColor(0xFF, 0xC4, 0x5E), Palette.Orange, Palette.OrangeDark], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        }) c.DrawRect(body, paint);
        using (var band = Draw.Fill(new SKColor(0xD9, 0xD4, 0xE8))) c.DrawRect(new SKRect(-half, -len - tip + 8, half, -len - tip + 22), band);
        using (var eraser = Draw.Fill(Palette.Pink)) c.DrawRoundRect(new SKRect(-half, -len - tip - 10, half, -len - tip + 10), 8, 8, eraser);
        using (var line = Draw.Stroke(Palette.WithAlpha(Palette.White, 0.6), 3)) c.DrawLine(-half * 0.45f, -tip - 6, -half * 0.45f, -len - tip + 26, line);
        c.Restore();
    }

    /// <summary>One round dash of a hint path, in the hint's own slate colour.</summary>
    public static void DashDot(SKCanvas c, int w, int h)
    {
        float r = w / 2f - 2;
        using var paint = Draw.Radial(new SKPoint(w / 2f, h / 2f), r, new SKColor(0x9A, 0x93, 0xB0), Palette.Hint, new SKColor(0x5E, 0x57, 0x74));
        c.DrawCircle(w / 2f, h / 2f, r, paint);
    }
}
