using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>A stroke drawn in the real window: plain ink is solid, the pencil of level 1 lets the paper show through its grain.</summary>
[Collection(DisplayCollection.Name)]
public sealed class StrokeLookWindowTests(GameProcess game) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // Colour 0 saturates to magenta; the paper is a warm off-white.
    private static bool Ink(Color c) => c.R > 200 && c.B > 200 && c.G < 60;
    private static bool PaperShowing(Color c) => c.R > 200 && c.B > 200 && c.G is >= 60 and < 200;

    [SkippableTheory]
    [InlineData(6, false)]
    [InlineData(1, true)]
    public void A_held_stroke_is_drawn_in_its_levels_look(int level, bool pencil)
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var script = _temp.File("stroke.script");
        var steps = new List<string> { "60 down 120 250" };
        for (var i = 1; i <= 20; i++) steps.Add($"{60 + i} move {120 + 15 * i} 250");
        steps.AddRange(["84 screenshot stroke.png", "85 up 420 250", "87 quit"]);
        File.WriteAllLines(script, steps);
        var run = game.Run("--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);

        var shot = new CanvasPicture(Texture.DecodePng(File.ReadAllBytes(_temp.File("stroke.png"))));
        // The middle of the stroke, clear of its round ends: 500 canvas units high, 4 either side.
        var min = new Vector2(320f, 496f);
        var max = new Vector2(780f, 504f);
        var all = shot.Count(min, max, static _ => true);
        var ink = shot.Count(min, max, Ink);
        var paper = shot.Count(min, max, PaperShowing);
        var seen = $"{ink} solid and {paper} grainy of {all} pixels";
        Assert.True(ink + paper > all * 0.9, "the stroke is not where it was drawn: " + seen);
        if (pencil) Assert.True(paper > all * 0.2, "no pencil grain: " + seen);
        else Assert.True(paper < all * 0.02, "plain ink is not solid: " + seen);
    }
}
