using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>The menus in the real window: a locked chapter shows its lock, an unlocked one opens its level page.</summary>
[Collection(DisplayCollection.Name)]
public sealed class MenuWindowTests(GameProcess game) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // The lock's orange body, and the cream level tiles with their empty star slots.
    private static bool LockOrange(Color c) => c.R > 200 && c.G is > 120 and < 200 && c.B < 90;
    private static bool EmptyStar(Color c) => ScreenPicture.Distance(c, new Color(0xE6, 0xDA, 0xC6)) < 40 && c.R - c.B > 15;
    private static bool DarkInk(Color c) => c.R < 130 && c.G < 110 && c.B < 100;

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_locked_chapter_shows_its_lock_and_an_unlocked_one_opens_its_level_page(int width, int height)
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var s = width / 1080f;
        string At(float x, float y) => $"{(int)(x * s)} {(int)(y * s)}";
        var script = _temp.File("menus.script");
        File.WriteAllLines(script,
        [
            // "Levels" on the start page, then the keyboard: show the focus, move it to the locked chapter 2.
            $"20 click {At(540, 630)}",
            "40 key Right",
            "45 key Right",
            "60 screenshot locked.png",
            "65 key Left",
            "70 key Enter",
            "90 screenshot levels.png",
            "92 quit",
        ]);
        var run = game.Run("--size", $"{width}x{height}", "--script", script, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);
        var failures = new List<string>();
        void Expect(string what, CanvasPicture shot, Vector2 min, Vector2 max, Func<Color, bool> test, float share)
        {
            var seen = shot.Count(min, max, test);
            var needed = shot.Pixels((max.X - min.X) * (max.Y - min.Y)) * share;
            if (seen < needed) failures.Add($"{what} in {min}-{max}: {seen} matching pixels, expected at least {needed:0}");
        }

        // Chapter 2's card sits in the middle of the view, its lock over the picture.
        var locked = new CanvasPicture(Texture.DecodePng(File.ReadAllBytes(_temp.File("locked.png"))));
        Expect("lock of chapter 2", locked, new Vector2(500, 960), new Vector2(580, 1030), LockOrange, 0.5f);

        // Chapter 1 opened: its first level item with three empty star slots and its number.
        var levels = new CanvasPicture(Texture.DecodePng(File.ReadAllBytes(_temp.File("levels.png"))));
        Expect("empty star slots of level 1", levels, new Vector2(190, 1110), new Vector2(430, 1150), EmptyStar, 0.3f);
        Expect("number of level 1", levels, new Vector2(280, 1260), new Vector2(340, 1360), DarkInk, 0.1f);
        Expect("no lock on the level page", levels, new Vector2(500, 960), new Vector2(580, 1030), c => !LockOrange(c), 0.99f);
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + run.Output);
    }

    [SkippableFact]
    public void The_quit_button_closes_the_window_with_exit_code_0_and_the_start_page_kept_for_next_time()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var script = _temp.File("quit.script");
        // The quit button's centre, 128 units in from the top-left corner, at 540 x 960.
        File.WriteAllLines(script, ["30 click 64 896", "300 screenshot not-quit.png", "302 quit"]);
        var run = game.Run("--script", script, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.False(File.Exists(_temp.File("not-quit.png")), "the window stayed open after the quit button\n" + run.Output);
        Assert.Contains("\"LoadStartSceneMode\": 0", File.ReadAllText(Path.Combine(_temp.Path, "prefs.json")), StringComparison.Ordinal);
    }
}
