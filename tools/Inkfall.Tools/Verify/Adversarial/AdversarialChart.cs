/*
 * Draws a list of level verdicts as a line chart and writes it as a PNG. Save sets the drawing
 * order: title, axes, one line per cheap family, then the tolerance line on top. Axes and Series
 * both place things through X and Y, which keeps grid, labels and lines aligned. Verdicts are
 * drawn in list order without sorting, so the caller should pass them sorted by level.
 */
using SkiaSharp;

namespace Inkfall.Tools.Verify.Adversarial;

/// <summary>
/// verify --adversarial --chart FILE: the win rate of each cheap family and the worst tolerance per level as lines
/// over the levels, chapters marked, so the difficulty curve is seen at a glance.
/// </summary>
public static class AdversarialChart
{
    private const int Width = 1400, Height = 720;
    /// <summary>
    /// The margins leave a plot area of 1100 by 600 pixels; the wide right one holds the legend.
    /// </summary>
    private const float Left = 70, Right = 230, Top = 50, Bottom = 70;
    private const int LevelsPerChapter = 10;

    private static readonly SKColor[] Colours =
    [
        new(0xE6, 0x4B, 0x35), new(0x4D, 0xBB, 0xD5), new(0x00, 0xA0, 0x87), new(0x3C, 0x54, 0x88), new(0xF3, 0x9B, 0x7F),
        new(0x84, 0x91, 0xB4), new(0x91, 0xD1, 0xC2), new(0xB0, 0x9C, 0x85), new(0x7E, 0x61, 0x48),
    ];

    /// <summary>
    /// An empty list still gives a picture, with the title alone.
    /// </summary>
    public static void Save(IReadOnlyList<LevelVerdict> verdicts, string file)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = Typeface();
        using var font = new SKFont(typeface, 16);
        using var small = new SKFont(typeface, 13);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x33), IsAntialias = true };
        canvas.DrawText("Design check: win rate of each family of cheap attempts, and tolerance, per level", Left, 30, font, ink);
        if (verdicts.Count > 0)
        {
            Axes(canvas, verdicts, small, ink);
            var cheap = AttemptFamilies.All.Where(f => f.Cheap).ToList();
            // The lambda captures the loop variable, which works because Series calls it before
            // returning, while i is unchanged. Colours repeat from the first once there are more
            // families than entries.
            for (var i = 0; i < cheap.Count; i++)
                Series(canvas, verdicts, v => v.RateOf(cheap[i].Name), Colours[i % Colours.Length], 2f, cheap[i].Name, i, small);
            // A level without tolerance values is drawn at 0, where Min alone would throw on an
            // empty sequence. Row cheap.Count puts its legend entry just below the families.
            Series(canvas, verdicts, v => v.Tolerance.DefaultIfEmpty(0).Min(), SKColors.Black, 4f, "tolerance (worst speed)", cheap.Count, small);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    private static SKTypeface Typeface()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Quicksand-Bold.ttf");
        return File.Exists(file) ? SKTypeface.FromFile(file) : SKTypeface.Default;
    }

    /// <summary>
    /// Spaces points by place in the list, not by level number, so gaps in the levels don't show.
    /// With 11 verdicts the step is 110 pixels, from 70 to 1170. A single verdict sits at the
    /// centre, 620, which avoids dividing by zero.
    /// </summary>
    private static float X(IReadOnlyList<LevelVerdict> verdicts, int index) =>
        verdicts.Count == 1 ? (Left + Width - Right) / 2f : Left + index * (Width - Right - Left) / (verdicts.Count - 1);

    /// <summary>
    /// Pixel rows grow downwards, so the rate is subtracted: 0 lands at 650, 0.5 at 350 and 1 at
    /// 50. Nothing is clamped, so a value outside 0..1 leaves the plot.
    /// </summary>
    private static float Y(double rate) => (float)(Height - Bottom - rate * (Height - Bottom - Top));

    private static void Axes(SKCanvas canvas, IReadOnlyList<LevelVerdict> verdicts, SKFont font, SKPaint ink)
    {
        using var grid = new SKPaint { Color = new SKColor(0xDD, 0xDD, 0xDD), StrokeWidth = 1 };
        using var chapter = new SKPaint { Color = new SKColor(0x99, 0x99, 0x99), StrokeWidth = 2, PathEffect = SKPathEffect.CreateDash([8, 6], 0) };
        for (var r = 0; r <= 10; r += 2)
        {
            canvas.DrawLine(Left, Y(r / 10.0), Width - Right, Y(r / 10.0), grid);
            canvas.DrawText($"{r * 10} %", Left - 48, Y(r / 10.0) + 5, font, ink);
        }
        for (var i = 0; i < verdicts.Count; i++)
        {
            var level = verdicts[i].Level;
            var label = verdicts[i].Passed ? level.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{level}!";
            canvas.DrawText(label, X(verdicts, i) - 8, Height - Bottom + 22, font, ink);
            // A chapter line goes halfway between the chapter's first level and the verdict before
            // it, for example between 10 and 11. The i > 0 test is needed because there is no
            // earlier point to measure from.
            if (i > 0 && (level - 1) % LevelsPerChapter == 0)
                canvas.DrawLine((X(verdicts, i - 1) + X(verdicts, i)) / 2f, Top, (X(verdicts, i - 1) + X(verdicts, i)) / 2f, Height - Bottom, chapter);
            // The first verdict gets a chapter label even in mid-chapter: a list starting at level
            // 14 begins with chapter 2, from 13 / 10 + 1 in whole numbers.
            if (i == 0 || (level - 1) % LevelsPerChapter == 0)
                canvas.DrawText($"chapter {(level - 1) / LevelsPerChapter + 1}", X(verdicts, i), Height - Bottom + 48, font, ink);
        }
        canvas.DrawText("level (! = breaks a rule)", Width - Right - 170, Height - 8, font, ink);
    }

    private static void Series(SKCanvas canvas, IReadOnlyList<LevelVerdict> verdicts, Func<LevelVerdict, double> value, SKColor colour, float width, string name, int row, SKFont font)
    {
        using var pen = new SKPaint { Color = colour, StrokeWidth = width, IsAntialias = true, Style = SKPaintStyle.Stroke };
        using var dot = new SKPaint { Color = colour, IsAntialias = true };
        using var path = new SKPath();
        for (var i = 0; i < verdicts.Count; i++)
        {
            var p = new SKPoint(X(verdicts, i), Y(value(verdicts[i])));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
            // The dots keep a single verdict visible, as its path has a start point but no line.
            canvas.DrawCircle(p, width + 1.5f, dot);
        }
        canvas.DrawPath(path, pen);
        // Legend rows are 24 pixels apart, so row 0 is at 60 and row 3 at 132; each series needs
        // its own row number.
        var legendY = Top + 10 + row * 24;
        canvas.DrawLine(Width - Right + 20, legendY, Width - Right + 50, legendY, pen);
        canvas.DrawText(name, Width - Right + 58, legendY + 5, font, dot);
    }
}
