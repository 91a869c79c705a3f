/*
 * Plays level 1 to a forced win in the game process, then compares the window's own screenshot
 * with the PNG stored in the data folder. Both go through CanvasPicture, so the same canvas
 * coordinates work at either size, and three colour tests decide what a region shows. The window
 * has to show the home button first, or its absence from the stored picture would prove nothing.
 */
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>A won level's picture in the real window: read from the drawn frame, the world without the interface.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LevelPictureWindowTests(GameProcess game) : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static bool Blue(Color c) => c.B > 200 && c.R < 140 && c.G is > 120 and < 210;
    private static bool Green(Color c) => c.G > 170 && c.R < 140 && c.B < 140;
    private static bool Paper(Color c) => c.R > 225 && c.G > 215 && c.B > 195;

    [SkippableFact]
    public void A_win_stores_a_quarter_size_picture_of_the_level_without_the_interface_drawn_over_it()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var script = _temp.File("win.script");
        // The shot at frame 20 comes before the W press at 30, so it shows the level with its
        // interface; quitting at 250 leaves 220 frames for the win's picture to be stored.
        File.WriteAllLines(script, ["20 screenshot window.png", "30 key W", "250 quit"]);
        var data = _temp.File("data");
        var run = game.Run("--level", "1", "--debug-keys", "--script", script, "--data-dir", data);
        Assert.True(run.ExitCode == 0, run.Output);
        var stored = Path.Combine(data, "screenshot", "Level_1.png");
        Assert.True(File.Exists(stored), run.Output);
        var bytes = File.ReadAllBytes(stored);
        Assert.Equal(new PngHeader(InkfallGame.DefaultWidth / 4, InkfallGame.DefaultHeight / 4, 8, 2), PngHeader.Read(bytes));
        var picture = new CanvasPicture(Texture.DecodePng(bytes));
        var window = new CanvasPicture(Texture.DecodePng(File.ReadAllBytes(_temp.File("window.png"))));

        var homeButton = (Min: new Vector2(70, 1750), Max: new Vector2(170, 1850));
        Assert.True(window.Count(homeButton.Min, homeButton.Max, Blue) > window.Pixels(100 * 100) * 0.3f, "the window shows the home button");
        // Where the window shows the button, and the win dialog dims everything, the picture shows the bare, bright paper.
        Assert.Equal(0, picture.Count(homeButton.Min, homeButton.Max, Blue));
        // Pixels turns a canvas area into this picture's own pixel count: in a picture 135 pixels
        // wide the 100 by 100 box is about 156 pixels, of which over 140 must be paper.
        Assert.True(picture.Count(homeButton.Min, homeButton.Max, Paper) > picture.Pixels(100 * 100) * 0.9f, "bare paper where the interface is drawn");
        Assert.True(picture.Count(Vector2.Zero, new Vector2(1080, 1920), Green) > picture.Pixels(1080 * 1920) * 0.01f, "the level's green obstacles are in the picture");
    }
}
