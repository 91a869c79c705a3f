/*
 * Checks which picture getLevelSprite returns for a level: the saved screenshot, the packaged
 * stock picture, or null. Each test gets its own GameHost, whose content gains a stock picture for
 * level 7, and may write a screenshot into the host's data folder before it asks the store. The
 * two pictures differ in width, so the width of the returned texture tells which one was used.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Storage;
using Inkfall.Game.Progress;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Progress;

public sealed class LevelSpriteTests : IDisposable
{
    private const int StockWidth = 4;
    private const int ShotWidth = 12;
    private readonly GameHost _game = new(g => g.AddContentFile("LevelScreenShots/7.png", Png(StockWidth, 3, new Color(10, 20, 30, 255))));

    public void Dispose() => _game.Dispose();

    private static byte[] Png(int width, int height, Color colour)
    {
        var t = new Texture(width, height);
        t.Fill(colour);
        return t.EncodeToPng();
    }

    private void SaveScreenshot(int level, byte[] bytes)
    {
        var dir = Path.Combine(_game.DataFolder, "screenshot");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, $"Level_{level}.png"), bytes);
    }

    [Theory]
    [InlineData(7, 3, true, ShotWidth)]
    [InlineData(7, 1, true, ShotWidth)]
    [InlineData(7, 0, true, StockWidth)]
    [InlineData(7, -1, true, StockWidth)]
    [InlineData(7, 2, false, StockWidth)]
    [InlineData(8, 2, false, 0)]
    [InlineData(8, 0, false, 0)]
    public void SavedScreenshotWhenWonElseStockElseNone(int level, int stars, bool saved, int expectedWidth)
    {
        // The same screenshot file counts only with at least one star: level 7 gives width 12 for
        // 1 or 3 stars, but width 4 for 0 or -1. Level 8 has neither picture, and its expected
        // width of 0 stands for a null sprite.
        if (saved) SaveScreenshot(level, Png(ShotWidth, 9, new Color(200, 100, 50, 80)));
        var sprite = GameDataManager.instance.getLevelSprite(level, stars);
        if (expectedWidth == 0)
        {
            Assert.Null(sprite);
            return;
        }
        Assert.NotNull(sprite);
        Assert.Equal(expectedWidth, sprite.Texture.Width);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
    }

    [Fact]
    public void AScreenshotIsOpaque()
    {
        // The file is saved with alpha 80, so reading back 255 shows that loading forces opacity
        // and leaves the colour channels alone.
        SaveScreenshot(7, Png(ShotWidth, 9, new Color(200, 100, 50, 80)));
        var sprite = GameDataManager.instance.getLevelSprite(7, 2)!;
        Assert.Equal(new Color(200, 100, 50, 255), sprite.Texture.GetPixel(3, 3));
    }

    public static TheoryData<string> Damage => new() { "garbage", "empty", "cut short", "header only" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedScreenshotFallsBackToTheStockPictureWithOneLogLine(string damage)
    {
        var good = Png(ShotWidth, 9, new Color(200, 100, 50, 255));
        // The last arm serves "header only": 33 bytes are the 8-byte PNG signature and the 25-byte
        // IHDR chunk, so no pixel data follows.
        byte[] bytes = damage switch
        {
            "garbage" => [1, 2, 3, 4],
            "empty" => [],
            "cut short" => good[..(good.Length / 2)],
            _ => good[..33],
        };
        SaveScreenshot(7, bytes);
        // Errors logged while the host started are counted here and skipped below, so only those
        // of this one load are judged.
        var errorsBefore = _game.Runtime.Log.Lines.Count(l => l.Level == LogLevel.Error);
        var sprite = GameDataManager.instance.getLevelSprite(7, 3);
        Assert.Equal(StockWidth, sprite!.Texture.Width);
        var errors = _game.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).Skip(errorsBefore).ToList();
        Assert.Single(errors);
        Assert.Contains("Level_7.png", errors[0].Message);
    }
}
