using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

public class DashChainTests
{
    public static TheoryData<float[], float[]> Chains => new()
    {
        // Equally near neighbours: the first wins; heading 180 has no cone, so the nearest follows.
        { [0, 0, -1, 0, 1, 0], [0, 0, -1, 0, 1, 0] },
        // An L keeps its order and turns at the corner.
        { [0, 0, 1, 0, 2, 0, 2, 1, 2, 2], [0, 0, 1, 0, 2, 0, 2, 1, 2, 2] },
        // A far centre straight ahead beats a nearer one 63 degrees off.
        { [0, 0, 1, 0, 1.5f, 1, 10, 0], [0, 0, 1, 0, 10, 0, 1.5f, 1] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Orders_centres_into_a_chain(float[] centres, float[] expected)
    {
        Assert.Equal(Points(expected), DashChain.Order(Points(centres)));
    }

    [Theory]
    [InlineData(165f, true)]
    [InlineData(-165f, false)]
    public void The_cone_at_the_back_of_the_circle(float headingDegrees, bool farAheadWins)
    {
        // Travel at the heading, then offer a far dash 10 degrees further round and a near dash off to the side.
        var step = Dir(headingDegrees);
        var last = step;
        var farAhead = last + Dir(headingDegrees + 10f) * 5f;
        var nearSide = last + Dir(headingDegrees + 90f) * 2f;
        var chain = DashChain.Order([Vector2.Zero, last, nearSide, farAhead]);
        Assert.Equal(farAheadWins ? farAhead : nearSide, chain[2]);
    }

    [Fact]
    public void Heading_of_exactly_165_degrees_is_computed_as_165()
    {
        Assert.Equal(165f, DashChain.Degrees(Dir(165f)), 3);
    }

    private static Vector2 Dir(float degrees) => new(MathF.Cos(MathHelper.ToRadians(degrees)), MathF.Sin(MathHelper.ToRadians(degrees)));

    private static Vector2[] Points(float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
}
