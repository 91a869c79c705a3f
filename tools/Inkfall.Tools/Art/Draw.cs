/*
 * Builds the paints and paths that the painters in this namespace share, and draws two finished
 * effects, a blurred shadow and a sheen. The paint and path makers hand back new SkiaSharp objects
 * that wrap native memory, so the caller owns and disposes them. Nothing is kept between calls.
 * Coordinates are canvas pixels with y growing downwards, so a smaller y is higher up.
 */
using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>Drawing helpers shared by the sprite painters: soft shadows, gradients, gloss and rounded shapes.</summary>
public static class Draw
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps reach half the width beyond both ends of an open line, so callers leave room for
    /// that.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Clamp carries the end colours on past the rectangle, so a shape slightly larger than r has
    /// no gaps.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>Light from the upper left: a radial fill whose bright spot sits off centre.</summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor light, SKColor mid, SKColor dark) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - radius * 0.35f, centre.Y - radius * 0.4f), radius * 1.55f,
            [light, mid, dark], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Call this before drawing the shape itself, or the shadow covers it. Only the canvas moves by
    /// dy; the caller's path keeps its place.
    /// </summary>
    public static void SoftShadow(SKCanvas canvas, SKPath path, float dy, float blur, double alpha)
    {
        using var paint = Fill(Palette.WithAlpha(Palette.Shadow, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A white sheen over the top of a shape, fading downwards.</summary>
    public static void Gloss(SKCanvas canvas, SKPath clip, SKRect area, double alpha)
    {
        // A clip can be undone only by Restore, so without this pair later drawing would stay cut
        // to the shape.
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var paint = Vertical(area, Palette.WithAlpha(Palette.White, alpha), Palette.WithAlpha(Palette.White, 0));
        canvas.DrawOval(area, paint);
        canvas.Restore();
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    /// <summary>A star with rounded points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0.12f)
    {
        var sharp = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, straight up, and alternates outer and inner corners. With 5
            // points the step is 36 degrees: a tip at -90, a notch at -54, a tip at -18.
            var a = -Math.PI / 2 + i * Math.PI / points;
            var pt = new SKPoint(cx + (float)(r * Math.Cos(a)), cy + (float)(r * Math.Sin(a)));
            if (i == 0) sharp.MoveTo(pt); else sharp.LineTo(pt);
        }
        sharp.Close();
        using var corner = SKPathEffect.CreateCorner(outer * roundness);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        // Bakes the corner effect into plain geometry, so the result can be filled, clipped or
        // combined without this paint.
        paint.GetFillPath(sharp, rounded);
        sharp.Dispose();
        return rounded;
    }

    /// <summary>Rounds every corner of a polygon.</summary>
    public static SKPath RoundedPolygon(SKPoint[] points, float radius)
    {
        using var sharp = new SKPath();
        // Closing the outline makes the first point a true corner, so it is rounded like the
        // others.
        sharp.AddPoly(points, close: true);
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(sharp, rounded);
        return rounded;
    }
}
