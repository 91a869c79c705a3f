/*
 * Checks the stock pictures that lie beside the test binaries: each must be named by a level
 * number, have a matching level file and be a 270 by 480 RGB PNG.
 */
using System.Globalization;
using Inkfall.Engine.Graphics;

namespace Inkfall.Game.Tests.Screenshots;

public sealed class StockPictureFileTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Every_stock_picture_is_a_270x480_RGB_picture_of_a_level_that_has_a_file()
    {
        var pictures = Directory.GetFiles(Path.Combine(Content, "LevelScreenShots"), "*.png");
        // Without this, an empty folder would pass, because the loop would check nothing.
        Assert.NotEmpty(pictures);
        foreach (var file in pictures)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // NumberStyles.None accepts digits alone, so a sign or a space in the name fails the
            // test.
            Assert.True(int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var level), file);
            Assert.True(File.Exists(Path.Combine(Content, "levels", $"Level_{level}.json")), $"{file} has no level");
            Assert.Equal(new PngHeader(270, 480, 8, 2), PngHeader.Read(File.ReadAllBytes(file)));
        }
    }
}
