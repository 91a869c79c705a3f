/*
 * Checks how rows are divided among threads and how pictures are scaled by point sampling and by
 * bilinear filtering. Numbered sources turn a pixel's index into its colour, so a scaled pixel
 * tells exactly which source pixel it was read from. Scaled works on a copy, which lets one source
 * be scaled several times and the results compared. The expected values are worked out from the
 * sampling steps, or taken from a run on one core.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Game.Screenshots;
using Microsoft.Xna.Framework;
using Vector4 = System.Numerics.Vector4;

namespace Inkfall.Game.Tests.Screenshots;

public sealed class ScalerTests
{
    // Each pixel's colour names its own index, so a sample shows where it came from.
    private static Texture Numbered(int width, int height)
    {
        var pixels = new Color[width * height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = Index(i);
        var t = new Texture(width, height);
        t.SetPixels(pixels);
        return t;
    }

    /// <summary>
    /// The index is spread over red, green and blue, lowest byte first: 4324 = 16 * 256 + 228 gives
    /// (228, 16, 0). This stays unique below 2^24, well above the 2,527,200 pixels of a 1080 by
    /// 2340 picture.
    /// </summary>
    private static Color Index(int i) => new((byte)i, (byte)(i >> 8), (byte)(i >> 16), (byte)255);

    private static Texture Scaled(Texture source, int width, int height, bool bilinear, int cores)
    {
        // ThreadedScale changes the texture it is given, so the copy keeps the caller's source
        // intact.
        var t = source.Copy();
        ScreenShotCapture.ThreadedScale(t, width, height, bilinear, cores);
        return t;
    }

    [Fact]
    public void Rows_of_a_2340_high_screen_on_8_cores_go_out_in_bands_of_73_and_the_caller_takes_the_last_74()
    {
        // 585 / 8 is 73 with 1 left over; seven bands of 73 end at row 511, and the last takes the
        // remaining 74.
        var bands = ScreenShotCapture.Bands(2340 / 4, 8);
        Assert.Equal(8, bands.Length);
        for (var k = 0; k < 7; k++) Assert.Equal((k * 73, k * 73 + 73), (bands[k].start, bands[k].end));
        Assert.Equal((511, 585), (bands[7].start, bands[7].end));
    }

    /// <summary>
    /// Starting at 0, ending at the row count and having each band begin where the one before it
    /// ends together rule out gaps and overlaps. With fewer rows than cores the rows set the limit:
    /// 3 rows on 8 cores give 3 bands.
    /// </summary>
    [Theory]
    [InlineData(585, 1, 1)]
    [InlineData(3, 8, 3)]
    [InlineData(1, 15, 1)]
    [InlineData(480, 15, 15)]
    public void Bands_cover_every_row_once_with_one_per_core_at_most_one_per_row(int rows, int cores, int expectedBands)
    {
        var bands = ScreenShotCapture.Bands(rows, cores);
        Assert.Equal(expectedBands, bands.Length);
        Assert.Equal(0, bands[0].start);
        Assert.Equal(rows, bands[^1].end);
        for (var k = 1; k < bands.Length; k++) Assert.Equal(bands[k - 1].end, bands[k].start);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(15)]
    public void Point_sampling_a_1080x2340_frame_to_a_quarter_takes_pixel_4x_4y_on_any_number_of_cores(int cores)
    {
        var scaled = Scaled(Numbered(1080, 2340), 270, 585, bilinear: false, cores);
        Assert.Equal((270, 585), (scaled.Width, scaled.Height));
        // Target pixel (2, 1) must hold index 4 * 1080 + 8 = 4328. Checking the whole picture also
        // covers the rows where two bands meet.
        for (var y = 0; y < 585; y++)
            for (var x = 0; x < 270; x++)
                Assert.Equal(Index(4 * y * 1080 + 4 * x), scaled.GetPixel(x, y));
    }

    [Fact]
    public void A_1081_pixel_wide_frame_also_gives_270_columns_sampled_at_steps_of_1081_over_270()
    {
        var scaled = Scaled(Numbered(1081, 8), 270, 2, bilinear: false, cores: 2);
        Assert.Equal(270, scaled.Width);
        for (var x = 0; x < 270; x++)
        {
            // The step is about 4.0037, and the fraction is cut off: column 269 falls at 1076.996
            // and reads column 1076. Row 1 of 2 reads source row 4 of 8.
            Assert.Equal(Index((int)(x * 1081.0 / 270)), scaled.GetPixel(x, 0));
            Assert.Equal(Index(4 * 1081 + (int)(x * 1081.0 / 270)), scaled.GetPixel(x, 1));
        }
    }

    [Fact]
    public void Bilinear_filtering_blends_the_neighbours_of_each_sample_across_and_up()
    {
        // Red grows across (0, 100, 200), green up (0, 200).
        var source = new Texture(3, 2);
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 3; x++) source.SetPixel(x, y, new Color(100 * x, 200 * y, 7, 255));
        var scaled = Scaled(source, 4, 2, bilinear: true, cores: 2);
        // Bilinear steps are (size - 1) / new size: (3 - 1) / 4 = 0.5 across gives positions 0,
        // 0.5, 1 and 1.5, hence these reds. Upwards, (2 - 1) / 2 = 0.5 puts the second row halfway
        // between green 0 and 200.
        int[] reds = [0, 50, 100, 150];
        for (var x = 0; x < 4; x++)
        {
            Assert.Equal(new Color(reds[x], 0, 7, 255), scaled.GetPixel(x, 0));
            Assert.Equal(new Color(reds[x], 100, 7, 255), scaled.GetPixel(x, 1));
        }
    }

    [Fact]
    public void Bilinear_filtering_of_a_single_pixel_stays_inside_the_picture()
    {
        // A one-pixel source has no right or upper neighbour to blend with, so a read past its
        // edge would show up here as an error or a wrong colour.
        var source = new Texture(1, 1);
        source.Fill(new Color(9, 8, 7, 255));
        var scaled = Scaled(source, 3, 3, bilinear: true, cores: 3);
        Assert.All(scaled.GetPixels(), c => Assert.Equal(new Color(9, 8, 7, 255), c));
    }

    [Fact]
    public void Threaded_bilinear_filtering_gives_the_single_threaded_picture()
    {
        // The fixed seed gives the same noise on every run, and noise makes a misplaced row or
        // column visible where a smooth picture might hide it.
        var random = new Random(5);
        var source = new Texture(640, 480);
        var pixels = new Color[640 * 480];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color(random.Next(256), random.Next(256), random.Next(256), 255);
        source.SetPixels(pixels);
        Assert.Equal(Scaled(source, 160, 120, true, 1).GetPixels(), Scaled(source, 160, 120, true, 8).GetPixels());
    }

    [Theory]
    [InlineData(0.25f, 25f)]
    [InlineData(1.5f, 150f)]
    [InlineData(-0.5f, -50f)]
    public void ColorLerpUnclamped_extends_past_both_ends(float value, float expected)
    {
        // Starting from zero, the result is the end vector times the value: 1.5 gives (150, 300,
        // 0, 60), and -0.5 gives negative components instead of stopping at 0.
        var c = ScreenShotCapture.ColorLerpUnclamped(Vector4.Zero, new Vector4(100f, 200f, 0f, 40f), value);
        Assert.Equal(new Vector4(expected, 2 * expected, 0f, 0.4f * expected), c);
    }
}
