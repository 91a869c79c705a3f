/*
 * Checks Texture's PNG encoding and decoding, its row order and its resizing. Known or seeded
 * pixels go in, and the result is compared exactly where nothing may be lost, or within a small
 * range where rounding is allowed. Row order is read back with a separate decoder, since a flip
 * made in both directions would cancel out in a round trip.
 */
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Inkfall.Engine.Tests.Graphics;

public class TextureTests
{
    /// <summary>
    /// The fixed seed gives the same picture on each run, so a failure can be repeated. Alpha is
    /// random as well.
    /// </summary>
    private static Texture Random(int width, int height, int seed)
    {
        var random = new Random(seed);
        var t = new Texture(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                t.SetPixel(x, y, new Color(random.Next(256), random.Next(256), random.Next(256), random.Next(256)));
        return t;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 65)]
    public void Png_round_trips_every_pixel_including_alpha(int width, int height)
    {
        var original = Random(width, height, width * 31 + height);
        var decoded = Texture.DecodePng(original.EncodeToPng(), "x");
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(original.GetPixels(), decoded.GetPixels());
    }

    [Fact]
    public void Row_zero_is_the_bottom_row_of_the_picture()
    {
        var t = new Texture(2, 3);
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(1, 2, Color.Blue);
        var image = ImageResult.FromMemory(t.EncodeToPng(), ColorComponents.RedGreenBlueAlpha);

        // The file stores rows top first: the last texture row comes first.
        Assert.Equal(Color.Blue, Pixel(image, 1, 0));
        // Texture row 0 of a picture three rows high is file row 2.
        Assert.Equal(Color.Red, Pixel(image, 0, 2));
        Assert.Equal(new Color(0, 0, 0, 0), Pixel(image, 0, 0));
    }

    private static Color Pixel(ImageResult image, int x, int fileRow)
    {
        // Four bytes per pixel: x 0 in file row 2 of a picture two wide starts at byte (2 * 2 + 0)
        // * 4 = 16.
        var i = (fileRow * image.Width + x) * 4;
        return new Color(image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
    }

    [Fact]
    public void Resizing_to_the_same_size_keeps_every_pixel_and_halving_averages_pairs()
    {
        var original = Random(8, 6, 3);
        Assert.Equal(original.GetPixels(), original.Resized(8, 6).GetPixels());

        var stripes = new Texture(4, 2);
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 2; y++)
                stripes.SetPixel(x, y, x % 2 == 0 ? Color.Black : Color.White);
        var half = stripes.Resized(2, 1);
        // Each pair averages 0 and 255 to 127.5, and the range leaves room for either rounding.
        Assert.All(half.GetPixels(), c => Assert.InRange(c.R, 126, 128));
    }

    [Fact]
    public void Enlarging_interpolates_between_neighbours_and_holds_the_edges()
    {
        var t = new Texture(2, 1);
        t.SetPixel(0, 0, Color.Black);
        t.SetPixel(1, 0, Color.White);
        // New pixel centres fall at -0.25, 0.25, 0.75 and 1.25 in the old picture, giving 0,
        // 63.75, 191.25 and 255 with the ends held.
        var wide = t.Resized(4, 1);
        var reds = wide.GetPixels().Select(c => (int)c.R).ToArray();
        Assert.Equal(0, reds[0]);
        Assert.InRange(reds[1], 62, 65);
        Assert.InRange(reds[2], 190, 193);
        Assert.Equal(255, reds[3]);
    }

    /// <summary>
    /// Empty data, four arbitrary bytes and a bare PNG signature must all end in this exact
    /// exception type, as Assert.Throws accepts no derived one.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A })]
    public void Bad_picture_data_is_an_invalid_data_error(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => Texture.DecodePng(data, "bad"));
}
