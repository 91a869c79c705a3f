/*
 * Paints interface sprites onto a canvas whose width and height the caller passes in. Each painter
 * works back to front: usually a soft shadow, then a filled shape, then rims, gloss or symbols on
 * top, so the order of the draw calls decides what covers what. Some painters use fixed pixel
 * margins and radii, which suit the sizes listed in SpriteSheet, while others scale from the width
 * and height. No state is kept between calls, and the painters can run in any order.
 */
using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>Panels, dialogs and bars, drawn so that the corners can be kept and the middle stretched (9-slice).</summary>
public static class PanelArt
{
    /// <summary>
    /// At 192 by 192 the face runs from (10, 8) to (182, 178), and the margin around it leaves
    /// space where the shadow can show.
    /// </summary>
    public static void Panel(SKCanvas c, int w, int h)
    {
        var r = new SKRect(10, 8, w - 10, h - 14);
        using var shape = Draw.RoundRect(r, 44);
        Draw.SoftShadow(c, shape, 4, 5, 0.28);
        using (var fill = Draw.Vertical(r, Palette.White, Palette.Cream)) c.DrawPath(shape, fill);
        using var rim = Draw.Stroke(Palette.CreamBorder, 5);
        // A stroke is centred on its path, so moving in by 2.5, half the width of 5, puts its
        // outer edge on the panel's edge. The radius drops by the same amount, 44 to 41.5, to keep
        // the corners concentric.
        c.DrawRoundRect(Inset(r, 2.5f), 41.5f, 41.5f, rim);
    }

    public static void Dialog(SKCanvas c, int w, int h)
    {
        var outer = new SKRect(10, 8, w - 10, h - 16);
        using var shape = Draw.RoundRect(outer, 56);
        Draw.SoftShadow(c, shape, 6, 6, 0.3);
        using (var border = Draw.Vertical(outer, Palette.GoldLight, Palette.Orange)) c.DrawPath(shape, border);
        // The inner face sits 12 pixels inside the gold shape, which leaves a border of that
        // width. Its radius is 56 - 12 = 44, so the border stays equally thick round the corners.
        var inner = Inset(outer, 12);
        using (var fill = Draw.Vertical(inner, Palette.White, Palette.Cream)) c.DrawRoundRect(inner, 44, 44, fill);
        using var line = Draw.Stroke(Palette.WithAlpha(Palette.OrangeDark, 0.35), 3);
        c.DrawRoundRect(inner, 44, 44, line);
    }

    /// <summary>
    /// The tails come first because the body is painted over their inner ends. The body starts at x
    /// = 34 and a tail reaches in to 58, so 24 pixels are hidden and no gap shows at the join.
    /// </summary>
    public static void Ribbon(SKCanvas c, int w, int h)
    {
        var body = new SKRect(34, 10, w - 34, h - 22);
        foreach (var side in new[] { -1, 1 })
        {
            // The sign of side mirrors the tail. The notch is at x - side * 18, always towards the
            // middle: 6 + 18 = 24 on the left and w - 24 on the right.
            var x = side < 0 ? 6f : w - 6f;
            var inner = side < 0 ? 58f : w - 58f;
            using var tail = Draw.RoundedPolygon([new(inner, body.Top + 18), new(x, body.Top + 18), new(x - side * 18, body.MidY + 9), new(x, body.Bottom + 12), new(inner, body.Bottom + 12)], 6);
            using var paint = Draw.Fill(Palette.RedDark);
            c.DrawPath(tail, paint);
        }
        using var shape = Draw.RoundRect(body, 22);
        // Drawn after the tails, so the body's shadow can darken them too.
        Draw.SoftShadow(c, shape, 4, 4, 0.3);
        using (var fill = Draw.Vertical(body, ButtonArt.Lighten(Palette.Red, 0.2), Palette.Red)) c.DrawPath(shape, fill);
        Draw.Gloss(c, shape, new SKRect(body.Left + 20, body.Top + 3, body.Right - 20, body.MidY), 0.4);
    }

    public static void Toast(SKCanvas c, int w, int h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var fill = Draw.Fill(Palette.WithAlpha(new SKColor(0x3A, 0x2C, 0x28), 0.86));
        // A radius of half the height makes round ends: at 192 by 96 the bar is 88 high and the
        // radius is 44.
        c.DrawRoundRect(r, r.Height / 2, r.Height / 2, fill);
    }

    /// <summary>
    /// A white bar with a sunken well in it. At 560 by 80 the well is 534 by 50, and the InkBarFill
    /// sprite is 532 by 48, one pixel less on each side, so a change to the margins or the inset
    /// here affects that fit.
    /// </summary>
    public static void InkBarFrame(SKCanvas c, int w, int h)
    {
        var r = new SKRect(6, 6, w - 6, h - 10);
        using var shape = Draw.RoundRect(r, r.Height / 2);
        Draw.SoftShadow(c, shape, 3, 3, 0.3);
        using (var rim = Draw.Fill(Palette.White)) c.DrawPath(shape, rim);
        var well = Inset(r, 7);
        using var wellPaint = Draw.Vertical(well, new SKColor(0xD9, 0xCB, 0xB4), new SKColor(0xEF, 0xE4, 0xD2));
        c.DrawRoundRect(well, well.Height / 2, well.Height / 2, wellPaint);
    }

    public static void InkBarFill(SKCanvas c, int w, int h)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using var shape = Draw.RoundRect(r, r.Height / 2);
        // The gradient runs from left to right, unlike the Draw.Vertical fills elsewhere, so the
        // shader is built here by hand. Only the x values of the two points differ.
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), [Palette.InkBarLeft, Palette.InkBarRight], SKShaderTileMode.Clamp),
        }) c.DrawPath(shape, fill);
        Draw.Gloss(c, shape, new SKRect(r.Left + 8, r.Top + 3, r.Right - 8, r.MidY + 2), 0.55);
    }

    /// <summary>
    /// Both states share one outline, so a lit star covers an empty one drawn at the same place and
    /// size. At 144 pixels the centre is (72, 75) and the points reach out 63.36 pixels.
    /// </summary>
    public static void Star(SKCanvas c, int w, int h, bool lit)
    {
        float cx = w / 2f, cy = h / 2f + 3, outer = w * 0.44f;
        using var star = Draw.Star(cx, cy, outer, outer * 0.5f, 5, 0.16f);
        if (lit)
        {
            Draw.SoftShadow(c, star, 4, 4, 0.3);
            // The gradient spans the star's own bounds rather than the canvas, so the full colour
            // range falls on the shape.
            using (var fill = Draw.Vertical(star.Bounds, Palette.GoldLight, Palette.Gold)) c.DrawPath(star, fill);
            using (var rim = Draw.Stroke(Palette.GoldDark, w * 0.045f)) c.DrawPath(star, rim);
            Draw.Gloss(c, star, new SKRect(cx - outer * 0.6f, cy - outer * 0.8f, cx + outer * 0.6f, cy + outer * 0.05f), 0.7);
        }
        else
        {
            // The empty star has no shadow and no gloss, which keeps it flat beside the lit one.
            using (var fill = Draw.Vertical(star.Bounds, Palette.EmptyStarDark, Palette.EmptyStar)) c.DrawPath(star, fill);
            using var rim = Draw.Stroke(Palette.EmptyStarDark, w * 0.04f);
            c.DrawPath(star, rim);
        }
    }

    public static void Marker(SKCanvas c, int w, int h, bool on)
    {
        float cx = w / 2f, cy = h / 2f;
        if (on)
        {
            // The glow fades to zero alpha exactly at its radius of w / 2, so the circle shows no
            // hard edge where it meets the side of the sprite.
            using (var glow = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), w / 2f, [Palette.WithAlpha(Palette.Gold, 0.7), Palette.WithAlpha(Palette.Gold, 0)], SKShaderTileMode.Clamp),
            }) c.DrawCircle(cx, cy, w / 2f, glow);
            using var core = Draw.Radial(new SKPoint(cx, cy), w * 0.26f, Palette.White, Palette.GoldLight, Palette.Gold);
            c.DrawCircle(cx, cy, w * 0.26f, core);
        }
        else
        {
            using var dot = Draw.Fill(Palette.EmptyStarDark);
            c.DrawCircle(cx, cy, w * 0.22f, dot);
            using var hole = Draw.Fill(Palette.EmptyStar);
            // The lighter disc is smaller and sits a little lower, so the dark rim is thicker
            // above than below. At 56 pixels it is about 5 pixels at the top and 1.7 at the
            // bottom.
            c.DrawCircle(cx, cy + w * 0.03f, w * 0.16f, hole);
        }
    }

    /// <summary>
    /// The shackle is painted before the body so that the body hides its lower ends.
    /// </summary>
    public static void Lock(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        var body = new SKRect(w * 0.12f, h * 0.42f, w * 0.88f, h * 0.92f);
        // Starting at 180 degrees and sweeping 180 draws the upper half of the oval, from left to
        // right over the top. It ends at h * 0.35, the middle of the oval's rectangle.
        using (var shackle = Draw.Stroke(new SKColor(0xA7, 0xA3, 0xB4), w * 0.13f))
            c.DrawArc(new SKRect(cx - w * 0.24f, h * 0.1f, cx + w * 0.24f, h * 0.6f), 180, 180, false, shackle);
        using (var side = Draw.Stroke(new SKColor(0xA7, 0xA3, 0xB4), w * 0.13f))
        {
            // The legs carry on from the arc's ends at h * 0.35 down to h * 0.48. The body starts
            // at h * 0.42, so the last part is covered and the join cannot show.
            c.DrawLine(cx - w * 0.24f, h * 0.35f, cx - w * 0.24f, h * 0.48f, side);
            c.DrawLine(cx + w * 0.24f, h * 0.35f, cx + w * 0.24f, h * 0.48f, side);
        }
        using var shape = Draw.RoundRect(body, w * 0.16f);
        Draw.SoftShadow(c, shape, 4, 4, 0.3);
        using (var fill = Draw.Vertical(body, Palette.GoldLight, Palette.Orange)) c.DrawPath(shape, fill);
        using (var rim = Draw.Stroke(Palette.OrangeDark, w * 0.04f)) c.DrawPath(shape, rim);
        using var hole = Draw.Fill(Palette.Outline);
        c.DrawCircle(cx, body.MidY - h * 0.03f, w * 0.08f, hole);
        // The slot starts above the lower edge of the round hole, so the two shapes merge into one
        // keyhole.
        c.DrawRoundRect(new SKRect(cx - w * 0.035f, body.MidY - h * 0.02f, cx + w * 0.035f, body.MidY + h * 0.12f), w * 0.03f, w * 0.03f, hole);
    }

    /// <summary>
    /// A white disc with a green one of 0.84 times its radius on top leaves a white ring. At 128
    /// pixels the radii are about 56 and 47.
    /// </summary>
    public static void ChapterComplete(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w * 0.44f;
        using var badge = Draw.Circle(cx, cy - 2, r);
        Draw.SoftShadow(c, badge, 4, 4, 0.3);
        using (var ring = Draw.Fill(Palette.White)) c.DrawPath(badge, ring);
        using (var fill = Draw.Vertical(new SKRect(cx - r, cy - r, cx + r, cy + r), ButtonArt.Lighten(Palette.GreenUi, 0.25), Palette.GreenUiDark))
            c.DrawCircle(cx, cy - 2, r * 0.84f, fill);
        using var tick = Draw.Stroke(Palette.White, w * 0.11f);
        using var path = new SKPath();
        // The tick is one open path, so its two arms meet in a single corner. At 128 pixels it
        // runs roughly through (40, 64), (58, 81) and (89, 46).
        path.MoveTo(cx - r * 0.42f, cy);
        path.LineTo(cx - r * 0.1f, cy + r * 0.3f);
        path.LineTo(cx + r * 0.45f, cy - r * 0.32f);
        c.DrawPath(path, tick);
    }

    /// <summary>A picture frame with a see-through window; the chapter picture goes under it.</summary>
    public static void CardFrame(SKCanvas c, int w, int h)
    {
        var outer = new SKRect(8, 6, w - 8, h - 14);
        var window = Inset(outer, 26);
        using var frame = Draw.RoundRect(outer, 48);
        using var hole = Draw.RoundRect(window, 26);
        // Cutting the window out of the frame leaves those pixels unfilled, which painting over
        // them could not do. At 256 by 320 the window is 188 by 248. The fill must use this ring,
        // not the whole frame.
        using var ring = frame.Op(hole, SKPathOp.Difference);
        Draw.SoftShadow(c, ring, 5, 5, 0.3);
        using (var fill = Draw.Vertical(outer, Palette.White, Palette.Cream)) c.DrawPath(ring, fill);
        using (var rim = Draw.Stroke(Palette.CreamBorder, 4)) c.DrawRoundRect(Inset(outer, 2), 46, 46, rim);
        using var edge = Draw.Stroke(Palette.WithAlpha(Palette.Shadow, 0.25), 3);
        // This line is centred on the window's edge, so half of its 3 pixels lie over the picture
        // and soften the boundary.
        c.DrawRoundRect(window, 26, 26, edge);
    }

    /// <summary>
    /// A raised tile: the lip is the face's shape moved down 12 pixels, and only that strip stays
    /// visible once the face is drawn on top.
    /// </summary>
    public static void LevelItem(SKCanvas c, int w, int h)
    {
        var face = new SKRect(8, 6, w - 8, h - 20);
        // SKRect is a struct, so this is a copy and the offset below leaves face where it is.
        var lipRect = face;
        lipRect.Offset(0, 12);
        using var lip = Draw.RoundRect(lipRect, 40);
        using var top = Draw.RoundRect(face, 40);
        // The shadow comes from the lip, the lower of the two shapes, so it lies under the whole
        // tile.
        Draw.SoftShadow(c, lip, 3, 4, 0.3);
        using (var lipPaint = Draw.Fill(Palette.CreamBorder)) c.DrawPath(lip, lipPaint);
        using (var fill = Draw.Vertical(face, Palette.White, Palette.Cream)) c.DrawPath(top, fill);
        using var well = Draw.Fill(Palette.WithAlpha(Palette.CreamBorder, 0.45));
        // The well is 62 - 14 = 48 pixels high, so a radius of 24 gives it round ends.
        c.DrawRoundRect(new SKRect(face.Left + 18, face.Bottom - 62, face.Right - 18, face.Bottom - 14), 24, 24, well);
    }

    public static void Crown(SKCanvas c, int w, int h)
    {
        // The points run from the left tip through valley, middle tip, valley and right tip, then
        // along the base from right to left. Reordering them would make the outline cross itself.
        using var crown = Draw.RoundedPolygon([
            new(w * 0.12f, h * 0.3f), new(w * 0.34f, h * 0.52f), new(w * 0.5f, h * 0.2f), new(w * 0.66f, h * 0.52f),
            new(w * 0.88f, h * 0.3f), new(w * 0.8f, h * 0.8f), new(w * 0.2f, h * 0.8f)], w * 0.05f);
        Draw.SoftShadow(c, crown, 3, 3, 0.3);
        using (var fill = Draw.Vertical(crown.Bounds, Palette.GoldLight, Palette.Gold)) c.DrawPath(crown, fill);
        using (var rim = Draw.Stroke(Palette.GoldDark, w * 0.045f)) c.DrawPath(crown, rim);
        using var gem = Draw.Fill(Palette.Red);
        c.DrawCircle(w * 0.5f, h * 0.64f, w * 0.07f, gem);
    }

    /// <summary>A near-white disc that the ink colour tints, with a rim that keeps white ink visible.</summary>
    public static void Swatch(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 4;
        // The greys have equal red, green and blue, so the shading adds no hue of its own to the
        // tint.
        using var disc = Draw.Radial(new SKPoint(cx, cy), r, Palette.White, new SKColor(0xF4, 0xF4, 0xF4), new SKColor(0xDC, 0xDC, 0xDC));
        c.DrawCircle(cx, cy, r, disc);
        using var rim = Draw.Stroke(new SKColor(0xBF, 0xBF, 0xBF), 4);
        // With a stroke 4 wide, a radius of r - 2 keeps the rim inside the disc: at 112 pixels it
        // covers radii 48 to 52.
        c.DrawCircle(cx, cy, r - 2, rim);
    }

    public static void SelectedRing(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 10;
        using var ring = Draw.Stroke(Palette.Gold, 10);
        using var under = Draw.Stroke(Palette.GoldDark, 16);
        // The wider dark ring must go first. The gold one covers its middle 10 of 16 pixels and
        // leaves 3 dark on either side. At 144 pixels the dark ring spans radii 54 to 70, just
        // outside the swatch's radius of 52.
        c.DrawCircle(cx, cy, r, under);
        c.DrawCircle(cx, cy, r, ring);
    }

    /// <summary>
    /// Moves every side in by d, so width and height each shrink by 2 * d. The rectangle must be
    /// larger than that both ways, or its edges cross.
    /// </summary>
    private static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
}
