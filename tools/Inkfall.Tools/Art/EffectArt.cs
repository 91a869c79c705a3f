/*
 * Paints three white particle pictures onto a canvas of the given size: a soft dot, a four-pointed
 * sparkle and an ink splash. Shape and softness are carried by alpha alone, which leaves the
 * colour to a later tint. Sizes are fractions of the width, while the height serves only to find
 * the centre.
 */
using Inkfall.Tools.Shared;
using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>White particle pictures; a particle burst tints them.</summary>
public static class EffectArt
{
    public static void SoftDot(SKCanvas c, int w, int h)
    {
        // The alpha falls from 1 at the centre to 0.6 at 35% of the radius and 0 at the edge, so
        // the circle ends without a visible rim.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f,
                [Palette.White, Palette.WithAlpha(Palette.White, 0.6), Palette.WithAlpha(Palette.White, 0)], [0, 0.35f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(w / 2f, h / 2f, w / 2f, p);
    }

    public static void Sparkle(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f;
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), w * 0.42f,
                [Palette.WithAlpha(Palette.White, 0.55), Palette.WithAlpha(Palette.White, 0)], SKShaderTileMode.Clamp),
        }) c.DrawCircle(cx, cy, w * 0.42f, glow);
        using var star = new SKPath();
        float outer = w * 0.47f, inner = w * 0.07f;
        for (var i = 0; i < 4; i++)
        {
            var a = i * Math.PI / 2 - Math.PI / 2;
            var tip = new SKPoint(cx + (float)(outer * Math.Cos(a)), cy + (float)(outer * Math.Sin(a)));
            var next = new SKPoint(cx + (float)(outer * Math.Cos(a + Math.PI / 2)), cy + (float)(outer * Math.Sin(a + Math.PI / 2)));
            // The waist is a control point that pulls the side inwards without lying on it. At w =
            // 100 the tips are 47 from the centre and the waist 7, and the curve comes no nearer
            // than about 20.
            var waist = new SKPoint(cx + (float)(inner * Math.Cos(a + Math.PI / 4)), cy + (float)(inner * Math.Sin(a + Math.PI / 4)));
            if (i == 0) star.MoveTo(tip);
            star.QuadTo(waist, next);
        }
        star.Close();
        using var fill = Draw.Fill(Palette.White);
        c.DrawPath(star, fill);
    }

    /// <summary>A splash of ink: a lumpy blob with droplets thrown around it, from a fixed seed.</summary>
    public static void InkSplat(SKCanvas c, int w, int h)
    {
        // The draws below share one sequence, so adding or reordering Range calls changes the
        // whole splash.
        var rng = new SeededRandom(20240611);
        float cx = w / 2f, cy = h / 2f, r = w * 0.26f;
        using var blob = new SKPath();
        const int lobes = 11;
        var pts = new SKPoint[lobes];
        for (var i = 0; i < lobes; i++)
        {
            var a = i * 2 * Math.PI / lobes;
            var rr = r * rng.Range(0.8, 1.25);
            pts[i] = new SKPoint(cx + (float)(rr * Math.Cos(a)), cy + (float)(rr * Math.Sin(a)));
        }
        // The outline runs through the midpoints between neighbouring points and uses the points
        // as controls. Two curves meeting at a midpoint share a tangent there, so the lumps join
        // without corners.
        blob.MoveTo(Mid(pts[lobes - 1], pts[0]));
        for (var i = 0; i < lobes; i++) blob.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % lobes]));
        blob.Close();
        using var fill = Draw.Fill(Palette.White);
        c.DrawPath(blob, fill);
        for (var i = 0; i < 9; i++)
        {
            var a = rng.Range(0, 2 * Math.PI);
            // At w = 100, r is 26: the lobe points lie at most 32.5 out and the droplet centres
            // 35.1 to 48.1.
            var d = r * rng.Range(1.35, 1.85);
            var size = (float)(w * rng.Range(0.025, 0.06));
            c.DrawCircle(cx + (float)(d * Math.Cos(a)), cy + (float)(d * Math.Sin(a)), size, fill);
        }
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
