/*
 * Checks the triangles LineStrip builds around a polyline by measuring them, without drawing
 * anything. Build makes a fresh strip for each case; SignedAreas, Coverage and Bounds then turn
 * its vertices and indices into areas, alpha-weighted areas and extents, which the tests compare
 * with values worked out from length, width and feather. Some checks also pick vertices by their
 * place in the list, so they depend on the order in which the strip emits them.
 */
using Inkfall.Desktop.Rendering;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

public sealed class LineStripTests
{
    /// <summary>
    /// Both ends are fully opaque, so an alpha below 255 in a built strip comes from its feather.
    /// </summary>
    private static readonly Gradient RedToBlue = Gradient.Between(Color.Red, Color.Blue);

    private static LineStrip Build(Vector2[] points, float startWidth = 0.2f, float endWidth = 0.2f, bool loop = false, int caps = 0, int corners = 0, float feather = 0f)
    {
        var strip = new LineStrip();
        strip.Build([.. points], startWidth, endWidth, RedToBlue, loop, caps, corners, feather);
        return strip;
    }

    // Colour is interpolated linearly over a triangle, so its covered area is its area times its corners' mean alpha.
    private static float Coverage(LineStrip strip)
    {
        // SignedAreas yields one area per three indices in list order, so k has to advance by
        // three in step with it. A triangle of area 0.03 with corner alphas 255, 255 and 0 adds
        // 0.03 * 510 / 765 = 0.02.
        var v = strip.Vertices;
        var i = strip.Indices;
        var sum = 0f;
        var k = 0;
        foreach (var area in SignedAreas(strip))
        {
            sum += MathF.Abs(area) * (v[i[k]].Color.A + v[i[k + 1]].Color.A + v[i[k + 2]].Color.A) / (3f * 255f);
            k += 3;
        }
        return sum;
    }

    /// <summary>
    /// Half the cross product of two sides: (0, 0), (1, 0), (0, 1) gives 0.5 and the same corners
    /// in reverse order give -0.5, so the sign tells the winding.
    /// </summary>
    private static IEnumerable<float> SignedAreas(LineStrip strip)
    {
        var v = strip.Vertices;
        var i = strip.Indices;
        for (var k = 0; k < i.Count; k += 3)
        {
            var a = v[i[k]].Position;
            var b = v[i[k + 1]].Position;
            var c = v[i[k + 2]].Position;
            yield return ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
    }

    /// <summary>
    /// Min and Max throw on an empty sequence, so the strip must have vertices.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(LineStrip strip) => (
        new Vector2(strip.Vertices.Min(v => v.Position.X), strip.Vertices.Min(v => v.Position.Y)),
        new Vector2(strip.Vertices.Max(v => v.Position.X), strip.Vertices.Max(v => v.Position.Y)));

    /// <summary>
    /// The last value is the centre line's length; each zigzag segment runs 1 across and 0.5 up or
    /// down, so it is the root of 1.25 long.
    /// </summary>
    public static TheoryData<string, Vector2[], float> MitredLines => new()
    {
        { "straight", [new(0, 0), new(2, 0)], 2f },
        { "straight with a midpoint", [new(0, 0), new(1, 0), new(2, 0)], 2f },
        { "right angle", [new(0, 0), new(1, 0), new(1, 1)], 2f },
        { "zigzag", [new(0, 0), new(1, 0.5f), new(2, 0), new(3, 0.5f)], 3f * MathF.Sqrt(1.25f) },
    };

    // With square ends and mitred corners the covered area is exactly length times width, and a strip
    // whose sides got crossed would show up as triangles of the wrong winding.
    [Theory]
    [MemberData(nameof(MitredLines))]
    public void Mitred_strips_cover_length_times_width_without_twists(string name, Vector2[] points, float length)
    {
        var strip = Build(points);
        var areas = SignedAreas(strip).ToArray();
        // The tolerance lets a sliver whose area rounds to the other side of zero pass with either
        // winding.
        Assert.True(areas.All(a => a <= 1e-6f) || areas.All(a => a >= -1e-6f), $"{name}: triangles of both windings");
        Assert.Equal(length * 0.2f, areas.Sum(MathF.Abs), 3);
    }

    [Fact]
    public void Square_ends_stop_at_the_end_points_and_round_ends_reach_half_a_width_beyond()
    {
        Vector2[] points = [new(0, 0), new(2, 0)];
        var square = Bounds(Build(points, caps: 0));
        Assert.Equal(new Vector2(0f, -0.1f), square.Min);
        Assert.Equal(new Vector2(2f, 0.1f), square.Max);
        // Five extra vertices split the half turn into six steps, so one lands straight ahead.
        var round = Bounds(Build(points, caps: 5));
        // Half the width of 0.2 beyond each end. Four extra vertices would make 36 degree steps
        // with none straight ahead, reaching just 0.095.
        Assert.Equal(-0.1f, round.Min.X, 4);
        Assert.Equal(2.1f, round.Max.X, 4);
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end()
    {
        var strip = Build([new(0, 0), new(1, 0), new(2, 0)], startWidth: 0.4f, endWidth: 0.1f);
        var v = strip.Vertices;
        // Vertices come in pairs across the line, here one pair per point; the midpoint is halfway
        // along, so its width is (0.4 + 0.1) / 2 = 0.25.
        Assert.Equal(0.4f, Vector2.Distance(v[0].Position, v[1].Position), 4);
        Assert.Equal(0.25f, Vector2.Distance(v[2].Position, v[3].Position), 4);
        Assert.Equal(0.1f, Vector2.Distance(v[^2].Position, v[^1].Position), 4);
        Assert.Equal(Color.Red, v[0].Color);
        Assert.Equal(Color.Blue, v[^1].Color);
    }

    [Fact]
    public void A_round_corner_keeps_its_outer_edge_half_a_width_from_the_corner()
    {
        var strip = Build([new(0, 0), new(1, 0), new(1, 1)], corners: 4);
        var corner = new Vector2(1, 0);
        // The outer side of a left turn is the right side: (1.1, -0.1) would be a mitre tip, the arc stays round.
        var farthest = strip.Vertices.Where(v => v.Position.X >= 1f - 1e-5f && v.Position.Y <= 1e-5f).Max(v => Vector2.Distance(v.Position, corner));
        // A mitre tip would be about 0.141 from the corner, so 0.1 shows that the arc replaced it.
        Assert.Equal(0.1f, farthest, 4);
        var arc = strip.Vertices.Count(v => MathF.Abs(Vector2.Distance(v.Position, corner) - 0.1f) < 1e-4f && v.Position.X > 1f && v.Position.Y < 0f);
        Assert.True(arc >= 4, $"only {arc} arc vertices");
    }

    [Fact]
    public void A_closed_loop_has_no_ends_and_meets_itself()
    {
        // The expected area is 0.8, the loop's length of 4 times 0.2, so a cap drawn from the six
        // vertices asked for would show up as extra area.
        var strip = Build([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], loop: true, caps: 6);
        var v = strip.Vertices;
        Assert.Equal(v[0].Position, v[^2].Position);
        Assert.Equal(v[1].Position, v[^1].Position);
        // Outer square of side 1.2 minus inner square of side 0.8.
        Assert.Equal(1.2f * 1.2f - 0.8f * 0.8f, SignedAreas(strip).Sum(MathF.Abs), 3);
    }

    [Theory]
    [InlineData(5, 0.1f)]
    [InlineData(0, 0.1f)]
    public void A_single_point_or_repeated_points_draw_a_dot(int caps, float radius)
    {
        // Equal points give no direction to offset the sides along, so three of them have to end
        // up as the same dot as one.
        foreach (var points in new[] { new[] { new Vector2(3, 3) }, [new(3, 3), new(3, 3), new(3, 3)] })
        {
            var strip = Build(points, caps: caps);
            Assert.NotEmpty(strip.Indices);
            var (min, max) = Bounds(strip);
            Assert.Equal(3f - radius, min.X, 4);
            Assert.Equal(3f + radius, max.Y, 4);
        }
    }

    [Fact]
    public void No_points_draw_nothing()
    {
        var strip = Build([]);
        Assert.Empty(strip.Vertices);
        Assert.Empty(strip.Indices);
    }

    /// <summary>
    /// The last value is the hard-edged area: two round ends add one full disc of radius 0.1, PI *
    /// 0.01, and a dot is that disc alone.
    /// </summary>
    public static TheoryData<string, Vector2[], int, int, float> FeatheredLines => new()
    {
        { "straight, square ends", [new(0, 0), new(2, 0)], 0, 0, 2f * 0.2f },
        { "zigzag, mitred", [new(0, 0), new(1, 0.5f), new(2, 0), new(3, 0.5f)], 0, 0, 3f * MathF.Sqrt(1.25f) * 0.2f },
        { "round ends", [new(0, 0), new(2, 0)], 8, 0, 2f * 0.2f + MathF.PI * 0.01f },
        { "a dot", [new(1, 1)], 8, 0, MathF.PI * 0.01f },
    };

    // A feathered edge fades out across the feather, half inside and half outside the true edge: the
    // covered area stays that of the hard-edged line, and the faded rim ends half a feather beyond it.
    [Theory]
    [MemberData(nameof(FeatheredLines))]
    public void Feathered_edges_fade_across_a_pixel_around_the_true_edge_and_cover_the_same_area(string name, Vector2[] points, int caps, int corners, float area)
    {
        const float feather = 0.02f;
        var strip = Build(points, caps: caps, corners: corners, feather: feather);
        Assert.True(Math.Abs(Coverage(strip) - area) < area * 0.02f, $"{name}: covers {Coverage(strip)}, not {area}");
        // Whatever lies beyond the hard edge is fully faded.
        var hard = Bounds(Build(points, caps: caps, corners: corners));
        var beyond = strip.Vertices.Where(v => v.Position.Y > hard.Max.Y + 1e-4f).ToList();
        // Assert.All passes on an empty list, so this makes sure the rim was found.
        // Color.Transparent is zero in all four channels, so the colour has to fade along with the
        // alpha.
        Assert.NotEmpty(beyond);
        Assert.All(beyond, v => Assert.Equal(Color.Transparent, v.Color));
    }

    [Fact]
    public void A_straight_feathered_line_reaches_half_a_feather_beyond_its_sides()
    {
        var soft = Bounds(Build([new(0, 0), new(2, 0)], feather: 0.02f));
        // Half the width plus half the feather, 0.1 + 0.01; the square ends are not feathered, so
        // X stays at 0 and 2.
        Assert.Equal(-0.11f, soft.Min.Y, 4);
        Assert.Equal(0.11f, soft.Max.Y, 4);
        Assert.Equal(0f, soft.Min.X, 4);
        Assert.Equal(2f, soft.Max.X, 4);
    }

    [Fact]
    public void A_line_thinner_than_the_feather_fades_instead_of_vanishing()
    {
        var strip = Build([new(0, 0), new(2, 0)], startWidth: 0.01f, endWidth: 0.01f, feather: 0.02f);
        Assert.True(Math.Abs(Coverage(strip) - 2f * 0.01f) < 0.002f, $"covers {Coverage(strip)}");
        // The line is half as wide as its feather, so no vertex may be fully opaque; lower alpha
        // has to keep the coverage near 0.02.
        Assert.All(strip.Vertices, v => Assert.True(v.Color.A < 255));
    }
}
