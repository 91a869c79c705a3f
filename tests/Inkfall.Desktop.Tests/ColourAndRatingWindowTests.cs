/*
 * Drives the built game through two scripted sessions and judges each by the colours in one
 * screenshot. A test hands Run a level and timed steps; Run writes the script, waits for the game
 * to exit and decodes shot.png, and the test then probes boxes of that picture with Expect. Misses
 * gather in a list, so one run can report several wrong spots together.
 */
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>The ink colour popup and the rating panel in the real window, opened as a player opens them.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ColourAndRatingWindowTests(GameProcess game) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static bool Gold(Color c) => c.R > 230 && c.G > 170 && c.B < 140;
    private static bool EmptyStar(Color c) => ScreenPicture.Distance(c, new Color(0xE6, 0xDA, 0xC6)) < 40 && c.R - c.B > 15;
    private static bool Orange(Color c) => c.R > 220 && c.G is > 80 and < 140 && c.B < 40;
    private static bool Blue(Color c) => c.B > 220 && c.R < 40 && c.G < 40;
    private static bool Black(Color c) => c.R < 30 && c.G < 30 && c.B < 30;

    private CanvasPicture Run(int level, params string[] steps)
    {
        var script = _temp.File("run.script");
        File.WriteAllLines(script, steps);
        // The data folder is the test's own, so progress saved elsewhere can't change what the
        // level shows. The steps must save shot.png and end with quit: without the first the read
        // below throws, without the second the run hits its time limit.
        var run = game.Run("--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--debug-keys", "--script", script, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);
        return new CanvasPicture(Texture.DecodePng(File.ReadAllBytes(_temp.File("shot.png"))));
    }

    private static void Expect(List<string> failures, string what, CanvasPicture shot, Vector2 centre, float half, Func<Color, bool> test, float share)
    {
        var box = new Vector2(half);
        var seen = shot.Count(centre - box, centre + box, test);
        // The box is 2 * half on a side and its area is turned into screen pixels: half 30 in a
        // picture 540 wide gives 3600 * 0.25 = 900, so a share of 0.8 needs 720.
        var needed = shot.Pixels(4f * half * half) * share;
        if (seen < needed) failures.Add($"{what} around {centre}: {seen} matching pixels, expected at least {needed:0}");
    }

    [SkippableFact]
    public void The_colour_button_opens_six_swatches_with_the_locked_ones_marked()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        // The colour button sits under the hint button at the right.
        var shot = Run(4, "60 click 478 717", "100 screenshot shot.png", "102 quit");
        var failures = new List<string>();
        Expect(failures, "orange swatch", shot, new Vector2(520f, 1100f), 30f, Orange, 0.8f);
        Expect(failures, "blue swatch", shot, new Vector2(780f, 1100f), 30f, Blue, 0.8f);
        Expect(failures, "black swatch", shot, new Vector2(520f, 840f), 30f, Black, 0.8f);
        Expect(failures, "lock over the orange swatch", shot, new Vector2(600f, 1000f), 14f, Gold, 0.4f);
        Expect(failures, "ring round colour 0", shot, new Vector2(280f, 1192f), 6f, Gold, 0.5f);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [SkippableFact]
    public void The_first_win_of_level_15_asks_for_a_rating_and_the_pointer_over_star_4_lights_four()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        // The prompt comes 3.5 s after the win; the pointer then rests on the fourth star.
        var shot = Run(15, "60 key W", "330 move 350 500", "340 screenshot shot.png", "342 quit");
        var failures = new List<string>();
        // Stars sit 160 units apart around 540: star 1 at 220, star 4 at 700, star 5 at 860. In a
        // picture 540 wide the pointer's 350 500 is (700, 1000), the centre of star 4.
        for (var star = 1; star <= 5; star++)
        {
            var at = new Vector2(540f + (star - 3) * 160f, 1000f);
            if (star <= 4) Expect(failures, $"lit star {star}", shot, at, 22f, Gold, 0.7f);
            else Expect(failures, "unlit star 5", shot, at, 22f, EmptyStar, 0.7f);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
