using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>
/// Pictures of the later level elements, in the obstacles' style. Squares are stretched to their size in a
/// level, so their marks run along the length (bands, not glyphs); circles keep their shape and carry more.
/// </summary>
public static class ElementArt
{
    /// <summary>A periwinkle platform with a light rail along its middle.</summary>
    public static void MovingSquare(SKCanvas c, int w, int h)
    {
        ObstacleArt.Block(c, Draw.RoundRect(new SKRect(1, 1, w - 1, h - 1), w * 0.12f), Palette.MovingLight, Palette.Moving, Palette.MovingDark, 0.5);
        using var rail = Draw.Fill(Palette.WithAlpha(Palette.White, 0.55));
        c.DrawRoundRect(new SKRect(w * 0.1f, h * 0.46f, w * 0.9f, h * 0.58f), h * 0.06f, h * 0.06f, rail);
        using var groove = Draw.Fill(Palette.WithAlpha(Palette.MovingDark, 0.6));
        c.DrawRoundRect(new SKRect(w * 0.1f, h * 0.58f, w * 0.9f, h * 0.64f), h * 0.03f, h * 0.03f, groove);
    }

    /// <summary>A periwinkle wheel with a hub and four spokes, so a turn shows.</summary>
    public static void MovingCircle(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 1;
        ObstacleArt.Block(c, Draw.Circle(cx, cy, r), Palette.MovingLight, Palette.Moving, Palette.MovingDark, 0.5);
        using var spoke = Draw.Stroke(Palette.WithAlpha(Palette.MovingDark, 0.75), w * 0.07f);
        for (var i = 0; i < 4; i++)
        {
            var a = i * Math.PI / 2 + Math.PI / 4;
            c.DrawLine(cx, cy, cx + (float)(Math.Cos(a) * r * 0.68), cy + (float)(Math.Sin(a) * r * 0.68), spoke);
        }
        using var hub = Draw.Radial(new SKPoint(cx, cy), r * 0.22f, Palette.White, Palette.MovingLight, Palette.MovingDark);
        c.DrawCircle(cx, cy, r * 0.22f, hub);
    }

    /// <summary>One link of rope: a rounded tan cord with the slant of its twist.</summary>
    public static void RopeLink(SKCanvas c, int w, int h)
    {
        var body = new SKRect(2, 2, w - 2, h - 2);
        using (var cord = Draw.RoundRect(body, h * 0.45f))
        {
            using (var fill = Draw.Vertical(body, Palette.RopeLight, Palette.Rope)) c.DrawPath(cord, fill);
            c.Save();
            c.ClipPath(cord, antialias: true);
            using (var twist = Draw.Stroke(Palette.WithAlpha(Palette.RopeDark, 0.55), h * 0.14f))
                for (float x = -h; x < w + h; x += h * 0.7f) c.DrawLine(x, h, x + h * 0.8f, 0, twist);
            using (var rim = Draw.Stroke(Palette.RopeDark, h * 0.12f)) c.DrawPath(cord, rim);
            c.Restore();
        }
    }

    /// <summary>A red block with a row of pale teeth along its top and bottom: not to be touched.</summary>
    public static void HazardSquare(SKCanvas c, int w, int h)
    {
        ObstacleArt.Block(c, Draw.RoundRect(new SKRect(1, 1, w - 1, h - 1), w * 0.12f), Palette.HazardLight, Palette.Hazard, Palette.HazardDark, 0.45);
        using var tooth = Draw.Fill(Palette.WithAlpha(Palette.White, 0.8));
        const int teeth = 5;
        var step = (w - 24f) / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var x = 12 + i * step;
            using var top = Draw.RoundedPolygon([new(x, h * 0.34f), new(x + step / 2, h * 0.12f), new(x + step, h * 0.34f)], 4);
            c.DrawPath(top, tooth);
            using var bottom = Draw.RoundedPolygon([new(x, h * 0.66f), new(x + step / 2, h * 0.88f), new(x + step, h * 0.66f)], 4);
            c.DrawPath(bottom, tooth);
        }
    }

    /// <summary>A spiky red ball inside the circle's bounds.</summary>
    public static void HazardCircle(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 1;
        using (var spikes = Draw.Star(cx, cy, r, r * 0.72f, 12, 0.05f))
        using (var fill = Draw.Fill(Palette.HazardDark)) c.DrawPath(spikes, fill);
        ObstacleArt.Block(c, Draw.Circle(cx, cy, r * 0.74f), Palette.HazardLight, Palette.Hazard, Palette.HazardDark, 0.45);
        using var eye = Draw.Fill(Palette.WithAlpha(Palette.White, 0.85));
        c.DrawCircle(cx, cy, r * 0.16f, eye);
    }

    /// <summary>A pressure plate: an orange button on a grey base, pressed flat by what rests on it.</summary>
    public static void Plate(SKCanvas c, int w, int h)
    {
        using (var basePath = Draw.RoundRect(new SKRect(1, h * 0.45f, w - 1, h - 1), h * 0.18f))
        using (var fill = Draw.Vertical(basePath.Bounds, Palette.Grey, Palette.GreyDark)) c.DrawPath(basePath, fill);
        ObstacleArt.Block(c, Draw.RoundRect(new SKRect(w * 0.08f, 2, w * 0.92f, h * 0.62f), h * 0.2f), Palette.GoldLight, Palette.Orange, Palette.OrangeDark, 0.6);
    }

    /// <summary>A slate gate with orange warning stripes.</summary>
    public static void Gate(SKCanvas c, int w, int h)
    {
        using var shape = Draw.RoundRect(new SKRect(1, 1, w - 1, h - 1), w * 0.12f);
        using (var fill = Draw.Vertical(shape.Bounds, Palette.GateLight, Palette.Gate)) c.DrawPath(shape, fill);
        c.Save();
        c.ClipPath(shape, antialias: true);
        using (var stripe = Draw.Stroke(Palette.WithAlpha(Palette.Orange, 0.85), w * 0.12f))
            for (float x = -w; x < 2 * w; x += w * 0.34f) c.DrawLine(x, h, x + w, 0, stripe);
        using (var rim = Draw.Stroke(Palette.GateDark, w * 0.12f)) c.DrawPath(shape, rim);
        c.Restore();
    }
}
