/*
 * Paints square and round obstacles in two layers: the plain block from ObstacleArt, then a
 * surface clipped to the same outline. Square and Circle differ only in that outline and share
 * Over, which picks Pad or Glaze. Those two draw across the full canvas and rely on the clip to
 * trim them.
 */
using SkiaSharp;

namespace Inkfall.Tools.Art;

public enum SurfaceLook { Bouncy, Ice }

/// <summary>
/// Obstacles with a bouncy or icy surface: the kind's own block under a pink rubber pad with a spring's
/// coils, or under a pale blue glaze with shine streaks. Neutral ones stay light enough for the yellow tint.
/// </summary>
public static class SurfaceArt
{
    public static void Square(SKCanvas c, int w, int h, bool green, SurfaceLook look)
    {
        var rect = new SKRect(1, 1, w - 1, h - 1);
        ObstacleArt.Block(c, Draw.RoundRect(rect, w * 0.12f), green);
        // The clip must repeat the block's rectangle and radius, or the surface would spill over
        // the edge or stop short of it.
        using var clip = Draw.RoundRect(rect, w * 0.12f);
        Over(c, clip, w, h, look);
    }

    public static void Circle(SKCanvas c, int w, int h, bool green, SurfaceLook look)
    {
        ObstacleArt.Block(c, Draw.Circle(w / 2f, h / 2f, w / 2f - 1), green);
        using var clip = Draw.Circle(w / 2f, h / 2f, w / 2f - 1);
        Over(c, clip, w, h, look);
    }

    private static void Over(SKCanvas c, SKPath clip, int w, int h, SurfaceLook look)
    {
        // Save and Restore confine the clip to this overlay, so later drawing on the canvas is
        // unaffected.
        c.Save();
        c.ClipPath(clip, antialias: true);
        // Any look other than Bouncy gets the glaze, so a new SurfaceLook value needs its own
        // branch here.
        if (look == SurfaceLook.Bouncy) Pad(c, w, h);
        else Glaze(c, w, h);
        c.Restore();
    }

    private static void Pad(SKCanvas c, int w, int h)
    {
        var pad = new SKRect(0, 0, w, h * 0.34f);
        using (var fill = Draw.Vertical(pad, Palette.Bouncy, Palette.BouncyDark)) c.DrawRect(pad, fill);
        using (var shine = Draw.Fill(Palette.WithAlpha(Palette.White, 0.5))) c.DrawRoundRect(new SKRect(w * 0.12f, h * 0.06f, w * 0.88f, h * 0.13f), h * 0.03f, h * 0.03f, shine);
        using var coil = Draw.Stroke(Palette.WithAlpha(Palette.BouncyDark, 0.8), w * 0.035f);
        using var spring = new SKPath();
        spring.MoveTo(w * 0.1f, h * 0.55f);
        // Even steps go up and odd ones down, giving a zigzag: (0.2, 0.42), (0.3, 0.68) and so on
        // to (0.9, 0.68), as fractions of the size.
        for (var i = 0; i < 8; i++) spring.LineTo(w * (0.1f + 0.1f * (i + 1)), h * (i % 2 == 0 ? 0.42f : 0.68f));
        c.DrawPath(spring, coil);
    }

    private static void Glaze(SKCanvas c, int w, int h)
    {
        using (var glaze = Draw.Vertical(new SKRect(0, 0, w, h), Palette.WithAlpha(Palette.Ice, 0.85), Palette.WithAlpha(Palette.IceDark, 0.75))) c.DrawRect(0, 0, w, h, glaze);
        using var streak = Draw.Stroke(Palette.WithAlpha(Palette.White, 0.75), w * 0.06f);
        c.DrawLine(w * 0.2f, h * 0.8f, w * 0.55f, h * 0.2f, streak);
        c.DrawLine(w * 0.5f, h * 0.85f, w * 0.75f, h * 0.42f, streak);
        using var frost = Draw.Fill(Palette.WithAlpha(Palette.White, 0.85));
        // The frost band goes on last, over the glaze.
        c.DrawRect(0, 0, w, h * 0.1f, frost);
    }
}
