/*
 * Checks the sprite pictures as loaded from the content store against what the game relies on:
 * listed size, visible content, neutral grey where a tint supplies the colour, and solid edges
 * where a collider sits. The last test runs the art generator twice and compares the results with
 * each other and with the stored pictures, so a change to the generator needs its output
 * regenerated too.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;
using Inkfall.Tools.Art;

namespace Inkfall.Game.Tests.Content;

public class SpriteContentTests
{
    public static TheoryData<string> Names() => new(SpriteNames.All);

    private static Texture Load(string name) =>
        ContentFixture.Store().LoadTexture(name) ?? throw new Xunit.Sdk.XunitException($"no picture for \"{name}\"");

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sprite_exists_decodes_at_its_listed_size_and_shows_something(string name)
    {
        var t = Load(name);
        var entry = SpriteSheet.Entries[name];
        Assert.Equal((entry.Width, entry.Height), (t.Width, t.Height));
        var opaque = 0;
        foreach (var c in t.Pixels) if (c.A > 200) opaque++;
        // More than 2% of the picture must be nearly opaque: a 100 by 100 sprite needs at least
        // 201 such pixels.
        Assert.True(opaque > t.Width * t.Height / 50, $"{name} is nearly empty ({opaque} opaque pixels)");
    }

    [Theory]
    [InlineData(SpriteNames.ObstacleSquare)]
    [InlineData(SpriteNames.ObstacleCircle)]
    [InlineData(SpriteNames.ObstacleCustom)]
    [InlineData(SpriteNames.ColourSwatch)]
    [InlineData(SpriteNames.ParticleSoftDot)]
    [InlineData(SpriteNames.ParticleStar)]
    [InlineData(SpriteNames.ParticleInkSplat)]
    public void Tintable_sprites_are_grey_so_a_tint_alone_gives_their_colour(string name)
    {
        foreach (var c in Load(name).Pixels)
        {
            // Almost transparent pixels are skipped, since their colour hardly shows.
            if (c.A < 16) continue;
            // The gap between the strongest and weakest channel is zero for pure grey. (200, 198,
            // 201) has a gap of 3 and passes; (204, 200, 200) has 4 and fails.
            var spread = Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));
            Assert.True(spread <= 3, $"{name} has a coloured pixel {c}");
        }
    }

    [Theory]
    [InlineData(SpriteNames.ObstacleSquare)]
    [InlineData(SpriteNames.ObstacleCircle)]
    [InlineData(SpriteNames.ObstacleSquareGreen)]
    [InlineData(SpriteNames.ObstacleCircleGreen)]
    public void Box_and_circle_obstacles_reach_their_picture_edges_where_the_collider_is(string name)
    {
        var t = Load(name);
        int w = t.Width, h = t.Height;
        // Samples the middle of each side, two pixels in from the border; a 64 by 64 picture is
        // read at (32, 2), (32, 61), (2, 32) and (61, 32). Corners are left out because a circle
        // does not reach them.
        foreach (var (x, y) in new[] { (w / 2, 2), (w / 2, h - 3), (2, h / 2), (w - 3, h / 2) })
            Assert.True(t.GetPixel(x, y).A > 200, $"{name} is see-through at ({x}, {y}) where its collider is");
    }

    [Fact]
    public void Generator_is_deterministic_and_matches_the_committed_sprites()
    {
        var a = Directory.CreateTempSubdirectory("inkfall-art-a").FullName;
        var b = Directory.CreateTempSubdirectory("inkfall-art-b").FullName;
        try
        {
            ArtGenerator.Generate(a);
            ArtGenerator.Generate(b);
            foreach (var name in SpriteNames.All)
            {
                var rel = name + ".png";
                var bytes = File.ReadAllBytes(Path.Combine(a, rel));
                // Comparing the two fresh runs first separates output that varies between runs
                // from stored pictures that are merely out of date.
                Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(b, rel)));
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(ContentFixture.Root, rel))),
                    $"content/{rel} is out of date: run the art generator");
            }
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }
}
