using Inkfall.Engine.Physics.Geometry;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

public class TriangulatorTests
{
    public static TheoryData<float[], int[]> Outlines => new()
    {
        // Counter-clockwise square: two clockwise triangles, the last cut first.
        { [0, 0, 1, 0, 1, 1, 0, 1], [3, 2, 1, 1, 0, 3] },
        // The same square clockwise.
        { [0, 1, 1, 1, 1, 0, 0, 0], [0, 1, 2, 2, 3, 0] },
        // The polygon obstacle's starting triangle.
        { [0, 0.8660254f, -1, -0.8660254f, 1, -0.8660254f], [1, 0, 2] },
        // A concave notch; (1, 1) lies on the edge of the first candidate ear and blocks it.
        { [0, 0, 2, 0, 2, 2, 1, 1, 0, 2], [3, 1, 0, 0, 4, 3, 3, 2, 1] },
        // Collinear points cannot be cut.
        { [0, 0, 1, 0, 2, 0], [] },
        { [0, 0, 1, 1], [] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Cuts_outlines_into_the_expected_index_lists(float[] xy, int[] expected)
    {
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
        Assert.Equal(expected, new Triangulator(points).Triangulate());
    }
}
