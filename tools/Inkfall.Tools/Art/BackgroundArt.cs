/*
 * Paints four layers over the whole canvas, from the base gradient and the glow to the dots and
 * the vignette, each blending over the ones before.
 */
using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>Warm dotted paper, lighter at the top, with a soft vignette.</summary>
public static class BackgroundArt
{
    public static void Paper(SKCanvas c, int w, int h)
    {
        var all = new SKRect(0, 0, w, h);
        using (var grad = Draw.Vertical(all, Palette.PaperTop, Palette.PaperBottom)) c.DrawRect(all, grad);
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.3f), w * 0.8f,
                [Palette.WithAlpha(Palette.White, 0.5), Palette.WithAlpha(Palette.White, 0)], SKShaderTileMode.Clamp),
        }) c.DrawRect(all, glow);
        // The pitch is in pixels and does not grow with the canvas. Starting half a pitch in, a
        // width of 108 gets columns at 27 and 81.
        const float pitch = 54;
        using (var dot = Draw.Fill(Palette.WithAlpha(Palette.PaperDot, 0.28)))
            for (var y = pitch / 2; y < h; y += pitch)
                for (var x = pitch / 2; x < w; x += pitch)
                    c.DrawCircle(x, y, 3.2f, dot);
        // Clear up to 0.6 of the radius, which is 0.45 h and just reaches the middle of the top
        // edge; the darkening is for the corners and the bottom.
        using var vignette = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.45f), h * 0.75f,
                [Palette.WithAlpha(Palette.Shadow, 0), Palette.WithAlpha(Palette.Shadow, 0), Palette.WithAlpha(Palette.Shadow, 0.14)], [0, 0.6f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(all, vignette);
    }
}
