/*
 * Plays one scripted session of level 1 and checks three screenshots from it: the level's
 * interface, the win dialog before its stars land, and the dialog after. Shot decodes a picture,
 * and Expect counts the pixels of a colour family in a box given in interface units, so the checks
 * don't depend on the window's size. Misses gather in one list, and the final assert prints them
 * with the game's output.
 */
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>The game scene's interface in the real window: the heads-up display over a level, and the win dialog after a scripted win.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GameInterfaceWindowTests(GameProcess game) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // Rough colour families of the generated art.
    private static bool Blue(Color c) => c.B > 200 && c.R < 140 && c.G is > 120 and < 210;
    private static bool Red(Color c) => c.R > 220 && c.G < 140 && c.B < 150;
    private static bool Gold(Color c) => c.R > 230 && c.G > 170 && c.B < 140;
    private static bool Ink(Color c) => c.B > 220 && c.R is > 90 and < 190 && c.G < 160;
    private static bool Green(Color c) => c.G > 170 && c.R < 140 && c.B < 140;
    /// <summary>
    /// The second condition keeps neutral greys out: the reference colour has R - B = 230 - 198 =
    /// 32, while a grey has 0.
    /// </summary>
    private static bool EmptyStar(Color c) => ScreenPicture.Distance(c, new Color(0xE6, 0xDA, 0xC6)) < 40 && c.R - c.B > 15;

    private CanvasPicture Shot(string name) => new(Texture.DecodePng(File.ReadAllBytes(_temp.File(name))));

    private static void Expect(List<string> failures, string what, CanvasPicture shot, Vector2 centre, float half, Func<Color, bool> test, float share)
    {
        var box = new Vector2(half);
        var seen = shot.Count(centre - box, centre + box, test);
        // The share is taken of the whole box, so it is low where an icon or a rounded edge covers
        // part of the colour (0.3 for the buttons) and high for solid fills (0.8 for the ink bar).
        var needed = shot.Pixels(4f * half * half) * share;
        if (seen < needed) failures.Add($"{what} around {centre}: {seen} matching pixels, expected at least {needed:0}");
    }

    [SkippableFact]
    public void The_top_bar_ink_bar_and_stars_are_drawn_over_the_level_and_a_win_shows_the_stars_one_by_one()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var script = _temp.File("win.script");
        // At 60 frames a second, the win at frame 70 opens the dialog near 160 and the stars land
        // near 202, 220 and 238. Frame 190 thus falls between opening and first star, and 330
        // comes after the sparkles. A change to the dialog's timing means moving these frames.
        File.WriteAllLines(script,
        [
            "60 screenshot hud.png",
            "70 key W",
            // The dialog opens 1.5 s after the win; its stars land 0.7, 1.0 and 1.3 s later and their sparkles fade within a second.
            "190 screenshot dialog.png",
            "330 screenshot stars.png",
            "332 quit",
        ]);
        var run = game.Run("--level", "1", "--debug-keys", "--script", script, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);
        var failures = new List<string>();

        var hud = Shot("hud.png");
        Expect(failures, "home button", hud, new Vector2(120, 1800), 50, Blue, 0.3f);
        Expect(failures, "restart button", hud, new Vector2(960, 1800), 50, Blue, 0.3f);
        Expect(failures, "level ribbon", hud, new Vector2(420, 1805), 30, Red, 0.6f);
        foreach (var x in new[] { 116f, 206f, 296f }) Expect(failures, "ink panel star", hud, new Vector2(x, 1621), 14, Gold, 0.8f);
        Expect(failures, "full ink bar", hud, new Vector2(524, 1619), 14, Ink, 0.8f);
        // A partly filled bar could still pass the check at x 524; ink at x 670 as well shows that
        // the fill reaches the right end.
        Expect(failures, "ink bar's right end", hud, new Vector2(670, 1619), 10, Ink, 0.8f);
        Expect(failures, "hint button", hud, new Vector2(956, 1619), 40, c => c.R > 230 && c.G is > 140 and < 210 && c.B < 110, 0.3f);

        var dialog = Shot("dialog.png");
        var stars = Shot("stars.png");
        (Vector2 At, float Half)[] places = [(new(290, 1280), 40), (new(540, 1330), 50), (new(790, 1280), 40)];
        foreach (var (at, half) in places)
        {
            // The same spot is probed in both pictures, empty first and gold later, so a dialog
            // that opened with its stars already in place would fail here.
            Expect(failures, "empty star slot before the stars land", dialog, at, half, EmptyStar, 0.7f);
            Expect(failures, "landed star", stars, at, half, Gold, 0.7f);
        }
        Expect(failures, "next button", stars, new Vector2(540, 660), 50, Green, 0.35f);
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + run.Output);
    }
}
