/*
 * Draws button symbols as flat shapes, with offsets given as fractions of s from the centre (x,
 * y), so a glyph scales with its button. Most take the colour from the caller; the video badge
 * brings its own, and the paint palette can add ink dabs. Holes are cut out of the path with Op
 * before filling, so whatever is already on the canvas shows through them. Flags such as right,
 * waves, buzz and dabs mirror a glyph or add detail to it.
 */
using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>Button glyphs, each drawn in one colour around the centre of a face of size s.</summary>
public static class IconArt
{
    public static void Home(SKCanvas c, SKColor col, float x, float y, float s)
    {
        using var p = Draw.Fill(col);
        using var house = Draw.RoundedPolygon([
            new(x, y - s * 0.36f), new(x + s * 0.34f, y - s * 0.04f), new(x + s * 0.24f, y - s * 0.04f), new(x + s * 0.24f, y + s * 0.3f),
            new(x - s * 0.24f, y + s * 0.3f), new(x - s * 0.24f, y - s * 0.04f), new(x - s * 0.34f, y - s * 0.04f)], s * 0.05f);
        // The door reaches to 0.34 s, below the wall's end at 0.3 s, so the cut opens the bottom
        // edge and leaves no strip of wall under it.
        using var door = Draw.RoundRect(new SKRect(x - s * 0.07f, y + s * 0.08f, x + s * 0.07f, y + s * 0.34f), s * 0.05f);
        using var cut = house.Op(door, SKPathOp.Difference);
        c.DrawPath(cut, p);
    }

    public static void Restart(SKCanvas c, SKColor col, float x, float y, float s)
    {
        var r = s * 0.24f;
        using var arc = Draw.Stroke(col, s * 0.1f);
        // Angles start at the right and grow clockwise. The arc runs from -60 degrees, at the
        // upper right, through 290 degrees to 230, leaving a gap of 70 at the top.
        c.DrawArc(new SKRect(x - r, y - r, x + r, y + r), -60, 290, false, arc);
        // This must equal the start angle of the arc above, because the arrowhead is placed on
        // that end.
        var a = -60 * Math.PI / 180;
        var end = new SKPoint(x + (float)(r * Math.Cos(a)), y + (float)(r * Math.Sin(a)));
        using var head = Draw.Fill(col);
        c.DrawPath(Draw.RoundedPolygon([new(end.X - s * 0.02f, end.Y - s * 0.17f), new(end.X + s * 0.15f, end.Y + s * 0.05f), new(end.X - s * 0.13f, end.Y + s * 0.1f)], s * 0.03f), head);
    }

    public static void Bulb(SKCanvas c, SKColor col, float x, float y, float s)
    {
        using var p = Draw.Fill(col);
        // The circle reaches down to y + 0.12 s and the neck starts at y, so the two overlap and
        // read as one piece. The bars below are kept apart by gaps of 0.03 s.
        c.DrawCircle(x, y - s * 0.08f, s * 0.2f, p);
        c.DrawPath(Draw.RoundedPolygon([new(x - s * 0.14f, y), new(x + s * 0.14f, y), new(x + s * 0.1f, y + s * 0.18f), new(x - s * 0.1f, y + s * 0.18f)], s * 0.03f), p);
        c.DrawRoundRect(new SKRect(x - s * 0.1f, y + s * 0.21f, x + s * 0.1f, y + s * 0.26f), s * 0.025f, s * 0.025f, p);
        c.DrawRoundRect(new SKRect(x - s * 0.07f, y + s * 0.29f, x + s * 0.07f, y + s * 0.33f), s * 0.02f, s * 0.02f, p);
        using var ray = Draw.Stroke(col, s * 0.05f);
        // The angles mirror each other about -90 degrees, straight up, so the rays fan evenly over
        // the glass.
        foreach (var deg in new[] { -150, -115, -65, -30 })
        {
            var a = deg * Math.PI / 180;
            // This cy is the centre of the glass, not of the glyph. The rays start at 0.29 s,
            // clear of the glass radius of 0.2 s.
            float r0 = s * 0.29f, r1 = s * 0.37f, cy = y - s * 0.08f;
            c.DrawLine(x + (float)(r0 * Math.Cos(a)), cy + (float)(r0 * Math.Sin(a)), x + (float)(r1 * Math.Cos(a)), cy + (float)(r1 * Math.Sin(a)), ray);
        }
    }

    /// <summary>A small film badge with a play mark: this action shows a video first.</summary>
    public static void VideoBadge(SKCanvas c, float x, float y, float s)
    {
        var r = new SKRect(x - s * 0.2f, y - s * 0.14f, x + s * 0.2f, y + s * 0.14f);
        using var rr = Draw.RoundRect(r, s * 0.07f);
        // The shadow's offset and blur are fixed pixels and do not scale with s, unlike the rest
        // of the badge.
        Draw.SoftShadow(c, rr, 3, 3, 0.35);
        using (var bg = Draw.Fill(Palette.Red)) c.DrawPath(rr, bg);
        // The rim is centred on the edge, so half of its width lies outside the rectangle.
        using (var rim = Draw.Stroke(Palette.White, s * 0.035f)) c.DrawPath(rr, rim);
        using var play = Draw.Fill(Palette.White);
        c.DrawPath(Draw.RoundedPolygon([new(x - s * 0.06f, y - s * 0.08f), new(x + s * 0.09f, y), new(x - s * 0.06f, y + s * 0.08f)], s * 0.015f), play);
    }

    public static void Arrow(SKCanvas c, SKColor col, float x, float y, float s, bool right)
    {
        // The sign mirrors the x offsets, so one outline serves both directions.
        var d = right ? 1 : -1;
        using var p = Draw.Fill(col);
        c.DrawPath(Draw.RoundedPolygon([
            new(x - d * s * 0.28f, y - s * 0.08f), new(x + d * s * 0.02f, y - s * 0.08f), new(x + d * s * 0.02f, y - s * 0.24f),
            new(x + d * s * 0.3f, y), new(x + d * s * 0.02f, y + s * 0.24f), new(x + d * s * 0.02f, y + s * 0.08f), new(x - d * s * 0.28f, y + s * 0.08f)], s * 0.04f), p);
    }

    public static void Play(SKCanvas c, SKColor col, float x, float y, float s)
    {
        using var p = Draw.Fill(col);
        // The triangle extends further right than left because its mass lies near the flat side;
        // the mean of its corners is only about 0.03 s left of x.
        c.DrawPath(Draw.RoundedPolygon([new(x - s * 0.2f, y - s * 0.3f), new(x + s * 0.3f, y), new(x - s * 0.2f, y + s * 0.3f)], s * 0.07f), p);
    }

    public static void Gear(SKCanvas c, SKColor col, float x, float y, float s)
    {
        var pts = new List<SKPoint>();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // A tooth takes four points, two on the outer radius and then two on the inner one,
            // which gives flat tops and flat gaps.
            var r = (i % 4 is 0 or 1) ? s * 0.34f : s * 0.25f;
            // The half step centres the first tooth on angle 0: its two outer points fall at
            // -5.625 and 5.625 degrees, and the next inner point at 16.875.
            var a = (i - 0.5) * Math.PI * 2 / (teeth * 4);
            pts.Add(new SKPoint(x + (float)(r * Math.Cos(a)), y + (float)(r * Math.Sin(a))));
        }
        using var gear = Draw.RoundedPolygon(pts.ToArray(), s * 0.03f);
        using var hole = Draw.Circle(x, y, s * 0.11f);
        using var cut = gear.Op(hole, SKPathOp.Difference);
        using var p = Draw.Fill(col);
        c.DrawPath(cut, p);
    }

    public static void Cross(SKCanvas c, SKColor col, float x, float y, float s)
    {
        using var p = Draw.Stroke(col, s * 0.14f);
        // Half the extent of the cross; the round caps add another 0.07 s at the ends.
        var d = s * 0.18f;
        c.DrawLine(x - d, y - d, x + d, y + d, p);
        c.DrawLine(x - d, y + d, x + d, y - d, p);
    }

    public static void Speaker(SKCanvas c, SKColor col, float x, float y, float s, bool waves)
    {
        using var p = Draw.Fill(col);
        // With waves the body moves left to make room. It then starts at x - 0.28 s and the outer
        // wave ends near x + 0.29 s, so the whole stays centred.
        var bx = waves ? x - s * 0.1f : x - s * 0.02f;
        c.DrawPath(Draw.RoundedPolygon([
            new(bx - s * 0.18f, y - s * 0.1f), new(bx - s * 0.04f, y - s * 0.1f), new(bx + s * 0.12f, y - s * 0.25f),
            new(bx + s * 0.12f, y + s * 0.25f), new(bx - s * 0.04f, y + s * 0.1f), new(bx - s * 0.18f, y + s * 0.1f)], s * 0.04f), p);
        if (!waves) return;
        using var wave = Draw.Stroke(col, s * 0.06f);
        // Both arcs share a centre at bx + 0.1 s and cover 45 degrees above and below the
        // horizontal.
        foreach (var r in new[] { s * 0.14f, s * 0.26f })
            c.DrawArc(new SKRect(bx + s * 0.1f - r, y - r, bx + s * 0.1f + r, y + r), -45, 90, false, wave);
    }

    public static void Note(SKCanvas c, SKColor col, float x, float y, float s)
    {
        using var p = Draw.Fill(col);
        // The right head and the right end of the beam are both 0.08 s higher than the left ones,
        // so the stems are equally long at 0.4 s. A stem's right edge is flush with its head's.
        float lx = x - s * 0.14f, rx = x + s * 0.16f, top = y - s * 0.28f;
        c.DrawOval(new SKRect(lx - s * 0.14f, y + s * 0.1f, lx + s * 0.06f, y + s * 0.26f), p);
        c.DrawOval(new SKRect(rx - s * 0.14f, y + s * 0.02f, rx + s * 0.06f, y + s * 0.18f), p);
        using var stem = Draw.Stroke(col, s * 0.06f);
        c.DrawLine(lx + s * 0.03f, y + s * 0.18f, lx + s * 0.03f, top + s * 0.06f, stem);
        c.DrawLine(rx + s * 0.03f, y + s * 0.1f, rx + s * 0.03f, top - s * 0.02f, stem);
        using var beam = Draw.Stroke(col, s * 0.1f);
        // The beam reuses the stems' top points, so its thicker stroke covers their ends; move
        // them together.
        c.DrawLine(lx + s * 0.03f, top + s * 0.06f, rx + s * 0.03f, top - s * 0.02f, beam);
    }

    public static void Phone(SKCanvas c, SKColor col, float x, float y, float s, bool buzz)
    {
        using var frame = Draw.Stroke(col, s * 0.06f);
        c.DrawRoundRect(new SKRect(x - s * 0.12f, y - s * 0.24f, x + s * 0.12f, y + s * 0.24f), s * 0.05f, s * 0.05f, frame);
        using var dot = Draw.Fill(col);
        c.DrawCircle(x, y + s * 0.15f, s * 0.03f, dot);
        if (!buzz) return;
        using var zig = Draw.Stroke(col, s * 0.045f);
        foreach (var d in new[] { -1, 1 })
        {
            using var path = new SKPath();
            // The zigzag starts 0.22 s from the centre, clear of the frame, and d mirrors it so
            // that both bend outwards.
            var bx = x + d * s * 0.22f;
            path.MoveTo(bx, y - s * 0.16f);
            path.LineTo(bx + d * s * 0.06f, y - s * 0.08f);
            path.LineTo(bx, y);
            path.LineTo(bx + d * s * 0.06f, y + s * 0.08f);
            path.LineTo(bx, y + s * 0.16f);
            c.DrawPath(path, zig);
        }
    }

    /// <summary>A painter's palette with dabs of the ink colours.</summary>
    public static void PaintPalette(SKCanvas c, SKColor col, float x, float y, float s, bool dabs)
    {
        using var board = new SKPath();
        board.AddOval(new SKRect(x - s * 0.33f, y - s * 0.26f, x + s * 0.33f, y + s * 0.26f));
        using var thumb = Draw.Circle(x + s * 0.14f, y + s * 0.1f, s * 0.06f);
        // The thumb hole lies inside the board, while this circle is centred outside the oval and
        // so bites a notch out of its edge.
        using var notch = Draw.Circle(x + s * 0.3f, y + s * 0.2f, s * 0.12f);
        using var a = board.Op(thumb, SKPathOp.Difference);
        using var shape = a.Op(notch, SKPathOp.Difference);
        using (var p = Draw.Fill(col)) c.DrawPath(shape, p);
        if (!dabs) return;
        // Positions are fractions of s, and Ink is an index into Palette.Inks, so reordering that
        // array recolours the dabs. Entries 3 and 4, white and black, are not used here.
        var spots = new (float X, float Y, int Ink)[] { (-0.18f, -0.06f, 0), (-0.04f, -0.15f, 1), (0.13f, -0.12f, 2), (-0.14f, 0.11f, 5) };
        foreach (var (dx, dy, ink) in spots)
        {
            using var p = Draw.Fill(Palette.Inks[ink]);
            c.DrawCircle(x + dx * s, y + dy * s, s * 0.065f, p);
        }
    }

    public static void StarGlyph(SKCanvas c, SKColor col, float x, float y, float s)
    {
        using var p = Draw.Fill(col);
        // The centre is lowered a little because an upright star reaches 0.32 s above its centre
        // but only about 0.26 s below it.
        using var star = Draw.Star(x, y + s * 0.02f, s * 0.32f, s * 0.15f);
        c.DrawPath(star, p);
    }
}
