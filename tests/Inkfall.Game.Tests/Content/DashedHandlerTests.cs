/*
 * Checks how DashedHandler finds the centres of the inked blobs in a sprite, together with its
 * small helpers for the mean of a path and the distance between points. Pictures are painted pixel
 * by pixel, so the expected centres can be worked out by hand and compared in world space.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

public sealed class DashedHandlerTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_centre_of_a_path_is_the_plain_mean_of_its_vertices()
    {
        // A square with an extra vertex on its top edge: the area centroid would be (1, 1).
        Vector2[] square = [new(0, 0), new(2, 0), new(2, 2), new(1, 2), new(0, 2)];
        // The sums are x = 0 + 2 + 2 + 1 + 0 = 5 and y = 0 + 0 + 2 + 2 + 2 = 6, each divided by
        // five vertices. An empty path has to give zero instead of a division by zero.
        Assert.Equal(new Vector2(1f, 1.2f), DashedHandler.pathCenterPoint(square));
        Assert.Equal(Vector2.Zero, DashedHandler.pathCenterPoint([]));
        Assert.Equal(5f, DashedHandler.Dis(new Vector2(1, 1), new Vector2(4, 5)));
    }

    [Fact]
    public void Centres_come_out_in_world_space_of_the_pictures_object()
    {
        // Two 4x4 blobs in a 20x10 picture at 10 px per unit, centred pivot (the picture spans 2 x 1).
        var tex = new Texture(20, 10);
        // The blobs cover columns 2 to 5 and 14 to 17, with middles at 4 and 16. Measured from the
        // picture's middle at 10 that is 6 pixels either way, or 0.6 units. Rows 3 to 6 are
        // centred on 5, the middle height.
        for (var y = 3; y < 7; y++)
            for (var x = 0; x < 4; x++)
            {
                tex.SetPixel(2 + x, y, Color.Black);
                tex.SetPixel(14 + x, y, Color.Black);
            }
        var obj = _game.CreateObject("dashes");
        // Position, rotation and scale all differ from their defaults, so leaving any of them out
        // would move the expected centres.
        obj.Transform.Position = new Vector3(5f, 1f, 0f);
        obj.Transform.Rotation = 90f;
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(tex, pixelsPerUnit: 10f);

        var centres = DashedHandler.getDashedPositionFromSprite(renderer);
        // Local centres (-0.6, 0) and (0.6, 0), doubled and turned a quarter: (5, -0.2) and (5, 2.2).
        Assert.Equal(2, centres.Length);
        Assert.Equal(5f, centres[0].X, 3);
        Assert.Equal(-0.2f, centres[0].Y, 3);
        Assert.Equal(5f, centres[1].X, 3);
        Assert.Equal(2.2f, centres[1].Y, 3);
    }

    [Fact]
    public void A_picture_without_ink_or_without_a_sprite_has_no_dashes()
    {
        // The renderer has no sprite at first and then gets one whose texture nobody has painted.
        // Both must give an empty array, not an exception.
        var empty = _game.CreateObject("empty").AddComponent<SpriteRenderer>();
        Assert.Empty(DashedHandler.getDashedPositionFromSprite(empty));
        empty.Sprite = new Sprite(new Texture(8, 8), pixelsPerUnit: 10f);
        Assert.Empty(DashedHandler.getDashedPositionFromSprite(empty));
    }
}
