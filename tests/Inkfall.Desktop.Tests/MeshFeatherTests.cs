/*
 * Checks the fading border MeshFeather builds around a triangle mesh: one faded vertex outside
 * each outline corner, joined to the mesh by extra triangles. The tests call Build and read back
 * Faded, whose Of gives the index of the corner a vertex came from, and Indices, which holds the
 * border's triangles.
 */
using Inkfall.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

public sealed class MeshFeatherTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_square_fades_out_along_its_four_sides_only_whichever_way_it_winds(bool clockwise)
    {
        Vector2[] square = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        // Both lists split the square along the diagonal from 0 to 2, an edge shared by two
        // triangles, which must therefore get no border.
        int[] triangles = clockwise ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
        var feather = new MeshFeather();
        feather.Build(square, triangles, 0.1f);

        // Each corner moves out along both sides: one feather from each.
        Assert.Equal(
            new[] { new Vector2(-0.1f, -0.1f), new(1.1f, -0.1f), new(1.1f, 1.1f), new(-0.1f, 1.1f) }.Select(Round),
            feather.Faded.OrderBy(f => f.Of).Select(f => Round(f.Position)));
        // Two triangles per side and none along the inner diagonal.
        Assert.Equal(4 * 2 * 3, feather.Indices.Count);
        // Faded vertices are numbered after the mesh's own four, so each border triangle has to
        // join an index below 4 to one from 4 up.
        Assert.All(feather.Indices.Chunk(3), t => Assert.True(t.Any(i => i >= 4) && t.Any(i => i < 4)));
    }

    [Fact]
    public void A_concave_outline_fans_out_at_its_notch_too()
    {
        // An arrow-head: the notch at (1, 0.5) points inward, so its faded vertex lies inside the bounding box.
        Vector2[] outline = [new(0, 0), new(1, 0.5f), new(0, 1), new(2, 0.5f)];
        var feather = new MeshFeather();
        feather.Build(outline, [0, 1, 3, 1, 2, 3], 0.05f);
        Assert.Equal(4, feather.Faded.Count);
        var notch = feather.Faded.Single(f => f.Of == 1).Position;
        Assert.True(notch.X < 1f, $"notch faded to {notch}");
        // The outline is symmetric about Y 0.5, so the notch can move only along X.
        Assert.Equal(0.5f, notch.Y, 4);
    }

    [Fact]
    public void No_feather_or_no_triangles_add_nothing()
    {
        var feather = new MeshFeather();
        feather.Build([new(0, 0), new(1, 0), new(0, 1)], [0, 1, 2], 0f);
        Assert.Empty(feather.Faded);
        feather.Build([new(0, 0), new(1, 0), new(0, 1)], [], 0.1f);
        Assert.Empty(feather.Indices);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
