/*
 * Paints the round character and the target creature onto a canvas that the caller supplies.
 * Character derives its measures from a radius taken from the width, while Target scales the
 * canvas once to a grid 320 units wide and its helpers draw around the fixed Cx, Cy and R. Target
 * paints Body first and then one face; faces with an open mouth build a path and pass it to
 * OpenMouth. Later shapes cover earlier ones, so the order of calls is the layering.
 */
using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>
/// Each value needs a case in Target's switch; one without a case would show the bare body with no
/// face.
/// </summary>
public enum TargetLook { Idle, Excited, Eat1, Eat2, Eat3, Cry1, Cry2 }

/// <summary>The character (a round, friendly ball) and the target creature with its big mouth.</summary>
public static class ActorArt
{
    public static void Character(SKCanvas c, int w, int h)
    {
        // Six pixels stay free at the left and right: a width of 128 gives r = 58.
        float cx = w / 2f, cy = h / 2f, r = w / 2f - 6;
        using (var body = Draw.Radial(new SKPoint(cx, cy), r, Palette.CharacterLight, Palette.Character, Palette.CharacterDark)) c.DrawCircle(cx, cy, r, body);
        // A stroke straddles its path, so the circle is pulled in by half the stroke width and the
        // rim's outer edge lands on r.
        using (var rim = Draw.Stroke(Palette.CharacterDark, r * 0.05f)) c.DrawCircle(cx, cy, r - r * 0.025f, rim);
        using (var shine = Draw.Fill(Palette.WithAlpha(Palette.White, 0.55)))
        {
            c.Save();
            // The pivot is the oval's own centre (0.48 is midway between 0.68 and 0.28), so the
            // highlight tilts without moving. Restore must come before the face, or the face would
            // tilt too.
            c.RotateDegrees(-35, cx - r * 0.48f, cy - r * 0.55f);
            c.DrawOval(new SKRect(cx - r * 0.68f, cy - r * 0.66f, cx - r * 0.28f, cy - r * 0.44f), shine);
            c.Restore();
        }
        Face.Cheeks(c, cx - r * 0.52f, cx + r * 0.52f, cy + r * 0.22f, r * 0.2f, 0.55);
        Face.OpenEye(c, cx - r * 0.27f, cy - r * 0.12f, r * 0.19f, r * 0.105f, 0.15f, 0.2f);
        Face.OpenEye(c, cx + r * 0.27f, cy - r * 0.12f, r * 0.19f, r * 0.105f, 0.15f, 0.2f);
        using var smile = new SKPath();
        smile.MoveTo(cx - r * 0.17f, cy + r * 0.2f);
        // A quadratic curve reaches halfway to its control point, so the smile's lowest point is
        // at 0.29 r, not 0.38 r.
        smile.QuadTo(cx, cy + r * 0.38f, cx + r * 0.17f, cy + r * 0.2f);
        using var p = Draw.Stroke(Palette.Outline, r * 0.065f);
        c.DrawPath(smile, p);
    }

    public static void Target(SKCanvas c, int w, int h, TargetLook look)
    {
        // A width of 640 gives a scale of 2. The scale stays on the canvas after the return;
        // Render uses a new surface for each entry.
        var s = w / 320f;
        c.Scale(s);
        Body(c);
        switch (look)
        {
            case TargetLook.Idle: Idle(c); break;
            case TargetLook.Excited: Excited(c); break;
            case TargetLook.Eat1: Eat1(c); break;
            case TargetLook.Eat2: Eat2(c); break;
            case TargetLook.Eat3: Eat3(c); break;
            case TargetLook.Cry1: Cry(c, 0); break;
            case TargetLook.Cry2: Cry(c, 1); break;
        }
    }

    /// <summary>
    /// In grid units the body spans x 40 to 280 and y 58 to 298. The face offsets are tuned to
    /// these values, so changing one means checking each face.
    /// </summary>
    private const float Cx = 160, Cy = 178, R = 120;

    private static void Body(SKCanvas c)
    {
        using (var ground = Draw.Fill(Palette.WithAlpha(Palette.Shadow, 0.22)))
        {
            // The blur spreads past the oval, so the shadow needs some room below it.
            ground.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawOval(new SKRect(Cx - 96, Cy + R - 14, Cx + 96, Cy + R + 12), ground);
        }
        // The ears go before the body. Their centres lie about 120.6 units from the body's centre,
        // almost on its edge at 120, so the body hides roughly the inner half of each.
        foreach (var side in new[] { -1f, 1f })
        {
            float ex = Cx + side * 78, ey = Cy - 92;
            using (var ear = Draw.Radial(new SKPoint(ex, ey), 30, Palette.TargetLight, Palette.Target, Palette.TargetDark)) c.DrawCircle(ex, ey, 30, ear);
            using (var inner = Draw.Fill(Palette.WithAlpha(Palette.Tongue, 0.8))) c.DrawCircle(ex, ey, 14, inner);
        }
        using (var body = Draw.Radial(new SKPoint(Cx, Cy), R, Palette.TargetLight, Palette.Target, Palette.TargetDark)) c.DrawCircle(Cx, Cy, R, body);
        using (var rim = Draw.Stroke(Palette.TargetDark, 6)) c.DrawCircle(Cx, Cy, R - 3, rim);
        using (var belly = Draw.Fill(Palette.WithAlpha(Palette.White, 0.22))) c.DrawOval(new SKRect(Cx - 78, Cy + 10, Cx + 78, Cy + 108), belly);
        using var shine = Draw.Fill(Palette.WithAlpha(Palette.White, 0.5));
        c.Save();
        // Turns about the highlight's own centre, as in Character.
        c.RotateDegrees(-35, Cx - 62, Cy - 70);
        c.DrawOval(new SKRect(Cx - 88, Cy - 82, Cx - 36, Cy - 58), shine);
        c.Restore();
    }

    /// <summary>
    /// The sideways look is mirrored between the eyes, which keeps the face symmetric; Character
    /// gives both eyes the same offset.
    /// </summary>
    private static void Eyes(float r, float pupil, float lookX, float lookY, SKCanvas c, float y = Cy - 40)
    {
        Face.OpenEye(c, Cx - 46, y, r, pupil, lookX, lookY);
        Face.OpenEye(c, Cx + 46, y, r, pupil, -lookX, lookY);
    }

    /// <summary>A dark mouth with a tongue at its bottom and two small fangs at its top.</summary>
    private static void OpenMouth(SKCanvas c, SKPath mouth, SKRect tongue, bool fangs)
    {
        using (var dark = Draw.Fill(Palette.Mouth)) c.DrawPath(mouth, dark);
        c.Save();
        // The clip lets tongue and fangs overshoot the mouth. In Excited the tongue ends at Cy +
        // 120 and the mouth at Cy + 106, so the lowest 14 units are cut.
        c.ClipPath(mouth, antialias: true);
        using (var t = Draw.Vertical(tongue, Palette.Tongue, new SKColor(0xE8, 0x55, 0x78))) c.DrawOval(tongue, t);
        if (fangs)
        {
            // Bounds also takes in a curve's control points, so it gives the true top edge for the
            // ovals that the callers with fangs pass, but not for a mouth built with QuadTo. The
            // teeth start 4 units above it, and the clip trims their base to the lip's curve.
            var top = mouth.Bounds.Top;
            using var tooth = Draw.Fill(Palette.White);
            foreach (var x in new[] { Cx - 28, Cx + 28 })
                c.DrawPath(Draw.RoundedPolygon([new(x - 11, top - 4), new(x + 11, top - 4), new(x, top + 20)], 4), tooth);
        }
        // The clip must end before the lip is drawn, or the outer half of its stroke would be
        // lost. Drawn last, the lip also covers the cut edges.
        c.Restore();
        using var lip = Draw.Stroke(Palette.Outline, 5);
        c.DrawPath(mouth, lip);
    }

    private static void Idle(SKCanvas c)
    {
        Eyes(26, 14, 0.1f, 0.25f, c);
        Face.Cheeks(c, Cx - 84, Cx + 84, Cy + 8, 22, 0.5);
        using var mouth = new SKPath();
        mouth.MoveTo(Cx - 66, Cy + 14);
        mouth.QuadTo(Cx, Cy + 30, Cx + 66, Cy + 14);
        // The second curve runs back below the first. At the middle the mouth reaches from Cy + 22
        // to Cy + 53, so only the top of the tongue shows.
        mouth.QuadTo(Cx, Cy + 92, Cx - 66, Cy + 14);
        mouth.Close();
        OpenMouth(c, mouth, new SKRect(Cx - 28, Cy + 40, Cx + 28, Cy + 76), fangs: false);
    }

    private static void Excited(SKCanvas c)
    {
        Face.ArchBrow(c, Cx - 48, Cy - 90, 20, 7);
        Face.ArchBrow(c, Cx + 48, Cy - 90, 20, 7);
        // The eyes sit 6 units above the default height to go with their larger radius.
        Eyes(33, 16, 0, -0.35f, c, Cy - 46);
        Face.Cheeks(c, Cx - 88, Cx + 88, Cy + 4, 24, 0.65);
        using var mouth = new SKPath();
        mouth.AddOval(new SKRect(Cx - 72, Cy - 2, Cx + 72, Cy + 106));
        OpenMouth(c, mouth, new SKRect(Cx - 46, Cy + 62, Cx + 46, Cy + 120), fangs: true);
    }

    private static void Eat1(SKCanvas c)
    {
        Face.ClosedEye(c, Cx - 46, Cy - 36, 20, 8, happy: true);
        Face.ClosedEye(c, Cx + 46, Cy - 36, 20, 8, happy: true);
        Face.Cheeks(c, Cx - 80, Cx + 80, Cy + 12, 28, 0.75);
        using var mouth = new SKPath();
        mouth.AddOval(new SKRect(Cx - 56, Cy + 14, Cx + 56, Cy + 66));
        OpenMouth(c, mouth, new SKRect(Cx - 34, Cy + 40, Cx + 34, Cy + 76), fangs: true);
    }

    private static void Eat2(SKCanvas c)
    {
        // The flags differ so that both squeezed eyes point towards the nose.
        Face.SqueezedEye(c, Cx - 46, Cy - 36, 20, 8, pointsRight: true);
        Face.SqueezedEye(c, Cx + 46, Cy - 36, 20, 8, pointsRight: false);
        Face.Cheeks(c, Cx - 78, Cx + 78, Cy + 22, 34, 0.85);
        using var chomp = new SKPath();
        chomp.MoveTo(Cx - 50, Cy + 34);
        // Six equal steps cross 100 units, and the odd points drop by 12. As 6 is even, the zigzag
        // ends at the height where it began.
        for (var i = 1; i <= 6; i++) chomp.LineTo(Cx - 50 + i * 100f / 6, Cy + 34 + (i % 2 == 1 ? 12 : 0));
        using (var p = Draw.Stroke(Palette.Outline, 8)) c.DrawPath(chomp, p);
        using var sparkle = Draw.Fill(Palette.WithAlpha(Palette.Gold, 0.95));
        c.DrawPath(Draw.Star(Cx - 100, Cy - 70, 14, 5, 4, 0.1f), sparkle);
        c.DrawPath(Draw.Star(Cx + 104, Cy - 58, 10, 4, 4, 0.1f), sparkle);
    }

    private static void Eat3(SKCanvas c)
    {
        Face.ClosedEye(c, Cx - 46, Cy - 36, 20, 8, happy: true);
        Face.ClosedEye(c, Cx + 46, Cy - 36, 20, 8, happy: true);
        Face.Cheeks(c, Cx - 84, Cx + 84, Cy + 10, 26, 0.7);
        // The tongue hangs out of a closed mouth, so it has its own outline instead of going
        // through OpenMouth, and the smile is drawn afterwards to run across it.
        using var tongue = new SKPath();
        tongue.AddOval(new SKRect(Cx + 8, Cy + 28, Cx + 44, Cy + 66));
        using (var t = Draw.Fill(Palette.Tongue)) c.DrawPath(tongue, t);
        using (var rim = Draw.Stroke(Palette.Outline, 5)) c.DrawPath(tongue, rim);
        using var smile = new SKPath();
        smile.MoveTo(Cx - 50, Cy + 20);
        smile.QuadTo(Cx, Cy + 62, Cx + 50, Cy + 20);
        using (var p = Draw.Stroke(Palette.Outline, 8)) c.DrawPath(smile, p);
    }

    /// <summary>
    /// Frame 0 has closed eyes and a smaller mouth; another value gives open eyes and a wider
    /// mouth.
    /// </summary>
    private static void Cry(SKCanvas c, int frame)
    {
        Face.Brow(c, Cx - 48, Cy - 80, 18, 11, 7);
        Face.Brow(c, Cx + 48, Cy - 80, 18, -11, 7);
        if (frame == 0)
        {
            Face.ClosedEye(c, Cx - 46, Cy - 42, 19, 8, happy: false);
            Face.ClosedEye(c, Cx + 46, Cy - 42, 19, 8, happy: false);
        }
        else Eyes(25, 15, 0, 0.45f, c);
        foreach (var side in new[] { -1f, 1f })
        {
            // The stream starts at the lower edge of the eye: an open eye centred at Cy - 40 with
            // radius 25 ends at Cy - 15.
            Face.TearStream(c, Cx + side * 50, frame == 0 ? Cy - 34 : Cy - 14, 84, 9);
            // From frame 0 to 1 this tear falls 34 units and moves 10 outwards, so the two
            // pictures read as a flow.
            Face.Tear(c, Cx + side * (frame == 0 ? 60 : 70), Cy + (frame == 0 ? 50 : 84), 11);
        }
        Face.Tear(c, Cx + (frame == 0 ? -98 : 102), Cy + (frame == 0 ? 20 : -4), 8);
        using var mouth = new SKPath();
        var open = frame == 0 ? 16 : 30;
        mouth.MoveTo(Cx - 40, Cy + 62);
        // A larger open lifts the control point and so the upper lip: its middle is at Cy + 32 for
        // 16 and Cy + 25 for 30, while the lower lip stays at Cy + 55.
        mouth.QuadTo(Cx, Cy + 18 - open, Cx + 40, Cy + 62);
        mouth.QuadTo(Cx, Cy + 48, Cx - 40, Cy + 62);
        mouth.Close();
        OpenMouth(c, mouth, new SKRect(Cx - 22, Cy + 42, Cx + 22, Cy + 70), fangs: false);
    }
}
